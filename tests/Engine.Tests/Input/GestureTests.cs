/*
 * Feeds scripted pointer movement through the host's input and checks the touch events, the swipe
 * recognition and the polled touch state. Setup joins a SimulatedPointer to a new host and turns
 * input events into text in the order they arrive. Pointer calls queue up movement that is played
 * back as Step advances frames, so a test has to step far enough to reach the release.
 */
namespace Talvora.Engine.Tests.Input;

public class GestureTests
{
    private static (TempDataHost Host, SimulatedPointer Pointer, List<string> Events) Setup()
    {
        var t = new TempDataHost();
        var pointer = t.Host.AddModule(new SimulatedPointer());
        var events = new List<string>();
        var input = t.Host.Input;
        input.TouchStarted += g => events.Add($"start {g.Position}");
        input.FingerMoved += g => events.Add($"move {g.DeltaPosition}");
        input.TouchEnded += g => events.Add($"end {g.Position}");
        input.Swiped += s => events.Add($"swipe {s.Direction}");
        return (t, pointer, events);
    }

    /// <summary>
    /// Each flick drifts a little on the other axis, such as 300 across and 20 up, so the longer
    /// axis must decide the direction.
    /// </summary>
    public static TheoryData<Vector2, Vector2, SwipeDirection> Flicks => new()
    {
        { new Vector2(100, 500), new Vector2(400, 520), SwipeDirection.Right },
        { new Vector2(400, 500), new Vector2(100, 450), SwipeDirection.Left },
        { new Vector2(270, 200), new Vector2(250, 700), SwipeDirection.Up },
        { new Vector2(270, 700), new Vector2(300, 200), SwipeDirection.Down },
    };

    [Theory]
    [MemberData(nameof(Flicks))]
    public void A_quick_flick_is_reported_on_release_with_its_direction(Vector2 from, Vector2 to, SwipeDirection expected)
    {
        var (t, pointer, events) = Setup();
        using (t)
        {
            pointer.Drag(from, to, 6).Release();
            t.Step(8);
            // On release the end event comes first and the swipe after it, so a swipe listener
            // runs when the touch has already been reported as ended.
            Assert.Equal($"swipe {expected}", events[^1]);
            Assert.Equal($"end {to}", events[^2]);
            Assert.Equal(expected, t.Host.Input.SwipeThisFrame!.Value.Direction);
            Assert.Equal(Vector2.Distance(from, to), t.Host.Input.SwipeThisFrame!.Value.Length, 3);
        }
    }

    /// <summary>
    /// 300 units in 120 frames is 2.5 a frame, too slow; 30 units in 2 frames is 15 a frame but too
    /// short. A swipe needs both length and speed.
    /// </summary>
    [Theory]
    [InlineData(300f, 120)] // long but slow: a drag, not a flick
    [InlineData(30f, 2)]    // fast but short
    public void Slow_or_short_moves_are_not_swipes(float distance, int frames)
    {
        var (t, pointer, events) = Setup();
        using (t)
        {
            pointer.Drag(new Vector2(100, 100), new Vector2(100 + distance, 100), frames).Release();
            t.Step(frames + 2);
            Assert.DoesNotContain(events, e => e.StartsWith("swipe", StringComparison.Ordinal));
            // The end event proves that the release was reached, so the missing swipe isn't just
            // an unfinished gesture.
            Assert.Contains(events, e => e.StartsWith("end", StringComparison.Ordinal));
            Assert.Null(t.Host.Input.SwipeThisFrame);
        }
    }

    [Fact]
    public void A_flick_that_stops_before_release_is_not_a_swipe()
    {
        var (t, pointer, events) = Setup();
        using (t)
        {
            // The drag is longer and quicker than the 300-unit flicks above, so the 30 still
            // frames before release are what rule out the swipe.
            pointer.Drag(new Vector2(0, 0), new Vector2(400, 0), 4).Hold(30).Release();
            t.Step(40);
            Assert.DoesNotContain(events, e => e.StartsWith("swipe", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_drawing_finger_reports_start_moves_and_end_once_each_frame()
    {
        var (t, pointer, events) = Setup();
        using (t)
        {
            pointer.Press(new Vector2(10, 20)).MoveTo(new Vector2(15, 20)).Hold(2).MoveTo(new Vector2(15, 30)).Release();
            t.Step(8);
            // Hold adds no entry: a move is reported when the position changes, with the step
            // since the last position.
            Assert.Equal(["start <10, 20>", "move <5, 0>", "move <0, 10>", "end <15, 30>"], events);
            var input = t.Host.Input;
            Assert.Equal(new Vector2(10, 20), input.TouchStartPosition);
            Assert.Equal(0, input.TouchCount);
        }
    }

    [Fact]
    public void Touch_state_and_phases_follow_the_fed_pointer()
    {
        var (t, pointer, _) = Setup();
        using (t)
        {
            pointer.Press(new Vector2(5, 5));
            t.Step();
            // Engine.Input is spelled out because a bare Input would mean this namespace.
            Assert.True(Engine.Input.GetMouseButtonDown(0));
            Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).Phase);
            pointer.MoveTo(new Vector2(8, 9));
            t.Step();
            // The delta is the step since the last frame: (8, 9) less (5, 5).
            Assert.Equal(new Touch(0, new Vector2(8, 9), new Vector2(3, 4), TouchPhase.Moved), Engine.Input.GetTouch(0));
            pointer.Release();
            t.Step();
            Assert.True(Engine.Input.GetMouseButtonUp(0));
            t.Step();
            Assert.Equal(0, Engine.Input.TouchCount);
        }
    }

    [Fact]
    public void A_failing_listener_does_not_silence_the_others()
    {
        using var t = new TempDataHost(rethrow: false);
        var pointer = t.Host.AddModule(new SimulatedPointer());
        int heard = 0;
        // Subscribed first: a plain event call would stop at this exception and not reach the
        // second listener.
        t.Host.Input.TouchStarted += _ => throw new InvalidOperationException("boom");
        t.Host.Input.TouchStarted += _ => heard++;
        pointer.Press(Vector2.One);
        t.Step();
        Assert.Equal(1, heard);
        Assert.True(t.Host.Log.Contains("A touch listener failed"));
    }
}
