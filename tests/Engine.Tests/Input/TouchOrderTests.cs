/*
 * Checks that the over-interface and captured flags are already right when touch listeners run.
 * Each test builds a canvas by hand, feeds a pointer through the host and steps frames, while
 * listeners record the flags from inside the events. The first test crosses what is pressed with
 * when the pointer module joins the host, since that order must not change the answer. The others
 * follow the capture of a touch through a drag, a release and the next press.
 */
using Talvora.Engine.Tests.UI;
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.Input;

/// <summary>
/// A touch-started listener must know, for the press it hears about, whether that press landed on the
/// interface: the drawing board and the race start ignore presses the interface took.
/// </summary>
public class TouchOrderTests
{
    /// <summary>A 3D-world object that ignores touches on the interface, the way gameplay code does.</summary>
    private sealed class WorldTouchReader : Component
    {
        /// <summary>
        /// One entry per touch start, so a missing or doubled call shows up as well as a wrong
        /// flag.
        /// </summary>
        public readonly List<(int Frame, bool OverUI)> Heard = new();

        protected internal override void OnEnable() => Engine.Input.TouchStarted += OnTouchStarted;
        protected internal override void OnDisable() => Engine.Input.TouchStarted -= OnTouchStarted;

        /// <summary>
        /// The flag is read during the call, because it describes the current frame and reading it
        /// after the step would not show what the listener saw.
        /// </summary>
        private void OnTouchStarted(TouchGesture _) => Heard.Add((EngineHost.Current.Time.FrameCount, Engine.Input.IsPointerOverUI));
    }

    public enum Target { Button, BlockingGroup, GroupThatDoesNotBlock, EmptySpace }

    /// <summary>
    /// FedByHand adds no pointer module and writes to the input directly; the others differ in when
    /// the module is added relative to the canvas and the first frames.
    /// </summary>
    public enum Pointer { FedByHand, AddedBeforeTheCanvas, AddedAfterTheCanvas, AddedAfterFramesOfPlay }

    private static readonly Vector2 PanelCentre = new(400, 400);
    private static readonly Vector2 ButtonCentre = new(150, 150);

    /// <summary>
    /// Crosses four pointers with four targets for sixteen cases. The expected flag depends on the
    /// target alone.
    /// </summary>
    public static TheoryData<Target, Pointer, bool> Presses()
    {
        var data = new TheoryData<Target, Pointer, bool>();
        foreach (var pointer in Enum.GetValues<Pointer>())
        {
            data.Add(Target.Button, pointer, true);
            data.Add(Target.BlockingGroup, pointer, true);
            data.Add(Target.GroupThatDoesNotBlock, pointer, false);
            data.Add(Target.EmptySpace, pointer, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_touch_started_listener_reads_this_frames_over_interface_flag_for_its_press(Target target, Pointer pointer, bool overUI)
    {
        using var t = new TempDataHost();
        var host = t.Host;
        SimulatedPointer? finger = pointer == Pointer.AddedBeforeTheCanvas ? host.AddModule(new SimulatedPointer()) : null;

        var canvas = NewCanvas();
        var button = NewButton(canvas);
        var panel = UiFixture.Element("panel", canvas.Transform, 300, 300, 200, 200);
        // The panel exists in each case but lets presses through in one. Its image is fully
        // transparent, so the blocking cases also show that an invisible graphic still takes the
        // press.
        UiFixture.With<CanvasGroup>(panel).BlocksRaycasts = target != Target.GroupThatDoesNotBlock;
        UiFixture.With<Image>(panel).Color = Color.Clear;
        var world = new GameObject("world reader").AddComponent<WorldTouchReader>();

        var log = new List<string>();
        button.Down += () => log.Add($"{host.Time.FrameCount} button down");
        host.Input.TouchStarted += _ => log.Add($"{host.Time.FrameCount} touch started over={host.Input.PointerOverUI} captured={host.Input.TouchCapturedByUI}");

        if (pointer == Pointer.AddedAfterTheCanvas) finger = host.AddModule(new SimulatedPointer());
        host.Step(pointer == Pointer.AddedAfterFramesOfPlay ? 5 : 1);
        if (pointer == Pointer.AddedAfterFramesOfPlay) finger = host.AddModule(new SimulatedPointer());

        // The button covers 100 to 200 on both axes and the panel 300 to 500, so (50, 600) is
        // outside both.
        var at = target switch
        {
            Target.Button => ButtonCentre,
            Target.EmptySpace => new Vector2(50, 600),
            _ => PanelCentre,
        };
        if (finger is null) host.Input.Feed(at, true);
        else finger.Press(at);
        host.Step();
        // Read after the step, this is the number of the frame that handled the press. Comparing
        // it with the logged numbers proves the listeners ran in that frame and not one later.
        int frame = host.Time.FrameCount;

        var expected = new List<string>();
        // The button hears the press before the touch-started listeners do, and the log comparison
        // enforces that order.
        if (target == Target.Button) expected.Add($"{frame} button down");
        expected.Add($"{frame} touch started over={overUI} captured={overUI}");
        Assert.Equal(expected, log);
        Assert.Equal([(frame, overUI)], world.Heard);
    }

    [Fact]
    public void A_drag_that_began_on_the_interface_stays_captured_for_move_and_end_listeners()
    {
        using var t = new TempDataHost();
        var host = t.Host;
        NewButton(NewCanvas());
        var finger = host.AddModule(new SimulatedPointer());
        var heard = new List<string>();
        host.Input.FingerMoved += _ => heard.Add($"move over={host.Input.PointerOverUI} captured={host.Input.TouchCapturedByUI}");
        host.Input.TouchEnded += _ => heard.Add($"end over={host.Input.PointerOverUI} captured={host.Input.TouchCapturedByUI}");
        host.Step();

        // The finger goes down on the button, moves once to empty space and lifts there. The over
        // flag follows the finger, while the captured flag keeps the answer from the press.
        finger.Drag(ButtonCentre, new Vector2(400, 600), 1).Release();
        host.Step(3);
        Assert.Equal(["move over=False captured=True", "end over=False captured=True"], heard);
        // Capture must outlast the frame of the end event, so its listeners can still read it, and
        // be gone one frame later.
        host.Step();
        Assert.False(host.Input.TouchCapturedByUI);
    }

    [Fact]
    public void A_press_beside_the_interface_the_frame_after_a_release_on_it_is_not_captured()
    {
        using var t = new TempDataHost();
        var host = t.Host;
        NewButton(NewCanvas());
        var finger = host.AddModule(new SimulatedPointer());
        var heard = new List<bool>();
        host.Input.TouchStarted += _ => heard.Add(Engine.Input.IsPointerOverUI);
        host.Step();

        // The three queued actions take three frames, leaving no idle frame between release and
        // second press in which a stale flag could clear itself.
        finger.Press(ButtonCentre).Release().Press(new Vector2(50, 600));
        host.Step(3);
        Assert.Equal([true, false], heard);
    }

    private static Canvas NewCanvas()
    {
        var canvas = new GameObject("canvas", ui: true).AddComponent<Canvas>();
        // With constant pixel size, the element coordinates can be compared directly with the
        // pointer positions used in the tests.
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        return canvas;
    }

    private static Button NewButton(Canvas canvas)
    {
        var rt = UiFixture.Element("button", canvas.Transform, 100, 100, 100, 100);
        UiFixture.With<Image>(rt);
        return UiFixture.With<Button>(rt);
    }
}
