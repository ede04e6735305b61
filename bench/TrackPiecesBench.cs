using System.Diagnostics;
using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>
/// A level holding every track piece's portion, raced headless by one opponent (the player a stand-in kept
/// beside it): simulated seconds per real second over four minutes of race, in which the opponent meets every piece.
/// </summary>
public sealed class TrackPiecesBench : IBench
{
    public static readonly string[] Portions =
    [
        "START_01", "PROPS_01", "SPIKES_01", "TREADMILL_01", "COLLAPSE_01", "BRIDGE_01", "STEPS_01", "WATER_01", "LAUNCHER_01",
        "CANNON_01", "ROPES_01", "ELEVATOR_01", "CHAIN_01", "TRAP_01", "WHEEL_01", "ESCALATOR_01", "DRAWBRIDGE_01", "END_01",
    ];

    private const int WarmUpRaces = 3;
    private const double TimedSeconds = 240.0;

    public string Description => "a level with every track piece raced by one opponent: simulated-to-real time ratio";

    public void Run(string[] args)
    {
        if (args.Contains("each"))
        {
            Measure(["START_01", "NONE_01", "END_01"], 10.0);
            foreach (var name in Portions.Skip(1).SkipLast(1).Prepend("NONE_01"))
            {
                var m = Measure(["START_01", name, name, name, "END_01"], 20.0);
                BenchRegistry.Report($"track-pieces.each.{name}", m.Ratio, "x real time");
                BenchRegistry.Report($"track-pieces.each.{name}.cpu-ratio", 20.0 / m.Cpu, "x processor time");
            }
            return;
        }
        // "plain": the same length of plain portions, to compare with; "each": every piece portion alone.
        var portions0 = args.Contains("plain") ? Portions.Select((p, i) => i == 0 || i == Portions.Length - 1 ? p : (i % 2 == 0 ? "NONE_01" : "NONE_02")).ToArray() : Portions;
        // The first minute runs much code the runtime has not optimised yet (it recompiles a method once it
        // has run a while, with what it saw it do): reported apart, as what a session's first race costs.
        var cold = Measure(portions0, 60.0);
        BenchRegistry.Report("track-pieces.cold-ratio", cold.Ratio, "x real time");
        // Races until the runtime has done so; then the timed one shows what the pieces themselves cost.
        for (int i = 0; i < WarmUpRaces; i++)
        {
            var warm = Measure(portions0, 60.0);
            if (args.Contains("--detail")) BenchRegistry.Report($"track-pieces.warm-up-{i + 1}", warm.Ratio, "x real time");
        }
        // Long enough for the opponent to meet every piece: each costs differently, so a shorter race would
        // time only the first ones.
        var (ratio, realS, x, reached, cpuS, limbChanges) = Measure(portions0, TimedSeconds);
        BenchRegistry.Report("track-pieces.portions", Portions.Length, "portions");
        BenchRegistry.Report("track-pieces.simulated", TimedSeconds, "s");
        BenchRegistry.Report("track-pieces.real", realS, "s");
        BenchRegistry.Report("track-pieces.ratio", ratio, "x real time");
        // The same over the processor time the racing thread took: what the pieces cost, however busy the machine is.
        BenchRegistry.Report("track-pieces.cpu", cpuS, "s");
        BenchRegistry.Report("track-pieces.cpu-ratio", TimedSeconds / cpuS, "x processor time");
        BenchRegistry.Report("track-pieces.opponent.x", x, "units");
        BenchRegistry.Report("track-pieces.opponent.portion", reached, "index");
        // Each new limb builds a collision hull per segment: a large share of the racing thread's time.
        BenchRegistry.Report("track-pieces.opponent.limb-changes", limbChanges, "limbs");
    }

    private static (double Ratio, double Real, float X, int Reached, double Cpu, int LimbChanges) Measure(string[] portions, double simulated)
    {
        using var host = new TempDataHost();
        Time.FixedDeltaTime = 0.005f;
        var race = OpponentRaceHarness.Build(portions, playerTrack: false);
        host.Host.StepUntil(() => race.Ready, 2000);
        race.Player.rigidBody.IsKinematic = true;
        race.StartRace();

        int frames = (int)(simulated * 60);
        var opponent = race.Opponent;
        double cpu0 = ThreadCpuSeconds();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            var o = opponent.transform.Position;
            race.Player.transform.Position = new Vector3(o.X - 3f, o.Y, 0f);
            host.Step(1);
        }
        double real = clock.Elapsed.TotalSeconds;
        double cpu = ThreadCpuSeconds() - cpu0;
        var level = race.OpponentLevel;
        int reached = level.levelPortionsInSceneList.FindLastIndex(p => p.IsAlive() && p.startPosition is { } s && s.Position.X <= opponent.transform.Position.X);
        return (simulated / real, real, opponent.transform.Position.X, reached, cpu, opponent.limbChanges);
    }

    /// <summary>Processor seconds of the calling thread (Linux); elsewhere the whole process's.</summary>
    private static double ThreadCpuSeconds()
    {
        const string stat = "/proc/thread-self/stat";
        if (File.Exists(stat))
        {
            // Fields after the command name in parentheses: utime and stime are the 12th and 13th, in clock ticks of 1/100 s.
            var text = File.ReadAllText(stat);
            var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
        }
        return Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
    }
}

