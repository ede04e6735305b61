/*
 * Tests what freezing does to the racers, without the interface: a test calls the player's waiting
 * and answer methods itself, in that order. Waiting holds both racers and turns the simulation
 * off; the answer turns it on again and either freezes the opponent or lets everyone go. With a
 * camera rig in the scene, the freeze and the player's release wait for the camera's trip. The
 * last class repeats the freeze with an opponent on a built track, which has to grow new limbs by
 * itself afterwards.
 */
using Movrant.Internal.ABTests;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers;

/// <summary>The player and one opponent rolling on lanes of their own, the opponent ahead.</summary>
internal sealed class FreezeRace : IDisposable
{
    public RacerFixture F { get; }
    public PlayerBase Opponent { get; }
    public Player Player => F.Player;

    public FreezeRace()
    {
        F = new RacerFixture(beforeBuild: () => FlagOverrides.Set("FREEZE_RV", true));
        Opponent = AddOpponent(F.Harness, F.Host);
        F.DrawGrown(RacerHarness.Circle(0.6f));
        // The player's limb is already grown here, but the opponent's grows on its own time. Both
        // must be rolling before a test can tell a held racer from one that never started.
        Assert.True(F.Host.Host.StepUntil(() => !Opponent.isArmGrowing && Opponent.GetArmsLength() > 0, 600));
        F.Seconds(1);
    }

    /// <summary>An opponent on a lane of its own, 3 ahead of the harness's player, rolling on a wheel; the race director knows both.</summary>
    public static PlayerBase AddOpponent(RacerHarness harness, TempDataHost host)
    {
        var lane = new GameObject("opponent lane") { Layer = Layers.Ground };
        // The ground lies 4 to the side, matching the z offset of the opponent's start position
        // below; if one changes, so must the other, or the opponent starts off its lane.
        lane.Transform.Position = new Vector3(0f, 0f, 4f);
        var (v, t) = PhysicsRacerHarness.Flat.GroundMesh();
        lane.AddComponent<MeshCollider>().SetMesh(v, t);

        var opponent = EngineObject.Instantiate(harness.Templates.Player);
        opponent.GameObject.Name = "Opponent";
        opponent.SetIsPlayer(false);
        opponent.transform.Position = harness.Level.startPosition + new Vector3(3f, 0f, 4f);
        opponent.Init(harness.Level, null, null, null, 1f);
        // Hooks the opponent to the same physics step as the player, so that both advance
        // together.
        RacerListeners.Drive(opponent, harness.PhysicsStep);
        opponent.OnRaceStarted();
        // The freeze finds its opponent through the race, so both references have to be set before
        // a test calls the player's freeze methods.
        harness.Race.player = harness.Player;
        harness.Race.opponent = opponent;
        host.Step(2);
        opponent.CreateNewArms(harness.DrawnLimb(RacerHarness.Circle(0.6f)));
        return opponent;
    }

    public void Dispose() => F.Dispose();
}

public class FreezeTests
{
    [Fact]
    public void While_the_video_runs_both_racers_are_held_and_the_simulation_is_off()
    {
        using var r = new FreezeRace();
        r.Player.OnFreezeWaiting();
        Assert.False(Physics.AutoSimulation);
        var p = r.Player.transform.Position;
        var o = r.Opponent.transform.Position;
        // Positions are compared for exact equality after a full second, so even a small drift
        // while the race is held would fail.
        r.F.Seconds(1);
        Assert.Equal(p, r.Player.transform.Position);
        Assert.Equal(o, r.Opponent.transform.Position);
        Assert.True(r.Player.rigidBody.IsKinematic && r.Opponent.rigidBody.IsKinematic);
        Assert.True(r.Player.freezeEventRaised);
    }

    [Fact]
    public void A_watched_video_freezes_the_opponent_for_its_time_then_it_thaws_without_its_limb()
    {
        using var r = new FreezeRace();
        r.Player.OnFreezeWaiting();
        r.F.Seconds(0.5);
        r.Player.OnFreezePlayer(true);
        Assert.True(Physics.AutoSimulation);
        Assert.True(r.Opponent.isFrozen);
        Assert.False(r.Player.isFrozen);
        Assert.False(r.Player.waitForFreezeEvent || r.Player.rigidBody.IsKinematic);
        // A frozen opponent is not held as it was during the video: its body is back in the
        // simulation, with the motor of its limb switched off.
        Assert.False(r.Opponent.rigidBody.IsKinematic);
        Assert.False(r.Opponent.arm!.hingeJoint!.UseMotor);
        var block = r.Opponent._iceCube;
        Assert.True(block.IsAlive(), "a frozen racer sits in an ice block");
        Assert.Same(r.Opponent.transform, block!.transform.Parent);

        float frozenAt = r.Opponent.transform.Position.X;
        float playerAt = r.Player.transform.Position.X;
        // Just short of the ten-second freeze: still frozen, within 0.3 of its place and with its
        // limb. The next full second passes the end.
        r.F.Seconds(9.5);
        Assert.True(r.Opponent.isFrozen);
        Assert.InRange(r.Opponent.transform.Position.X - frozenAt, -0.3f, 0.3f);
        Assert.True(r.Player.transform.Position.X - playerAt > 3f, "the player drives on");
        Assert.True(r.Opponent.GetArmsLength() > 0);

        r.F.Seconds(1);
        Assert.False(r.Opponent.isFrozen);
        Assert.Equal(0, r.Opponent.GetArmsLength());
        Assert.Null(r.Opponent._iceCube);
        Assert.False(block.iceCubeGFX!.ActiveSelf, "the block breaks as the racer thaws");
        // The old limb may be gone or still there as an object; if it is still there, its motor
        // must be running again.
        Assert.True(r.Opponent.arm.IsAlive() is false || r.Opponent.arm!.hingeJoint!.UseMotor);
        // The offer is over for this race.
        Assert.True(r.Player.freezeEventRaised);
    }

    [Fact]
    public void A_refused_or_failed_video_releases_everybody_at_once()
    {
        using var r = new FreezeRace();
        r.Player.OnFreezeWaiting();
        r.Player.OnFreezePlayer(false);
        Assert.True(Physics.AutoSimulation);
        foreach (var racer in new PlayerBase[] { r.Player, r.Opponent })
        {
            Assert.False(racer.isFrozen);
            Assert.False(racer.waitForFreezeEvent);
            Assert.False(racer.rigidBody.IsKinematic);
        }
        float o = r.Opponent.transform.Position.X;
        r.F.Seconds(1);
        Assert.True(r.Opponent.transform.Position.X > o + 0.3f, "the opponent drives on");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_video_with_nobody_left_to_freeze_releases_the_player(bool opponentAlreadyFrozen)
    {
        using var r = new FreezeRace();
        // Set directly, without going through a freeze, which is enough for the player's answer to
        // find nobody it can freeze. The other case takes the opponent out of the race altogether.
        if (opponentAlreadyFrozen) r.Opponent.isFrozen = true;
        else r.F.Harness.Race.opponent = null;
        r.Player.OnFreezeWaiting();
        r.Player.OnFreezePlayer(true);
        Assert.True(Physics.AutoSimulation);
        Assert.False(r.Player.waitForFreezeEvent || r.Player.rigidBody.IsKinematic);
        // Holds in both cases, even where the race no longer knows this opponent: it must not be
        // left waiting.
        Assert.False(r.Opponent.waitForFreezeEvent);
    }

    [Fact]
    public void With_a_camera_rig_the_opponent_freezes_as_the_camera_arrives_and_the_player_goes_on_when_it_is_back()
    {
        using var r = new FreezeRace();
        // The rig being in the scene is what changes the order. Without it the opponent freezes
        // within the call to OnFreezePlayer; with it nothing is frozen when that call returns.
        var rig = CameraRigBuilder.Spawn(r.Player.transform);
        r.F.Host.Step(1);
        r.Player.OnFreezeWaiting();
        r.Player.OnFreezePlayer(true);
        Assert.False(r.Opponent.isFrozen);
        Assert.True(r.Player.waitForFreezeEvent);

        Assert.True(r.F.Host.Host.StepUntil(() => r.Opponent.isFrozen, 600), "the opponent freezes when the camera reaches it");
        Assert.True(Physics.AutoSimulation);
        Assert.True(r.Player.waitForFreezeEvent, "the player waits for the camera to come back");
        Assert.True(r.F.Host.Host.StepUntil(() => !r.Player.waitForFreezeEvent, 600), "the player goes on when the camera is back");
        Assert.False(r.Player.rigidBody.IsKinematic);
        // The player is released while the opponent still has freeze time left; the camera's
        // return does not end the freeze.
        Assert.True(r.Opponent.isFrozen);
        Assert.True(rig.IsAlive());
    }
}

public class OpponentFreezeTests
{
    [Fact]
    public void A_frozen_opponent_stays_put_for_ten_seconds_then_thaws_without_its_limb_and_builds_new_ones()
    {
        using var race = new OpponentTests.Race(["START_01", "NONE_01", "NONE_02", "NONE_01", "END_01"], playerTrack: true, flags: "FREEZE_RV");
        var player = race.Player;
        var opponent = race.Opponent;
        // Holds the player at the start, so the opponent is the one to drive off.
        player.rigidBody.IsKinematic = true;
        race.R.StartRace();
        Assert.True(race.H.Host.StepUntil(() => opponent.GetArmsLength() > 0 && opponent.transform.Position.X > 8f, 3000), "the opponent drives off");

        player.OnFreezeWaiting();
        race.H.Step(3);
        player.OnFreezePlayer(true);
        Assert.True(opponent.isFrozen);
        Assert.Equal(10f, opponent.freezeDuration);
        // A second for the racer to settle before its place is noted. With the 8.5 that follow,
        // 9.5 of the ten seconds are over and it must still be frozen.
        race.H.Host.StepSeconds(1);
        float x = opponent.transform.Position.X;
        race.H.Host.StepSeconds(8.5);
        Assert.True(opponent.isFrozen);
        Assert.InRange(opponent.transform.Position.X - x, -0.3f, 0.3f);

        Assert.True(race.H.Host.StepUntil(() => !opponent.isFrozen, 200), "the opponent thaws after its ten seconds");
        Assert.Equal(0, opponent.GetArmsLength());
        // No limb is drawn for it here: after the thaw the opponent has to start building again by
        // its own logic.
        Assert.True(race.H.Host.StepUntil(() => opponent.GetArmsLength() > 0, 1200), "the thawed opponent builds new limbs");
    }
}
