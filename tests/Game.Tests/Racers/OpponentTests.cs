using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers;

/// <summary>An opponent racing on its copy of a level from the track's portions, at the game's physics step.</summary>
public class OpponentTests
{
    internal sealed class Race : IDisposable
    {
        public readonly TempDataHost H = new();
        public readonly OpponentRaceHarness R;

        public Race(string[] portions, float screenRatio = 0.5625f, bool playerTrack = false, int levelNumber = 5, params string[] flags)
        {
            Time.FixedDeltaTime = 0.005f;
            foreach (var f in flags) Movrant.Internal.ABTests.FlagOverrides.Set(f, true);
            Assets.Load<GlobalFloat>("screenRatioWidthHeight").value = screenRatio;
            R = OpponentRaceHarness.Build(portions, levelNumber, playerTrack);
            Assert.True(H.Host.StepUntil(() => R.Ready, 600), "the level copies should build");
        }

        public Opponent Opponent => R.Opponent;
        public Player Player => R.Player;

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// The opponent drives at its full motor whatever the lose counter: a slowed opponent that leads its
    /// player crawls on until the player passes it, and only then, lagging, speeds up.
    /// </summary>
    internal static void AtFullMotor(Opponent o) => o.speedRatioLoseList!.value = [1f];

    public static TheoryData<string> Features => new() { "NONE", "SLOPE", "DOWNHILL", "OBSTACLE", "WATER", "HOLE", "DOTTED", "TUNNEL", "MOUNTAIN", "WALL", "STAIR" };

    [Theory]
    [MemberData(nameof(Features))]
    public void An_opponent_gets_through_each_kind_of_portion_with_the_player_a_few_units_behind(string feature)
    {
        using var race = new Race(["START_01", feature + "_01", "END_01"]);
        var portion = race.R.OpponentLevel.levelPortionsInSceneList[1];
        float endX = portion.endPosition!.Position.X;
        var player = race.Player;
        player.rigidBody.IsKinematic = true;
        AtFullMotor(race.Opponent);
        race.R.StartRace();
        float limit = 40f;
        float start = Time.TimeSinceLevelLoad;
        while (race.Opponent.transform.Position.X < endX && Time.TimeSinceLevelLoad - start < limit)
        {
            var o = race.Opponent.transform.Position;
            player.transform.Position = new Vector3(o.X - 3f, o.Y, 0f);
            race.H.Step(1);
        }
        Assert.True(race.Opponent.transform.Position.X >= endX,
            $"{feature}: the opponent should cross the portion (to x {endX}) within {limit} s; it reached x {race.Opponent.transform.Position.X:0.0} after {race.Opponent.limbChanges} limb changes");
    }

    /// <summary>A flat level; the race runs and the opponent has its first limbs.</summary>
    private static Race Running(float screenRatio = 0.5625f)
    {
        var race = new Race(["START_01", "NONE_01", "NONE_02", "END_01"], screenRatio);
        race.Player.rigidBody.IsKinematic = true;
        race.R.StartRace();
        race.H.Host.StepSeconds(0.5);
        Assert.True(race.Opponent.isArmCreated);
        return race;
    }

    /// <summary>Steps with the player kept <paramref name="lead"/> units ahead of the opponent (negative: behind it).</summary>
    private static void KeepPlayerAt(Race race, float lead, double seconds)
    {
        double end = Time.ElapsedTimeAsDouble + seconds;
        while (Time.ElapsedTimeAsDouble < end)
        {
            var o = race.Opponent.transform.Position;
            race.Player.transform.Position = new Vector3(o.X + lead, o.Y, 0f);
            race.H.Step(1);
        }
    }

    [Theory]
    [InlineData(-10f, false, false)]     // 10 ahead of the player on a 0.6 screen: the test is strict
    [InlineData(-10.01f, true, false)]
    [InlineData(4f, false, false)]
    [InlineData(4.01f, false, true)]     // lagging by more than 4: speeds up
    [InlineData(0f, false, false)]
    public void Rubber_banding_slows_a_leading_and_speeds_a_trailing_opponent(float playerLead, bool slowed, bool spedUp)
    {
        using var race = Running(screenRatio: 0.6f);
        var o = race.Opponent;
        // Held in place at an x where the sums are exact, so the distance measured is exactly the case's.
        o.rigidBody.Constraints |= RigidbodyConstraints.FreezePosition;
        o.transform.Position = o.transform.Position with { X = 12.5f };
        int changes = o.limbChanges;
        KeepPlayerAt(race, playerLead, 2.0);
        Assert.Equal(slowed, o.doSlowDown);
        Assert.Equal(spedUp, o.doSpeedUp);
        Assert.Equal(spedUp, o.veloX > 0.05f);
        // A slowed opponent changes no limbs; the others keep changing on their timers.
        if (slowed) Assert.Equal(changes, o.limbChanges);
        else Assert.True(o.limbChanges > changes);
    }

    [Fact]
    public void A_twenty_unit_teleport_glides_for_0_4_s_leaves_at_set_speed_and_none_follows_for_two_seconds()
    {
        using var race = Running(screenRatio: 0.6f);   // too far behind: 8 units
        var o = race.Opponent;
        o.rigidBody.UseGravity = false;
        o.arm!.rigidBody!.UseGravity = false;
        var player = new Vector3(40f, 0f, 0f);
        // The ground below 8 units behind the player is flat at 0: the glide ends a cast radius above it.
        var target = new Vector3(32f, o.sphereCastRadius, OpponentRaceHarness.LaneOffset);
        var from = target - new Vector3(20f, 0f, 0f);

        void HoldFarBehind()
        {
            race.Player.transform.Position = player;
            if (o.teleportTween is not null) return;
            o.transform.Position = from;
            o.rigidBody.Velocity = Vector3.Zero;
        }

        for (int i = 0; i < 8 && o.teleportTween is null; i++)
        {
            HoldFarBehind();
            race.H.Step(1);
        }
        Assert.NotNull(o.teleportTween);
        Assert.Equal(0.4f, o.teleportTween!.Duration, 2);
        Assert.True(o.rigidBody.IsKinematic);

        race.H.Host.StepSeconds(0.45);
        Assert.Null(o.teleportTween);
        Assert.False(o.rigidBody.IsKinematic);
        Assert.Equal(new Vector3(10f, -0.25f, 0f), o.velocityBeforeTeleport);
        Assert.True(Vector3.Distance(target, o.transform.Position) < 0.6f, $"the glide should end at {target}, it is at {o.transform.Position}");
        // The body's own drive has already capped the speed by its limits (8 forward).
        Assert.True(o.rigidBody.Velocity.X > 7f, $"it should leave fast forward, not {o.rigidBody.Velocity}");

        float ended = Time.TimeSinceLevelLoad;
        while (o.teleportTween is null && Time.TimeSinceLevelLoad - ended < 3f)
        {
            HoldFarBehind();
            race.H.Step(1);
        }
        Assert.InRange(Time.TimeSinceLevelLoad - ended, 1.95f, 2.1f);
    }

    [Fact]
    public void A_player_making_no_headway_past_the_wait_makes_the_opponent_change_limbs_at_once()
    {
        using var race = Running();
        var o = race.Opponent;
        var p = race.Player;
        float wait = o.WaitBeforeChangingArms!.value;
        p.rigidBody.IsKinematic = false;
        p.rigidBody.UseGravity = false;
        p.rigidBody.Velocity = Vector3.Zero;
        p.transform.Position = o.transform.Position + new Vector3(2f, 0f, -OpponentRaceHarness.LaneOffset);
        float start = Time.TimeSinceLevelLoad;
        o.nextTimer = float.MaxValue;
        int changes = o.limbChanges;
        while (o.limbChanges == changes && Time.TimeSinceLevelLoad - start < wait + 1f)
        {
            o.nextTimer = Math.Max(o.nextTimer, start + 100f);
            race.H.Step(1);
        }
        Assert.InRange(Time.TimeSinceLevelLoad - start, wait, wait + 0.1f);
    }

    [Theory]
    [InlineData(12, 7)]      // past the end of an eight-factor list: written back for the race director too
    [InlineData(-12, -7)]
    [InlineData(3, 3)]
    public void A_lose_counter_past_the_speed_lists_is_written_back_to_their_last_entry(int count, int expected)
    {
        using var race = Running();
        var c = race.Opponent.totalLoseCount!;
        // The race director's lose counter, not a copy of it.
        Assert.Same(Assets.Load<GlobalPlayerPrefsInt>("totalLoseCount"), c);
        c.value = count;
        KeepPlayerAt(race, 0f, 0.1);
        Assert.Equal(expected, c.value);
        Assert.Equal(Math.Min(Math.Abs(count), 7), race.Opponent.speedRatioIndex);
    }

    /// <summary>
    /// The lose counter as the race director leaves it (up one a loss, down one a win) and the motor factor the
    /// opponent's drive settles on with the player beside it: losses ease it off, wins drive it harder, and a run
    /// longer than the lists ends on their last entry, the counter written back there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0.3f)]
    [InlineData(1, 0, 1, 0.2f)]
    [InlineData(3, 0, 3, 0.06f)]
    [InlineData(4, 1, 3, 0.06f)]
    [InlineData(10, 0, 7, 0f)]
    [InlineData(0, 1, -1, 0.4f)]
    [InlineData(0, 3, -3, 0.6f)]
    [InlineData(1, 4, -3, 0.6f)]
    [InlineData(0, 12, -7, 1.3f)]
    public void The_opponents_motor_factor_follows_the_lose_counter_after_losses_and_wins(int losses, int wins, int counter, float factor)
    {
        using var race = Running();
        var o = race.Opponent;
        // The asset the race director counts races in.
        Assert.Same(SceneData.Find<GlobalPlayerPrefsInt>(IGameManager.LoseCountAsset), o.totalLoseCount);
        o.totalLoseCount!.value = losses - wins;
        KeepPlayerAt(race, 0f, 6.0);
        Assert.Equal(counter, o.totalLoseCount.value);
        Assert.Equal(factor, o.driveFactor, 0.01f);
    }

    /// <summary>
    /// A new limb's boost doubles the motor's speed factor, once per drive step: an opponent drives once a
    /// frame, over several physics steps, and must not get the factor again on each of them.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 30.0)]
    public void A_boost_doubles_the_opponents_motor_at_any_frame_rate(double frameSeconds)
    {
        using var race = Running();
        race.H.Host.FrameSeconds = frameSeconds;
        var o = race.Opponent;
        // One limb throughout: a limb change would start a boost of its own.
        Array.Fill(o.randomTimerList, 1000f);
        o.nextTimer = float.MaxValue;
        o.nbFramesToWait = int.MaxValue;
        KeepPlayerAt(race, 0f, 3.0);
        float plain = MathF.Abs(o.arm!.hingeJoint!.Motor.TargetVelocity);
        // The speed factor alone, held at 2 for two seconds: no push on the velocity or the limits.
        o.Boost([Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, new(2f, 2f, 2f)]);
        KeepPlayerAt(race, 0f, 1.5);
        float boosted = MathF.Abs(o.arm!.hingeJoint!.Motor.TargetVelocity);
        Assert.InRange(boosted / plain, 1.8f, 2.05f);
    }

    /// <summary>The distance the opponent covers on the flat in eight seconds with the player beside it (no rubber band).</summary>
    private static float FlatDistance(int loseCount)
    {
        using var race = Running();
        var o = race.Opponent;
        o.totalLoseCount!.value = loseCount;
        // One round limb for the whole run: a regrowing limb hops the racer along whatever its motor does.
        Array.Fill(o.randomTimerList, 1000f);
        o.nextTimer = float.MaxValue;
        o.nbFramesToWait = int.MaxValue;
        o.CreateNewArms(RacerHarness.DrawnLimb(race.R.Templates, RacerHarness.Circle(0.6f)));
        race.H.Host.StepSeconds(1.0);
        float x = o.transform.Position.X;
        KeepPlayerAt(race, 0f, 8.0);
        return race.Opponent.transform.Position.X - x;
    }

    [Fact]
    public void The_more_races_lost_in_a_row_the_less_ground_the_opponent_covers()
    {
        int[] losses = [0, 3, 6];
        var distances = losses.Select(FlatDistance).ToArray();
        string seen = string.Join(", ", losses.Zip(distances, (c, d) => $"{c} losses: {d:0.0}"));
        for (int i = 1; i < losses.Length; i++)
            Assert.True(distances[i] < 0.9f * distances[i - 1], $"each step of losses should cost the opponent ground: {seen}");
    }

    [Fact]
    public void Empty_speed_lists_drive_at_the_plain_factor()
    {
        using var race = Running();
        race.Opponent.speedRatioWinList!.value.Clear();
        race.Opponent.speedRatioLoseList!.value.Clear();
        race.Opponent.totalLoseCount!.value = 4;
        float x = race.Opponent.transform.Position.X;
        KeepPlayerAt(race, 0f, 1.0);
        Assert.Equal(4, race.Opponent.totalLoseCount.value);
        Assert.True(race.Opponent.transform.Position.X > x + 1f);
    }

    [Theory]
    [InlineData(10, false, 0.6f, 0f, 0.35f)]    // the slower draw is one in 0: it always comes out
    [InlineData(19, false, 0.6f, 0f, 0.35f)]    // one in 1 then one in -9: both come out, the later wins
    [InlineData(-10, false, 0.5f, 0.75f, 1f)]   // after ten wins the faster one always comes out
    [InlineData(-25, true, 0.5f, 0f, 0.5f)]     // after a loss no faster draw
    public void The_speed_draw_never_fails_on_long_runs_of_wins_or_losses(int c, bool lastLost, float u, float min, float max)
    {
        using var h = new TempDataHost();
        for (int i = 0; i < 20; i++) Assert.InRange(Opponent.SpeedDraw(c, lastLost, u, -1f), min, max);
    }

    [Fact]
    public void Opponents_draw_every_shape_set_once_before_any_repeats()
    {
        using var race = new Race(["START_01", "NONE_01", "END_01"]);
        var sets = new List<ArmShape?> { race.Opponent.armShape };
        var template = OpponentTemplates.Opponent(race.R.Templates);
        for (int i = 0; i < 5; i++)
        {
            var other = EngineObject.Instantiate(template);
            other.Init(race.R.OpponentLevel, null, null, null, 1f);
            sets.Add(other.armShape);
        }
        int n = race.Opponent.armShapesList.Length;
        Assert.Equal(3, n);
        Assert.Equal(n, sets.Take(n).Distinct().Count());
        Assert.Equal(n, sets.Skip(n).Take(n).Distinct().Count());
        Assert.All(sets, s => Assert.NotNull(s));
    }

    [Fact]
    public void An_opponent_without_shape_sets_races_on_without_limbs_and_respawns_in_its_own_lane()
    {
        using var race = new Race(["START_01", "NONE_01", "END_01"]);
        var template = OpponentTemplates.Opponent(race.R.Templates);
        var bare = EngineObject.Instantiate(template);
        bare.armShapesList = [];
        bare.transform.Position = race.Opponent.transform.Position;
        bare.Init(race.R.OpponentLevel, null, null, null, 1f);
        Assert.Null(bare.armShape);
        race.R.StartRace();
        for (int i = 0; i < 60; i++)
        {
            bare.DoUpdate(true);
            race.H.Step(1);
        }
        Assert.False(bare.isArmCreated);
        Assert.Equal(0, bare.limbChanges);
        Assert.True(race.Opponent.isArmCreated);

        // Each side has its own respawn point: the opponent's lies in its lane.
        Assert.NotSame(race.Player.lastCheckPoint, race.Opponent.lastCheckPoint);
        Assert.Equal(OpponentRaceHarness.LaneOffset, race.Opponent.lastCheckPoint!.value.Z, 3);
    }

    [Fact]
    public void With_limbs_from_portions_the_portion_under_the_opponent_gives_its_shapes_once_and_one_without_falls_back_to_the_set()
    {
        using var race = new Race(["START_01", "NONE_01", "END_01"], flags: "ARMS_FROM_PORTIONS");
        var o = race.Opponent;
        var portions = race.R.OpponentLevel.levelPortionsInSceneList;
        var withShapes = portions[1];
        var shapes = o.armShape!.ArmList!.armShapeList.Take(6).ToList();
        withShapes.portionDatas!.armShapeList = shapes;
        Vector3 Middle(LevelPortion p) => (p.startPosition!.Position + p.endPosition!.Position) / 2f;

        o.transform.Position = Middle(withShapes);
        o.UpdateArmListFromPortion();
        Assert.Equal(shapes, o.armShapeFromPortion!.armShapeListFromPortion);
        Assert.NotSame(shapes, o.armShapeFromPortion.armShapeListFromPortion);
        Assert.Equal([0, 1, 2, 3, 4, 5], o.armIndexList);

        // The same portion again changes nothing: the bag keeps its progress.
        o.armIndexList.RemoveAt(0);
        o.UpdateArmListFromPortion();
        Assert.Equal(5, o.armIndexList.Count);

        o.transform.Position = Middle(portions[0]);
        o.UpdateArmListFromPortion();
        Assert.Empty(o.armShapeFromPortion.armShapeListFromPortion);
        Assert.Equal(o.armShape.ArmList.armShapeList.Count, o.armIndexList.Count);
    }

    [Theory]
    [InlineData("WALL_01", false, 0.5f, 1f)]
    [InlineData("WALL_01", true, 0.25f, 0.5f)]
    [InlineData("NONE_01", true, 1f, 1f)]
    public void At_a_wall_the_next_limb_change_comes_sooner_and_sooner_still_after_a_lost_race(string portion, bool lastLost, float min, float max)
    {
        using var race = new Race(["START_01", portion, "END_01"]);
        var o = race.Opponent;
        o.lastGameLose!.value = lastLost;
        race.Player.rigidBody.IsKinematic = true;
        race.R.StartRace();
        var p = race.R.OpponentLevel.levelPortionsInSceneList[1];
        o.rigidBody.Constraints |= RigidbodyConstraints.FreezePosition;
        o.transform.Position = o.transform.Position with { X = (p.startPosition!.Position.X + p.endPosition!.Position.X) / 2f };
        for (int change = 0; change < 12; change++)
        {
            o.nextTimer = 0f;
            int before = o.limbChanges;
            while (o.limbChanges == before)
            {
                race.Player.transform.Position = o.transform.Position with { Z = 0f };
                o.nextTimer = Math.Min(o.nextTimer, 0f);
                race.H.Step(1);
            }
            float factor = (o.nextTimer - Time.TimeSinceLevelLoad) / o.randomTimerList[o.randomIndex];
            Assert.InRange(factor, min - 0.001f, max + 0.001f);
            Assert.Equal(portion.StartsWith("WALL"), o.wallInPortion);
        }
    }

    /// <summary>The ground an opponent covers in <paramref name="seconds"/> of race time, the player kept 3 units behind.</summary>
    private static float DistanceCovered(double frameSeconds, float seconds)
    {
        using var race = new Race(["START_01", "SLOPE_01", "NONE_01", "END_01"]);
        race.H.Host.FrameSeconds = frameSeconds;
        var player = race.Player;
        player.rigidBody.IsKinematic = true;
        race.R.StartRace();
        float startX = race.Opponent.transform.Position.X;
        float start = Time.TimeSinceLevelLoad;
        while (Time.TimeSinceLevelLoad - start < seconds)
        {
            var o = race.Opponent.transform.Position;
            player.transform.Position = new Vector3(o.X - 3f, o.Y, 0f);
            race.H.Step(1);
        }
        return race.Opponent.transform.Position.X - startX;
    }

    [Fact]
    public void An_opponent_covers_the_same_ground_at_30_and_at_60_frames_per_second()
    {
        // The drive's pushes and easings go by the time step, not by the call: a slower machine sees the same race.
        float at60 = DistanceCovered(1.0 / 60.0, 12f);
        float at30 = DistanceCovered(1.0 / 30.0, 12f);
        Assert.True(at60 > 10f, $"the opponent hardly moved: {at60:0.0}");
        Assert.InRange(at30, at60 * 0.95f, at60 * 1.05f);
    }

    [Fact]
    public void The_flag_stands_clear_above_a_long_outlined_nickname()
    {
        using var race = new Race(["START_01", "NONE_01", "END_01"]);
        var o = race.Opponent;
        o.SetNickname("WWWWWWWWWWWW");
        o.flagRenderer!.Sprite = FlagManagerBuilder.Build().GetFlagFromCountry("us");
        var label = o.nicknameText!;
        var b = label.PaintBounds;
        var lt = label.Transform;
        float labelTop = lt.TransformPoint(new Vector3(0f, b.YMax, 0f)).Y;
        float labelBottom = lt.TransformPoint(new Vector3(0f, b.Y, 0f)).Y;
        var ft = o.flagRenderer.Transform;
        float flagBottom = ft.TransformPoint(new Vector3(0f, -o.flagRenderer.Size.Y / 2f, 0f)).Y;
        Assert.True(label.OutlineReach > 0f, "a plain white name is lost on the pale sky");
        Assert.True(labelTop < flagBottom, $"the flag's foot ({flagBottom:0.00}) hides the name's top ({labelTop:0.00})");
        Assert.True(labelBottom > o.transform.Position.Y, "the name should hang over the racer, not across it");
    }
}
