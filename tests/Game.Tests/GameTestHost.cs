using Talvora.Engine;

namespace Movrant.Talvora.Tests;

/// <summary>A headless host over a fresh temporary data folder, removed again on dispose.</summary>
public sealed class GameTestHost : IDisposable
{
    public HeadlessHost Host { get; }
    public string DataDir { get; }

    private readonly bool _ownsData;

    /// <summary>A run over <paramref name="dataDir"/> (kept on dispose), or over a fresh folder of its own.</summary>
    public GameTestHost(int seed = 1, string? dataDir = null, string? assetsDir = null)
    {
        _ownsData = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "talvora-game-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = DataDir,
            EchoLogToConsole = false,
            RandomSeed = seed,
            RethrowComponentExceptions = true,
            AssetsDirectory = assetsDir,
        });
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsData) return;
        try { if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
