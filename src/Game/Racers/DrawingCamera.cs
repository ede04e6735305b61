using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Frames the drawing board for the screen's shape: narrow screens (width/height below 0.5) see the
/// board from further and higher. The height is the camera's within the board, which stands far from
/// the track.
/// </summary>
public class DrawingCamera : KvComponent
{
    public const float NarrowRatio = 0.5f;

    public Camera? camera;
    public GlobalFloat? screenRatioWidthHeight;

    // Set up from a template the copy frames itself at once; one added in code calls Apply once wired.
    protected override void Awake()
    {
        if (screenRatioWidthHeight is not null) Apply();
    }

    /// <summary>Size and height for the current ratio.</summary>
    public void Apply()
    {
        camera ??= GetComponent<Camera>();
        if (camera is null) return;
        var (size, height) = Framing(screenRatioWidthHeight?.value ?? 0f);
        camera.OrthographicSize = size;
        var t = camera.Transform;
        t.LocalPosition = t.LocalPosition with { Y = height };
    }

    /// <summary>The orthographic size and camera height for a screen ratio.</summary>
    public static (float Size, float Height) Framing(float widthOverHeight)
        => widthOverHeight < NarrowRatio ? (7f, 4f) : (6f, 3.15f);
}
