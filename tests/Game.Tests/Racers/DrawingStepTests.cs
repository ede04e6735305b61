/*
 * Runs the drawing step from finger to limb, along with the hints, sounds and camera framing
 * around it. Each test builds a Step, which sets up the harness, the board and its controller,
 * then sends pointer input through the board's camera or calls the controller directly. Results
 * are read from shared state such as the global time scale, the player's limbs and the haptic
 * counter. A separate class holds the hint paths against the board's limit on stroke length.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Sound;
using Movrant.Internal.Spline;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Racers;

/// <summary>
/// The drawing step as a race scene wires it: the player waiting before the race, the board with its
/// controller and hints, strokes drawn through a scripted pointer (in the plane's own units).
/// </summary>
public class DrawingStepTests
{
    /// <summary>
    /// Owns the host and disposes of it with itself. The constructor builds in a fixed order: the
    /// pointer module and screen ratio first, then the harness and the board, then the controller,
    /// which needs the board and is finally given the player.
    /// </summary>
    internal sealed class Step : IDisposable
    {
        public readonly TempDataHost H = new();
        public readonly SimulatedPointer Pointer;
        public readonly RacerHarness Harness;
        public readonly KvLineDrawingExtrusion Board;
        public readonly DrawingManager Controller;
        public readonly KvGameEventString GameOver = ConfigAsset.CreateInstance<KvGameEventString>("gameOverWhyEvent");
        public readonly KvGameEventIntBoolInt LevelCompleted = ConfigAsset.CreateInstance<KvGameEventIntBoolInt>("levelCompletedEvent");

        public Step(float screenRatio = 0.5625f)
        {
            Time.FixedDeltaTime = 0.005f;
            Pointer = H.Host.AddModule(new SimulatedPointer());
            // Written into the shared asset before the controller is built; the framing test
            // varies this value to get a different camera.
            Assets.Load<GlobalFloat>(DrawingStepBuilder.ScreenRatioAsset).value = screenRatio;
            // The race is left unstarted, so the body is still held when the first stroke is
            // finished.
            Harness = RacerHarness.Build(PhysicsRacerHarness.Flat.GroundMesh(), startRace: false);
            Board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
            Controller = DrawingStepBuilder.Build(Board, GameOver, LevelCompleted);
            Controller.Init(Harness.Player);
            H.Step(1);
        }

        public Player Player => Harness.Player;

        /// <summary>
        /// Goes from the drawing plane to world space and on to screen pixels, so tests can give
        /// strokes in plane units whatever the camera's size or place. Depth is dropped, since a
        /// pointer has none.
        /// </summary>
        private Vector2 Screen(Vector2 onPlane)
        {
            var s = Board.camera!.WorldToScreenPoint(Board.Transform.TransformPoint(new Vector3(onPlane, 0f)));
            return new Vector2(s.X, s.Y);
        }

        /// <summary>Presses and moves through the points, one frame each; the finger stays down.</summary>
        public void Stroke(params Vector2[] points)
        {
            Pointer.Press(Screen(points[0]));
            H.Step(1);
            foreach (var p in points.Skip(1))
            {
                Pointer.MoveTo(Screen(p));
                // One frame for each point, or several moves would fall together and only the last
                // would be seen as part of the stroke.
                H.Step(1);
            }
        }

        public void Release()
        {
            Pointer.Release();
            H.Step(1);
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// A circle of radius 0.55 in sixteen parts, starting at the bottom: index 0 is (0, -0.55),
    /// index 4 is (0.55, 0), and index 16 is back at the start, which closes it.
    /// </summary>
    private static readonly Vector2[] Loop = Enumerable.Range(0, 17)
        .Select(i => new Vector2(0.55f * MathF.Sin(i * MathF.Tau / 16f), 0.55f * -MathF.Cos(i * MathF.Tau / 16f))).ToArray();

    [Theory]
    [InlineData("game over")]
    [InlineData("level completed")]
    public void Time_slows_while_the_finger_draws_and_a_stroke_before_the_race_gives_limbs_to_a_held_body(string raceEnd)
    {
        using var s = new Step();
        s.Controller.StartDrawing();
        s.H.Host.StepSeconds(0.5);
        // Opening the drawing step must not slow time by itself; only a finger on the board does
        // that.
        Assert.Equal(1f, Time.TimeScale);

        s.Stroke(Loop);
        Assert.Equal(0.25f, Time.TimeScale);
        s.Release();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(s.Player.isArmCreated, "the finished stroke should become the player's limbs");
        Assert.True(s.Player.rigidBody.IsKinematic, "before the race the body stays held");

        // A stroke still under way when the race ends: time runs at its pace again and the board stops.
        s.Stroke(Loop[..8]);
        Assert.Equal(0.25f, Time.TimeScale);
        // Either ending has to reach the controller through the event it was built with, while the
        // finger is still down.
        if (raceEnd == "game over") s.GameOver.Raise("lose");
        else s.LevelCompleted.Raise(3, true, 10);
        Assert.Equal(1f, Time.TimeScale);
        var arm = s.Player.arm;
        s.Release();
        // Lifting the finger after the race has ended must not turn the unfinished stroke into
        // limbs, so the player keeps the very same arm.
        Assert.Same(arm, s.Player.arm);
    }

    [Fact]
    public void One_hint_at_a_time_and_hiding_it_calls_back_once_then_a_new_one_may_come()
    {
        using var s = new Step();
        s.Controller.ShowNewTutoAnimation(TUTO_TYPE.NORMAL);
        var shown = s.Controller.tutoAnim;
        Assert.NotNull(shown);
        Assert.True(s.Controller.IsTutoShowing());
        s.Controller.ShowNewTutoAnimation(TUTO_TYPE.TUNNEL);
        // A second request is dropped while a hint is up, even for another type; it neither
        // replaces the first nor waits behind it.
        Assert.Same(shown, s.Controller.tutoAnim);

        // The first touch of a stroke hides it.
        s.Board.startDrawingEvent!.Raise();
        Assert.False(s.Controller.IsTutoShowing());
        // The hint counts as hidden at once, but its object is only gone after a frame.
        s.H.Step(1);
        Assert.False(shown.IsAlive());
        Assert.Equal(0.25f, Time.TimeScale);

        s.Controller.ShowNewTutoAnimation(TUTO_TYPE.BLOCKED);
        Assert.True(s.Controller.IsTutoShowing());
        Assert.NotSame(shown, s.Controller.tutoAnim);
    }

    [Theory]
    [InlineData(0.3)]   // waiting to grow
    [InlineData(0.9)]   // tracing
    public void Hiding_a_hint_mid_loop_stops_it_at_once_and_calls_back_exactly_once(double after)
    {
        using var s = new Step();
        var hint = EngineObject.Instantiate(s.Controller.tutoAnimationTemplate!, s.Board.Transform);
        hint.ShowAnimation();
        s.H.Host.StepSeconds(after);
        int calls = 0;
        hint.HideAnimation(() => calls++);
        // Taken right after hiding and compared three seconds later: a tween left running would
        // have changed the hand's scale or the traced length by then.
        var scale = hint.handParent!.LocalScale;
        float traced = hint.curveLength;
        s.H.Host.StepSeconds(3);
        Assert.Equal(1, calls);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.Null(hint.tween);
        Assert.Equal(scale, hint.handParent.LocalScale);
        Assert.Equal(traced, hint.curveLength);
    }

    [Fact]
    public void The_hand_traces_its_path_where_the_hint_stands_on_the_board_and_starts_over()
    {
        using var s = new Step();
        s.Controller.ShowNewTutoAnimation(TUTO_TYPE.BLOCKED);
        var hint = s.Controller.tutoAnim!;
        var path = hint.bezierCurve!;
        var plane = s.Board.drawingPlane!.Position;

        // The hand takes 0.65 seconds before it begins to trace, and the trace lasts one second,
        // so this lands in the middle of it.
        s.H.Host.StepSeconds(0.65 + 0.5);
        Assert.True(path.lineRenderer!.GameObject.ActiveSelf, "half way through the trace the line shows");
        var hand = hint.handParent!.Position;
        Assert.True(MathF.Abs(hand.X - plane.X) < 3.2f && MathF.Abs(hand.Y - plane.Y) < 2.8f, $"the hand {hand} should be on the board at {plane}");
        // The hand sits on the newest point of the line, so the two cannot drift apart.
        Assert.Equal(path.lineRendererPoints[^1], hand);

        // The second half of the trace, another 0.65 seconds, and 0.1 into the next loop, where
        // the hand is small again and back on the first point.
        s.H.Host.StepSeconds(0.5 + 0.65 + 0.1);
        Assert.True(hint.handParent.LocalScale.X < 0.75f, "a new loop starts small");
        Assert.Equal(path.pointList[0], hint.handParent.Position);
    }

    [Fact]
    public void Two_drawing_events_in_one_instant_give_one_haptic_and_two_paper_sounds()
    {
        using var s = new Step();
        var flag = Flag("ABT_160_USE_SOUNDS", true);
        // The sound service over the shipped table, with sounds on.
        var hub = ABTestHandler.instance ?? EngineObject.FindObjectOfType<ABTestHandler>()!;
        hub._ABT_160_USE_SOUNDS = flag;
        var table = Assets.Load<SoundTable>("SoundTable");
        var sound = Woken<SoundManager>("SoundManager", m =>
        {
            m.USE_SOUNDS = flag;
            foreach (var e in table.effects) m.dicSound[e.name] = SoundTable.BuildTemplate(e)!;
        });
        sound.OnABTestInitialized();
        s.H.Step(12);
        SoundManager.IsActivate = true;
        HapticHelper.vibrationEnabled = true;
        // Counts the paper sounds now active in the pool; a pool not created yet counts as none.
        int Paper() => sound.dicSound[DrawingManager.PaperSound].poolInstanceForTemplate?.allObjects.Count(c => c.GameObject.ActiveSelf) ?? 0;

        // The counter may already hold earlier haptics, so the test compares against this value
        // and not against zero.
        int haptics = HapticHelper.PlayedCount(HapticTypes.LightImpact);
        s.Controller.OnDrawing();
        // No frame passes between the two calls, so the second haptic is held back while its sound
        // still plays. After two more frames a haptic is allowed again.
        s.Controller.OnDrawing();
        Assert.Equal(haptics + 1, HapticHelper.PlayedCount(HapticTypes.LightImpact));
        Assert.Equal(2, Paper());
        s.H.Step(2);
        s.Controller.OnDrawing();
        Assert.Equal(haptics + 2, HapticHelper.PlayedCount(HapticTypes.LightImpact));
    }

    [Theory]
    [InlineData(0.49f, 7f, 4f)]
    [InlineData(0.5f, 6f, 3.15f)]
    [InlineData(0.5625f, 6f, 3.15f)]
    public void The_board_camera_is_framed_for_the_screen_shape(float ratio, float size, float height)
    {
        using var s = new Step(ratio);
        // The change comes at a ratio of 0.5, which already belongs to the wider screens: 0.49
        // gives size 7, while 0.5 and 0.5625 both give 6.
        Assert.Equal(size, s.Board.camera!.OrthographicSize);
        Assert.Equal(height, s.Board.camera.Transform.LocalPosition.Y, 4);
    }
}

public class DrawingHintContentTests
{
    [Fact]
    public void Every_hint_path_can_be_drawn_as_shown_within_the_boards_stroke_cap()
    {
        using var h = new TempDataHost();
        var board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
        var (normal, tunnel, blocked) = DrawingStepBuilder.Hints();
        foreach (var template in new[] { normal, tunnel, blocked })
        {
            var hint = EngineObject.Instantiate(template, board.Transform);
            float length = hint.bezierCurve!.GetCurveLength();
            // Both limits are strict: a path exactly as long as the cap fails, since a player
            // copying it would have no length to spare.
            Assert.True(length > 1.5f && length < board.maxLineLength, $"{template.Name}: a path of {length} units");
        }
    }
}
