/*
 * Checks over simulated frames whom the crown follows, what it announces and when the smiley pops.
 * The private Race fixture pins the racers, builds a Crown and logs each announcement with its
 * frame number, while a Driver component calls the crown from its own Update. A crown test places
 * the racers, calls Start, and only then steps time or ends the race. The wiring test sends a
 * crown through the built frame dispatch and the level-completed event instead, and the smiley
 * test calls the handlers directly.
 */
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers.Visuals;

public class CrownTests
{
    private sealed class Race : IDisposable
    {
        public RacerFixture F { get; } = new(startRace: false);
        public List<PlayerBase> Opponents { get; } = new();
        public Crown Crown { get; }
        public List<(int Frame, int Rank)> Announced { get; } = new();

        /// <summary>
        /// Builds everything in dependency order: the racers exist and are held before the crown
        /// gets their transforms, and the Driver comes last, so no update reaches the crown before
        /// Init. A checkEvery of 0 removes the waiting time between position checks.
        /// </summary>
        public Race(int opponents, float checkEvery = 1f)
        {
            Hold(F.Player);
            for (int i = 0; i < opponents; i++)
            {
                var o = EngineObject.Instantiate(F.Harness.Templates.Player);
                // Opponents are copies of the player template, so the player mark has to be taken
                // off each one.
                o.SetIsPlayer(false);
                Hold(o);
                Opponents.Add(o);
            }
            Crown = new GameObject("crown").AddComponent<Crown>();
            Crown.checkPositionEveryNSeconds = checkEvery;
            Crown.OnPlayerRankingInRaceChanged = ConfigAsset.CreateInstance<KvGameEventInt>();
            // The frame is read inside the listener, so it is the frame of the raise and not that
            // of the later assertion.
            EventWiring.Listen(Crown.GameObject, Crown.OnPlayerRankingInRaceChanged, r => Announced.Add((Time.FrameCount, r)));
            Crown.Init(F.Player.transform, Opponents.Select(o => o.transform).ToList());
            Crown.GameObject.AddComponent<Driver>().crown = Crown;
        }

        /// <summary>
        /// Kinematic bodies ignore gravity and collisions, so a racer stays where Place put it and
        /// the ranking depends on the test's numbers alone.
        /// </summary>
        private static void Hold(PlayerBase racer) => racer.rigidBody.IsKinematic = true;

        /// <summary>
        /// X is the race progress that the crown compares. Opponent i stands at Z 4 * (i + 1), so
        /// the first is at 4 and the second at 8, and racers with equal X still do not overlap.
        /// There may be fewer positions than opponents, but not more.
        /// </summary>
        public void Place(float player, params float[] opponents)
        {
            F.Player.transform.Position = new Vector3(player, 1f, 0f);
            for (int i = 0; i < opponents.Length; i++) Opponents[i].transform.Position = new Vector3(opponents[i], 1f, 4f * (i + 1));
        }

        /// <summary>
        /// Steps the host until the crown reports itself started, at most 200 steps, so frames have
        /// passed when this returns.
        /// </summary>
        public void Start()
        {
            Crown.StartCrown();
            Assert.True(F.Host.Host.StepUntil(() => Crown.isStarted, 200));
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>The race's per-frame event, as the frame dispatch raises it.</summary>
    private sealed class Driver : Component
    {
        public Crown? crown;
        protected override void Update() => crown?.ONUpdate(true);
    }

    /// <summary>
    /// A result of 0 leaves the race running, 1 completes the level and -1 is game over; a leader
    /// of -1 means the player, otherwise it is an index into the opponents. Ties go to the player
    /// first (5 against 5), then to the earlier opponent (7 and 7 give index 0). After the end the
    /// result outranks the positions: at 9 against 3 and 4 a lost player still gives the crown to
    /// index 1, the best opponent.
    /// </summary>
    [Theory]
    [InlineData(5f, new[] { 3f, 4f }, 0, -1)]
    [InlineData(5f, new[] { 5f }, 0, -1)]
    [InlineData(5f, new[] { 6f, 7f }, 0, 1)]
    [InlineData(5f, new[] { 7f, 7f }, 0, 0)]
    [InlineData(9f, new[] { 3f, 4f }, -1, 1)]
    [InlineData(1f, new[] { 3f, 4f }, 1, -1)]
    public void The_crown_follows_the_leader(float player, float[] opponents, int result, int leader)
    {
        using var r = new Race(opponents.Length);
        r.Place(player, opponents);
        r.Start();
        if (result == 1) r.Crown.LevelCompleted(3, false, 0);
        if (result == -1) r.Crown.OnGameOver("");
        // Two seconds let the crown finish its travel and scaling before its place and size are
        // compared.
        r.F.Seconds(2);
        PlayerBase expected = leader < 0 ? r.F.Player : r.Opponents[leader];
        Assert.Same(expected, r.Crown.currentPlayer);
        Assert.Equal(expected.transform.Position.X, r.Crown.transform.Position.X, 1);
        Assert.Equal(Vector3.One, r.Crown.transform.LocalScale);
    }

    [Fact]
    public void A_change_of_leader_is_announced_once_on_the_next_frame_divisible_by_30_and_never_after_the_end()
    {
        using var r = new Race(1, checkEvery: 0f);
        r.Place(5f, 3f);
        r.Start();
        // Stopping one frame past a multiple of 30 leaves room for the three changes below: they
        // take 9 steps and end at remainder 10, before the next announcing frame.
        r.F.Host.Host.StepUntil(() => Time.FrameCount % 30 == 1, 40);
        // The lead goes to the opponent (6), back to the player (4) and to the opponent again (7).
        // Only the standing at the next multiple of 30 may be heard, hence a single announcement.
        foreach (float x in new[] { 6f, 4f, 7f })
        {
            r.Place(5f, x);
            r.F.Host.Step(3);
        }
        r.F.Host.Step(30);
        var announcement = Assert.Single(r.Announced);
        Assert.Equal(Crown.OpponentLeads, announcement.Rank);
        Assert.Equal(0, announcement.Frame % 30);

        r.Place(9f, 7f);
        // Any 31 consecutive frames contain a multiple of 30, so the new leader must have been
        // announced by now.
        r.F.Host.Step(31);
        Assert.Equal(Crown.PlayerLeads, r.Announced[^1].Rank);

        r.Crown.OnGameOver("");
        r.Place(1f, 7f);
        // 61 frames hold at least two announcing frames, yet the count stays at the two made
        // before the end.
        r.F.Host.Step(61);
        Assert.Equal(2, r.Announced.Count);
    }

    [Fact]
    public void Without_opponents_the_crown_removes_itself()
    {
        using var f = new RacerFixture(startRace: false);
        // A null list and an empty one must both end with the crown gone after one step.
        foreach (var list in new List<Transform>?[] { null, new() })
        {
            var crown = new GameObject("crown").AddComponent<Crown>();
            crown.Init(f.Player.transform, list);
            f.Host.Step(1);
            Assert.False(crown.IsAlive());
        }
    }
}

public class RaceVisualsWiringTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frame_dispatch_drives_the_crown_and_the_level_end_settles_it_by_its_result(bool won)
    {
        using var f = new RacerFixture(startRace: false);
        FrameDispatchBuilder.Build();
        var opponent = EngineObject.Instantiate(f.Harness.Templates.Player);
        opponent.SetIsPlayer(false);
        foreach (var racer in new PlayerBase[] { f.Player, opponent }) racer.rigidBody.IsKinematic = true;
        // The player leads 9 to 3, so in the lost case the crown can reach the opponent only
        // through the result, not through the positions.
        f.Player.transform.Position = new Vector3(9f, 1f, 0f);
        opponent.transform.Position = new Vector3(3f, 1f, 4f);
        var v = RaceVisualsBuilder.Build(f.Player, [opponent]);
        RaceVisualsBuilder.RaceStarted(v);
        Assert.True(v.Emoji.GameObject.ActiveSelf);
        Assert.Contains(v.Emoji.Renderer!.Sprite!, v.Emoji.Config!.GameStartedSmileys);
        f.Seconds(2);
        Assert.Same(f.Player, v.Crown.currentPlayer);

        SceneData.Find<Movrant.Internal.SOEvent.KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent)!.Raise(5, won, 0);
        f.Seconds(1);
        Assert.Same(won ? f.Player : opponent, v.Crown.currentPlayer);
    }
}

public class SmileyTests
{
    [Fact]
    public void A_second_face_during_the_first_ones_pause_completes_it_and_pops_again_from_nothing()
    {
        using var host = new TempDataHost();
        var go = new GameObject("emoji");
        // The object stays inactive while its references are filled in, so the component wakes
        // with them set. On waking it switches its object off, which is why it is activated a
        // second time below.
        go.SetActive(false);
        var smiley = go.AddComponent<SmileyManager>();
        var face = new GameObject("face");
        face.Transform.SetParent(go.Transform, false);
        smiley.AnimatedTr = face.Transform;
        smiley.Renderer = face.AddComponent<SpriteRenderer>();
        smiley.Config = Assets.Load<SmileyConfig>("SmileyConfig");
        go.SetActive(true);
        Assert.False(go.ActiveSelf);
        go.SetActive(true);

        smiley.OnRankChanged(Crown.PlayerLeads);
        var first = smiley.Renderer.Sprite;
        Assert.Contains(first!, smiley.Config.PlayerGetFirstSmileys);
        host.Host.StepSeconds(1.0);
        Assert.Equal(1f, face.Transform.LocalScale.X, 3);
        var firstPop = smiley._anim!;

        // The second face arrives while the first animation is still held. In the same call the
        // old animation must end and the scale drop to 0, so both are checked before any further
        // step.
        smiley.OnRankChanged(Crown.OpponentLeads);
        Assert.False(firstPop.IsActive);
        Assert.Equal(0f, face.Transform.LocalScale.X);
        Assert.Contains(smiley.Renderer.Sprite!, smiley.Config.OpponentGetFirstSmileys);
        host.Host.StepSeconds(3.0);
        Assert.Equal(0f, face.Transform.LocalScale.X, 3);

        // The player over the line first: the opponents' arrival after it shows nothing.
        smiley.OnFinished(true);
        // With the sprite cleared, a handler that picks any face would show up as a non-null
        // sprite.
        smiley.Renderer.Sprite = null;
        smiley.OnFinished(false);
        Assert.Null(smiley.Renderer.Sprite);
        // 7 is neither of the two rank values used above, so no face may be chosen.
        smiley.OnRankChanged(7);
        Assert.Null(smiley.Renderer.Sprite);
    }
}
