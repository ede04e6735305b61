using Talvora.Engine;

namespace Movrant.Talvora.Tests;

/// <summary>A headless host over a fresh temporary data folder, removed again on dispose.</summary>
public sealed class GameTestHost : IDisposable
{
    public HeadlessHost Host { get; }
    public string DataDir { get; }

    public GameTestHost(int seed = 1)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "talvora-game-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = DataDir,
            EchoLogToConsole = false,
            RandomSeed = seed,
            RethrowComponentExceptions = true,
        });
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        try { if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
