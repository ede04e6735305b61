/*
 * Checks how a camera converts points between world, viewport and screen in both projections, then
 * its rays, its viewport rect and the choice of the main camera. Each test opens a TempDataHost
 * first and builds its camera inside it, mostly through MakeCamera. The expected numbers rest on a
 * 540 x 960 screen and on the view sizes MakeCamera sets. A screen point carries its depth in Z,
 * and that depth is what lets a pixel be turned back into one world point.
 */
namespace Talvora.Engine.Tests.Rendering;

public class CameraConversionTests
{
    /// <summary>
    /// At 90 degrees the half height of the view equals the depth, as tan 45 is 1, so y = 4 is the
    /// top edge at depth 4. The orthographic size of 5 is also a half height, which makes the half
    /// width 5 * 0.5625 = 2.8125. A null viewport leaves the camera's rect as it was.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, Rect? viewport = null)
    {
        var go = new GameObject("cam") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.FieldOfView = 90f;
        cam.OrthographicSize = 5f;
        if (viewport is { } r) cam.Rect = r;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return cam;
    }

    /// <summary>
    /// The point (20, -30, 5) lies well outside the view, which reaches only 2.8125 across and 5
    /// down at that depth, so the conversions must not clamp to the screen.
    /// </summary>
    public static TheoryData<string, bool, Vector3, Vector3> RoundTrips => new()
    {
        { "perspective, ahead", false, Vector3.Zero, new Vector3(0, 0, 10) },
        { "perspective, off to the side", false, Vector3.Zero, new Vector3(-3, 4, 7) },
        { "perspective, beyond the edge", false, new Vector3(0, 0, 0), new Vector3(20, -30, 5) },
        { "perspective, turned and moved", false, new Vector3(5, 2, -3), new Vector3(9, 1, 2) },
        { "orthographic, ahead", true, Vector3.Zero, new Vector3(0, 0, 10) },
        { "orthographic, corner", true, Vector3.Zero, new Vector3(2.8125f, -5, 3) },
        { "orthographic, turned and moved", true, new Vector3(5, 2, -3), new Vector3(1, 7, 9) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void World_to_screen_and_back_returns_the_point(string scenario, bool orthographic, Vector3 cameraPosition, Vector3 world)
    {
        using var t = new TempDataHost();
        // The camera position doubles as a switch: a row with the camera at the origin looks
        // straight along +z, and a row that moves it also turns it.
        var euler = cameraPosition == Vector3.Zero ? Vector3.Zero : new Vector3(10, 30, 0);
        var cam = MakeCamera(orthographic, cameraPosition, euler);
        var screen = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(back.Approximately(world, 1e-3f), $"{scenario}: {world} -> {screen} -> {back}");
        var viewport = cam.WorldToViewportPoint(world);
        Assert.True(cam.ViewportToWorldPoint(viewport).Approximately(world, 1e-3f), scenario);
    }

    // Portrait 540 x 960: aspect 0.5625. A 90-degree view spans depth * 1 vertically, 0.5625 * depth across.
    public static TheoryData<string, bool, Vector3, Vector3> KnownPoints => new()
    {
        { "perspective centre", false, new Vector3(0, 0, 4), new Vector3(270, 480, 4) },
        { "perspective top edge", false, new Vector3(0, 4, 4), new Vector3(270, 960, 4) },
        { "perspective right edge", false, new Vector3(2.25f, 0, 4), new Vector3(540, 480, 4) },
        { "perspective bottom left", false, new Vector3(-1.125f, -2, 2), new Vector3(0, 0, 2) },
        { "orthographic top right", true, new Vector3(2.8125f, 5, 50), new Vector3(540, 960, 50) },
        { "orthographic depth does not shrink", true, new Vector3(0, -2.5f, 900), new Vector3(270, 240, 900) },
    };

    /// <summary>
    /// For (2.25, 0, 4) the half width is 4 * 0.5625 = 2.25, so the point sits on the right edge at
    /// 270 + 270 = 540. In the orthographic view y = -2.5 is half of the half height, so it lands
    /// at 480 - 240 = 240 however deep it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Screen_points_have_their_origin_bottom_left_and_x_to_the_right(string scenario, bool orthographic, Vector3 world, Vector3 expectedScreen)
    {
        using var t = new TempDataHost();
        var cam = MakeCamera(orthographic, Vector3.Zero, Vector3.Zero);
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Approximately(expectedScreen, 1e-2f), $"{scenario}: {screen}");
    }

    [Fact]
    public void A_camera_turned_to_face_plus_x_sees_minus_z_on_its_right()
    {
        using var t = new TempDataHost();
        // A yaw of 90 turns forward from +z to +x and right from +x to -z, so z = -3 must fall
        // beyond the centre column at 270.
        var cam = MakeCamera(false, Vector3.Zero, new Vector3(0, 90, 0));
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 0, -3)).X > 270f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 0, 3)).X < 270f);
    }

    [Fact]
    public void A_viewport_rect_maps_into_its_part_of_the_screen()
    {
        using var t = new TempDataHost();
        // The rect covers x 270 to 540 and y 0 to 480, so a point straight ahead lands in the
        // middle of that part, at 270 + 135 = 405 and 240, not in the middle of the screen.
        var cam = MakeCamera(true, Vector3.Zero, Vector3.Zero, new Rect(0.5f, 0f, 0.5f, 0.5f));
        // The right half of the lower half: 270 x 480 pixels, aspect 0.5625 as before.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 1)).Approximately(new Vector3(405, 240, 1), 1e-2f));
        Assert.Equal(new Rect(270, 0, 270, 480), cam.PixelRect);
    }

    [Theory]
    [InlineData(false, 100f, 800f)]
    [InlineData(true, 100f, 800f)]
    [InlineData(false, 540f, 0f)]
    public void A_screen_ray_passes_through_the_world_points_under_that_pixel(bool orthographic, float x, float y)
    {
        using var t = new TempDataHost();
        var cam = MakeCamera(orthographic, new Vector3(1, 2, -5), new Vector3(15, -20, 0));
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        var target = cam.ScreenToWorldPoint(new Vector3(x, y, 12f));
        // Projects the target onto the ray's line. With a unit direction this gives the nearest
        // point on the line, which equals the target only if the line passes through it.
        var along = ray.Origin + ray.Direction * Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(along.Approximately(target, 1e-3f), $"{along} vs {target}");
        // The projection would also succeed for a ray pointing backwards, with a negative
        // distance, so the direction needs its own check.
        Assert.True(Vector3.Dot(ray.Direction, cam.Transform.Forward) > 0f);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_camera()
    {
        using var t = new TempDataHost();
        // This camera is made first and gets no tag, so picking simply the first enabled camera
        // would fail here. It stays enabled to the end, yet does not stand in once the tagged one
        // is off.
        var other = new GameObject("other").AddComponent<Camera>();
        var main = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.Contains(other, Camera.AllCameras);
    }
}
