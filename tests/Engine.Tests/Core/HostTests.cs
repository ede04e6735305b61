/*
 * Checks the life of an engine host: what belongs to it, that a thread runs one at a time, that
 * its random generator follows the seed, and what shutdown and frame timing leave behind. Most
 * tests create a host, act and dispose it, and where two are needed the first has to be gone
 * before the second is made.
 */
namespace Talvora.Engine.Tests.Core;

public class HostTests
{
    /// <summary>
    /// This static field outlives each host, so the value it shows has to depend on the host that
    /// is current.
    /// </summary>
    private static readonly HostStatic<string> s_instance = new();

    [Fact]
    public void Static_single_instances_belong_to_their_host_and_reset_with_it()
    {
        // The block disposes the first host before the second is created, since a thread accepts
        // only one.
        using (var first = new TempDataHost())
        {
            s_instance.Value = "set by the first host";
            EngineRandom.InitState(99);
            Assert.Equal("set by the first host", s_instance.Value);
        }
        Assert.Null(EngineHost.CurrentOrNull);
        using var second = new TempDataHost();
        Assert.Null(s_instance.Value);
        Assert.False(s_instance.HasValue);
    }

    [Fact]
    public void Only_one_host_runs_per_thread()
    {
        using var t = new TempDataHost();
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost());
    }

    [Fact]
    public void The_engine_generator_repeats_for_a_seed()
    {
        float[] Draw(int seed)
        {
            using var t = new TempDataHost(seed);
            return Enumerable.Range(0, 8).Select(_ => EngineRandom.Range(0f, 100f)).ToArray();
        }
        Assert.Equal(Draw(5), Draw(5));
        Assert.NotEqual(Draw(5), Draw(6));
    }

    [Fact]
    public void Shutdown_raises_quit_and_tears_down_every_object()
    {
        var t = new TempDataHost();
        bool quit = false;
        Application.Quitting += () => quit = true;
        var keeper = new GameObject("keeper");
        // Being kept across scene loads must not save an object from shutdown.
        EngineObject.DontDestroyOnLoad(keeper);
        t.Step(1);
        // Disposed by hand because the assertions look at what shutdown did.
        t.Dispose();
        Assert.True(quit);
        Assert.True(keeper.IsDestroyed);
    }

    [Fact]
    public void Stage_timings_are_recorded_per_frame()
    {
        using var t = new TempDataHost();
        t.Step(5);
        Assert.Equal(5, t.Host.Timings.Frames);
        Assert.All(Enumerable.Range(0, FrameTimings.StageCount), s => Assert.True(t.Host.Timings.Total(s) >= 0));
    }
}
