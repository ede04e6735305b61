using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.Spline;
using Movrant.Internal.UI;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>
/// The shipped game headless for 50 races in a row: each started by the start event, drawn with a loop
/// by the simulated pointer, raced to its end (won or lost as it falls), then the next-level event.
/// Reports races per minute of real time, simulated seconds per real second (and per processor second),
/// and the peak live managed heap of the first five races against that of the later ones (measured after
/// a forced full collection once the next race is built), and the heap with the sixth race's level built
/// again at the end against the heap when it was first built.
/// </summary>
public sealed class RaceBench : IBench
{
    public string Description => "50 races of the shipped game headless: start, a drawn loop, the race, the next level";

    private const int Races = 50;
    private const int Fps = 60;

    private static Vector2[] Circle(float radius, int count)
        => Enumerable.Range(0, count + 1)
            .Select(i => new Vector2(radius * MathF.Sin(i * MathF.Tau / count), -radius * MathF.Cos(i * MathF.Tau / count))).ToArray();

    private static readonly Vector2[] Loop = Circle(0.6f, 28);

    // A stuck player draws again, in turn: the loop, a long hook for walls and steps, a small loop for tunnels.
    private static readonly Vector2[][] Strokes =
    [
        Loop,
        Enumerable.Range(0, 16).Select(i => i < 10 ? new Vector2(-1.5f + 0.3f * i, 0f) : new Vector2(1.2f, 0.3f * (i - 9))).ToArray(),
        Circle(0.36f, 28),
    ];

    internal static void Draw(HeadlessHost host, SimulatedPointer finger, KvLineDrawingExtrusion board, IReadOnlyList<Vector2> points)
    {
        for (int i = 0; i < points.Count; i++)
        {
            var s = board.camera!.WorldToScreenPoint(board.Transform.TransformPoint(new Vector3(points[i], 0f)));
            if (i == 0) finger.Press(new Vector2(s.X, s.Y));
            else finger.MoveTo(new Vector2(s.X, s.Y));
        }
        finger.Release();
        host.Step(points.Count + 2);
    }

    internal static bool TapLevelEndButton(HeadlessHost host, SimulatedPointer finger)
    {
        for (int tries = 0; tries < 8; tries++)
        {
            var button = EngineObject.FindObjectsOfType<Button>()
                .Where(b => b.GameObject.ActiveInHierarchy && b.Interactable
                    && (b.GetComponent<UIButtonClaim>() is not null || b.GetComponent<UIButtonNextLevel>() is not null)
                    && CanvasGroup.AlphaOver(b.Transform) > 0.9f)
                .FirstOrDefault();
            if (button is not null)
            {
                Span<Vector3> c = stackalloc Vector3[4];
                ((RectTransform)button.Transform).GetWorldCorners(c);
                finger.Press(new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f)).Release();
                host.Step(3);
                return true;
            }
            host.StepSeconds(1);
        }
        return false;
    }

    private static int? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : null;
    }

    public void Run(string[] args)
    {
        int races = args.Length > 0 && int.TryParse(args[0], out var n) ? n : Races;
        bool detail = args.Contains("--detail");
        int from = Option(args, "--from") ?? 0;
        using var test = BootedRace.Boot(out var finger);
        var host = test.Host;

        var start = SceneData.Find<KvGameEvent>(RaceSceneBuilder.StartButtonEvent)!;
        var next = SceneData.Find<KvGameEvent>(RaceSceneBuilder.NextLevelEvent)!;
        if (from > 1) LoadLevel(host, next, from);
        var tally = new Tally
        {
            TemplatesBefore = host.Scenes.TemplateStore.Roots.Select(r => r.Name).ToList(),
            LogBefore = host.Log.Lines.Count,
        };
        host.Timings.Reset();
        long peakFirst = 0, peakLater = 0, afterFifth = 0, processPeakFifth = 0, committedFifth = 0, jitFifth = 0, codeFifth = 0;
        int levelAfterFifth = 0;
        var real = Stopwatch.StartNew();
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        long allocated0 = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);

        for (int race = 0; race < races; race++)
        {
            // Raced in a method of its own: nothing of the finished race's scene stays on this frame's stack
            // (a local or a lambda's capture holding its game manager keeps the whole destroyed level alive).
            PlayRace(host, finger, start, next, race, detail, tally);

            // The live managed heap at the same point of every race (the next race built), after full blocking collections.
            long memory = GC.GetTotalMemory(forceFullCollection: true);
            if (detail) Console.WriteLine(FormattableString.Invariant($"    next race built: level {CurrentLevelNumber()}, live heap {memory / 1048576.0:0.00} MiB, process {ProcessWorkingSet() / 1048576.0:0.0} MiB, of it committed for the collector's heap {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MiB"));
            if (race < 5) peakFirst = Math.Max(peakFirst, memory);
            else peakLater = Math.Max(peakLater, memory);
            if (race == 4)
            {
                (afterFifth, levelAfterFifth) = (memory, CurrentLevelNumber());
                processPeakFifth = ProcessPeak();
                (committedFifth, jitFifth, codeFifth) = (GC.GetGCMemoryInfo().TotalCommittedBytes, System.Runtime.JitInfo.GetCompiledILBytes(), CompiledCodeBytes() ?? 0);
            }
        }
        long processPeakEnd = ProcessPeak();

        double seconds = real.Elapsed.TotalSeconds;
        int won = tally.Won, lost = tally.Lost, unfinished = tally.Unfinished;
        double simulated = tally.Simulated;
        long racingBytes = tally.RacingBytes, racingFrames = tally.RacingFrames;

        // Later levels are longer and hold more objects: the same level built again after all the races
        // tells what the races left behind, apart from the size of the level.
        long sameLevel = 0;
        if (levelAfterFifth > 0 && races > 5)
        {
            LoadLevel(host, next, levelAfterFifth);
            sameLevel = GC.GetTotalMemory(forceFullCollection: true);
        }
        double cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds;
        if (detail)
        {
            Console.WriteLine(FormattableString.Invariant($"  allocated while racing {racingBytes / (double)Math.Max(1, racingFrames):0} bytes/frame"));
            Console.WriteLine(FormattableString.Invariant($"  allocated {(GC.GetAllocatedBytesForCurrentThread() - allocated0) / (double)host.Timings.Frames:0} bytes/frame; collections: gen0 {GC.CollectionCount(0) - gen0}, gen2 {GC.CollectionCount(2) - gen2} (each race ends with forced full ones)"));
            for (int i = 0; i < FrameTimings.StageCount; i++)
                Console.WriteLine(FormattableString.Invariant($"  stage {FrameTimings.StageNames[i]}: {host.Timings.Average(i):0.000} ms/frame"));
        }
        BenchRegistry.Report("race.races", races, "races");
        BenchRegistry.Report("race.won", won, "races");
        BenchRegistry.Report("race.lost", lost, "races");
        BenchRegistry.Report("race.unfinished", unfinished, "races");
        BenchRegistry.Report("race.levels_per_minute", races / seconds * 60.0, "levels/min");
        BenchRegistry.Report("race.simulated_to_real", simulated / seconds, "x");
        // Against the process's processor time (every thread): what the run costs when the machine is shared.
        BenchRegistry.Report("race.simulated_to_cpu", simulated / cpuSeconds, "x");
        BenchRegistry.Report("race.memory_peak_first_5", peakFirst / (1024.0 * 1024.0), "MiB");
        BenchRegistry.Report("race.memory_peak_later", peakLater / (1024.0 * 1024.0), "MiB");
        if (peakFirst > 0 && races > 5) BenchRegistry.Report("race.memory_growth_after_5", (peakLater - peakFirst) * 100.0 / peakFirst, "%");
        if (afterFifth > 0 && sameLevel > 0)
            BenchRegistry.Report("race.memory_same_level_growth_after_5", (sameLevel - afterFifth) * 100.0 / afterFifth, "%");
        // What the system sees: the process's peak working set (runtime, native libraries, meshes and all).
        if (processPeakFifth > 0)
        {
            BenchRegistry.Report("race.process_peak_after_5", processPeakFifth / (1024.0 * 1024.0), "MiB");
            BenchRegistry.Report("race.process_peak_end", processPeakEnd / (1024.0 * 1024.0), "MiB");
            BenchRegistry.Report("race.process_peak_growth_after_5", (processPeakEnd - processPeakFifth) * 100.0 / processPeakFifth, "%");
            // Two parts of the process that are the runtime's, not the game's: the memory the collector keeps
            // committed for its heap (it grows with the heap's busiest moments and is seldom given back) and the
            // code the runtime compiles (it recompiles hot methods, and later levels run code earlier ones did not).
            BenchRegistry.Report("race.gc_committed_growth_after_5", (GC.GetGCMemoryInfo().TotalCommittedBytes - committedFifth) / (1024.0 * 1024.0), "MiB");
            BenchRegistry.Report("race.compiled_il_growth_after_5", (System.Runtime.JitInfo.GetCompiledILBytes() - jitFifth) / (1024.0 * 1024.0), "MiB");
            if (CompiledCodeBytes() is { } code && codeFifth > 0)
                BenchRegistry.Report("race.compiled_code_memory_growth_after_5", (code - codeFifth) / (1024.0 * 1024.0), "MiB");
        }
        BenchRegistry.Report("race.errors", host.Log.ErrorCount, "errors");
    }

    private sealed class Tally
    {
        public int Won, Lost, Unfinished;
        public double Simulated;
        public long RacingBytes, RacingFrames;
        public List<string> TemplatesBefore = new();
        public int LogBefore;
    }

    /// <summary>One race from the start event to the next race built.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayRace(HeadlessHost host, SimulatedPointer finger, KvGameEvent start, KvGameEvent next, int race, bool detail, Tally tally)
    {
        var gm = GameManager.instance!;
        double t0 = host.Time.UnscaledTimeAsDouble;
        // A new item is announced before the start: the player closes the announcement first.
        foreach (var popup in EngineObject.FindObjectsOfType<PanelNewItemUnlocked>())
            if (popup.containerGO is { ActiveSelf: true }) popup.Close();
        start.Raise();
        host.StepUntil(() => gm.waitForFirstDraw, Fps * 5);
        host.Step(40);
        var board = gm.lineDrawingExtrusion!;
        Draw(host, finger, board, Loop);
        // A stuck player draws again, taking the next of the strokes in turn, as a player would.
        int strokes = 1;
        float lastX = float.NegativeInfinity;
        bool ended = false;
        long raceAlloc0 = GC.GetAllocatedBytesForCurrentThread();
        int raceFrame0 = host.Time.FrameCount;
        for (int second = 0; second < 180 && !ended; second++)
        {
            ended = host.StepUntil(() => !gm.IsAlive() || gm.wasSuccess || gm.showingPopupContinue, Fps);
            if (ended || !gm.raceIsStarted || gm.player is not { } p) continue;
            float x = p.transform.Position.X;
            if (second % 3 == 2)
            {
                if (x - lastX < 1f) Draw(host, finger, board, Strokes[strokes++ % Strokes.Length]);
                lastX = x;
            }
        }
        if (detail)
            Console.WriteLine(FormattableString.Invariant($"  race {race + 1}: level {gm.currentLevel}, {(gm.wasSuccess ? "won" : gm.showingPopupContinue ? "lost" : "unfinished")} after {host.Time.UnscaledTimeAsDouble - t0:0.0} s, player at x {gm.player?.transform.Position.X:0.0} of {gm.level?.LevelLength:0.0}, opponent {(gm.opponent is null ? "none" : gm.opponent.transform.Position.X.ToString("0.0"))}; objects {host.World.ObjectCount}, templates {host.Scenes.TemplateStore.Roots.Count}, log {host.Log.Lines.Count}, {GC.GetTotalMemory(true) / 1048576.0:0.0} MiB"));
        if (detail)
        {
            var names = host.Scenes.TemplateStore.Roots.Select(r => r.Name).ToList();
            var added = names.ToList();
            foreach (var b in tally.TemplatesBefore) added.Remove(b);
            if (added.Count > 0) Console.WriteLine("    new templates: " + string.Join(", ", added));
            tally.TemplatesBefore = names;
            foreach (var line in host.Log.Lines.Skip(tally.LogBefore).Take(40)) Console.WriteLine("    log: " + line);
            tally.LogBefore = host.Log.Lines.Count;
        }
        tally.RacingBytes += GC.GetAllocatedBytesForCurrentThread() - raceAlloc0;
        tally.RacingFrames += host.Time.FrameCount - raceFrame0;
        if (!ended) tally.Unfinished++;
        else if (gm.wasSuccess) tally.Won++;
        else tally.Lost++;
        // The finish sequence plays out, then the level-end panel's next-level button.
        host.StepSeconds(gm.wasSuccess ? 4 : 2);
        // The level-end panel's button, pressed by the finger as a player would; the event itself when none shows.
        if (!TapLevelEndButton(host, finger)) next.Raise();
        host.StepUntil(() => GameManager.instance is { level.isBuilt: true } g && !ReferenceEquals(g, gm), Fps * 30);
        tally.Simulated += host.Time.UnscaledTimeAsDouble - t0;
    }

    // Read in a method of its own: a temporary left on the long-running frame above would keep the game
    // manager, and after its race the whole destroyed level, alive to the end of the run.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int CurrentLevelNumber() => GameManager.instance?.currentLevel ?? 0;

    /// <summary>Builds <paramref name="level"/> through the next-level event; returns once it is built.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadLevel(HeadlessHost host, KvGameEvent next, int level)
    {
        var last = GameManager.instance;
        CurrentLevel.instance!.currentLevel = level;
        next.Raise();
        host.StepUntil(() => GameManager.instance is { level.isBuilt: true } g && !ReferenceEquals(g, last), Fps * 30);
    }

    /// <summary>
    /// On Linux the runtime maps the machine code it compiles twice, through shared memory (one view to
    /// write, one to run): the process's resident shared memory is that code. Null elsewhere.
    /// </summary>
    private static long? CompiledCodeBytes()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return null;
        foreach (var line in File.ReadLines(status))
        {
            if (!line.StartsWith("RssShmem:", StringComparison.Ordinal)) continue;
            var kib = line["RssShmem:".Length..].Trim().Split(' ')[0];
            return long.TryParse(kib, out var v) ? v * 1024 : null;
        }
        return null;
    }

    private static long ProcessWorkingSet()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    private static long ProcessPeak()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
