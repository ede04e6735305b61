using System.Diagnostics;
using System.Numerics;

namespace Talvora.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen; position in screen pixels, origin bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// The pointer of one host as the game sees it: the mouse standing in for finger 0. The window layer
/// (or <see cref="SimulatedPointer"/> in tests) feeds the raw pointer each frame at the input stage
/// through <see cref="Feed(Vector2, bool)"/>; touch phases, gesture notifications and swipes are
/// derived here so headless runs and windowed runs behave the same.
/// <para>
/// Feeding only records the sample. The touch and swipe events it owes go out later in the same
/// input stage, once the canvases have routed the pointer, so a listener reads this frame's
/// <see cref="PointerOverUI"/> and <see cref="TouchCapturedByUI"/> for the press it hears about.
/// </para>
/// </summary>
public sealed class InputState
{
    private const double VelocityWindowSeconds = 0.1;

    private bool _wasDown;
    private bool _gesturesOwed;
    private Vector2 _lastPosition;
    private readonly Queue<(double Time, Vector2 Position)> _recent = new();

    /// <summary>The device's position source (none on a desktop).</summary>
    public LocationService Location { get; } = new();

    /// <summary>Typed characters and editing keys, for the text fields.</summary>
    public TextInput Text { get; } = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Where the current (or last) touch began.</summary>
    public Vector2 TouchStartPosition { get; private set; }

    /// <summary>Set by the interface canvas when the pointer is over an element that blocks it; the 3D world then ignores the touch.</summary>
    public bool PointerOverUI { get; set; }

    /// <summary>Set by the canvas when a touch that began on an interface element is still going on.</summary>
    public bool TouchCapturedByUI { get; set; }

    /// <summary>Shortest start-to-release distance in pixels that counts as a swipe.</summary>
    public float SwipeMinDistance { get; set; } = 50f;

    /// <summary>Slowest finger speed in pixels per second, over the last tenth of a second before release, that counts as a swipe.</summary>
    public float SwipeMinSpeed { get; set; } = 400f;

    /// <summary>The swipe that ended this frame, if any.</summary>
    public SwipeGesture? SwipeThisFrame { get; private set; }

    public int TouchCount => PointerHeld || PointerReleasedThisFrame ? 1 : 0;

    /// <summary>The finger touched down (raised at the input stage, after the canvases have routed it).</summary>
    public event Action<TouchGesture>? TouchStarted;

    /// <summary>The held finger moved since the last frame.</summary>
    public event Action<TouchGesture>? FingerMoved;

    /// <summary>The finger lifted.</summary>
    public event Action<TouchGesture>? TouchEnded;

    /// <summary>The finger lifted after a quick move (raised after <see cref="TouchEnded"/>).</summary>
    public event Action<SwipeGesture>? Swiped;

    public Touch CurrentTouch
    {
        get
        {
            var phase = PointerPressedThisFrame ? TouchPhase.Began
                : PointerReleasedThisFrame ? TouchPhase.Ended
                : PointerDelta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            return new Touch(0, PointerPosition, PointerDelta, phase);
        }
    }

    /// <summary>The raw pointer for this frame: position (bottom-left origin) and whether the button is down.</summary>
    public void Feed(Vector2 position, bool down)
        => Feed(position, down, EngineHost.CurrentOrNull?.Time.RealtimeSinceStartup ?? Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);

    /// <summary>As <see cref="Feed(Vector2, bool)"/>, at a given time in seconds (swipe speeds are measured on it).</summary>
    public void Feed(Vector2 position, bool down, double time)
    {
        PointerPressedThisFrame = down && !_wasDown;
        PointerReleasedThisFrame = !down && _wasDown;
        PointerDelta = _wasDown || down ? position - _lastPosition : Vector2.Zero;
        if (PointerPressedThisFrame) PointerDelta = Vector2.Zero;
        PointerHeld = down;
        PointerPosition = position;
        _lastPosition = position;
        _wasDown = down;
        SwipeThisFrame = null;
        if (!down && !PointerReleasedThisFrame) TouchCapturedByUI = false;

        if (PointerPressedThisFrame)
        {
            TouchStartPosition = position;
            _recent.Clear();
        }
        if (down || PointerReleasedThisFrame) Remember(time, position);
        if (PointerReleasedThisFrame) SwipeThisFrame = DetectSwipe(position);
        _gesturesOwed = true;
    }

    /// <summary>
    /// Raises the touch and swipe events the last <see cref="Feed(Vector2, bool, double)"/> owes, once:
    /// the host calls it at the input stage after the pointer has been routed.
    /// </summary>
    internal void RaiseGestures()
    {
        if (!_gesturesOwed) return;
        _gesturesOwed = false;
        if (PointerPressedThisFrame) Raise(TouchStarted, Gesture());
        else if (PointerHeld && PointerDelta != Vector2.Zero) Raise(FingerMoved, Gesture());

        if (PointerReleasedThisFrame)
        {
            Raise(TouchEnded, Gesture());
            if (SwipeThisFrame is { } swipe) Raise(Swiped, swipe);
        }
    }

    private TouchGesture Gesture() => new(0, PointerPosition, PointerDelta, TouchStartPosition, TouchCount);

    private void Remember(double time, Vector2 position)
    {
        _recent.Enqueue((time, position));
        while (_recent.Count > 2 && time - _recent.Peek().Time > VelocityWindowSeconds) _recent.Dequeue();
    }

    private SwipeGesture? DetectSwipe(Vector2 end)
    {
        var delta = end - TouchStartPosition;
        if (delta.Length() < SwipeMinDistance || _recent.Count < 2) return null;
        var (t0, p0) = _recent.Peek();
        double elapsed = 0;
        foreach (var (t, _) in _recent) elapsed = t - t0;
        float speed = elapsed > 1e-6 ? (float)((end - p0).Length() / elapsed) : 0f;
        if (speed < SwipeMinSpeed) return null;
        var direction = MathF.Abs(delta.X) >= MathF.Abs(delta.Y)
            ? (delta.X >= 0 ? SwipeDirection.Right : SwipeDirection.Left)
            : (delta.Y >= 0 ? SwipeDirection.Up : SwipeDirection.Down);
        return new SwipeGesture(TouchStartPosition, end, direction, speed);
    }

    private static void Raise<T>(Action<T>? handlers, T gesture)
    {
        if (handlers is null) return;
        // One failing listener must not keep the others from hearing about the touch.
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T>)d)(gesture); }
            catch (Exception e)
            {
                Log.Error($"A touch listener failed: {e}");
                if (EngineHost.CurrentOrNull?.Options.RethrowComponentExceptions == true) throw;
            }
        }
    }
}

/// <summary>Static view of the running host's pointer.</summary>
public static class Input
{
    private static InputState S => EngineHost.Current.Input;

    public static Vector2 MousePosition => S.PointerPosition;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerPressedThisFrame;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerReleasedThisFrame;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => index == 0 && S.TouchCount > 0 ? S.CurrentTouch : throw new ArgumentOutOfRangeException(nameof(index));
    public static bool IsPointerOverUI => S.PointerOverUI || S.TouchCapturedByUI;

    public static event Action<TouchGesture>? TouchStarted { add => S.TouchStarted += value; remove => S.TouchStarted -= value; }
    public static event Action<TouchGesture>? FingerMoved { add => S.FingerMoved += value; remove => S.FingerMoved -= value; }
    public static event Action<TouchGesture>? TouchEnded { add => S.TouchEnded += value; remove => S.TouchEnded -= value; }
    public static event Action<SwipeGesture>? Swiped { add => S.Swiped += value; remove => S.Swiped -= value; }
}
