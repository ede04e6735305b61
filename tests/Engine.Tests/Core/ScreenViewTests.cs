namespace Talvora.Engine.Tests.Core;

public class ScreenViewTests
{
    // A 9:16 view in windows of every shape: its size and its bottom-left corner in the window.
    public static TheoryData<int, int, int, int, int, int> Windows => new()
    {
        // window       view        corner
        { 540, 960, 540, 960, 0, 0 },       // the view's own shape: every pixel
        { 360, 640, 360, 640, 0, 0 },
        { 900, 700, 394, 700, 253, 0 },     // landscape: bars left and right
        { 1920, 1080, 608, 1080, 656, 0 },
        { 400, 900, 400, 711, 0, 94 },      // narrower than the view: bars above and below
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_view_keeps_its_shape_centred_in_any_window(int windowWidth, int windowHeight, int width, int height, int x, int y)
    {
        var screen = new ScreenState { ViewAspect = 9f / 16f };
        screen.FitToWindow(windowWidth, windowHeight);
        Assert.Equal((width, height, x, y), (screen.Width, screen.Height, screen.ViewX, screen.ViewY));
        Assert.Equal((windowWidth, windowHeight), (screen.WindowWidth, screen.WindowHeight));
    }

    [Fact]
    public void Without_a_view_shape_the_view_is_the_whole_window()
    {
        var screen = new ScreenState();
        screen.FitToWindow(900, 700);
        Assert.Equal((900, 700, 0, 0), (screen.Width, screen.Height, screen.ViewX, screen.ViewY));
    }
}
