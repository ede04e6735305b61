/*
 * Steps a headless host holding 10,000 objects whose components only count their calls, then
 * derives frame rate and frame time from one stopwatch reading and takes two stage averages from
 * the host's own timings.
 */
using System.Diagnostics;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>Frames per second of the bare loop with 10,000 components taking every-frame calls.</summary>
public sealed class EmptyLoopBench : IBench
{
    public string Description => "headless frames per second with 10,000 every-frame components";

    private sealed class Ticker : Component
    {
        public int Calls;
        protected internal override void Update() => Calls++;
    }

    public void Run(string[] args)
    {
        const int components = 10_000;
        using var test = new TempDataHost(rethrow: false);
        var host = test.Host;
        for (int i = 0; i < components; i++) new GameObject("ticker " + i).AddComponent<Ticker>();
        host.Step(200); // warm-up, JIT
        // Drops the warm-up frames, so the stage averages cover just the measured ones.
        host.Timings.Reset();

        const int frames = 5000;
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        // 5000 frames in 2.5 s give 2000 frames/s here and 0.5 ms a frame below.
        double fps = frames / sw.Elapsed.TotalSeconds;
        BenchRegistry.Report("empty-loop.components", components, "components");
        BenchRegistry.Report("empty-loop.fps", fps, "frames/s");
        BenchRegistry.Report("empty-loop.frame", sw.Elapsed.TotalMilliseconds / frames, "ms");
        // 3 and 1 are stage indices; the labels must follow if the stage order changes.
        BenchRegistry.Report("empty-loop.stage.frame-calls", host.Timings.Average(3), "ms");
        BenchRegistry.Report("empty-loop.stage.physics", host.Timings.Average(1), "ms");
    }
}
