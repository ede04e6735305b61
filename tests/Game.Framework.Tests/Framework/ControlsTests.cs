/*
 * Checks how finger gestures turn into move events, for a joystick drawn on a canvas and for a
 * swipe control that measures in world units. The joystick tests that need the engine share the
 * Stick rig, which builds a host, a scripted finger and a joystick and records what the joystick
 * raises. Its Drag leaves the finger down, so a test that wants the end of a gesture has to
 * release the finger and step another frame. The swipe test builds its own host, camera and
 * control, and switches the control on and off through OnGameHasStarted.
 */
using Movrant.Internal;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Framework;

/// <summary>
/// The on-screen joystick and the swipe control, steered by a scripted finger on the headless screen
/// (540 x 960). Under the default canvas (reference 1080 x 1920, scaled by 0.5) the interface's
/// reference height is 960 screen pixels, so with the default radii the stick reaches 26.4 px from its
/// centre, the dead zone 9.6 px and the drag ring 91.2 px.
/// </summary>
public class ControlsTests
{
    /// <summary>
    /// The stick is expected to centre itself on the press, so its travel is measured from this
    /// point and not from where the object was built.
    /// </summary>
    private static readonly Vector2 PressPoint = new(200f, 300f);

    /// <summary>
    /// Owns the host, so each test holds it in a using. Moves and Events are not cleared between
    /// gestures, so a later assert sees what earlier gestures in the same test added.
    /// </summary>
    private sealed class Stick : IDisposable
    {
        public readonly TempDataHost H = new();
        public readonly SimulatedPointer Finger;
        public readonly KvJoystick Joystick;
        public readonly List<Vector2> Moves = new();
        public readonly List<string> Events = new();

        public Stick(KvJoystickSettings settings)
        {
            // One sixty-fourth is exact in binary, so the share of a speed spent in one frame,
            // such as 64 / 64 or 1 / 64, carries no rounding of its own.
            H.Host.FrameSeconds = 1.0 / 64;
            Finger = H.Host.AddModule(new SimulatedPointer());
            var canvas = new GameObject("canvas", ui: true).AddComponent<Canvas>();
            var stick = new GameObject("joystick", ui: true);
            stick.Transform.SetParent(canvas.Transform, false);
            stick.AddComponent<CanvasGroup>();
            var thumb = new GameObject("thumb", ui: true);
            thumb.Transform.SetParent(stick.Transform, false);
            // Set up asleep, as a scene's data is, so the joystick wakes with its settings.
            stick.SetActive(false);
            Joystick = stick.AddComponent<KvJoystick>();
            Joystick.settings = settings;
            Joystick.thumbRect = thumb.RectTransform;
            stick.SetActive(true);
            // The recorders are attached before the joystick is enabled, so the first gesture is
            // already heard in full.
            Joystick.onMoveStart.AddListener(() => Events.Add("start"));
            Joystick.onMove.AddListener(Moves.Add);
            Joystick.onMoveEnd.AddListener(() => Events.Add("end"));
            Joystick.EnableJoystick(true);
            H.Step(1);
        }

        /// <summary>Presses at the press point and moves through the offsets from it, one frame each.</summary>
        public void Drag(params Vector2[] offsets)
        {
            // The finger plays its script one entry per frame: the press takes the first frame and
            // each offset one more, hence the step of offsets.Length + 1. Three offsets take four
            // frames.
            Finger.Press(PressPoint);
            foreach (var o in offsets) Finger.MoveTo(PressPoint + o);
            H.Step(offsets.Length + 1);
        }

        /// <summary>
        /// World position is compared directly with finger offsets, which holds because a world
        /// unit of this canvas is one screen pixel.
        /// </summary>
        public Vector2 StickCentre => new(Joystick.Transform.Position.X, Joystick.Transform.Position.Y);

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// The stick and drag radii end up between 0.001 and 1, with NaN going to the lower end, and
    /// the dead radius is capped at 0.001 below the stick radius. The cap uses the stick radius
    /// after its own clamp: a stick of 0 becomes 0.001, so a dead radius of 0.02 becomes 0. The
    /// dead radius has no lower bound here, as -0.5 comes through unchanged.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> RadiusClamps => new()
    {
        // joystick, drag, dead given -> joystick, drag, dead kept
        { 0.055f, 0.135f, 0.02f, 0.055f, 0.135f, 0.02f },
        { 0f, -3f, 0.02f, 0.001f, 0.001f, 0f },
        { 0.0004f, float.NaN, -0.5f, 0.001f, 0.001f, -0.5f },
        { 2f, 5f, 0.5f, 1f, 1f, 0.5f },
        { 0.055f, 0.135f, 0.055f, 0.055f, 0.135f, 0.054f }, // equal to the stick: no ring left to measure the speed over
        { 0.055f, 0.135f, 0.3f, 0.055f, 0.135f, 0.054f },
    };

    [Theory]
    [MemberData(nameof(RadiusClamps))]
    public void Settings_keep_the_radii_usable(float joystick, float drag, float dead, float joystickKept, float dragKept, float deadKept)
    {
        var s = new KvJoystickSettings { joystickRadius = joystick, dragRadius = drag, deadRadius = dead };
        s.ClampRadii();
        Assert.Equal(joystickKept, s.joystickRadius, 6);
        Assert.Equal(dragKept, s.dragRadius, 6);
        Assert.Equal(deadKept, s.deadRadius, 6);
    }

    /// <summary>
    /// Each case lists finger offsets from the press, the move expected for each, and where the
    /// stick's centre ends relative to the press. A radius setting times 480 gives pixels, so 0.055
    /// is 26.4 and the clamped dead zone of 0.054 is 25.92. Static speed is (distance - dead) /
    /// (stick - dead), held between 0 and 1: 5 px gives 0, 20 px gives 10.4 / 16.8 or about 0.62,
    /// and 100 px gives 1.
    /// </summary>
    public static TheoryData<string, KvJoystickSettings, Vector2[], Vector2[], Vector2> FingerPaths => new()
    {
        {
            "static: dead zone, part way, beyond the stick",
            new KvJoystickSettings { joystickMode = JOYSTICK_MODE.STATIC },
            [new(5f, 0f), new(20f, 0f), new(100f, 0f)],
            [Vector2.Zero, new(10.4f / 16.8f, 0f), new(1f, 0f)],
            Vector2.Zero
        },
        {
            "static with a dead zone as wide as the stick",
            new KvJoystickSettings { joystickMode = JOYSTICK_MODE.STATIC, deadRadius = 0.055f },
            [new(0f, -26f), new(0f, -100f)],
            [new(0f, -(26f - 25.92f) / (26.4f - 25.92f)), new(0f, -1f)],
            Vector2.Zero
        },
        {
            "static, smoothing over a frame's move is at most the whole move",
            new KvJoystickSettings { joystickMode = JOYSTICK_MODE.STATIC, joysticklerp = 5f },
            [new(20f, 0f)],
            [new(10.4f / 16.8f, 0f)],
            Vector2.Zero
        },
        {
            "static, half-way smoothing",
            new KvJoystickSettings { joystickMode = JOYSTICK_MODE.STATIC, joysticklerp = 0.5f },
            [new(40f, 0f), new(41f, 0f)],
            [new(10.4f / 16.8f, 0f), new(1f, 0f)],
            Vector2.Zero
        },
        {
            "drag: inside the ring, beyond it the stick is pulled to the finger, then a short move is slow",
            new KvJoystickSettings { joystickMode = JOYSTICK_MODE.DRAG, dragLerp = 64f },
            [new(0f, 50f), new(0f, 200f), new(0f, 210f)],
            [new(0f, 1f), new(0f, 1f), new(0f, (11f - 9.6f) / 16.8f)],
            new Vector2(0f, 199f)
        },
        {
            "drag: the pull is by the frame's share of the drag speed",
            new KvJoystickSettings { joystickMode = JOYSTICK_MODE.DRAG, dragLerp = 1f },
            [new(0f, 200f)],
            [new(0f, 1f)],
            new Vector2(0f, 199f / 64f)
        },
        {
            "swipe: the speed is the frame's move over the stick radius, capped",
            new KvJoystickSettings { joystickMode = JOYSTICK_MODE.SWIPE },
            [new(13.2f, 0f), new(66f, 0f), new(666f, 0f)],
            [new(0.5f, 0f), new(2f, 0f), new(10f, 0f)],
            new Vector2(666f, 0f)
        },
    };

    /// <summary>
    /// In drag mode a finger beyond the ring pulls the centre by dragLerp times the frame time.
    /// With 64 that share is 1, so a finger at 200 brings the centre to 199, one pixel short, and
    /// at 210 the finger is only 11 px out. With 1 the centre covers 199 / 64, about 3.1 px. In
    /// swipe mode the centre follows the finger and the speed is the frame's step over 26.4: steps
    /// of 13.2 and 52.8 give 0.5 and 2, while 600 would give about 22.7 and stops at 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(FingerPaths))]
    public void Each_mode_turns_a_finger_path_into_moves(string name, KvJoystickSettings settings, Vector2[] path, Vector2[] moves, Vector2 stickMoved)
    {
        using var s = new Stick(settings);
        // Smoothing shows in the first move of a path: with joysticklerp 0.5 a finger at 40 px
        // counts as 20 px, and with 5 a finger at 20 px still counts as 20, because the share is
        // held at 1.
        s.Drag(path);
        s.Finger.Release();
        s.H.Step(1);

        Assert.Equal(["start", "end"], s.Events);
        // One move per offset: neither the press frame nor the release frame may raise a move of
        // its own.
        Assert.Equal(moves.Length, s.Moves.Count);
        for (int i = 0; i < moves.Length; i++)
            Assert.True(Vector2.Distance(moves[i], s.Moves[i]) < 1e-3f, $"{name}: move {i} was {s.Moves[i]}, not {moves[i]}");
        var centre = s.StickCentre - PressPoint;
        Assert.True(Vector2.Distance(stickMoved, centre) < 1e-3f, $"{name}: the stick moved by {centre}, not {stickMoved}");
    }

    [Fact]
    public void A_thumb_pushed_to_the_limit_rests_on_the_edge_of_the_drawn_stick()
    {
        using var s = new Stick(new KvJoystickSettings { joystickMode = JOYSTICK_MODE.STATIC });
        s.Drag(new Vector2(100f, 0f));

        Span<Vector3> corners = stackalloc Vector3[4];
        s.Joystick.rect!.GetWorldCorners(corners);
        // Corner 2 is the top right and corner 0 the bottom left, so corner 2 gives the right
        // edge. The finger is at 100 px, yet the thumb's centre must stop at that edge, 26.4 px
        // from the press.
        Assert.Equal(PressPoint.X + 26.4f, corners[2].X, 3);
        Assert.Equal(corners[2].X, s.Joystick.thumbRect!.Position.X, 3);
        s.Joystick.thumbRect.GetWorldCorners(corners);
        // The thumb's half width is 0.5825 of the stick radius, which makes it about 30.76 px
        // wide.
        Assert.Equal(26.4f * 0.5825f * 2f, corners[2].X - corners[0].X, 3);
    }

    [Fact]
    public void The_joystick_hears_the_finger_only_while_enabled_and_alive()
    {
        using var s = new Stick(new KvJoystickSettings());
        s.Joystick.EnableJoystick(false);
        s.Drag(new Vector2(50f, 0f));
        s.Finger.Release();
        s.H.Step(1);
        Assert.Empty(s.Events);
        Assert.Empty(s.Moves);

        s.Joystick.EnableJoystick(true);
        s.Joystick.EnableJoystick(true); // twice still hears each gesture once
        s.Drag(new Vector2(50f, 0f));
        Assert.Equal(["start"], s.Events);
        Assert.Single(s.Moves);

        // The finger is still down here, so the gesture is cut off by the destruction. The later
        // release must not add an end event, which is why Events still holds only the start.
        EngineObject.Destroy(s.Joystick.GameObject);
        s.H.Step(1);
        s.Finger.Release();
        s.H.Step(1);
        Assert.Equal(["start"], s.Events);
    }

    [Fact]
    public void Smooth_approach_without_time_passing_gives_the_target()
    {
        using var s = new Stick(new KvJoystickSettings());
        var target = new Vector2(3f, 4f);
        // The arguments are the current position, the previous target, the present target and the
        // speed. A speed of 0 makes speed times frame time 0, and the result must then be the
        // target itself, although the target has moved since the previous call.
        Assert.Equal(target, s.Joystick.SmoothApproach(Vector2.Zero, new Vector2(1f, 1f), target, 0f));

        // A target standing still is closed on by the share e^-t of the gap, here t = 1/64 * 64.
        var closer = s.Joystick.SmoothApproach(Vector2.Zero, target, target, 64f);
        // With t = 1 the gap closes by 1 - 1/e, about 0.632, so the approach from zero to (3, 4)
        // lands near (1.896, 2.528).
        Assert.True(Vector2.Distance(target * (1f - MathF.Exp(-1f)), closer) < 1e-4f, $"got {closer}");
    }

    [Fact]
    public void A_swipe_control_reports_finger_moves_in_world_units_while_the_game_runs()
    {
        using var h = new TempDataHost();
        var finger = h.Host.AddModule(new SimulatedPointer());
        var camObject = new GameObject("camera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camObject.AddComponent<Camera>();
        var swipe = new GameObject("swipe").AddComponent<SwipeControlSystem>();
        swipe.fingerSpeedCoef = 2f;
        var events = new List<string>();
        var moves = new List<Vector2>();
        swipe.onMoveStart.AddListener(() => events.Add("start"));
        swipe.onMove.AddListener(moves.Add);
        swipe.onMoveEnd.AddListener(() => events.Add("end"));
        h.Step(1);
        // How many pixels one world unit spans across the screen where the control stands.
        float unit = cam.WorldToScreenPoint(Vector3.UnitX).X - cam.WorldToScreenPoint(Vector3.Zero).X;

        // A drag of one step takes three frames with its press and release. It covers one world
        // unit right and half a unit down, which fingerSpeedCoef 2 turns into the move (2, -1)
        // once the game runs.
        finger.Drag(new Vector2(100f, 100f), new Vector2(100f + unit, 100f - 0.5f * unit), 1).Release();
        h.Step(3);
        Assert.Empty(events); // the game has not started

        swipe.OnGameHasStarted(true);
        finger.Drag(new Vector2(100f, 100f), new Vector2(100f + unit, 100f - 0.5f * unit), 1).Release();
        h.Step(3);
        Assert.Equal(["start", "end"], events);
        Assert.True(Vector2.Distance(new Vector2(2f, -1f), Assert.Single(moves)) < 1e-4f, $"moved {moves[0]}");

        swipe.OnGameHasStarted(false);
        finger.Drag(new Vector2(100f, 100f), new Vector2(300f, 100f), 2).Release();
        h.Step(4);
        // Both lists still hold only the gesture made while the game ran, so the drag after the
        // stop raised neither moves nor a start or end.
        Assert.Single(moves);
        Assert.Equal(2, events.Count);
    }
}
