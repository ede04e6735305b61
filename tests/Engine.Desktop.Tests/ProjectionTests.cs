using Talvora.Testing;

namespace Talvora.Engine.Desktop.Tests;

/// <summary>
/// The window's picture must put a world point where the headless conversions say it is (touches, the
/// racer's screen position and world-anchored interface rely on them): the field of view is vertical in
/// both, and the width follows the window's aspect, in the portrait window as in a wide one.
/// </summary>
public class ProjectionTests
{
    public static TheoryData<string, int, int, float, Vector3> Views => new()
    {
        { "portrait race view", 540, 960, 95f, new Vector3(16f, 0f, 0f) },
        { "portrait, the widest finish jump", 540, 960, 145f, new Vector3(30f, 20f, 0f) },
        { "landscape window", 1280, 720, 60f, new Vector3(-5f, 40f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_native_projection_puts_points_where_the_camera_conversions_do(string view, int width, int height, float fieldOfView, Vector3 euler)
    {
        using var t = new TempDataHost();
        t.Host.Screen.Width = width;
        t.Host.Screen.Height = height;
        var go = new GameObject("cam");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        go.Transform.Position = new Vector3(3f, 2f, -12f);
        go.Transform.EulerAngles = euler;
        var toClip = RaylibConvert.NativeView(camera) * RaylibConvert.NativeProjection(camera);

        foreach (var (u, v) in new[] { (0.5f, 0.5f), (0f, 0f), (1f, 1f), (0f, 1f), (0.9f, 0.2f) })
            foreach (float depth in new[] { 1f, 14f, 300f })
            {
                var world = camera.ViewportToWorldPoint(new Vector3(u, v, depth));
                var clip = Vector4.Transform(new Vector4(world, 1f), toClip);
                var drawn = new Vector2(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f);
                Assert.True(Vector2.Distance(drawn, new Vector2(u, v)) < 1e-4f, $"{view}: ({u}, {v}) at depth {depth} is drawn at {drawn}");
                Assert.InRange(clip.Z / clip.W, -1f, 1f);
            }
    }
}
