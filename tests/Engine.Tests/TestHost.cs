/*
 * Ties a headless host to a data folder that is deleted with it, including one the caller passes
 * in.
 */
namespace Talvora.Engine.Tests;

/// <summary>A headless host over a fresh temporary data folder, removed again on dispose.</summary>
public sealed class TestHost : IDisposable
{
    public HeadlessHost Host { get; }
    public string DataDir { get; }

    public TestHost(int seed = 1, bool rethrow = true, string? dataDir = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "talvora-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = DataDir,
            EchoLogToConsole = false,
            RandomSeed = seed,
            RethrowComponentExceptions = rethrow,
        });
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        // The host goes first because it may write files as it shuts down. A folder that cannot be
        // deleted does not fail the test.
        Host.Dispose();
        try { if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
