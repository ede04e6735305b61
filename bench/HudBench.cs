using System.Diagnostics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>
/// The race HUD over a racer rolling on its flat lane: 10 s of race time with the HUD answering the
/// per-frame event (progress marks, fever gauge fed a point a second, a progression step a frame), as a
/// multiple of real time, and the managed memory before and after (it should stay flat).
/// </summary>
public sealed class HudBench : IBench
{
    public string Description => "a racer with the race HUD for 10 s of race time: speed and memory";

    public void Run(string[] args)
    {
        using var host = new TempDataHost();
        Time.FixedDeltaTime = 0.005f;
        var harness = RacerHarness.Build(PhysicsRacerHarness.Flat.GroundMesh());
        HudTestScene.RegisterSettings();
        var hud = HudBuilder.Build();
        host.Step(2);
        harness.Player.CreateNewArms(harness.DrawnLimb(RacerHarness.Circle(0.6f)));
        host.Host.StepUntil(() => !harness.Player.isArmGrowing, 600);
        var update = HudBuilder.Event<KvGameEvent>(HudBuilder.UpdateEvent);
        var fever = HudBuilder.Event<KvGameEvent>(HudBuilder.FeverPointEvent);
        var player = HudBuilder.Ratio("progressionPlayer");
        HudBuilder.Event<KvGameEvent>(HudBuilder.GameManagerStartedEvent).Raise();
        HudBuilder.Event<KvGameEventBool>(BootSceneBuilder.GameStartedEvent).Raise(true);

        void Race(double seconds)
        {
            int frames = (int)(seconds * 60);
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                player.value = (i % 600) / 600f;
                if (i % 60 == 0) fever.Raise();
                if (i % 600 == 0) hud.Panel.Init(1, 600);
                hud.Panel.Increment();
                update.Raise();
            }
        }

        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 3) Race(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetTotalMemory(true);
        var sw = Stopwatch.StartNew();
        Race(10);
        double wall = sw.Elapsed.TotalSeconds;
        long after = GC.GetTotalMemory(true);
        BenchRegistry.Report("hud.race-10s.speed", 10 / wall, "x real time");
        BenchRegistry.Report("hud.race-10s.memory-growth", (after - before) / 1024.0, "KiB");
    }
}
