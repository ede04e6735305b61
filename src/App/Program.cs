/*
 * Runs the program from switches to exit code: it parses the arguments, builds a headless or a
 * window host, registers the scenes, loads scene 0 and runs its frames. Both paths keep the order
 * RegisterScenes, LoadNow(0), frames, Shutdown, since scene 0 has to be registered before it is
 * loaded. Bad switches end the run before a host is built, and a host that refuses to start is
 * reported as one line on standard error.
 */
using Movrant.Internal.ABTests;
using Movrant.Talvora;
using Talvora.App;
using Talvora.Engine;
using Talvora.Engine.Desktop;
using Talvora.Engine.Jitter;

GameStart.Register();

AppOptions options;
try
{
    options = AppOptions.Parse(args);
    if (options.Help)
    {
        Console.Write(Usage.Text);
        return ExitCodes.Success;
    }
    // Thrown inside the try so that an unknown scene leaves the same way as a bad switch: its
    // message is printed and the code is 2.
    if (options.Scene is not null && !TestScenes.All.ContainsKey(options.Scene))
        throw new ArgumentException($"Unknown scene '{options.Scene}'. Scenes: {TestScenes.Names}");
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return ExitCodes.UsageError;
}

var hostOptions = new HostOptions
{
    DataDirectory = options.DataDir,
    RandomSeed = options.Seed ?? Environment.TickCount,
}.WithJitterPhysics();

void RegisterScenes()
{
    // The test scenes stand in for the game's scenes, so they stay free of test content.
    if (options.Scene is not null)
    {
        if (options.Level is { } level) TrackTestScene.Level = level;
        SceneManager.RegisterScene(0, options.Scene, TestScenes.All[options.Scene]);
    }
    else
    {
        GameSetup.RegisterScenes();
        FlagOverrides.ForThisRun(options.Flags);
    }
}

// The exception filters ask ForRefusedStart the same question first, so the answer here is not
// null; an exception without a code is not caught by them.
int Refused(Exception e)
{
    var (code, line) = ExitCodes.ForRefusedStart(e, !options.Headless)!.Value;
    Console.Error.WriteLine(line);
    return code;
}

if (options.Headless)
{
    HeadlessHost headless;
    try { headless = new HeadlessHost(hostOptions); }
    catch (Exception e) when (ExitCodes.ForRefusedStart(e, !options.Headless) is not null) { return Refused(e); }
    using var owned = headless;
    RegisterScenes();
    headless.Scenes.LoadNow(0);
    int frames = options.Frames ?? 600;
    for (int i = 0; i < frames && !headless.App.QuitRequested; i++) headless.Step();
    Console.WriteLine($"Ran {headless.Time.FrameCount} frames headless; {headless.Log.ErrorCount} errors.");
    // The exit code reads the error count after the shutdown, so an error logged while shutting
    // down also gives 1.
    headless.Shutdown();
    return headless.Log.ErrorCount == 0 ? ExitCodes.Success : ExitCodes.RunHadErrors;
}

WindowHost host;
try
{
    host = new WindowHost(hostOptions, new WindowOptions { Silent = options.ScreenshotPath is not null, ViewAspect = GameSetup.ViewAspect });
}
catch (Exception e) when (ExitCodes.ForRefusedStart(e, !options.Headless) is not null)
{
    return Refused(e);
}

using (host)
{
    RegisterScenes();
    host.Scenes.LoadNow(0);
    // A screenshot needs a frame count; a few seconds lets the scene settle.
    int? frames = options.Frames ?? (options.ScreenshotPath is not null ? 120 : null);
    host.Run(frames, options.ScreenshotPath);
    Console.WriteLine($"Ran {host.Time.FrameCount} frames in the window; {host.Log.ErrorCount} errors.");
    host.Shutdown();
    return host.Log.ErrorCount == 0 ? ExitCodes.Success : ExitCodes.RunHadErrors;
}
