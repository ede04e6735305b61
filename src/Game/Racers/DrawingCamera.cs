using BrenwickPackages.Tech;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Frames the drawing board for the screen's shape: narrow screens (width/height below 0.5) see the
/// board from further and higher. The height is the camera's within the board, which stands far from
/// the track. The camera's mount drops below the plane by <see cref="mountDrop"/>, or by
/// <see cref="bannerMountDrop"/> while the services kit shows its banner strip along the bottom of the
/// screen, so the whole plane stays clear of it; with no banner the plane takes the bottom of the screen.
/// </summary>
public class DrawingCamera : KvComponent
{
    public const float NarrowRatio = 0.5f;

    public Camera? camera;
    public GlobalFloat? screenRatioWidthHeight;
    public float mountDrop;
    public float bannerMountDrop;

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
        if (t.Parent is { } mount) mount.LocalPosition = mount.LocalPosition with { Y = -(BrenwickTamber.IsBannerShown ? bannerMountDrop : mountDrop) };
    }

    /// <summary>The orthographic size and camera height for a screen ratio.</summary>
    public static (float Size, float Height) Framing(float widthOverHeight)
        => widthOverHeight < NarrowRatio ? (7f, 4f) : (6f, 3.15f);
}
