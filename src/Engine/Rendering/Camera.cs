using System.Numerics;

namespace Talvora.Engine;

public enum CameraClearFlags
{
    /// <summary>The render settings' vertical two-colour background.</summary>
    Gradient,
    SolidColor,
    /// <summary>Keeps the colours of the cameras drawn before, clears depth only.</summary>
    Depth,
    Nothing,
}

/// <summary>
/// A view of the world. Conversions between world, viewport (0..1, origin bottom left) and screen
/// pixels (origin bottom left, y up) work headless too; camera space is the game's left-handed one,
/// looking along +z, and depth in those conversions is the distance along the camera's forward axis.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float? _aspect;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Gradient;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Viewport within the screen (or target texture) in 0..1 fractions.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Draws into this texture instead of the screen when set.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height; follows the pixel rect unless set.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } a) return a;
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetSize();
            var r = Rect;
            float x0 = Mathf.Clamp01(r.X), y0 = Mathf.Clamp01(r.Y);
            float x1 = Mathf.Clamp01(r.X + r.Width), y1 = Mathf.Clamp01(r.Y + r.Height);
            return new Rect(x0 * w, y0 * h, (x1 - x0) * w, (y1 - y0) * h);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(MainCameraTag) && cameras[i].IsActiveAndEnabled) return cameras[i];
            return null;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Current.Cameras;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);

    private (float W, float H) TargetSize()
    {
        if (TargetTexture is { } t) return (t.Width, t.Height);
        var screen = EngineHost.CurrentOrNull?.Screen;
        return screen is null ? (ScreenState.DefaultWidth, ScreenState.DefaultHeight) : (screen.Width, screen.Height);
    }
}
