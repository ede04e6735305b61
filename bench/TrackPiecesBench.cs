using System.Diagnostics;
using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>
/// A level holding every track piece's portion, raced headless by one opponent (the player a stand-in kept
/// beside it): simulated seconds per real second over a minute of race.
/// </summary>
public sealed class TrackPiecesBench : IBench
{
    public static readonly string[] Portions =
    [
        "START_01", "PROPS_01", "SPIKES_01", "TREADMILL_01", "COLLAPSE_01", "BRIDGE_01", "STEPS_01", "WATER_01", "LAUNCHER_01",
        "CANNON_01", "ROPES_01", "ELEVATOR_01", "CHAIN_01", "TRAP_01", "WHEEL_01", "ESCALATOR_01", "DRAWBRIDGE_01", "END_01",
    ];

    public string Description => "a level with every track piece raced by one opponent: simulated-to-real time ratio";

    public void Run(string[] args)
    {
        if (args.Contains("each"))
        {
            foreach (var name in Portions.Skip(1).SkipLast(1).Prepend("NONE_01"))
                BenchRegistry.Report($"track-pieces.each.{name}", Measure(["START_01", name, name, name, "END_01"], 20.0).Ratio, "x real time");
            return;
        }
        // "plain": the same length of plain portions, to compare with; "each": every piece portion alone.
        var portions0 = args.Contains("plain") ? Portions.Select((p, i) => i == 0 || i == Portions.Length - 1 ? p : (i % 2 == 0 ? "NONE_01" : "NONE_02")).ToArray() : Portions;
        var (ratio, realS, x, reached) = Measure(portions0, 60.0);
        BenchRegistry.Report("track-pieces.portions", Portions.Length, "portions");
        BenchRegistry.Report("track-pieces.simulated", 60.0, "s");
        BenchRegistry.Report("track-pieces.real", realS, "s");
        BenchRegistry.Report("track-pieces.ratio", ratio, "x real time");
        BenchRegistry.Report("track-pieces.opponent.x", x, "units");
        BenchRegistry.Report("track-pieces.opponent.portion", reached, "index");
    }

    private static (double Ratio, double Real, float X, int Reached) Measure(string[] portions, double simulated)
    {
        using var host = new TempDataHost();
        Time.FixedDeltaTime = 0.005f;
        var race = OpponentRace.Build(portions, playerTrack: false);
        host.Host.StepUntil(() => race.Ready, 2000);
        race.Player.rigidBody.IsKinematic = true;
        race.StartRace();

        int frames = (int)(simulated * 60);
        var opponent = race.Opponent;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            var o = opponent.transform.Position;
            race.Player.transform.Position = new Vector3(o.X - 3f, o.Y, 0f);
            host.Step(1);
        }
        double real = clock.Elapsed.TotalSeconds;
        var level = race.OpponentLevel;
        int reached = level.levelPortionsInSceneList.FindLastIndex(p => p.IsAlive() && p.startPosition is { } s && s.Position.X <= opponent.transform.Position.X);
        return (simulated / real, real, opponent.transform.Position.X, reached);
    }
}
