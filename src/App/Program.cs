using Movrant.Internal.ABTests;
using Movrant.Talvora;
using Talvora.App;
using Talvora.Engine;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

var hostOptions = new HostOptions
{
    DataDirectory = options.DataDir,
    RandomSeed = options.Seed ?? Environment.TickCount,
};

// Until the window exists every run is headless; --frames bounds it.
using var host = new HeadlessHost(hostOptions);
GameSetup.RegisterScenes();
FlagOverrides.ForThisRun(options.Flags);
host.Scenes.LoadNow(GameSetup.BootScene);
int frames = options.Frames ?? 600;
for (int i = 0; i < frames && !host.App.QuitRequested; i++) host.Step();
Console.WriteLine($"Ran {host.Time.FrameCount} frames headless; {host.Log.ErrorCount} errors.");
host.Shutdown();
return host.Log.ErrorCount == 0 ? 0 : 1;
