/*
 * Checks that a pointer sampled more often than frames run still gives each kept press and release
 * a frame of its own. One test drives SampledPointer alone, replaying a script of readings and
 * frames as letters. The other adds it to a host as a module and logs, with frame numbers, what a
 * button and the touch events report.
 */
using Talvora.Engine.Tests.UI;

namespace Talvora.Engine.Tests.Input;

/// <summary>A pointer read many times between frames must hand every press and release to the frames, in order.</summary>
public class SampledPointerTests
{
    /// <summary>
    /// Readings between frames ('D' down, 'U' up; '|' runs a frame) and the button state each frame
    /// was handed.
    /// </summary>
    public static TheoryData<string, string, string> Readings => new()
    {
        { "a click quicker than a frame", "DU|||", "DUU" },
        { "a slow click", "D|D|U|", "DDU" },
        { "let go and pressed again while held", "D|UD||", "DUD" },
        { "a double click inside one frame", "DUDU||||", "DUDU" },
        { "pressed, let go and pressed again before the frame", "DUD|||", "DUD" },
        { "a burst of clicks beyond what is kept", string.Concat(Enumerable.Repeat("DU", 20)) + new string('|', 9), "DUDUDUDUU" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Every_change_reaches_a_frame_of_its_own_in_order(string _, string readings, string expected)
    {
        var pointer = new SampledPointer();
        var frames = new System.Text.StringBuilder();
        foreach (char c in readings)
        {
            // The button state alone matters here, so each reading uses the same position. For
            // "DU|||" the two changes take two frames and the third repeats the last state, giving
            // "DUU"; forty changes in a burst come out as eight, ending on up.
            if (c == '|') frames.Append(pointer.TakeFrameState().Down ? 'D' : 'U');
            else pointer.Sample(Vector2.Zero, c == 'D');
        }
        Assert.Equal(expected, frames.ToString());
    }

    [Fact]
    public void A_click_between_two_frames_clicks_the_button_once_where_it_was_made_and_the_touch_begins_and_ends()
    {
        using var ui = new UiFixture();
        var host = ui.Host;
        var pointer = host.AddModule(new SampledPointer());
        var button = ui.NewButton("button", ui.Canvas.Transform, 100, 100, 100, 100);
        var log = new List<string>();
        button.Clicked += () => log.Add($"{host.Time.FrameCount} clicked");
        host.Input.TouchStarted += g => log.Add($"{host.Time.FrameCount} began at {g.Position}");
        host.Input.TouchEnded += g => log.Add($"{host.Time.FrameCount} ended at {g.Position}");
        host.Step();

        var onButton = new Vector2(150, 150);
        pointer.Sample(new Vector2(400, 400), false);
        pointer.Sample(onButton, true);
        pointer.Sample(onButton, false);
        pointer.Sample(new Vector2(400, 400), false); // the mouse moves on before the next frame
        // The press is handed out in the first of the three coming frames and the release in the
        // second, hence frame and frame + 1 below.
        int frame = host.Time.FrameCount + 1;
        host.Step(3);

        Assert.Equal([$"{frame} began at {onButton}", $"{frame + 1} clicked", $"{frame + 1} ended at {onButton}"], log);
        // Once the queued changes are used up, the pointer reports where the mouse went last,
        // while the click and touch kept the button's position.
        Assert.Equal(new Vector2(400, 400), host.Input.PointerPosition);
    }
}
