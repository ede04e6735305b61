using System.Numerics;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>
/// An on-screen joystick driven by one finger: the stick appears where the finger touches, the thumb
/// follows the finger within the stick, and the move is reported as a direction scaled by a speed
/// from 0 to 1 (or up to the settings' maximum when swiping). It listens to the finger only between
/// <see cref="EnableJoystick"/>(true) and (false). All sizes are in screen pixels, as finger positions are;
/// the stick's drawn size is given back to its canvas in canvas units.
/// </summary>
public partial class KvJoystickInterface : Component
{
    public float screenWidthToWorldX = 1f;
    public float ratioScreenToWorldX = 1f;
    public float zDist;
    public float height = 1f;
    public float width = 1f;
    public float ratioWidth = 1f;
    public KvJoystickSettings? settings;
    public KvResponse onMoveStart = new();
    public KvResponse<Vector2> onMove = new();
    public KvResponse onMoveEnd = new();
    public CanvasGroup? canvasGroup;
    public Transform? thumbTransform;
    [NonCopied] public Camera? cam;
    [NonCopied] public float screenToWorldCoef;
    [NonCopied] public Vector2 startPosition;
    [NonCopied] public float joystickSize;
    [NonCopied] public float dragSize;
    [NonCopied] public float deadSize;
    [NonCopied] public Vector2 screenSize;
    public RectTransform? rect;
    [NonCopied] public float dpiCoef;
    public RectTransform? thumbRect;
    /// <summary>The canvas whose reference height the radii are fractions of (the root canvas above, when not set).</summary>
    public Canvas? canvasScaler;
    [NonCopied] public bool swipeDown;
    [NonCopied] public Vector2 joystickPos;
    [NonCopied] public Vector2 dif;
    [NonCopied] public Vector2 difNorm;
    [NonCopied] public float dist;
    [NonCopied] public float thumbDist;
    [NonCopied] public float speed;
    [NonCopied] public Vector2 joystickPosLerp;
    [NonCopied] public Vector2 dragPosLerp;
    [NonCopied] public Vector2 swipePosLerp;

    [NonCopied] private FingerListener? finger;

    /// <summary>The settings in use: a default set when none is given, mended before every use.</summary>
    protected KvJoystickSettings Settings
    {
        get
        {
            settings ??= new KvJoystickSettings { Name = "KvJoystickSettings (default)" };
            settings.ClampRadii();
            return settings;
        }
    }

    protected override void Awake()
    {
        cam = Camera.Main;
        screenToWorldCoef = ScreenToWorld.PixelsPerWorldUnitX(cam, Transform.Position);
        rect ??= GameObject.RectTransform;
        thumbTransform ??= thumbRect;
        thumbRect ??= thumbTransform as RectTransform;
        canvasGroup ??= GetComponent<CanvasGroup>();
        canvasScaler ??= GetComponentInParent<Canvas>()?.RootCanvas;
        HideJoystick();
        UpdateJoystickSize();
    }

    /// <summary>Sizes the stick from the settings and the screen.</summary>
    public virtual void UpdateJoystickSize()
    {
        var s = Settings;
        float shorter = Math.Min(Screen.Width, Screen.Height), longer = Math.Max(Screen.Width, Screen.Height);
        screenSize = new Vector2(shorter, longer);
        dpiCoef = longer > 0f ? shorter / longer : 1f;
        float scale = CanvasScale();
        float r = ReferenceHeight(scale);
        joystickSize = r * s.joystickRadius / 2f;
        dragSize = joystickSize + r * s.dragRadius / 2f;
        deadSize = r * s.deadRadius / 2f;
        var side = new Vector2(2f * joystickSize / scale);
        if (rect is not null) rect.SizeDelta = side;
        if (thumbRect is not null) thumbRect.SizeDelta = side * s.thumbRadius;
    }

    private float CanvasScale()
    {
        float scale = canvasScaler?.ScaleFactor ?? 1f;
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    /// <summary>The interface's reference height in screen pixels; the screen's height without a canvas.</summary>
    private float ReferenceHeight(float scale)
    {
        float r = canvasScaler is { ReferenceResolution.Y: > 0f } c ? c.ReferenceResolution.Y * scale : Screen.Height;
        return r > 0f ? r : 1f;
    }

    public virtual void HideJoystick()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    /// <summary>Seen only while developing: players steer an invisible stick.</summary>
    public virtual void ShowJoystick()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = Application.IsEditor ? Settings.canvasGroupAlpha : 0f;
    }

    public virtual void EnableJoystick(bool enable)
    {
        if (enable) EnableTouch();
        else DisableTouch();
    }

    protected override void OnDisable() => DisableTouch();

    protected override void OnDestroy() => DisableTouch();

    public virtual void EnableTouch()
    {
        DisableTouch();
        // Bound once: the delegates call the most derived handlers.
        finger ??= new FingerListener(g => OnTouchStartGesture(g), g => OnSwipeGesture(g), g => OnTouchUpGesture(g));
        finger.Listen();
    }

    public virtual void DisableTouch()
    {
        finger?.Stop();
    }
}
