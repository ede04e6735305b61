namespace Talvora.Engine;

/// <summary>
/// The game's screen in pixels: the view the game draws and lays out in. Screen coordinates have their
/// origin at the view's bottom left, y up; the window layer flips the platform's top-left mouse
/// coordinates and takes off the view's place in the window. Headless runs keep the portrait default of
/// 540 x 960. With a <see cref="ViewAspect"/>, a window of another shape shows the view centred in it
/// with bars beside it (or above and below), so the game keeps the shape it was laid out for.
/// </summary>
public sealed class ScreenState
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The view's size: what cameras, canvases and the pointer see.</summary>
    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }

    /// <summary>Width over height the view keeps whatever the window's shape; 0 lets the view be the whole window.</summary>
    public float ViewAspect { get; set; }

    /// <summary>The drawable surface the view lies in, and the view's bottom-left corner in it (pixels, y up).</summary>
    public int WindowWidth { get; private set; } = DefaultWidth;
    public int WindowHeight { get; private set; } = DefaultHeight;
    public int ViewX { get; private set; }
    public int ViewY { get; private set; }

    /// <summary>
    /// Lays the view out in a window of <paramref name="windowWidth"/> x <paramref name="windowHeight"/>
    /// pixels: the largest rectangle of <see cref="ViewAspect"/> centred in it (the whole window without one).
    /// </summary>
    public void FitToWindow(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        int w = WindowWidth, h = WindowHeight;
        if (ViewAspect > 0f)
        {
            // Whole pixels, rounded so a window of exactly the view's shape keeps every pixel.
            if (w > h * ViewAspect) w = Math.Clamp((int)MathF.Round(h * ViewAspect), 1, WindowWidth);
            else h = Math.Clamp((int)MathF.Round(w / ViewAspect), 1, WindowHeight);
        }
        Width = w;
        Height = h;
        ViewX = (WindowWidth - w) / 2;
        ViewY = (WindowHeight - h) / 2;
    }
}

public static class Screen
{
    private static ScreenState S => EngineHost.Current.Screen;

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;
    public static bool FullScreen { get => S.FullScreen; set => S.FullScreen = value; }
}
