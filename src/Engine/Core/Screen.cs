namespace Talvora.Engine;

/// <summary>
/// The drawable surface in pixels. Screen coordinates have their origin at the bottom left, y up;
/// the window layer flips the platform's top-left mouse coordinates. Headless runs keep the
/// portrait default of 540 x 960.
/// </summary>
public sealed class ScreenState
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }
}

public static class Screen
{
    private static ScreenState S => EngineHost.Current.Screen;

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;
    public static bool FullScreen { get => S.FullScreen; set => S.FullScreen = value; }
}
