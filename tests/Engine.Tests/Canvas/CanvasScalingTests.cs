/*
 * Checks how a canvas scales with the window and where its anchored elements end up on screen.
 * Each test changes the fixture's screen size and then steps the host, because the layout picks up
 * the new size during that step. The first compares scale, canvas size and badge corners with
 * worked values; the second taps where a button should have moved to.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

public class CanvasScalingTests
{
    // Reference 1080 x 1920. Expected scale and the screen point of a 100 x 100 badge anchored
    // to the canvas's top-right corner with its pivot there.
    public static TheoryData<int, int, float, float, float, float> Screens => new()
    {
        // match   screen       scale   badge lower-left corner on screen
        { 540, 960, 0f, 0.5f, 490, 910 },
        { 1080, 960, 0.5f, 0.70710677f, 1080 - 70.710677f, 960 - 70.710677f },
        { 1080, 960, 1f, 0.5f, 1030, 910 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Reference_resolution_scales_to_the_window(int width, int height, float match, float scale, float x, float y)
    {
        using var ui = new UiFixture();
        ui.Host.Screen.Width = width;
        ui.Host.Screen.Height = height;
        var canvas = ui.Canvas;
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        // At 0 the scale follows the width and at 1 the height. For 1080 x 960 the ratios are 1
        // and 0.5, and a match of 0.5 gives their geometric mean, sqrt(1 * 0.5) = 0.7071.
        canvas.MatchWidthOrHeight = match;
        var badge = new GameObject("badge", ui: true).RectTransform!;
        badge.SetParent(canvas.Transform, false);
        badge.SetAnchors(AnchorPreset.TopRight, setPivot: true);
        badge.SizeDelta = new Vector2(100, 100);
        ui.Host.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 5);
        // The canvas rect is in canvas units: a 1080 x 960 screen at scale 0.5 is 2160 x 1920
        // units.
        Assert.Equal(new Vector2(width, height) / scale, canvas.RectTransform.Rect.Size);
        var corners = new Vector3[4];
        // Corner 0 is the lower left and corner 2 the upper right, which must touch the screen's
        // own corner.
        badge.GetWorldCorners(corners);
        Assert.Equal(x, corners[0].X, 3);
        Assert.Equal(y, corners[0].Y, 3);
        Assert.Equal(width, corners[2].X, 3);
        Assert.Equal(height, corners[2].Y, 3);
    }

    [Fact]
    public void A_resized_window_moves_the_elements_at_the_next_frame()
    {
        using var ui = new UiFixture();
        var button = ui.NewButton("b", ui.Canvas.Transform, 0, 0, 100, 100);
        button.GetComponent<RectTransform>()!.SetAnchors(AnchorPreset.TopRight, setPivot: true);
        int clicks = 0;
        button.Clicked += () => clicks++;
        ui.Host.Step();

        ui.Host.Screen.Width = 800;
        ui.Host.Screen.Height = 600;
        ui.Host.Step(); // laid out for the new size at this frame's layout step
        // In the 800 x 600 window the button covers x 700 to 800 and y 500 to 600, so this is its
        // middle.
        ui.Tap(new Vector2(750, 550));
        Assert.Equal(1, clicks);
    }
}
