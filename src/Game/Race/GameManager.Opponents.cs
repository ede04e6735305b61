/*
 * Sets up the opponents' side of the race, where every racer runs on its own instance of the
 * current level's template. Both set-up methods follow one order: instantiate the level, add the
 * optional portions, Init the level, then Init the racer with it. They clear levelCreationDone
 * first, and OnOpponentLevelCreated sets it again and has CheckIfAllLevelCreated look at the
 * whole. The several-opponents path also needs the player's level to exist already, since it
 * writes the shared parameters to it.
 */
using System.Numerics;
using BrenwickPackages.Tool.Shop;
using Talvora.Engine;

namespace Movrant.Talvora;

public partial class GameManager
{
    /// <summary>The single opponent's copy of the level, one lane aside, built like the player's.</summary>
    private void SetUpSingleOpponent()
    {
        if (opponent is null || player is null || LevelTemplate(currentLevel) is not { } template) return;
        opponentLevel = Instantiate(template, transform);
        opponentLevel.GameObject.Name = template.GameObject.Name + " (opponent)";
        var catalogue = LevelManager.instance;
        if (drawingDoorIndex != -1 && HubFlag(h => h.DRAWING_DOOR_2)) catalogue?.AddDrawingDoorPortion(opponentLevel, drawingDoorIndex);
        if (HubFlag(h => h.CANNON_PORTIONS) && !isBonusLevel && !inChronoMode && (!isFirstLevel || HubFlag(h => h.BETTER_ONBARDING2)))
            catalogue?.AddCannonPortion(currentLevel, opponentLevel);
        // Comes after the door and cannon calls and before Init, so the opponent's level is
        // initialised with the player's portion list.
        if (HubFlag(h => h.LONGER_LEVELS_V2) && level is not null) opponentLevel.setLevelPortionsList(level.getLevelPortionsList());

        // Cleared before Init, because the callback handed to Init sets it to true; clearing it
        // afterwards could wipe out a build already reported.
        if (levelCreationDone is not null) levelCreationDone.value = false;
        var shift = opponentLevelShiftPosition?.value ?? new Vector3(0f, 0f, 6f);
        opponentLevel.Init(opponent, SpawnPosition + shift, gameScale?.value ?? 1f, currentLevel, isBonusLevel, false, OnOpponentLevelCreated);

        GameObject? body = null, shoe = null;
        // From level 11 on the opponent wears a random shop skin; otherwise body and shoe stay
        // null.
        if (currentLevel > 10 && Shop.Instance?.GetRandomSkin() is { } skin)
        {
            body = skin.previewTemplate;
            shoe = skin.shoe;
        }
        opponent.Init(opponentLevel, drawingManager, body, shoe, 1f);
    }

    /// <summary>
    /// Several opponents side by side in z, each on its own copy: all but one or two of them get a raised
    /// difficulty (the last one never keeps 1); only the last copy reports that it is built.
    /// </summary>
    private void SetUpSeveralOpponents()
    {
        if (player is null || level is null || multiOpponentsParamsList.Count == 0) return;
        var multi = multiOpponentsParamsList[0];
        int n = opponentList.opponents.Length;
        var factors = Enumerable.Repeat(1f, n).ToArray();
        var raised = Enumerable.Range(0, n).ToList();
        if (n >= 2)
        {
            int removals = n >= 4 ? 2 : 1;
            // The upper bound is exclusive, so the last entry is never drawn and the last opponent
            // is always raised. With four opponents, drawing 1 and then 0 leaves 2 and 3 raised,
            // while 0 and 1 keep factor 1. With two, opponent 0 always keeps it.
            for (int r = 0; r < removals; r++) raised.RemoveAt(KvRandom.RandomRange(0, raised.Count - 1));
            foreach (int k in raised) factors[k] = 1f + KvRandom.RandomRange(0.5f, 2.5f);
        }
        if (levelCreationDone is not null) levelCreationDone.value = false;
        // Runs parallel to the opponents array: the finishing-line code finds a winner's level by
        // the winner's index.
        opponentList.levels = new Level[n];
        level.multiOpponentsParams = multi;
        level.numberOfOpponents = n;
        var catalogue = LevelManager.instance;
        var origin = SpawnPosition;
        for (int k = 0; k < n; k++)
        {
            if (LevelTemplate(currentLevel) is not { } template) return;
            var copy = Instantiate(template, transform);
            copy.GameObject.Name = $"{template.GameObject.Name} (opponent {k})";
            copy.multiOpponentsParams = multi;
            copy.numberOfOpponents = n;
            opponentList.levels[k] = copy;
            if (drawingDoorIndex != -1 && HubFlag(h => h.DRAWING_DOOR_2)) catalogue?.AddDrawingDoorPortion(copy, drawingDoorIndex);
            if (HubFlag(h => h.CANNON_PORTIONS) && !isBonusLevel && !inChronoMode && (!isFirstLevel || HubFlag(h => h.BETTER_ONBARDING2)))
                catalogue?.AddCannonPortion(currentLevel, copy);
            if (HubFlag(h => h.LONGER_LEVELS_V2)) copy.setLevelPortionsList(level.getLevelPortionsList());
            // Counting from k + 1 leaves the spawn lane itself free: with a groundScale of 5, the
            // first two copies stand 5 and 10 further along z. Even indices sit 0.001 higher, so
            // neighbouring copies differ slightly in height.
            var at = new Vector3(origin.X, origin.Y + (k % 2 == 0 ? 0.001f : 0f), origin.Z + multi.groundScale * (k + 1));
            var racer = opponentList.opponents[k];
            copy.Init(racer, at, gameScale?.value ?? 1f, currentLevel, isBonusLevel, false, k == n - 1 ? OnOpponentLevelCreated : null);

            GameObject? body = null, shoe = null;
            // Each opponent draws for itself, so about six in ten get a skin from level 11 on and
            // the rest keep null.
            if (currentLevel > 10 && Shop.Instance is { } shop && KvRandom.RandomRange(0, 10) >= 4 && shop.GetRandomSkin() is { } skin)
            {
                body = skin.previewTemplate;
                shoe = skin.shoe;
            }
            racer.Init(copy, drawingManager, body, shoe, factors[k]);
        }
    }

    /// <summary>
    /// The Init callback for both set-ups. The shared flag and the field are set before the check,
    /// so it already sees this side as built.
    /// </summary>
    public void OnOpponentLevelCreated(Bounds _)
    {
        if (levelCreationDone is not null) levelCreationDone.value = true;
        opponentLevelCreated = true;
        CheckIfAllLevelCreated();
    }

    /// <summary>Without a connection before the start, the single opponent stays away.</summary>
    public void OnInternetStatusChanged(bool internetAvailable)
    {
        if (!HubFlag(h => h.NO_INTERNET) || onStartDone) return;
        // A returning connection changes nothing here; Reveal activates the opponent again after
        // the start if the connection is back by then.
        if (internetAvailable) return;
        if (opponent.IsAlive() && opponentLevel is not null && opponent!.GameObject.ActiveSelf) opponent.GameObject.SetActive(false);
    }
}
