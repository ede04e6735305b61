using System.Diagnostics;
using Raylib_cs;

namespace Talvora.Engine.Desktop;

public sealed record WindowOptions
{
    public int Width { get; init; } = ScreenState.DefaultWidth;
    public int Height { get; init; } = ScreenState.DefaultHeight;
    public string Title { get; init; } = "Talvora";

    /// <summary>Width over height the game's view keeps in a window of any shape (0: the whole window).</summary>
    public float ViewAspect { get; init; }

    /// <summary>Opens no audio device even when one exists (benchmarks, screenshots).</summary>
    public bool Silent { get; init; }

    /// <summary>Lets frames run as fast as they can instead of the target frame rate (benchmarks).</summary>
    public bool Unthrottled { get; init; }
}

/// <summary>
/// The game in a desktop window: real frame time, the mouse as finger 0, drawing at the end of every
/// frame, focus changes, minimising (as pause) and closing the window passed on to the application state.
/// </summary>
public sealed class WindowHost : EngineHost
{
    /// <summary>How often the mouse is read while a frame waits for its time to run out.</summary>
    private const double InputPollSeconds = 0.001;

    private readonly RaylibDrawStage _draw;
    private readonly RaylibInput _input;
    private readonly WindowOptions _window;
    private readonly Stopwatch _frameClock = Stopwatch.StartNew();
    private bool _minimised;

    public WindowHost(HostOptions options, WindowOptions? window = null) : base(options, headless: false)
    {
        _window = window ?? new WindowOptions();
        try
        {
            DisplayCheck.EnsureDisplay();
            // Disposed last (modules go in reverse order): the window must outlive every native resource.
            AddModule(new NativeWindow(_window));
            Screen.ViewAspect = _window.ViewAspect;
            UpdateScreen();

            var textures = new RaylibTextures(Assets.Root);
            var fonts = new RaylibFonts(Assets.Root);
            AddModule(new NativeResources(textures, fonts));
            AddModule<ITextMeasurer>(new RaylibTextMeasurer(fonts));
            _input = AddModule(new RaylibInput());
            if (!_window.Silent && RaylibAudioDevice.TryOpen(Assets.Root) is { } audio) AddModule<IAudioDevice>(audio);
            _draw = AddModule(new RaylibDrawStage(textures, fonts));
            App.Browser = SystemBrowser.Open;
        }
        catch
        {
            // A window that never opened leaves the thread and the data folder free.
            Dispose();
            throw;
        }
    }

    /// <summary>Milliseconds the last frame spent issuing draw calls.</summary>
    public double LastDrawMilliseconds => _draw.LastDrawMilliseconds;

    /// <summary>Meshes uploaded so far (an idle scene uploads nothing after its first frame).</summary>
    public int MeshUploads => _draw.Meshes.UploadCount;

    /// <summary>Saves the next drawn frame as a PNG.</summary>
    public void RequestScreenshot(string path) => _draw.RequestScreenshot(path);

    /// <summary>One frame: window events, real frame time, the whole frame, drawing.</summary>
    public void Step()
    {
        if (Raylib.WindowShouldClose()) App.Quit();
        App.SetFocus(Raylib.IsWindowFocused());
        // Only the change is passed on, so a pause set by the game is not undone every frame.
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            App.SetPaused(minimised);
        }
        UpdateScreen();
        RunFrame(Raylib.GetFrameTime());
        WaitForNextFrame(_window.Unthrottled ? 0 : Time.TargetFrameRate);
    }

    /// <summary>
    /// Spends what is left of the frame's time reading window events every millisecond, so a click
    /// that starts and ends before the next frame is still seen (the window's own wait would read
    /// events once, after both halves of such a click).
    /// </summary>
    private void WaitForNextFrame(int targetFrameRate)
    {
        double budget = targetFrameRate > 0 ? 1.0 / targetFrameRate : 0;
        _input.Sample(this);
        for (double left = budget - _frameClock.Elapsed.TotalSeconds; left > 0; left = budget - _frameClock.Elapsed.TotalSeconds)
        {
            Raylib.WaitTime(Math.Min(left, InputPollSeconds));
            Raylib.PollInputEvents();
            _input.Sample(this);
        }
        _frameClock.Restart();
    }

    /// <summary>
    /// Runs until the window closes or the game quits, or for <paramref name="maxFrames"/> frames; with
    /// a screenshot path, the last frame is saved there.
    /// </summary>
    public void Run(int? maxFrames = null, string? screenshotPath = null)
    {
        for (int frame = 0; !App.QuitRequested && (maxFrames is null || frame < maxFrames); frame++)
        {
            if (screenshotPath is not null && maxFrames is { } n && frame == n - 1) RequestScreenshot(screenshotPath);
            Step();
        }
    }

    private void UpdateScreen()
    {
        Screen.FitToWindow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Screen.Dpi = 96f * Raylib.GetWindowScaleDPI().X;
    }

    private sealed class NativeWindow : IEngineModule
    {
        public NativeWindow(WindowOptions o)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Keeps the loop running while minimised (it would otherwise block until restored), so the
            // minimised state is seen and passed on as pause, and saves and timers go on meanwhile.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
            Raylib.InitWindow(o.Width, o.Height, o.Title);
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
            Raylib.SetExitKey(KeyboardKey.Null);
            // Frames are paced by the host, which reads the mouse while it waits.
            Raylib.SetTargetFPS(0);
        }

        public void Dispose() => Raylib.CloseWindow();
    }

    private sealed class NativeResources(RaylibTextures textures, RaylibFonts fonts) : IEngineModule
    {
        public void Dispose()
        {
            fonts.Dispose();
            textures.Dispose();
        }
    }
}
