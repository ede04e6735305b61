using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Jitter;

namespace Talvora.App.Tests;

/// <summary>Every `--scene` runs its first seconds headless with no exception and no logged error.</summary>
public sealed class TestSceneSmokeTests : IDisposable
{
    private const int Frames = 300;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "talvora-app-tests", Guid.NewGuid().ToString("N"));

    // The game's layer and tag names and its hooks, as the executable registers them first.
    public TestSceneSmokeTests() => GameStart.Register();

    public void Dispose()
    {
        try { Directory.Delete(_data, true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
    }

    public static TheoryData<string> Names => [.. TestScenes.Rows.Select(r => r.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_scene_runs_without_errors(string name)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            DataDirectory = _data,
            EchoLogToConsole = false,
            RandomSeed = 1,
            RethrowComponentExceptions = true,
        }.WithJitterPhysics());
        SceneManager.RegisterScene(0, name, TestScenes.All[name]);
        host.Scenes.LoadNow(0);
        host.Step(Frames);

        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => $"frame {l.Frame}: {l.Message}");
        Assert.True(host.Log.ErrorCount == 0, $"{name} logged errors:\n{string.Join('\n', errors)}");
        Assert.Equal(Frames, host.Time.FrameCount);
    }
}
