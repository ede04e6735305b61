using System.Numerics;

namespace Talvora.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen; position in screen pixels, origin bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// The pointer of one host as the game sees it: the mouse standing in for finger 0. The window layer
/// (or a test) feeds the raw pointer each frame at the input stage through <see cref="Feed"/>; the
/// touch phases are derived here so headless runs and windowed runs behave the same.
/// </summary>
public sealed class InputState
{
    private bool _wasDown;
    private Vector2 _lastPosition;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Set by the interface canvas when the pointer is over an element that blocks it; the 3D world then ignores the touch.</summary>
    public bool PointerOverUI { get; set; }

    /// <summary>Set by the canvas when a touch that began on an interface element is still going on.</summary>
    public bool TouchCapturedByUI { get; set; }

    public int TouchCount => PointerHeld || PointerReleasedThisFrame ? 1 : 0;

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
    {
        PointerPressedThisFrame = down && !_wasDown;
        PointerReleasedThisFrame = !down && _wasDown;
        PointerDelta = _wasDown || down ? position - _lastPosition : Vector2.Zero;
        if (PointerPressedThisFrame) PointerDelta = Vector2.Zero;
        PointerHeld = down;
        PointerPosition = position;
        _lastPosition = position;
        _wasDown = down;
        if (!down && !PointerReleasedThisFrame) TouchCapturedByUI = false;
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
}
