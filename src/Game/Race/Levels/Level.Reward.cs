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

    private void PlaceMidLevelReward(float scale)
    {
        midLevelCheckPoint = FindMidLevelCheckPoint();
    }
}
