/*
 * Turns a level's template list into a live track in timed stages, with Init as the entry point
 * and BuildAllPortions as the routine behind it. Each stage fills fields the next one reads:
 * portions give markers, markers give the length, bounds give the fall limits, and only then are
 * coins and the reward placed. ScaleGround works on each portion as soon as it is chained.
 * Portions must be inserted into the template list before Init, and isBuilt turns true only at the
 * very end.
 */
using System.Collections;
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

public partial class Level
{
    /// <summary>
    /// Places the level and its racer and starts the build: portions 0 and 1 exist when this returns,
    /// every later one is built one frame after the previous; then the length, bounds and fall limits,
    /// then coins, signs and the reward, then <paramref name="callbackLevelInit"/> with the bounds.
    /// </summary>
    public void Init(PlayerBase racer, Vector3 levelPosition, float levelScale, int currentLevel, bool _isPlayingBonusLevel,
        bool inChronoMode, Action<Bounds>? callbackLevelInit)
    {
        // Scale and position come first because the start position and the length are later read
        // from markers in world coordinates.
        transform.LocalScale = new Vector3(levelScale, levelScale, levelScale);
        transform.Position = levelPosition;
        racer.transform.SetParent(transform, false);
        // Runs synchronously up to its first yield, so the first portion's start marker can
        // already be read below.
        StartRoutine(BuildAllPortions(racer.isPlayer, levelScale, currentLevel, _isPlayingBonusLevel, inChronoMode, callbackLevelInit));
        if (levelPortionsInSceneList.Count > 0 && levelPortionsInSceneList[0].startPosition is { } first)
            startPosition = first.Position;
        // Must follow the read of startPosition: this call lifts the same marker to local y 3.5,
        // and startPosition keeps the unlifted height.
        MovePlayerToStart(racer);
    }

    /// <summary>
    /// Disabling the level stops this routine, in which case the remaining stages, isBuilt and the
    /// callback never happen.
    /// </summary>
    private IEnumerator BuildAllPortions(bool player, float scale, int currentLevel, bool bonus, bool inChronoMode, Action<Bounds>? callback)
    {
        isPlayer = player;
        originalPositions = new List<Vector3>();
        levelPortionsInSceneList = new List<LevelPortion>();
        nbLevelPortions = 0;
        var hub = ABTestHandler.instance.IsAlive() ? ABTestHandler.instance : null;

        // Read once and counting null entries too; it is the number given to every portion and
        // compared with the offset and rotation lists.
        int count = levelPortionTemplatesList.Count;
        for (int i = 0; i < count; i++)
        {
            var template = levelPortionTemplatesList[i];
            if (template is null) continue;
            var portion = Instantiate(template, transform);
            // Tests the portions built, not i, so a leading null template is skipped and the first
            // real one still becomes the origin of the chain.
            if (nbLevelPortions == 0)
            {
                portion.InitLevelPortion(this, Vector3.Zero, isPlayer, count);
                playerPositionAtStart = portion.startPosition;
            }
            else
            {
                portion.InitLevelPortion(this, levelPortionsInSceneList[^1], nbLevelPortions, isPlayer, count);
            }
            originalPositions.Add(portion.transform.LocalPosition);
            levelPortionsInSceneList.Add(portion);
            nbLevelPortions++;

            // The farther camera wins when both flags are on; its call leaves out the lane
            // handling.
            if (hub?.CAM_FARTHER == true) ScaleGround(portion, groundScale, false, bonus, currentLevel);
            else if (hub?.MULTI_OPPONENTS == true && multiOpponentsParams is not null)
                ScaleGround(portion, multiOpponentsParams.groundScale, true, bonus, currentLevel);

            if (i >= 1) yield return null;
        }

        // Offsets apply only with exactly one per template: 11 offsets against 12 templates, after
        // an insertion, are all ignored. They add to the chained positions, whereas the rotations
        // below replace the local ones.
        if (count == offsetPositions.Count)
            for (int i = 0; i < levelPortionsInSceneList.Count && i < originalPositions.Count; i++)
                levelPortionsInSceneList[i].transform.LocalPosition = originalPositions[i] + offsetPositions[i];
        if (count == portionsRotation.Count)
            for (int i = 0; i < levelPortionsInSceneList.Count; i++)
                levelPortionsInSceneList[i].transform.LocalRotation = Rotations.Euler(portionsRotation[i].X, portionsRotation[i].Y, portionsRotation[i].Z);

        // Measured after offsets and rotations, since both can move the markers. Without both
        // markers LevelLength keeps its value, and GetPositionRatio answers 0 as long as that is
        // 0.
        if (levelPortionsInSceneList.Count > 0)
        {
            var last = levelPortionsInSceneList[^1];
            var firstStart = levelPortionsInSceneList[0].startPosition;
            finishingLine = last.GetComponentInChildren<FinishingLine>(includeInactive: true);
            if (last.endPosition is not null && firstStart is not null)
                LevelLength = last.endPosition.Position.X - firstStart.Position.X;
        }
        yield return null;

        levelBounds = GetBounds(GameObject);
        // The margin grows with the level: at scale 2 and a lowest point of -5, the limit is -25.
        gameOverPositionY = levelBounds.Min.Y - 10f * scale;
        gameOverPositionXMin = levelBounds.Min.X - 10f * scale;
        gameOverPositionXMax = levelBounds.Max.X + 10f * scale;
        yield return null;

        if (!isPlayer)
            foreach (var sign in GetComponentsInChildren<PanneauInGame>())
                Destroy(sign.GameObject);
        foreach (var holder in GetComponentsInChildren<Coin3DSpawnablManager>())
        {
            if (isPlayer && !inChronoMode)
            {
                holder.Enabled = true;
                holder.DOSPAWN(currentLevel);
            }
            else holder.Enabled = false;
        }
        // Waits until every holder has spawned; trimming earlier would discard free copies that
        // the next holders could still take.
        if (isPlayer && !inChronoMode) ReleaseSpareCoins();
        if (isPlayer && !bonus && !inChronoMode) PlaceMidLevelReward(scale);
        // Set before the callback so that its receiver sees a finished level. The bounds passed
        // were measured before coins and reward were placed.
        isBuilt = true;
        callback?.Invoke(levelBounds);
    }

    /// <summary>
    /// Every coin of the level is out of its pool once the layouts have spawned: the free copies left are
    /// those a longer earlier level needed, which the pool would otherwise keep to the end of the game.
    /// A longer level later makes its copies again while it builds, as on its first play.
    /// </summary>
    private void ReleaseSpareCoins()
    {
        foreach (var holder in GetComponentsInChildren<Coin3DSpawnablManager>())
        {
            foreach (var layout in holder.list) TrimPoolOf(layout);
            TrimPoolOf(holder.level1Only);
        }

        static void TrimPoolOf(Coin3DSpawnable? layout)
        {
            if (layout?.template?.poolInstanceForTemplate is { IsDestroyed: false } pool) pool.TrimFree();
        }
    }

    /// <summary>
    /// Widens the ground of a portion: the direct children holding water, kept or ground parts get their
    /// z scale multiplied. Under several opponents the player's ground spans every lane and the copies show none.
    /// </summary>
    public void ScaleGround(LevelPortion portion, float coefficient, bool laneHandling, bool bonus, int currentLevel)
    {
        // Collects first and scales afterwards, so a child with two ground meshes is widened once:
        // at coefficient 4 its z scale goes from 1 to 4, not 16.
        var widened = new List<Transform>();
        foreach (var t in portion.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (t == portion.transform) continue;
            int layer = t.GameObject.Layer;
            if (layer != Layers.WATER && layer != Layers.DontDestroyWithDestroyer && layer != Layers.Ground) continue;
            // Climbs from the matching part to its ancestor directly under the portion, so
            // everything in that branch widens together.
            var child = t;
            while (child.Parent is not null && child.Parent != portion.transform) child = child.Parent;
            if (child.Parent == portion.transform && !widened.Contains(child)) widened.Add(child);
        }
        foreach (var c in widened)
        {
            var s = c.LocalScale;
            c.LocalScale = new Vector3(s.X, s.Y, s.Z * coefficient);
        }

        var hub = ABTestHandler.instance;
        // Lanes and stripes below belong to the several-opponents mode; the farther camera alone
        // stops here.
        if (!hub.IsAlive() || !hub!.MULTI_OPPONENTS) return;
        if (laneHandling && !bonus && currentLevel > 1)
        {
            foreach (var row in portion.GetComponentsInChildren<MeshAlongSplineV2>(includeInactive: true))
            {
                if (row.meshTemplate.Count > 0 || row.Transform.Parent is not { } parent) continue;
                if (isPlayer)
                {
                    // With 3 opponents and coefficient 2, the parent's z scale is multiplied by 4
                    // and its position moves 3 along z.
                    var s = parent.LocalScale;
                    parent.LocalScale = new Vector3(s.X, s.Y, s.Z * (numberOfOpponents + 1));
                    var p = parent.Position;
                    parent.Position = new Vector3(p.X, p.Y, p.Z + numberOfOpponents * coefficient * 0.5f);
                }
                else row.GameObject.SetActive(false);
            }
        }
        // Unlike the lanes, this also runs on bonus levels and level 1.
        if (multiOpponentsParams is { addStripes: true } mp)
        {
            foreach (var r in portion.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // A null material would otherwise equal an unset old material and be replaced.
                if (r.SharedMaterial is null) continue;
                if (r.SharedMaterial == mp.oldGroundMaterial1 && mp.newGroundMaterial1 is not null) r.SharedMaterial = mp.newGroundMaterial1;
                else if (r.SharedMaterial == mp.oldGroundMaterial2 && mp.newGroundMaterial2 is not null) r.SharedMaterial = mp.newGroundMaterial2;
            }
            mp.UpdateMaterials(transform.Position.Z, transform.LocalScale.Z);
        }
    }
}
