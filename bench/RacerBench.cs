using System.Diagnostics;
using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>
/// One racer on its flat lane: 10 s of race time on a 30-segment limb pair (15 tiles a half), as a
/// multiple of real time; and the cost of taking a drawn limb (the mirrored copy and the new pair).
/// </summary>
public sealed class RacerBench : IBench
{
    public string Description => "a racer driven for 10 s of race time on a 30-segment limb pair; limb creation with its mirrored copy";

    // A wheel of 15 tiles of the default limb look.
    private static Vector3[] Stroke() => RacerHarness.Circle(0.6f);

    public void Run(string[] args)
    {
        var host = new TempDataHost();
        Time.FixedDeltaTime = 0.005f;
        var harness = RacerHarness.Build(PhysicsRacerHarness.Flat.GroundMesh());
        host.Step(2);
        harness.Player.CreateNewArms(harness.DrawnLimb(Stroke()));
        host.Host.StepUntil(() => !harness.Player.isArmGrowing, 600);
        int segments = harness.Player.GetArmsLength();

        // Warm up by real time, so the runtime has optimised the stepped code before it is measured.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed.TotalSeconds < 3) host.Host.StepSeconds(1);
        harness.Player.RespawnPlayer();
        harness.Player.CreateNewArms(harness.DrawnLimb(Stroke()));
        host.Host.StepUntil(() => !harness.Player.isArmGrowing, 600);
        host.Host.Timings.Reset();
        var sw = Stopwatch.StartNew();
        float startX = harness.Player.transform.Position.X;
        host.Host.StepSeconds(10);
        double wall = sw.Elapsed.TotalSeconds;
        BenchRegistry.Report("racer.limb.segments", segments, "segments");
        BenchRegistry.Report("racer.race-10s.distance", harness.Player.transform.Position.X - startX, "units");
        BenchRegistry.Report("racer.race-10s.wall", wall * 1000, "ms");
        BenchRegistry.Report("racer.race-10s.speed", 10 / wall, "x real time");
        for (int stage = 0; stage < FrameTimings.StageCount; stage++)
            BenchRegistry.Report("racer.race-10s.stage." + FrameTimings.StageNames[stage], host.Host.Timings.Average(stage), "ms");

        // Limb creation alone: each stroke is made first, then handed over while the racer rolls.
        var times = new List<double>();
        var warm = Stopwatch.StartNew();
        for (int i = 0; warm.Elapsed.TotalSeconds < 3 || times.Count < 300; i++)
        {
            var limb = harness.DrawnLimb(Stroke());
            host.Step(1);
            var t = Stopwatch.StartNew();
            harness.Player.CreateNewArms(limb);
            double ms = t.Elapsed.TotalMilliseconds;
            if (warm.Elapsed.TotalSeconds >= 3) times.Add(ms);
            host.Step(1);
        }
        times.Sort();
        BenchRegistry.Report("racer.create-new-arms.median", times[times.Count / 2], "ms");
        BenchRegistry.Report("racer.create-new-arms.p95", times[(int)(times.Count * 0.95)], "ms");
        host.Dispose();

        // The same 10 s for the engine's own racer scene (a box body, 15 tiles a half, no game code):
        // what the physics alone costs on this machine, to read the figure above against.
        using var plain = new TempDataHost();
        (PhysicsRacerHarness.Default with { TilesPerLimb = 15, TileLength = 0.24f }).BuildRacer();
        plain.Host.StepSeconds(2);
        var c = Stopwatch.StartNew();
        plain.Host.StepSeconds(10);
        BenchRegistry.Report("racer.engine-scene-10s.speed", 10 / c.Elapsed.TotalSeconds, "x real time");
    }
}
