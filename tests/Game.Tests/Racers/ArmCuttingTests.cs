/*
 * Covers cutting a racer's grown arm, by a hit on one segment or by a share from the tips, and
 * also the layer collision matrix and the haptic steps made by limb contacts. The arm tests draw a
 * stick with the race not started, then compare the live colliders of each half with the length
 * the player reports. Each half's list runs towards its tip, so a hit at index k keeps k segments
 * and loses the rest of that half.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers;

public class ArmCuttingTests
{
    /// <summary>
    /// Cut entries can remain in the lists, so the list size is no measure; an entry counts if it
    /// is alive and enabled. IsAlive is tested first so that Enabled is not read from a dead or
    /// null entry.
    /// </summary>
    private static (int Right, int Left) Counts(Arm arm)
        => (arm.rightArmColliders.Count(c => c.IsAlive() && c!.Enabled), arm.leftArmColliders.Count(c => c.IsAlive() && c!.Enabled));

    [Theory]
    [InlineData("right", 0)]
    [InlineData("right", 3)]
    [InlineData("right", -1)]
    [InlineData("left", 2)]
    public void A_hit_removes_its_segment_and_everything_to_the_tip_of_that_half_only(string half, int index)
    {
        using var f = new RacerFixture(startRace: false);
        f.DrawGrown(RacerHarness.Stick(1.8f));
        var arm = f.Player.arm!;
        int n = arm.rightArmColliders.Count;
        Assert.True(n >= 6, $"{n} segments");
        var list = half == "right" ? arm.rightArmColliders : arm.leftArmColliders;
        // The segment count is known only once the arm has grown, so -1 stands for the tip. With n
        // = 6 it becomes index 5 and one segment goes.
        int k = index < 0 ? n - 1 : index;
        var removedCentres = new List<Vector3>();
        // The centres arrive through an event, so the recorder has to listen before the cut.
        RecordCuts(arm, removedCentres);

        arm.DestroyParts(list[k]!);

        var (right, left) = Counts(arm);
        Assert.Equal(half == "right" ? k : n, right);
        Assert.Equal(half == "left" ? k : n, left);
        Assert.Equal(n - k, removedCentres.Count);
        // Both halves together hold 2n segments. With n = 6 and k = 2, four go and eight remain.
        Assert.Equal(2 * n - (n - k), f.Player.GetArmsLength());
    }

    [Fact]
    public void A_collider_that_is_not_a_segment_cuts_nothing()
    {
        using var f = new RacerFixture(startRace: false);
        f.DrawGrown(RacerHarness.Stick(1.8f));
        int before = f.Player.GetArmsLength();
        // The ground's collider is in neither half's list, so there is no index to cut from.
        f.Player.arm!.DestroyCollisionParts(true, [f.Harness.Ground.GetComponent<MeshCollider>()!]);
        Assert.Equal(before, f.Player.GetArmsLength());
    }

    /// <summary>
    /// At 0.05, 10 gives 0.5, which rounds to 0 and is raised to 1; 30 gives 1.5 and rounds to 2;
    /// 50 gives 2.5 and also rounds to 2, the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(30, 2)]
    [InlineData(50, 2)]
    [InlineData(1, 1)]
    [InlineData(40, 2)]
    public void A_twentieth_from_the_tips_rounds_halves_to_even_and_takes_at_least_one(int count, int cut)
        => Assert.Equal(cut, Arm.TipCutCount(count, 0.05f));

    [Fact]
    public void Cutting_from_the_tips_takes_the_share_from_each_half_and_skips_what_is_gone()
    {
        using var f = new RacerFixture(startRace: false);
        f.DrawGrown(RacerHarness.Stick(3.6f));
        var arm = f.Player.arm!;
        int n = arm.rightArmColliders.Count;
        int share = Arm.TipCutCount(n, 0.05f);
        Assert.True(f.Player.DestroyArmsAnimated());
        Assert.Equal((n - share, n - share), Counts(arm));
        // The cut entries stay in the lists; the next cut walks past them.
        Assert.True(f.Player.DestroyArmsAnimated());
        Assert.Equal((n - 2 * share, n - 2 * share), Counts(arm));
        // A share of 1 takes all that is left. Repeating it returns false because no live segment
        // remains to cut.
        Assert.True(arm.DestroyPartOfTheArm(1f));
        Assert.Equal(0, f.Player.GetArmsLength());
        Assert.False(arm.DestroyPartOfTheArm(1f));
    }

    [Fact]
    public void Cut_halves_drop_their_shoes_through_the_half_events()
    {
        using var f = new RacerFixture(startRace: false);
        f.DrawGrown(RacerHarness.Stick(1.8f));
        // The shoe is held here because the hand reference becomes null with the cut, and the shoe
        // itself must still be checked for the body it gains.
        var shoe = f.Player.RightHand!;
        var arm = f.Player.arm!;
        arm.DestroyParts(arm.rightArmColliders[^1]!);
        Assert.Null(f.Player.RightHand);
        Assert.False(f.Player.isRightShoeActive);
        Assert.True(f.Player.isLeftShoeActive);
        Assert.NotNull(shoe.GetComponent<Rigidbody>());
    }

    /// <summary>
    /// Each event carries a list of centres, and AddRange joins them into one flat list, so its
    /// count equals the number of segments cut.
    /// </summary>
    private static void RecordCuts(Arm arm, List<Vector3> into)
    {
        var l = arm.GameObject.AddComponent<KvGameEventLIstenerListVector3>();
        l.gameEvent = arm.onDestroyArmParts;
        arm.onDestroyArmParts!.RegisterListener(l);
        l.Action.AddListener(into.AddRange);
    }
}

public class RacerLayerTests
{
    [Theory]
    [InlineData(Layers.Player, Layers.Player, true)]
    [InlineData(Layers.Player, Layers.Spline, true)]
    [InlineData(Layers.Spline, Layers.Spline, true)]
    [InlineData(Layers.Spline, Layers.Ground, false)]
    [InlineData(Layers.Player, Layers.Ground, false)]
    public void The_shipped_layer_matrix_keeps_racers_and_limbs_apart_but_on_the_ground(int a, int b, bool ignored)
    {
        // True means the two layers do not collide: Player and Spline pass through themselves and
        // each other, while both still meet Ground.
        using var h = new TempDataHost();
        Assert.Equal(ignored, Physics.GetIgnoreLayerCollision(a, b));
    }
}

public class LimbStepTests
{
    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.6, 2)]
    public void Two_touches_of_the_same_half_without_a_half_turn_step_once_unless_half_a_second_apart(double apart, int steps)
    {
        using var f = new RacerFixture(startRace: false);
        f.DrawGrown(RacerHarness.Stick(1.2f));
        // Steps are observed through light haptic impacts, so the race flag and vibration are
        // switched on before the first contact.
        f.Harness.Race.gameHasStartedGB!.value = true;
        HapticHelper.vibrationEnabled = true;
        var arm = f.Player.arm!;
        var touch = new ContactPoint(Vector3.Zero, Vector3.UnitY, 0f, arm.rightArmColliders[^1]!, f.Harness.Ground.GetComponent<MeshCollider>()!);
        // The counter is static, so only the difference from this starting value belongs to the
        // test.
        int before = HapticHelper.PlayedCount(HapticTypes.LightImpact);
        arm.OnLimbContact([touch]);
        // One frame of the given length separates the touches: 0.1 is too soon for a second step,
        // 0.6 is past the half second.
        f.Host.Host.Step(1, apart);
        arm.OnLimbContact([touch]);
        Assert.Equal(steps, HapticHelper.PlayedCount(HapticTypes.LightImpact) - before);
    }
}
