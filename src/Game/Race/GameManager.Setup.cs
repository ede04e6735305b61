/*
 * Builds the race in two steps: Awake settles which kind of race it is, and Start creates the
 * racers and their levels from that. OpponentsTakePart reads isBonusLevel and isFirstLevel, so
 * Awake must set both before Start branches on it. Within Start the player comes first, then its
 * level, then its skin, then the opponents, since each step uses fields filled by the one before.
 * Level.Init receives UpdateDestroyer as a callback, which leads through CheckIfAllLevelCreated to
 * OnAllLevelCreated and the stadium's move.
 */
using System.Numerics;
using BrenwickPackages.Tech.ChestRoom;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

public partial class GameManager
{
    /// <summary>Creation: the base hands over the scene's assets; which race this is follows from the level and the flags.</summary>
    protected override void Awake()
    {
        DOAwake();
        useCustomColorsInEditor = false;
        if (CHRONO is not null) CHRONO.value = 0f;
        okCHRONO = false;
        if (levelCreationDone is not null) levelCreationDone.value = false;
        if (smoothLookAt is not null) smoothLookAt.Active = false;
        checkPortionChrono = false;
        if (_creativeTest.IsAlive()) _creativeTest!.GameObject.SetActive(false);

        ShowSceneObject(uiProgressionBarRoundLeftGO, true);
        // The time trial is never a bonus level, whatever the template says.
        if (inChronoMode)
        {
            ShowSceneObject(uiProgressionBarRoundRightGO, false);
            isBonusLevel = false;
        }
        else
        {
            ShowSceneObject(uiProgressionBarRoundRightGO, true);
            // Not reported here, because BuildPlayerLevel asks the catalogue again with reporting
            // on.
            isBonusLevel = LevelTemplate(currentLevel, report: false)?.isBonusLevel ?? false;
        }
        isFirstLevel = currentLevel < 2;
        wasSuccess = false;
        s_instance.Value = this;

        // The big floor's settings take entry 0 before the block below reads it, so their opponent
        // count is brought into range too.
        if (HubFlag(h => h.BIG_FLOOR) && bigFloorParams is not null)
        {
            if (multiOpponentsParamsList.Count == 0) multiOpponentsParamsList.Add(bigFloorParams);
            else multiOpponentsParamsList[0] = bigFloorParams;
        }
        if (HubFlag(h => h.MULTI_OPPONENTS) && multiOpponentsParamsList.Count > 0 && multiOpponentsParamsList[0] is { } multi)
        {
            // The progress list serves ten opponents: a count outside 1..10 is brought into it.
            if (multi.numberOfOpponents < 1) multi.numberOfOpponents = 1;
            if (multi.numberOfOpponents > MaxOpponents)
            {
                Log.Warning($"GameManager: {multi.numberOfOpponents} opponents asked, {MaxOpponents} race.");
                multi.numberOfOpponents = MaxOpponents;
            }
            if (progressionChallengerList is not null)
            {
                // The list may hold ratios of an earlier race: it is filled up to ten entries, and
                // those ten are set to zero.
                var list = progressionChallengerList.value ??= new List<float>();
                while (list.Count < MaxOpponents) list.Add(0f);
                for (int i = 0; i < MaxOpponents; i++) list[i] = 0f;
            }
        }
    }

    /// <summary>The scene start: the racers, the level and its copies, skins, the drawing controller, the interface, lights.</summary>
    protected override void Start()
    {
        Tween.GlobalTimeScale = 1f;
        if (HubFlag(h => h.BETTER_ONBARDING2 || h.MULTI_OPPONENTS) && Count_Total_Lose_Current_Level is not null)
        {
            int now = CurrentLevel.instance?.currentLevel ?? currentLevel;
            // Levels 1 and 2 set the loss count to 10 and level 3 sets it to 0; from level 4 on it
            // keeps its value.
            if (now is 1 or 2) Count_Total_Lose_Current_Level.value = 10;
            else if (now == 3) Count_Total_Lose_Current_Level.value = 0;
        }

        Physics.AutoSimulation = true;
        Log.Info("GameManager Start");
        if (levelCreationDone is not null) levelCreationDone.value = false;
        if (progression is not null) progression.value = 0f;
        progressPositionX = lastProgresProgressionX = -9999999f;

        particleLevel?.SetActive(!inChronoMode);
        particleLevelBonus?.SetActive(false);
        particleLevelCHRONO?.SetActive(inChronoMode);

        if (!KvTamber.isInit)
        {
            // Opened without the boot scene: the base sends the player back to it before anything is built.
            base.Start();
            return;
        }

        if (playerTemplate is not null)
        {
            player = Instantiate(playerTemplate, transform);
            player.GameObject.Name = "Player";
        }
        bool multi = HubFlag(h => h.MULTI_OPPONENTS);
        if (OpponentsTakePart && opponentTemplate is not null)
        {
            if (multi)
            {
                // Clamped here as well, so the array has between 1 and 10 entries whatever the
                // settings hold.
                int n = Math.Clamp(MultiOpponents.Opponents, 1, MaxOpponents);
                opponentList.opponents = new Opponent[n];
                for (int k = 0; k < n; k++)
                {
                    opponentList.opponents[k] = Instantiate(opponentTemplate, transform);
                    opponentList.opponents[k].GameObject.Name = "Opponent " + k;
                }
            }
            else
            {
                opponent = Instantiate(opponentTemplate, transform);
                opponent.GameObject.Name = "Opponent";
            }
        }

        // Needs the player created above, and fills level, which DressPlayer and the item panel
        // read.
        BuildPlayerLevel();
        DressPlayer();
        if (OpponentsTakePart)
        {
            if (level is not null && level.getListAllItems() is { } items) PanelNewItemUnlockedControllerSO.instance?.DONewItemPanelLogic(items);
            if (multi) SetUpSeveralOpponents();
            else SetUpSingleOpponent();
        }
        PlaceFogPlane();
        SetUpBooster();
        if (cameraSmoothTransform is not null && player is not null) cameraSmoothTransform.Target = player.transform;
        if (player is not null) drawingManager?.Init(player);
        sceneAssets.initMenuManager?.Raise(LevelNumberPlayed, 100);

        waitForFirstDraw = false;
        base.Start();

        if (textStart is not null)
        {
            textStart.Text = "";
            textStart.GameObject.SetActive(false);
        }
        if (OpponentsTakePart)
        {
            // The opponents are built and set up while active, and only then hidden.
            foreach (var o in AllOpponents) o.GameObject.SetActive(false);
        }
        else
        {
            // Leaves AllOpponents empty and makes the fog logic below hide its plane, even if the
            // scene came with an opponent assigned.
            opponent = null;
            opponentList.opponents = [];
        }

        _DOUIBonusLevelAnim(isBonusLevel);
        SetLightAndLogo();
        if (HubFlag(h => h.NO_INTERNET))
        {
            // Only a known offline status hides the single opponent; a missing status is passed on
            // as online.
            if (InternetStatus is { value: false }) opponent?.GameObject.SetActive(false);
            OnInternetStatusChanged(InternetStatus?.value ?? true);
        }
        CanvasBackgroundHideChallengerLogic();
        GameManagerStarted();
        // The time trial raises the start button's event itself, without waiting for a click.
        if (inChronoMode) _OnClickedStartButton?.Raise();
        KvAnalytics.TrackCustomEvent("StartedGameType", new Dictionary<string, object> { ["Type"] = inChronoMode ? "Chrono" : "Normal" }, "custom");
        // Runs after SetLightAndLogo, which may have switched the logo on.
        if (HubFlag(h => h.RUBBER_ARMS)) logo?.SetActive(false);
    }

    /// <summary>
    /// The base still runs under the flag, but with false, so a bonus level gets no banner.
    /// </summary>
    public override void _DOUIBonusLevelAnim(bool showBonusBandeau)
        => base._DOUIBonusLevelAnim(showBonusBandeau && !HubFlag(h => h.NO_BONUS_LEVEL));

    /// <summary>
    /// The catalogue's template for a level number. A catalogue without this list, or with no normal level
    /// in it, has nothing to pick: none, reported when <paramref name="report"/>, and the race runs on
    /// whatever it has rather than failing.
    /// </summary>
    private static Level? LevelTemplate(int levelNumber, bool report = true)
    {
        var catalogue = LevelManagerInterface.instance;
        if (catalogue is null) return null;
        if (!catalogue.dicLevels.TryGetValue(levelListName, out var list) || list.levels.Count == 0)
        {
            if (report) Log.Error($"GameManager: the level catalogue '{catalogue.Name}' has no level to play in '{levelListName}'.");
            return null;
        }
        // An entry that is not a Level also gives null, so callers must handle null even when
        // nothing was reported.
        return catalogue.GetLevel(levelNumber, levelListName) as Level;
    }

    /// <summary>The player's level: the catalogue's pick, a door or a cannon by flag, longer by flag, then its build.</summary>
    private void BuildPlayerLevel()
    {
        // Without a player or a template, level is not assigned here, and the steps that test it
        // for null skip themselves.
        if (player is null || LevelTemplate(LevelNumberPlayed) is not { } template) return;
        level = Instantiate(template, transform);
        level.GameObject.Name = template.GameObject.Name;
        var catalogue = LevelManager.instance;
        // The onboarding flag lets level 1 count as a later level, as it does in
        // OpponentsTakePart.
        bool notFirst = !isFirstLevel || HubFlag(h => h.BETTER_ONBARDING2);

        drawingDoorIndex = -1;
        var keys = ChestRoomKeysManager.Instance;
        // A door needs level 11 or higher, a draw of at least 0.5 and no key due on this level.
        // The tests stop at the first failure, so the number is drawn only when the flag and the
        // level allow a door.
        if (HubFlag(h => h.DRAWING_DOOR_2) && currentLevel >= 11 && KvRandom.RandomRange(0f, 1f) >= 0.5f && !isBonusLevel
            && !inChronoMode && notFirst && !(keys?.ShouldSpawnKey(currentLevel) ?? false) && catalogue is not null)
            drawingDoorIndex = catalogue.AddDrawingDoorPortion(level);
        if (HubFlag(h => h.CANNON_PORTIONS) && !isBonusLevel && !inChronoMode && notFirst)
            catalogue?.AddCannonPortion(currentLevel, level);
        if (HubFlag(h => h.LONGER_LEVELS_V2) && !isBonusLevel)
            catalogue?.AddPortionsForLongerLevelsV2(currentLevel, level, true);

        // Comes after the door, cannon and extra portions, so that Init works on the finished list
        // of portions.
        level.Init(player, SpawnPosition, gameScale?.value ?? 1f, LevelNumberPlayed, isBonusLevel, inChronoMode, UpdateDestroyer);
    }

    private Vector3 SpawnPosition => levelSpawnPosition?.Position ?? Vector3.Zero;

    /// <summary>The skin the shop has in use in the player's category dresses the player.</summary>
    private void DressPlayer()
    {
        if (player is null || level is null) return;
        GameObject? body = null, shoe = null;
        var shop = Shop.Instance;
        if (shop is not null && skinShopCategory is not null && shop.currentlyUsedSkins.TryGetValue(skinShopCategory, out var skin))
        {
            body = skin.previewTemplate;
            shoe = skin.shoe;
        }
        // Without a skin in use for the category, body and shoe go in as null.
        player.Init(level, drawingManager, body, shoe, 1f);
    }

    /// <summary>The player's level is built: the bottom destroyer goes under it.</summary>
    public void UpdateDestroyer(Bounds levelBounds)
    {
        // The flag is set before the check, which would otherwise still find the player's level
        // unfinished.
        playerLevelCreated = true;
        CheckIfAllLevelCreated();
        if (destroyerBottom is null) return;
        var c = levelBounds.Center;
        var e = levelBounds.Extents;
        // Extents are half sizes. With centre (0, 0, 0) and extents (50, 2, 5) the destroyer sits
        // at y = -40 with scale (500, 20, 500); the X extent sets its depth too, so it is square
        // seen from above.
        destroyerBottom.Position = new Vector3(c.X, c.Y - 20f * e.Y, c.Z);
        destroyerBottom.LocalScale = new Vector3(10f * e.X, 10f * e.Y, 10f * e.X);
    }

    /// <summary>
    /// Every copy is built: the stadium moves to the end of the track 0.3 s later. Opponent copies are waited
    /// for only when opponents take part (the time trial and the no-opponent races build the player's alone).
    /// </summary>
    public void CheckIfAllLevelCreated()
    {
        // Without an opponent template no opponent is created, so waiting for opponentLevelCreated
        // could hold the stadium back for good.
        bool ready = OpponentsTakePart && opponentTemplate is not null ? playerLevelCreated && opponentLevelCreated : playerLevelCreated;
        if (!ready) return;
        Tween.DelayedCall(0.3f, OnAllLevelCreated, ignoreTimeScale: true).SetTarget(this);
    }

    public void OnAllLevelCreated()
    {
        allLevelsCreated = true;
        EndGameStadiumManager.Instance?.RefreshPosition();
    }
}
