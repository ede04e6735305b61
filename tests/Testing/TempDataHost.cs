using Talvora.Engine;
using Talvora.Engine.Jitter;

namespace Talvora.Testing;

/// <summary>
/// A headless host with the Jitter physics over a fresh temporary data folder, removed again on
/// dispose; or over a given folder, which is kept (runs that restart over the same saves).
/// </summary>
public sealed class TempDataHost : IDisposable
{
    private readonly bool _ownsData;

    public TempDataHost(int seed = 1, bool rethrow = true, string? dataDir = null, string? assetsDir = null, bool echoLog = false)
    {
        _ownsData = dataDir is null;
        DataDir = dataDir ?? NewFolder();
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = DataDir,
            AssetsDirectory = assetsDir,
            EchoLogToConsole = echoLog,
            RandomSeed = seed,
            RethrowComponentExceptions = rethrow,
        }.WithJitterPhysics());
    }

    public HeadlessHost Host { get; }
    public string DataDir { get; }

    /// <summary>A path under the system's temporary folder that does not exist yet.</summary>
    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "talvora-tests", Guid.NewGuid().ToString("N"));

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsData) return;
        try { if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
