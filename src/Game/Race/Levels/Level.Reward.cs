using System.Numerics;
using BrenwickPackages.Tech.ChestRoom;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

public partial class Level
{
    /// <summary>The checkpoint chosen for the mid-level reward, none without checkpoints.</summary>
    [NonCopied] public CheckPoint? midLevelCheckPoint;

    /// <summary>
    /// The checkpoint nearest the middle of the level (the first found on a tie), inactive ones included:
    /// where the one reward of the level goes.
    /// </summary>
    public CheckPoint? FindMidLevelCheckPoint()
    {
        if (levelPortionsInSceneList.Count == 0) return null;
        var first = levelPortionsInSceneList[0].startPosition;
        var last = levelPortionsInSceneList[^1].endPosition;
        if (first is null || last is null) return null;
        float s0 = first.Position.X;
        float m = s0 + (last.Position.X - s0) * 0.5f;
        CheckPoint? best = null;
        float bestDistance = 100000000f;
        foreach (var cp in GetComponentsInChildren<CheckPoint>(includeInactive: true))
        {
            float d = Math.Abs(cp.Transform.Position.X - m);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = cp;
            }
        }
        return best;
    }

    /// <summary>
    /// A chest-room key when one is due for the previous level number, else an airship-currency pickup
    /// when that is due, 6 level units above the checkpoint nearest the middle.
    /// </summary>
    private void PlaceMidLevelReward(float scale)
    {
        midLevelCheckPoint = FindMidLevelCheckPoint();
        if (midLevelCheckPoint is null) return;
        var pools = KvPoolManager.instance;
        if (pools is null) return;
        int previous = (CurrentLevel.instance?.currentLevel ?? 1) - 1;
        var at = midLevelCheckPoint.Transform.Position + Vector3.UnitY * 6f * scale;
        if (ChestRoomKeysManager.Instance is { } keys && keys.ShouldSpawnKey(previous))
        {
            if (pools.keyCollectableTemplate is not null) pools.SpawnKeyCollectable(transform, at);
            return;
        }
        var hub = ABTestHandler.instance;
        if (hub.IsAlive() && hub!.CURRENCY_WORLD_BUILDER && AirShipCurrencyManager.Instance is { } airship
            && airship.ShouldSpawnCurrency(previous) && pools.airShipCollectableTemplate is not null)
            pools.SpawnAirShipCollectable(transform, at);
    }
}
