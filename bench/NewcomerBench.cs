using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Talvora.Bench;

/// <summary>
/// The first ten levels as a newcomer plays them: each level raced from a fresh start with each of the
/// strokes a new player draws (a circle a third of the board wide, a loop, a zigzag, a straight line; a new
/// one when the racer is stuck), seeded, and again with three losses in a row behind the player (and, with
/// the circle, three wins). Reports the win rate per level and stroke and of the race after three losses or
/// wins. The races are shared among worker processes (each boots the game once): a few minutes in all.
/// Options: --races N (per level and stroke, default 10), --levels A-B, --strokes circle,line,
/// --workers N, --detail (every race); --replay: a newcomer's first races traced (level 1, then level 2 again and again).
/// </summary>
public sealed class NewcomerBench : IBench
{
    public string Description => "levels 1 to 10 raced with a newcomer's strokes: win rate per level and stroke, and after three losses or wins";

    private const string WorkerFlag = "--worker";

    public void Run(string[] args)
    {
        int races = Option(args, "--races") is { } r ? int.Parse(r, CultureInfo.InvariantCulture) : 10;
        if (Array.IndexOf(args, WorkerFlag) is var w and >= 0)
        {
            NewcomerRaces.Run(args[(w + 1)..].TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(NewcomerRaces.Job.Parse).ToList(), races, args.Contains("--trace"));
            return;
        }
        if (args.Contains("--replay"))
        {
            NewcomerReplay.Run(Option(args, "--races") is null ? 7 : races);
            return;
        }
        var (first, last) = Option(args, "--levels") is { } l ? Range(l) : (1, 10);
        var strokes = Option(args, "--strokes") is { } s
            ? s.Split(',').Select(n => Enum.Parse<NewcomerStrokes.Kind>(n, ignoreCase: true)).ToArray()
            : NewcomerStrokes.All;
        int workers = Option(args, "--workers") is { } k ? int.Parse(k, CultureInfo.InvariantCulture) : Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        bool detail = args.Contains("--detail");

        // The longest first, dealt round: later levels are longer.
        // After three wins only the circle: enough to see that wins make the opponent harder to beat.
        var jobs = (from past in Enum.GetValues<NewcomerRaces.Past>()
                    from level in Enumerable.Range(first, last - first + 1)
                    from stroke in past == NewcomerRaces.Past.ThreeWins ? strokes.Where(k => k == NewcomerStrokes.Kind.Circle) : strokes
                    select new NewcomerRaces.Job(level, stroke, past))
            .OrderByDescending(j => j.Level).ToList();
        var shares = Enumerable.Range(0, Math.Min(workers, jobs.Count))
            .Select(i => jobs.Where((_, n) => n % workers == i).ToList()).ToList();

        var clock = Stopwatch.StartNew();
        var lines = new List<string>();
        var children = shares.Select(share => Start(share, races)).ToList();
        var readers = children.Select(c => Task.Run(() => Collect(c, lines, detail))).ToArray();
        Task.WaitAll(readers);
        foreach (var c in children)
        {
            c.WaitForExit();
            if (c.ExitCode != 0) throw new InvalidOperationException($"A worker ended with code {c.ExitCode}.");
            c.Dispose();
        }

        var results = lines.Select(Parse).ToList();
        var fresh = Raced(results, NewcomerRaces.Past.Fresh);
        foreach (var level in fresh.GroupBy(x => x.Job.Level).OrderBy(g => g.Key))
        {
            foreach (var stroke in level.GroupBy(x => x.Job.Stroke).OrderBy(g => g.Key))
                BenchRegistry.Report($"newcomer.level_{level.Key:00}.{NewcomerStrokes.Name(stroke.Key)}", WinRate(stroke), "% won");
            BenchRegistry.Report($"newcomer.level_{level.Key:00}", WinRate(level), "% won");
        }
        foreach (var (past, name) in new[] { (NewcomerRaces.Past.ThreeLosses, "after_3_losses"), (NewcomerRaces.Past.ThreeWins, "after_3_wins") })
        {
            var run = Raced(results, past);
            if (run.Count == 0) continue;
            foreach (var stroke in run.GroupBy(x => x.Job.Stroke).OrderBy(g => g.Key))
                BenchRegistry.Report($"newcomer.{name}.{NewcomerStrokes.Name(stroke.Key)}", WinRate(stroke), "% won");
            BenchRegistry.Report($"newcomer.{name}", WinRate(run), "% won");
        }
        var raced = results.Where(x => x.Outcome != NewcomerRaces.Outcome.NoOpponent).ToList();
        BenchRegistry.Report("newcomer.races", raced.Count, "races");
        BenchRegistry.Report("newcomer.unfinished", raced.Count(x => x.Outcome == NewcomerRaces.Outcome.Unfinished), "races");
        BenchRegistry.Report("newcomer.strokes_per_race", raced.Count == 0 ? 0 : raced.Average(x => x.Strokes), "strokes");
        BenchRegistry.Report("newcomer.race_seconds", raced.Count == 0 ? 0 : raced.Average(x => x.Seconds), "s simulated");
        BenchRegistry.Report("newcomer.real", clock.Elapsed.TotalSeconds, "s");
        BenchRegistry.Report("newcomer.errors", results.Count == 0 ? 0 : results.GroupBy(x => x.Worker).Sum(g => g.Max(x => x.Errors)), "errors");
    }

    private static List<Race> Raced(IEnumerable<Race> results, NewcomerRaces.Past past)
        => results.Where(x => x.Job.Past == past && x.Outcome != NewcomerRaces.Outcome.NoOpponent).ToList();

    private static double WinRate(IEnumerable<Race> races)
    {
        var list = races.ToList();
        return list.Count == 0 ? 0 : 100.0 * list.Count(x => x.Outcome == NewcomerRaces.Outcome.Won) / list.Count;
    }

    private sealed record Race(NewcomerRaces.Job Job, int Index, NewcomerRaces.Outcome Outcome, double Seconds, int Strokes, int Errors, int Worker);

    private static Race Parse(string line)
    {
        var f = line.Split(' ');
        return new Race(NewcomerRaces.Job.Parse(f[1]), int.Parse(f[2], CultureInfo.InvariantCulture), Enum.Parse<NewcomerRaces.Outcome>(f[3]),
            double.Parse(f[4], CultureInfo.InvariantCulture), int.Parse(f[5], CultureInfo.InvariantCulture),
            int.Parse(f[6], CultureInfo.InvariantCulture), int.Parse(f[0], CultureInfo.InvariantCulture));
    }

    /// <summary>This program again, as a worker over <paramref name="share"/>.</summary>
    private static Process Start(List<NewcomerRaces.Job> share, int races)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The program's path is unknown.");
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the runtime's launcher, the program is its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var a in new[] { "newcomer", "--races", races.ToString(CultureInfo.InvariantCulture), WorkerFlag }.Concat(share.Select(j => j.ToString())))
            info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("A worker did not start.");
    }

    private static int s_workers;

    private static void Collect(Process worker, List<string> lines, bool detail)
    {
        int id = Interlocked.Increment(ref s_workers);
        string? line;
        while ((line = worker.StandardOutput.ReadLine()) is not null)
        {
            if (!line.StartsWith(NewcomerRaces.LinePrefix, StringComparison.Ordinal)) continue;
            var race = line[NewcomerRaces.LinePrefix.Length..];
            lock (lines)
            {
                lines.Add(id.ToString(CultureInfo.InvariantCulture) + " " + race);
                if (detail) Console.WriteLine("  " + race);
            }
        }
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static (int, int) Range(string text)
    {
        var parts = text.Split('-');
        int a = int.Parse(parts[0], CultureInfo.InvariantCulture);
        return (a, parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : a);
    }
}
