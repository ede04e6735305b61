/*
 * Drives a racer on a flat track and measures what its motor, pushes, stuck-limb rule, respawn and
 * stop calls do over time. Most tests build a RacerFixture, draw a limb, let the host run for some
 * seconds and then read the hinge motor or the body's velocity; a few call DoUpdate directly to
 * see one drive step alone. Timing is checked with ranges, because results land on whole steps.
 * ABTestHandler.isInit is static, so tests that depend on it set it themselves before calling
 * StopPlayer.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers;

public class RacerDriveTests
{
    [Fact]
    public void A_drawn_wheel_rolls_far_in_five_seconds_and_a_stick_or_a_scribble_less()
    {
        // Builds a new fixture for each stroke, so no run inherits speed or a limb from the one
        // before. The result is the distance gained along x only.
        float Distance(Vector3[] stroke)
        {
            using var f = new RacerFixture();
            float start = f.Player.transform.Position.X;
            f.Draw(stroke);
            f.Seconds(5);
            return f.Player.transform.Position.X - start;
        }

        float wheel = Distance(RacerHarness.Circle(0.6f));
        float stick = Distance(RacerHarness.Stick(1f));
        // The slower shapes are judged against the wheel, not a fixed distance: if the wheel
        // covers 20, each must stay under 14. This first bound keeps that comparison from passing
        // when nothing moves.
        Assert.True(wheel > 15f, $"a circle limb should cover 15 units in 5 s, it covered {wheel}");
        Assert.True(stick < 0.7f * wheel, $"a stick ({stick}) should fall well behind a wheel ({wheel})");
        float scribble = Distance(RacerFixture.Scribble());
        Assert.True(scribble < 0.7f * wheel, $"a scribble ({scribble}) should fall well behind a wheel ({wheel})");
    }

    /// <summary>
    /// With a zero second argument, x is capped at 0 from above while y and z are held at 0 from
    /// below. So (1, -2, -3) becomes (0, 0, 0), and (-4, 6, 7) passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(-4f, 6f, 7f, -4f, 6f, 7f)]
    [InlineData(1f, -2f, -3f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, -1f, 0f, 0f)]
    public void Drive_limits_never_let_the_lowest_x_above_zero_nor_the_highest_y_and_x_below(float x, float y, float z, float ex, float ey, float ez)
        => Assert.Equal(new Vector3(ex, ey, ez), PlayerBase.DriveLimits(new Vector3(x, y, z), Vector3.Zero));

    [Fact]
    public void Pushes_between_two_steps_add_up_apply_once_and_clear()
    {
        using var f = new RacerFixture();
        var p = f.Player;
        // A body that is not kinematic, without gravity and at rest, leaves the two pushes as the
        // only source of the velocity read below.
        p.rigidBody.IsKinematic = false;
        p.rigidBody.UseGravity = false;
        p.rigidBody.Velocity = Vector3.Zero;
        p.ChangeVelocity(new Vector3(1f, 0.5f, 0f));
        p.ChangeVelocity(new Vector3(1f, 0.5f, 0f));
        p.DoUpdate(true);
        Assert.Equal(new Vector3(2f, 1f, 0f), p.rigidBody.Velocity);
        Assert.Equal(Vector3.Zero, p.addedVelocity);
        // Nothing was pushed since the last step, so the velocity must stay at (2, 1, 0); a push
        // that was not cleared would double it.
        p.DoUpdate(true);
        Assert.Equal(new Vector3(2f, 1f, 0f), p.rigidBody.Velocity);
    }

    [Fact]
    public void A_speed_upgrade_weighs_the_racer_down_by_a_tenth_of_it_per_step()
    {
        using var f = new RacerFixture();
        var p = f.Player;
        p.rigidBody.IsKinematic = false;
        p.rigidBody.Velocity = Vector3.Zero;
        p.ChangeSpeedUpgradeValue(2f);
        p.DoUpdate(true);
        // A tenth of the upgrade value 2, pointing down. The host is not stepped after the
        // velocity is zeroed, so no physics step adds to the number.
        Assert.Equal(-0.2f, p.rigidBody.Velocity.Y, 5);
    }

    [Fact]
    public void A_stuck_limb_is_cut_only_after_two_seconds_then_after_the_wait_half_and_a_quarter()
    {
        // The race is held back so the limb can finish growing before the stuck time starts to
        // count.
        using var f = new RacerFixture(startRace: false);
        f.Asset<GlobalFloat>("waitBeforArmBreaks").value = 0.5f;
        f.DrawGrown(RacerHarness.Stick(1.2f));
        // Held still: the limb may not turn, so every step counts as stuck.
        f.Player.arm!.rigidBody!.Constraints |= RigidbodyConstraints.FreezeRotationZ;
        f.Harness.Race.gameHasStartedGB!.value = true;
        f.Player.OnRaceStarted();
        float raceStart = Time.TimeSinceLevelLoad;
        var cuts = new List<float>();
        float wait = f.Player.waitForArmToBreak;
        while (Time.TimeSinceLevelLoad - raceStart < 3f)
        {
            f.Host.Step(1);
            // A cut is recognised by its side effect: the wait gets shorter. The small margin
            // keeps float noise from being counted as one.
            if (f.Player.waitForArmToBreak < wait - 1e-6f) cuts.Add(Time.TimeSinceLevelLoad - raceStart);
            wait = f.Player.waitForArmToBreak;
        }
        // The wait keeps halving while the limb stays stuck.
        Assert.True(cuts.Count >= 3, $"{cuts.Count} cuts");
        // Two seconds stuck plus the 0.5 wait gives 2.5. The following gaps are the halved waits,
        // 0.25 and then 0.125, each with a little room for step size.
        Assert.InRange(cuts[0], 2.5f, 2.55f);
        Assert.InRange(cuts[1] - cuts[0], 0.24f, 0.27f);
        Assert.InRange(cuts[2] - cuts[1], 0.115f, 0.14f);
    }

    [Fact]
    public void A_fallen_racer_is_respawned_on_the_next_frame_whose_number_divides_by_ten()
    {
        using var f = new RacerFixture();
        f.DrawGrown(RacerHarness.Circle(0.6f));
        int respawnFrame = -1;
        var l = f.Player.GameObject.AddComponent<Movrant.Internal.SOEvent.KvGameEventListenerBool>();
        f.Player.onRespawn = ConfigAsset.CreateInstance<Movrant.Internal.SOEvent.KvGameEventBool>();
        l.gameEvent = f.Player.onRespawn;
        f.Player.onRespawn.RegisterListener(l);
        l.Action.AddListener(_ => respawnFrame = Time.FrameCount);
        while (Time.FrameCount % 10 != 1) f.Host.Step(1);
        // The loop above stopped on a frame number ending in 1, so the next multiple of ten is
        // nine frames off: a fall at 21 is picked up at 30.
        f.Player.rigidBody.Position = new Vector3(3f, f.Harness.Level.gameOverPositionY - 5f, 0f);
        int fellAt = Time.FrameCount;
        f.Host.Host.StepUntil(() => respawnFrame >= 0, 40);
        Assert.Equal(0, respawnFrame % 10);
        Assert.InRange(respawnFrame - fellAt, 1, 10);
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData("lose", 2f)]
    [InlineData("win", 2f)]
    public void A_plain_stop_cuts_the_motor_at_once_while_a_win_or_loss_runs_it_down_over_four_seconds(string why, float secondsToHalfway)
    {
        using var f = new RacerFixture();
        f.DrawGrown(RacerHarness.Circle(0.6f));
        f.Seconds(1);
        ABTestHandler.isInit = false; // no finish sequence takes the win over
        var hinge = f.Player.arm!.hingeJoint!;
        float before = hinge.Motor.TargetVelocity;
        // Proves the motor is really turning; otherwise the zero checks below would pass without
        // StopPlayer doing anything.
        Assert.True(before > 100f);
        f.Player.StopPlayer(why);
        Assert.False(f.Player.isActive);
        if (secondsToHalfway == 0f)
        {
            // Read with no step in between, so the cut has to happen inside the StopPlayer call
            // itself.
            Assert.Equal(0f, hinge.Motor.TargetVelocity);
            Assert.Equal(0f, hinge.Motor.Force);
            return;
        }
        f.Seconds(secondsToHalfway);
        // Two seconds in, the speed must be clearly below its start and clearly above zero, which
        // rules out both an instant cut and a motor left running.
        Assert.InRange(hinge.Motor.TargetVelocity, 0.05f * before, 0.95f * before);
        // Brings the total to 4.1 s, just past the four-second run-down: 2 + 2.1.
        f.Seconds(4.1 - secondsToHalfway);
        Assert.Equal(0f, hinge.Motor.TargetVelocity, 3);
        Assert.Equal(0f, hinge.Motor.Force, 3);
    }

    [Theory]
    [InlineData("win", true, true)]
    [InlineData("lose", false, true)]
    [InlineData(null, false, false)]
    public void The_level_end_leaves_a_finished_racer_rolling_out_and_stops_one_still_racing(string? finish, bool pastTheLine, bool rollsOut)
    {
        using var f = new RacerFixture();
        f.DrawGrown(RacerHarness.Circle(0.6f));
        f.Seconds(1);
        ABTestHandler.isInit = false;
        var hinge = f.Player.arm!.hingeJoint!;
        float before = hinge.Motor.TargetVelocity;
        f.Player.hasEnteredFinishingLine = pastTheLine;
        // The personal finish has to come before the level-end call below, since the test is
        // whether that second call overrides a run-down already under way. The null row skips it
        // and is still racing.
        if (finish is not null) f.Player.StopPlayer(finish);
        f.Player.StopPlayer(1, finish == "win", 0);
        f.Seconds(2);
        if (rollsOut) Assert.InRange(hinge.Motor.TargetVelocity, 0.05f * before, 0.95f * before);
        else Assert.Equal(0f, hinge.Motor.TargetVelocity);
    }

    [Fact]
    public void A_win_is_left_to_the_finish_sequence_once_the_flag_hub_is_up()
    {
        using var f = new RacerFixture();
        f.DrawGrown(RacerHarness.Circle(0.6f));
        ABTestHandler.isInit = true;
        // While isInit is true a win leaves the racer active. The same call after clearing the
        // flag stops it, which shows that the flag alone decides.
        f.Player.StopPlayer("win");
        Assert.True(f.Player.isActive);
        ABTestHandler.isInit = false;
        f.Player.StopPlayer("win");
        Assert.False(f.Player.isActive);
    }

    /// <summary>
    /// The first row has both values at zero, where a plain dt / lerp would be NaN; the finite
    /// check would catch that.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 0.005f)]
    [InlineData(0.35f, 0f)]
    public void The_motor_approach_stays_finite_and_a_zero_time_constant_reaches_the_target_at_once(float lerp, float dt)
    {
        using var f = new RacerFixture();
        f.Asset<GlobalFloat>("armLerpRotation").value = lerp;
        var p = f.Player;
        p.speedRatio = 1f;
        var (v, force) = p.MotorApproach(0f, 0f, dt, 2f, 2f);
        Assert.True(float.IsFinite(v) && float.IsFinite(force));
        if (lerp == 0f)
        {
            // With speedRatio at 1 the target is the second entry of the list, and a zero time
            // constant must land on it even when dt is 0.
            float top = f.Asset<GlobalListFloat>("minMaxRotVelocity").value[1];
            Assert.Equal(top, v, 3);
        }
    }
}

/// <summary>
/// Covers pushes that last longer than one step: the fading tweened push and the boost. Both
/// replace a running one when started again instead of stacking on it.
/// </summary>
public class RacerPushTests
{
    [Fact]
    public void A_tweened_push_fades_to_nothing_and_a_second_one_restarts_from_its_own_value()
    {
        using var f = new RacerFixture();
        var p = f.Player;
        p.TweenVelocity(new Vector3(1f, 0f, 0f), 1f);
        f.Seconds(0.5);
        Assert.InRange(p.addedVelocity.X, 0.05f, 0.95f);
        Assert.Equal(p.addedVelocity, p.addedVelocityLimits);
        p.TweenVelocity(new Vector3(2f, 0f, 0f), 1f);
        f.Host.Step(1);
        // One step after the restart the value is near 2. Carrying on from the first push would
        // leave it below 1, since that one started at 1 and was already fading.
        Assert.InRange(p.addedVelocity.X, 1.9f, 2f);
        f.Seconds(1.1);
        Assert.Equal(Vector3.Zero, p.addedVelocity);
    }

    [Fact]
    public void A_boost_pushes_on_every_step_for_its_duration_and_then_lets_the_next_one_start()
    {
        using var f = new RacerFixture();
        var p = f.Player;
        var boost = new List<Vector3> { new(0.2f, 0f, 0f), Vector3.Zero, new(0f, 0f, 1f), Vector3.Zero, new(2f, 1f, 0.5f) };
        p.Boost(boost);
        var first = p.boostTweener;
        Assert.NotNull(first);
        f.Seconds(0.25);
        Assert.InRange(p.boostVelocity.X, 0.02f, 0.18f);
        p.Boost(boost);
        // The second boost starts while the first is still running, so the old tweener must be
        // inactive and a new one in its place.
        Assert.NotSame(first, p.boostTweener);
        Assert.False(first!.IsActive);
        // 0.6 s after the restart the boost must be over, with its tweener released and the speed
        // multiplier back at 1.
        f.Seconds(0.6);
        Assert.Null(p.boostTweener);
        Assert.Equal(1f, p.speedRatioMultiplier);
    }
}
