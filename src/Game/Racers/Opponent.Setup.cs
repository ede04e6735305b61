using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

// Set-up for a race: a shape set from the shared bag, the rubber-band distances for the screen's
// shape, and the speed drawn from the run of wins or losses.
public partial class Opponent
{
    /// <summary>Screens narrower than this (width over height) keep the opponent closer.</summary>
    public const float NarrowScreen = 0.5f;
    public const float WideScreen = 0.7f;

    public override void Init(Level level, DrawingManager? drawingManager, GameObject? bodyTemplate, GameObject? shoeTemplate, float multiOpponentDifficulty)
    {
        base.Init(level, drawingManager, bodyTemplate, shoeTemplate, 1f);
        bool multi = Flag(h => h.MULTI_OPPONENTS);
        bool fromPortions = Flag(h => h.ARMS_FROM_PORTIONS);
        if (multi) this.multiOpponentDifficulty = multiOpponentDifficulty;

        DrawShapeSet();
        if (fromPortions) UpdateArmListFromPortion();

        cam = Camera.Main;
        player = FindObjectOfType<Player>();

        var (before, after, tooFar) = Distances(screenRatioWidthHeight?.value ?? 0f, fromPortions);
        xPositionBeforePlayer = before;
        xPositionAfterPlayer = after;
        xPositionTooFarBehind = tooFar;
        xPositionBeforeTheEnd = 25f;
        slowDowndistanceBeforeTheEnd = 20f;
        waitBeforeTeleport = Time.TimeSinceLevelLoad;

        float u = upgrade_speedValue?.value ?? 0f;
        if (player is not null && fromPortions)
            speedUpgradeValue = SpeedDraw(totalLoseCount?.value ?? 0, lastGameLose?.value ?? false, u, speedUpgradeValue);

        if (Flag(h => h.BETTER_ONBARDING2) && CurrentLevelNumber <= 2)
        {
            speedUpgradeValue = 0f;
            xPositionBeforePlayer *= 2f;
            xPositionTooFarBehind *= 2f;
        }
        if (multi)
        {
            speedUpgradeValue = Math.Clamp(u - (multiOpponentDifficulty - 1f) / 3f, 0f, 1f);
            xPositionBeforePlayer *= multiOpponentDifficulty;
            xPositionTooFarBehind *= multiOpponentDifficulty;
        }
    }

    /// <summary>Lagging before this far behind, leading beyond this far ahead, too far behind past the last.</summary>
    public static (float Before, float After, float TooFar) Distances(float screenRatio, bool armsFromPortions)
    {
        float a = armsFromPortions ? 0.5f : 0f;
        if (screenRatio < NarrowScreen) return (3f + a, 9f, 6f + 2f * a);
        if (screenRatio < WideScreen) return (4f + a, 10f, 8f + 2f * a);
        return (5f + a, 15f, 10f + 2f * a);
    }

    /// <summary>
    /// The speed value for a race, from the lose counter c (negative after wins): a chance of a faster
    /// and then of a slower opponent, the later draw replacing the earlier. A "one in n" with n of 1 or
    /// less always comes out.
    /// </summary>
    public static float SpeedDraw(int c, bool lastLost, float u, float current)
    {
        int size = Math.Abs(c);
        float value = current;
        if (c >= 0)
        {
            if (!lastLost && OneIn(20 - size)) value = Math.Clamp(u + KvRandom.RandomRange(0f, 0.5f), 0f, 1f);
            if (OneIn(10 - size)) value = Math.Clamp(u - 0.25f - KvRandom.RandomRange(0f, 0.25f), 0f, 1f);
        }
        else
        {
            if (OneIn(20 - size)) value = Math.Clamp(u - KvRandom.RandomRange(0f, 0.5f), 0f, 1f);
            if (!lastLost && OneIn(10 - size)) value = Math.Clamp(u + 0.25f + KvRandom.RandomRange(0f, 0.25f), 0f, 1f);
        }
        return value;
    }

    private static bool OneIn(int n) => KvRandom.RandomRange(0, n) == 0;

    // One set per opponent from the shared bag, so the sets go round before one repeats. An empty
    // set list is no set at all.
    private void DrawShapeSet()
    {
        if (armShapesList.Length == 0) return;
        var bag = armRandomIndexList?.value ?? new List<int>();
        if (bag.Count == 0) bag.AddRange(Enumerable.Range(0, armShapesList.Length));
        int num = KvRandom.RandomRange(0, bag.Count);
        armShape = SUtil.Get(armShapesList, bag[num]);
        armIndexList = ArmShape.FullBag(SetCount);
        bag.RemoveAt(num);
    }

    private int SetCount => armShape?.ArmList?.armShapeList.Count ?? 0;

    private static int CurrentLevelNumber => CurrentLevel.instance?.currentLevel ?? 1;
}
