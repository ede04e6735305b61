namespace Talvora.Engine;

/// <summary>The application around the game: data folder, focus, pause and quit.</summary>
public sealed partial class ApplicationState
{
    internal ApplicationState(string dataPath, bool headless)
    {
        PersistentDataPath = dataPath;
        IsHeadless = headless;
    }

    public string PersistentDataPath { get; }
    public bool IsHeadless { get; }
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool IsQuitting { get; internal set; }

    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;
    public event Action? Quitting;

    public void Quit() => QuitRequested = true;

    /// <summary>Raised by the window (or a test) when the application gains or loses focus.</summary>
    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Guard(() => FocusChanged?.Invoke(focused));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Guard(() => PauseChanged?.Invoke(paused));
    }

    internal void RaiseQuitting() => Guard(() => Quitting?.Invoke());

    private static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"Application notification failed: {e}"); }
    }
}

/// <summary>Static view of the running host's application state.</summary>
public static class Application
{
    private static ApplicationState S => EngineHost.Current.App;

    public static string PersistentDataPath => S.PersistentDataPath;
    public static bool IsHeadless => S.IsHeadless;
    public static bool IsEditor => false;
    public static bool IsFocused => S.IsFocused;
    public static int TargetFrameRate { get => Time.TargetFrameRate; set => Time.TargetFrameRate = value; }
    public static void Quit() => S.Quit();

    /// <summary>Opens an https address in the system browser (recorded, not opened, without a window).</summary>
    public static bool OpenURL(string? url) => S.OpenUrl(url);

    public static event Action<bool>? FocusChanged { add => S.FocusChanged += value; remove => S.FocusChanged -= value; }
    public static event Action<bool>? PauseChanged { add => S.PauseChanged += value; remove => S.PauseChanged -= value; }
    public static event Action? Quitting { add => S.Quitting += value; remove => S.Quitting -= value; }
}
