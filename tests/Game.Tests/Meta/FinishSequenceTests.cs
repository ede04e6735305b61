/*
 * Tests how a race ends: which finish the selector shows, and how the jump, the bonus chest, the
 * podium and the stadium around them play through. Build puts the pieces into a level at the
 * origin, drives them with a frame event raised on every update, and counts the jump's win event
 * in Finish.Wins. A racer is then dropped near the start of the finish, and its two finish flags
 * decide whether it can win. Flags, current level and the sleeping director must be set before
 * Build, since the selector's choice is checked without a step in between.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Meta.FinishFixtures;

namespace Movrant.Talvora.Tests.Meta;

public class FinishSequenceTests
{
    /// <summary>A director that only answers the finish pieces' questions: it never builds a race of its own.</summary>
    private static GameManager Asleep()
    {
        var go = new GameObject("race");
        // Switched off before the component is added, so that GameManager does not wake and its
        // start-up code does not run, while its fields can still be set and read.
        go.SetActive(false);
        return go.AddComponent<GameManager>();
    }

    /// <summary>Raises the per-frame event the finish pieces listen to, as the race's frame dispatch does.</summary>
    private sealed class FrameRaiser : Component
    {
        public KvGameEventBool? frame;
        /// <summary>
        /// An update that comes before the event is assigned raises nothing.
        /// </summary>
        protected override void Update() => frame?.Raise(true);
    }

    /// <summary>Sets the body's velocity every physics step: a racer that never comes to rest.</summary>
    private sealed class KeepMoving : Component
    {
        public Vector3 velocity;
        /// <summary>
        /// Writing the velocity anew on each physics step overrides gravity, pushes and friction,
        /// so the body cannot slow down and fall asleep.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.Velocity = velocity;
    }

    private sealed class Finish
    {
        public required EndGameBuilder.Pieces Pieces;
        public required Level Level;
        /// <summary>
        /// Counts the win event of the jump only. The chest and podium tests add listeners of their
        /// own.
        /// </summary>
        public int Wins;
        public EndGameJump Jump => Pieces.Jump;
    }

    /// <summary>The finish pieces in the player's level copy at the origin, driven every frame, their win event counted.</summary>
    private static Finish Build(bool bonusLevel = false, EndGameStadiumManager? stadium = null)
    {
        // The race starts once the flag hub is ready: the jump is the finish then.
        if (ABTestHandler.instance is null) Hub();
        // A hub that a test made with its own flags is kept by the check above; only without one
        // does Build make a plain hub, and it has to be there before the pieces are added.
        var level = new GameObject("level").AddComponent<Level>();
        level.isPlayer = true;
        level.isBonusLevel = bonusLevel;
        var frame = ConfigAsset.CreateInstance<KvGameEventBool>("frame");
        new GameObject("frames").AddComponent<FrameRaiser>().frame = frame;
        var finish = new Finish { Pieces = EndGameBuilder.AddTo(level.Transform, Vector3.Zero, stadium, frame), Level = level };
        var listener = new GameObject("win listener").AddComponent<KvGameEventListener>();
        // The listener is off while its event and response are filled in, so that when it comes
        // alive it already has an event to subscribe to.
        listener.GameObject.SetActive(false);
        listener.soGameEvent = finish.Jump.onWinAnimationDone;
        listener.response.AddListener(() => finish.Wins++);
        listener.GameObject.SetActive(true);
        return finish;
    }

    /// <summary>
    /// Built while switched off, so that the manager finds its coin parent already assigned when it
    /// wakes. Its coinsEarned is what the tests compare with the jump's own count.
    /// </summary>
    private static RewardManager Rewards()
    {
        var go = new GameObject("RewardManager");
        go.SetActive(false);
        var rewards = go.AddComponent<RewardManager>();
        rewards.coinUiParent = go.AddComponent<CoinUiParent>();
        go.SetActive(true);
        return rewards;
    }

    /// <summary>
    /// Both flags are needed for a win: with hasEnteredFinishingLine alone a racer takes off but
    /// neither earns coins nor ends the finish.
    /// </summary>
    private static PlayerBase Winner(Vector3 at, bool gravity = true)
    {
        var racer = Racer(at, gravity: gravity);
        racer.hasEnteredFinishingLine = true;
        racer.finishedFirst = true;
        return racer;
    }

    /// <summary>
    /// The order of precedence shows in the rows: a bonus level with the level-variety flag gets
    /// the chest even in a time trial, the time trial comes next with the plain wall, and the jump
    /// is left for the rest. Before the hub is ready the plain wall stands in for the jump.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, EndGameType> SelectorCases => new()
    {
        // level-variety flag, bonus level, time trial, flag hub ready
        { "bonus level with the level-variety flag", true, true, false, true, EndGameType.Chest },
        { "bonus level in the time trial", true, true, true, true, EndGameType.Chest },
        { "bonus level without the flag", false, true, false, true, EndGameType.Jump },
        { "time trial", false, false, true, true, EndGameType.Default },
        { "plain level", true, false, false, true, EndGameType.Jump },
        { "plain level before the hub is ready", false, false, false, false, EndGameType.Default },
    };

    [Theory]
    [MemberData(nameof(SelectorCases))]
    public void The_selector_shows_the_one_finish_of_the_race(string scenario, bool levelVariety, bool bonus, bool chrono, bool hubReady, EndGameType expected)
    {
        using var h = new TempDataHost();
        Hub(("_ABT_180_LEVEL_VAR_2", levelVariety));
        // Hub has just set isInit to true, so the case's value must be written after it. Build
        // then finds a hub in place and does not make another, which would set isInit to true
        // again.
        ABTestHandler.isInit = hubReady;
        Asleep().isBonusLevel = bonus;
        var chronoFlag = Assets.Load<GlobalBool>(EndGameBuilder.ChronoFlag);
        chronoFlag.value = chrono;
        var p = Build(bonus).Pieces;

        Assert.True(expected == p.Selector.EndGameType, scenario);
        Assert.Equal(expected == EndGameType.Default, p.Wall.ActiveSelf);
        // The arrival line belongs to the wall and to the chest alike; only the jump goes without
        // it. The podium is not chosen in any of the cases.
        Assert.Equal(expected != EndGameType.Jump, p.ArrivalLine.ActiveSelf);
        Assert.Equal(expected == EndGameType.Jump, p.Jump.GameObject.ActiveSelf);
        Assert.Equal(expected == EndGameType.Chest, p.Chest.GameObject.ActiveSelf);
        Assert.False(p.Podium.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows fit a force of 1000 plus 900 for each unit of speed, with the speed held between 0
    /// and 10, and halved by the flag. At speed 5 that is 5500, and 5500 * 0.005 / 2 = 13.75. Speed
    /// -1 counts as 0, and 20 as 10.
    /// </summary>
    [Theory]
    // speed at the line, halved power, vertical speed gained from the push (mass 2, one 0.005 s step)
    [InlineData(-1f, false, 2.5f)]
    [InlineData(0f, false, 2.5f)]
    [InlineData(5f, false, 13.75f)]
    [InlineData(10f, false, 25f)]
    [InlineData(20f, false, 25f)]
    [InlineData(0f, true, 1.25f)]
    [InlineData(5f, true, 6.875f)]
    [InlineData(20f, true, 12.5f)]
    public void The_take_off_push_grows_with_the_speed_and_acts_for_one_step(float speed, bool halved, float gained)
    {
        using var h = new TempDataHost();
        Hub(("_JumpArrivalPower2", halved));
        var f = Build();
        // Gravity is off, so the vertical speed measured later comes from the push alone.
        var racer = Winner(new Vector3(1.5f, 1.5f, 0f), gravity: false);
        h.Step(1);
        Assert.Same(racer, f.Jump._player);
        // The first step let the jump notice the racer. Now the body is stopped and the recorded
        // speed replaced by the case's value, so that nothing from the approach gets into the
        // result.
        racer.rigidBody.Velocity = Vector3.Zero;
        f.Jump._initialSpeed = speed;
        f.Jump.DoJump();
        h.Step(1);
        Assert.Equal(2f, racer.rigidBody.Mass, 3);
        Assert.Equal(gained, racer.rigidBody.Velocity.Y, 2);
        // Ten more steps without any gain show that the force acted for one step only. The second
        // DoJump must add nothing either, since a racer jumps once.
        h.Step(10);
        Assert.Equal(gained, racer.rigidBody.Velocity.Y, 2);
        f.Jump.DoJump();
        h.Step(1);
        Assert.Equal(gained, racer.rigidBody.Velocity.Y, 2);
    }

    [Fact]
    public void A_winner_that_lands_on_a_zone_earns_its_coins_once_and_ends_the_finish_once()
    {
        using var h = new TempDataHost();
        var rewards = Rewards();
        var f = Build();
        var racer = Winner(new Vector3(1.5f, 2f, 0f));
        Assert.True(h.Host.StepUntil(() => f.Wins > 0, 60 * 20), "the finish should end");
        // The extra seconds leave time for a second win event, which the count of 1 below would
        // reveal.
        h.Host.StepSeconds(3);

        Assert.True(f.Jump._hasJump);
        Assert.Equal(1, f.Wins);
        // A zone that was landed on takes its active colour. The winner may touch more than one,
        // so the coins earned need only match one of the lit zones, but the reward manager must
        // hold that same amount once.
        var lit = f.Jump.Arrivals.Where(a => a.Arrival!.BlocRenderer!.Material.Color == a.ActiveColor).ToList();
        Assert.NotEmpty(lit);
        Assert.Contains(f.Jump._coinsEarned, lit.Select(a => a.Coins));
        Assert.Equal(f.Jump._coinsEarned, rewards.coinsEarned);
        Assert.Equal(EndGameJumpArrival.CoinTag, f.Jump.Arrivals[0].Arrival!.CoinText!.Text[^EndGameJumpArrival.CoinTag.Length..]);
        Assert.StartsWith("10  ", f.Jump.Arrivals[0].Arrival!.CoinText!.Text);
        Assert.True(racer.transform.Position.X > EndGameBuilder.ZonesStart);
    }

    [Fact]
    public void A_winner_that_misses_every_zone_earns_nothing_and_still_ends_the_finish()
    {
        using var h = new TempDataHost();
        var rewards = Rewards();
        var f = Build();
        // With their colliders off the zones cannot notice a landing, so the finish has to end
        // without one and pay 0.
        foreach (var a in f.Jump.Arrivals) a.Arrival!.GetComponent<BoxCollider>()!.Enabled = false;
        Winner(new Vector3(1.5f, 2f, 0f));
        Assert.True(h.Host.StepUntil(() => f.Wins > 0, 60 * 20), "the finish should end");
        h.Host.StepSeconds(2);
        Assert.Equal(1, f.Wins);
        Assert.Equal(0, rewards.coinsEarned);
    }

    /// <summary>
    /// The two speeds end the finish in different ways. At 0.1 the racer is slow enough to count as
    /// arrived, not yet at 0.35 s but before 1 s. At 3 it does not count as resting, so the finish
    /// is still running at 6 s and ends through ArrivalTimeout, with half a second to spare.
    /// </summary>
    [Theory]
    // speed held by a racer that never sleeps, seconds it may still run, seconds by which it has ended
    [InlineData(0.1f, 0.35, 1.0)]
    [InlineData(3f, 6.0, EndGameJump.ArrivalTimeout + 0.5)]
    public void A_winner_that_never_rests_still_ends_the_finish(float speed, double stillRunningAt, double endedBy)
    {
        using var h = new TempDataHost();
        var f = Build();
        var racer = Winner(new Vector3(1.5f, 1.5f, 0f), gravity: false);
        h.Step(1);
        // The racer moves straight up with gravity off. The component is added after the step in
        // which the jump notices the racer, and before the take-off.
        racer.GameObject.AddComponent<KeepMoving>().velocity = new Vector3(0f, speed, 0f);
        f.Jump.DoJump();
        h.Host.StepSeconds(stillRunningAt);
        Assert.Equal(0, f.Wins);
        // Only the rest of the time is stepped, so that endedBy counts from the take-off: 0.35 +
        // 0.65 = 1 s in the first case.
        h.Host.StepSeconds(endedBy - stillRunningAt);
        Assert.Equal(1, f.Wins);
        h.Host.StepSeconds(1);
        Assert.Equal(1, f.Wins);
    }

    [Fact]
    public void A_racer_that_did_not_finish_first_takes_off_but_never_earns_or_ends_the_finish()
    {
        using var h = new TempDataHost();
        var rewards = Rewards();
        var f = Build();
        var racer = Racer(new Vector3(1.5f, 2f, 0f));
        racer.hasEnteredFinishingLine = true;
        h.Step(5);
        Assert.Same(racer, f.Jump._player);
        f.Jump.DoJump();
        // The wait goes one second past the timeout, so that the timeout too is shown not to end
        // the finish for a racer that was not first.
        h.Host.StepSeconds(EndGameJump.ArrivalTimeout + 1);
        Assert.True(f.Jump._hasJump);
        Assert.Equal(0, f.Wins);
        Assert.Equal(0, rewards.coinsEarned);
    }

    [Fact]
    public void The_bonus_chest_opens_once_for_the_winner_and_ends_the_finish_once()
    {
        using var h = new TempDataHost();
        // The chest needs the flag and the bonus level together; without the flag the selector
        // would show the jump.
        Hub(("_ABT_180_LEVEL_VAR_2", true));
        Asleep().isBonusLevel = true;
        var f = Build(bonusLevel: true);
        var chest = f.Pieces.Chest;
        int wins = 0;
        var listener = new GameObject("chest win").AddComponent<KvGameEventListener>();
        listener.GameObject.SetActive(false);
        listener.soGameEvent = chest.onWinAnimationDone;
        listener.response.AddListener(() => wins++);
        listener.GameObject.SetActive(true);
        f.Wins = 0;

        h.Step(1);
        // The chest starts at zero size, so it cannot be seen before a racer comes.
        Assert.Equal(Vector3.Zero, chest.Chest!.LocalScale);
        var racer = Winner(new Vector3(1.5f, 2f, 0f));
        // Carries the racer along x to the chest at a steady 3 m/s, as there is no input here to
        // drive it.
        racer.GameObject.AddComponent<KeepMoving>().velocity = new Vector3(3f, 0f, 0f);
        Assert.True(h.Host.StepUntil(() => chest._chestOpened, 60 * 5), "the chest should open");
        h.Host.StepSeconds(1.5);

        Assert.Same(racer, chest._player);
        Assert.True(chest.Particles!.ActiveSelf);
        Assert.Equal(1, wins);
        // Reaching the chest is reported a second time by hand, and the win count must stay at 1.
        chest.OnPlayerReachedChest();
        h.Host.StepSeconds(1);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void On_the_podium_the_winner_takes_the_trophy_steps_up_and_ends_the_finish_once()
    {
        using var h = new TempDataHost();
        var f = Build();
        var podium = f.Pieces.Podium;
        // The selector does not pick the podium, so the test swaps it in for the jump by hand.
        f.Jump.GameObject.SetActive(false);
        podium.GameObject.SetActive(true);
        int wins = 0;
        var listener = new GameObject("podium win").AddComponent<KvGameEventListener>();
        listener.GameObject.SetActive(false);
        listener.soGameEvent = podium.onWinAnimationDone;
        listener.response.AddListener(() => wins++);
        listener.GameObject.SetActive(true);
        h.Step(1);
        Assert.All(podium.FirstElements.Concat(podium.SecondElements), e => Assert.False(e.ActiveSelf));

        var racer = Winner(new Vector3(1.5f, 1.5f, 0f));
        Assert.True(h.Host.StepUntil(() => podium._reachedTrophy, 60 * 8), "the winner should reach the trophy");
        // The elements appear in two groups: both are hidden at first, and reaching the trophy
        // finds the first group shown and the second still hidden.
        Assert.All(podium.FirstElements, e => Assert.True(e.ActiveSelf));
        Assert.All(podium.SecondElements, e => Assert.False(e.ActiveSelf));
        h.Host.StepSeconds(1.5);
        Assert.Equal(1, wins);
        // Once on top the body is kinematic, so physics no longer moves it. Its height stays
        // between the final position and one dance jump above it, with 0.01 allowed for rounding.
        Assert.True(racer.rigidBody.IsKinematic);
        Assert.InRange(racer.transform.Position.Y, podium.FinalPos!.Position.Y - 0.01f, podium.FinalPos.Position.Y + EndGamePodium.PLAYER_DANCE_JUMP_HEIGHT + 0.01f);
        h.Host.StepSeconds(2);
        Assert.Equal(1, wins);
    }

    /// <summary>
    /// Person i takes the pose of person (i + 2) modulo the number of people. With five, the first
    /// gets pose 2 and the last gets (4 + 2) % 5 = 1, hence 2,3,4,0,1. With one or two people each
    /// keeps its own pose.
    /// </summary>
    [Theory]
    [InlineData(1, "0")]
    [InlineData(2, "0,1")]
    [InlineData(3, "2,0,1")]
    [InlineData(5, "2,3,4,0,1")]
    public void A_wave_step_passes_each_pose_two_places_along(int people, string expected)
    {
        using var h = new TempDataHost();
        var row = Enumerable.Range(0, people).Select(i =>
        {
            var t = new GameObject("p" + i).Transform;
            t.LocalPosition = new Vector3(i, 0f, 0f);
            // The scale is the starting x plus 1, a pairing the last check relies on to see that
            // position and scale travel together.
            t.LocalScale = new Vector3(1f + i);
            return t;
        }).ToList();
        EndGameStadiumManager.WaveStep(row);
        Assert.Equal(expected, string.Join(",", row.Select(t => t.LocalPosition.X.ToString("0"))));
        Assert.All(row, t => Assert.Equal(t.LocalPosition.X + 1f, t.LocalScale.X));
    }

    /// <summary>
    /// The stadium moves 16.4 sideways when the race has two lanes. A bonus level and level 1 have
    /// one lane, so it stays in line with the anchor and the parts listed in ToDisableInSingleLane
    /// are hidden.
    /// </summary>
    [Theory]
    // bonus level, current level, stadium lane offset (z)
    [InlineData(true, 5, 0f)]
    [InlineData(false, 5, 16.4f)]
    [InlineData(false, 1, 0f)]
    public void The_stadium_follows_the_landing_area_one_lane_or_two_and_lets_go_when_destroyed(bool bonus, int currentLevel, float laneZ)
    {
        using var h = new TempDataHost();
        Level(currentLevel);
        var f = Build(bonus, StadiumBuilder.Template());
        h.Step(2);
        var stadium = EndGameStadiumManager.Instance;
        Assert.NotNull(stadium);
        var anchor = f.Jump.StadiumParent!.Position;
        Assert.Equal(anchor.X, stadium!.Transform.Position.X, 3);
        Assert.Equal(anchor.Z + laneZ, stadium.Transform.Position.Z, 3);
        Assert.Equal(laneZ > 0f, stadium.ToDisableInSingleLane[0].ActiveSelf);
        Assert.All(stadium.ConfettisParticles, c => Assert.False(c.GameObject.ActiveSelf));

        stadium.OnFinishLineReached(true);
        var first = stadium._anim1People[0].LocalPosition;
        // A moment is enough for the wave to pass on at least one pose, so the first person must
        // have left the old place.
        h.Host.StepSeconds(0.05);
        Assert.NotEqual(first, stadium._anim1People[0].LocalPosition);
        Assert.All(stadium.ConfettisParticles, c => Assert.True(c.GameObject.ActiveSelf));

        EngineObject.Destroy(stadium.GameObject);
        // The destruction is given a step to take effect. The static Instance must be cleared
        // then, or a later race would reach for a stadium that is gone.
        h.Step(1);
        Assert.Null(EndGameStadiumManager.Instance);
    }
}
