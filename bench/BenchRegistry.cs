/*
 * Keeps one ready instance of each benchmark under its name and prints their figures in one fixed
 * format.
 */
namespace Talvora.Bench;

public interface IBench
{
    string Description { get; }
    void Run(string[] args);
}

/// <summary>Every benchmark by name; each prints one figure a line as "name: value unit".</summary>
public static class BenchRegistry
{
    /// <summary>
    /// Ordinal comparison sorts the names the same way on any machine and makes lookup
    /// case-sensitive.
    /// </summary>
    public static readonly SortedDictionary<string, IBench> All = new(StringComparer.Ordinal)
    {
        ["empty-loop"] = new EmptyLoopBench(),
        ["physics"] = new PhysicsBench(),
        ["render"] = new RenderBench(),
        ["limb-rebuild"] = new LimbRebuildBench(),
        ["racer"] = new RacerBench(),
        ["binary-prefs"] = new BinaryPrefsBench(),
        ["level-build"] = new LevelBuildBench(),
        ["opponent-limb"] = new OpponentLimbBench(),
        ["track-pieces"] = new TrackPiecesBench(),
        ["hud"] = new HudBench(),
        ["race"] = new RaceBench(),
        ["newcomer"] = new NewcomerBench(),
    };

    /// <summary>
    /// Rounds to three decimals and prints a dot whatever the machine's culture: 2.0 gives "2",
    /// 0.0004 gives "0".
    /// </summary>
    public static void Report(string name, double value, string unit)
        => Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.###} {unit}"));
}
