/*
 * Drives a racer through drawing, growing, replacing and losing its limb, and checks the player
 * state that results. Each test builds its own RacerFixture, disposed when the test ends, so
 * tweaks to assets and player fields are made afresh per test. Strokes are point arrays handed to
 * the fixture's draw calls; the tests then step the host and read back renderers, masses, tweeners
 * and the kinematic flag. Assertions placed straight after a draw or a respawn, with no step
 * between, require the effect to be immediate.
 */
using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora.Tests.Racers;

public class LimbTests
{
    /// <summary>
    /// The ratio is capped at both ends of interest: a scribble must stay within 0.02 of zero, a
    /// straight stroke as long as the diagonal gives exactly 1, and one 1.5 times as long still
    /// gives 1, not 1.5.
    /// </summary>
    [Theory]
    [InlineData("scribble", 0f, 0.02f)]
    [InlineData("diagonal", 1f, 1f)]
    [InlineData("longer", 1f, 1f)]
    public void The_reach_ratio_measures_the_drawing_against_the_plane_diagonal(string stroke, float min, float max)
    {
        using var f = new RacerFixture();
        float diagonal = f.Player.maxDrawingLineLength;
        Vector3[] points = stroke switch
        {
            "scribble" => RacerFixture.Scribble(),
            "diagonal" => RacerHarness.Stick(diagonal),
            _ => RacerHarness.Stick(diagonal * 1.5f),
        };
        var spline = f.Harness.DrawnLimb(points);
        Assert.InRange(f.Player.GetSpeedRatio(spline, diagonal), min, max);
    }

    [Fact]
    public void Without_a_known_drawing_plane_the_reach_is_zero_not_a_broken_number()
    {
        using var f = new RacerFixture();
        f.Player.maxDrawingLineLength = 0f;
        // Zero goes in as the argument here and through the field for the draw below. A plain
        // division by it would yield NaN or infinity, which IsFinite rejects in both masses.
        Assert.Equal(0f, f.Player.GetSpeedRatio(f.Harness.DrawnLimb(RacerHarness.Stick(2f)), 0f));
        f.Draw(RacerHarness.Stick(2f));
        Assert.True(float.IsFinite(f.Player.arm!.rigidBody!.Mass) && float.IsFinite(f.Player.rigidBody.Mass));
    }

    [Fact]
    public void A_scribble_drawn_mid_race_gives_no_boost_and_a_long_stroke_does()
    {
        using var f = new RacerFixture();
        // The scribble has to come first: after the long stroke a boost tweener exists, and the
        // null check would no longer tell whether the scribble made one.
        f.Draw(RacerFixture.Scribble());
        Assert.Null(f.Player.boostTweener);
        f.Draw(RacerHarness.Stick(3f));
        Assert.NotNull(f.Player.boostTweener);
    }

    [Fact]
    public void A_first_limb_before_the_race_gives_no_boost_and_the_body_waits_kinematic()
    {
        using var f = new RacerFixture(startRace: false);
        f.DrawGrown(RacerHarness.Stick(3f));
        Assert.Null(f.Player.boostTweener);
        Assert.True(f.Player.rigidBody.IsKinematic);
        // The limb is already there, so the body is held only by the race not having started;
        // setting the flag and calling OnRaceStarted releases it.
        f.Harness.Race.gameHasStartedGB!.value = true;
        f.Player.OnRaceStarted();
        Assert.False(f.Player.rigidBody.IsKinematic);
    }

    [Fact]
    public void The_halves_are_mirrored_about_the_hinge_and_hands_sit_at_the_tips()
    {
        using var f = new RacerFixture(startRace: false);
        f.DrawGrown(RacerHarness.Stick(1.5f));
        var arm = f.Player.arm!;
        var hinge = arm.Transform.Position;
        var rightTip = f.Player.meshRenderersRight[^1].Bounds.Center;
        var leftTip = f.Player.meshRenderersLeft[^1].Bounds.Center;
        Assert.Equal(f.Player.meshRenderersRight.Length, f.Player.meshRenderersLeft.Length);
        // The two differences match only when the hinge is the midpoint of the tips. With the
        // hinge at (0, 1) and the right tip at (1.5, 1), the left tip must be at (-1.5, 1): both
        // differences are then (-1.5, 0).
        Assert.True(Vector3.Distance(hinge - rightTip, leftTip - hinge) < 0.05f, $"tips {rightTip} and {leftTip} around {hinge}");
        Assert.True(Vector3.Distance(f.Player.meshRenderersRight[0].Bounds.Center, hinge) < 0.05f, "the first segment is centred on the hinge");
        Assert.True(f.Player.RightHand.IsAlive() && f.Player.RightHand!.ActiveSelf);
        Assert.True(Vector3.Distance(f.Player.RightHand!.Transform.Position, rightTip) < 0.05f);
    }

    [Fact]
    public void A_hundred_redraws_mid_race_keep_the_live_colliders_bounded_and_replace_each_limb()
    {
        using var f = new RacerFixture();
        f.DrawGrown(RacerHarness.Circle(0.6f));
        // Baseline taken from one fully grown limb, so the final count can be held to a single
        // limb's worth plus two.
        int oneLimb = EngineObject.FindObjectsOfType<MeshCollider>().Count;
        for (int i = 0; i < 100; i++)
        {
            var oldArm = f.Player.arm;
            var stroke = i % 2 == 0 ? RacerHarness.Circle(0.6f) : RacerHarness.Stick(2f, 20f);
            var limb = f.Draw(stroke);
            // The old limb must be dead as soon as the draw returns, before the host steps again.
            Assert.False(oldArm!.GameObject.IsAlive());
            Assert.Same(limb.Transform, f.Player.rightArmTransform);
            f.Host.Step(i % 7); // some limbs are replaced while still growing
        }
        // The last pass, i = 99, steps the host once only (99 % 7), so growth gets up to 200 more
        // steps to finish before anything is counted.
        Assert.True(f.Host.Host.StepUntil(() => !f.Player.isArmGrowing, 200));
        Assert.InRange(EngineObject.FindObjectsOfType<MeshCollider>().Count, 1, oneLimb + 2);
        Assert.Single(EngineObject.FindObjectsOfType<Arm>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<SplineComponent>().Count(s => s.Transform.IsChildOf(f.Player.transform)));
    }

    [Fact]
    public void A_respawn_puts_the_racer_at_its_checkpoint_kinematic_and_limbless_until_the_next_limb()
    {
        using var f = new RacerFixture();
        f.DrawGrown(RacerHarness.Circle(0.6f));
        f.Seconds(1);
        f.Player.UpdateLastCheckPoint(new Vector3(6f, 0f, 0f), isStartPos: false);
        // The racer is placed a cast radius above the checkpoint, not on it.
        var expected = new Vector3(6f, f.Player.sphereCastRadius, 0f);
        f.Player.RespawnPlayer();
        Assert.Equal(expected, f.Player.transform.Position);
        Assert.True(f.Player.rigidBody.IsKinematic);
        Assert.False(f.Player.arm.IsAlive());
        Assert.True(f.Player.isActive);
        // A second of stepping shows that time alone does not free the body; only the draw below
        // does.
        f.Seconds(1);
        Assert.True(f.Player.rigidBody.IsKinematic);
        Assert.Equal(0, f.Player.GetArmsLength());
        f.Draw(RacerHarness.Circle(0.6f));
        Assert.False(f.Player.rigidBody.IsKinematic);
    }

    [Fact]
    public void A_limb_removed_while_it_grows_leaves_nothing_growing()
    {
        using var f = new RacerFixture();
        f.Draw(RacerHarness.Circle(0.6f));
        f.Host.Step(3);
        // Confirms growth is under way, without which the final check would pass trivially.
        Assert.True(f.Player.isArmGrowing);
        f.Player.RespawnPlayer();
        Assert.False(f.Player.isArmGrowing);
    }

    [Fact]
    public void Without_a_checkpoint_asset_the_respawn_finds_the_ground_behind_the_racer()
    {
        using var f = new RacerFixture();
        f.DrawGrown(RacerHarness.Circle(0.6f));
        f.Player.lastCheckPoint = null;
        f.Player.rigidBody.Position = new Vector3(31f, 1f, 0f);
        f.Host.Step(1);
        f.Player.RespawnPlayer();
        var p = f.Player.transform.Position;
        float r = f.Player.sphereCastRadius;
        Assert.Equal(f.Player.rigidBody.Position.X, p.X);
        // Starting from x = 31, this accepts a respawn 4 to 7 units back.
        Assert.InRange(p.X, 24f, 27f);
        Assert.Equal(r, p.Y, 2);
    }

    [Fact]
    public void A_half_that_never_comes_removes_the_limb_instead_of_leaving_it_growing()
    {
        using var f = new RacerFixture();
        f.DrawGrown(RacerHarness.Circle(0.6f));
        var p = f.Player;
        // The running reveal routines are stopped so that only the UpdateArm started below, given
        // a half with no segments, decides the outcome.
        p.showRendrersRoutine?.Stop();
        p.showCollidersRoutine?.Stop();
        var empty = new GameObject("no segments");
        p.updateArmRoutine = p.StartRoutine(p.UpdateArm(p.rightArmTransform, empty.Transform));
        f.Host.Step(12);
        Assert.False(p.isArmGrowing);
        Assert.False(p.arm.IsAlive());
    }

    [Fact]
    public void Zero_segments_a_frame_still_reveals_the_limb()
    {
        using var f = new RacerFixture();
        f.Asset<GlobalInt>("speedUpArmDisplay").value = 0;
        f.DrawGrown(RacerHarness.Stick(1.5f));
        // GetArmsLength counts both halves, so ten segments on the right must give 20.
        Assert.Equal(f.Player.meshRenderersRight.Length * 2, f.Player.GetArmsLength());
    }

    [Fact]
    public void A_large_speed_upgrade_keeps_every_mass_above_zero()
    {
        using var f = new RacerFixture();
        f.Player.ChangeSpeedUpgradeValue(6f);
        f.Draw(RacerHarness.Stick(3f));
        Assert.True(f.Player.rigidBody.Mass >= PlayerBase.MinimumMass);
        Assert.True(f.Player.arm!.rigidBody!.Mass > 1f);
    }

    [Fact]
    public void A_limb_is_refused_and_destroyed_while_the_racer_is_stopped()
    {
        using var f = new RacerFixture();
        f.Player.StopPlayer("");
        var limb = f.Draw(RacerHarness.Circle(0.6f));
        Assert.False(limb.GameObject.IsAlive());
        // Nothing was drawn earlier in this test, so the field must still be null, not merely hold
        // a destroyed limb.
        Assert.Null(f.Player.arm);
    }

    [Fact]
    public void The_limb_body_may_spin_faster_than_the_motor_drives_it()
    {
        using var f = new RacerFixture();
        f.DrawGrown(RacerHarness.Circle(0.6f));
        float topDegrees = f.Asset<GlobalListFloat>("minMaxRotVelocity").value.Max() * 3.5f; // the redraw boost
        // The list holds degrees per second and the body's limit is in radians: a top entry of 200
        // would give 700 degrees, about 12.2 radians per second. A lower limit would hold the limb
        // below its motor's speed.
        Assert.True(f.Player.arm!.rigidBody!.MaxAngularVelocity > topDegrees * MathF.PI / 180f);
    }
}
