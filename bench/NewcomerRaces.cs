using System.Globalization;
using System.Runtime.CompilerServices;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>
/// One worker of the newcomer benchmark: the shipped game booted once, then each job's races, every one
/// from a fresh start of its level (the lose counter at 0; or at 3, the last race lost; or at -3) and drawn with
/// seeded strokes of the job's kind, a new one whenever the racer is stuck. Prints one line a race.
/// </summary>
public static class NewcomerRaces
{
    /// <summary>What the player has behind them: nothing, three losses in a row, or three wins in a row.</summary>
    public enum Past { Fresh, ThreeLosses, ThreeWins }

    private static readonly string[] PastNames = ["fresh", "after3", "wins3"];

    public readonly record struct Job(int Level, NewcomerStrokes.Kind Stroke, Past Past)
    {
        public override string ToString() => FormattableString.Invariant($"{Level}:{NewcomerStrokes.Name(Stroke)}:{PastNames[(int)Past]}");

        public static Job Parse(string text)
        {
            var parts = text.Split(':');
            return new Job(int.Parse(parts[0], CultureInfo.InvariantCulture),
                Enum.Parse<NewcomerStrokes.Kind>(parts[1], ignoreCase: true), (Past)Array.IndexOf(PastNames, parts[2]));
        }
    }

    public enum Outcome { Won, Lost, Unfinished, NoOpponent }

    public const string LinePrefix = "newcomer-race ";

    private const int Fps = 60;
    /// <summary>A player stuck this long (under a unit of headway) draws again.</summary>
    private const int StuckSeconds = 3;
    private const int RaceSeconds = 180;

    public static void Run(IReadOnlyList<Job> jobs, int races, bool trace = false)
    {
        using var test = BootedRace.Boot(out var finger);
        var host = test.Host;
        var next = SceneData.Find<KvGameEvent>(RaceSceneBuilder.NextLevelEvent)!;
        var start = SceneData.Find<KvGameEvent>(RaceSceneBuilder.StartButtonEvent)!;
        var loseCount = SceneData.Find<GlobalPlayerPrefsInt>(IGameManager.LoseCountAsset, required: true)!;
        var lastLost = SceneData.Find<GlobalBool>("lastGameLose", required: true)!;
        var shapeBag = SceneData.Find<GlobalListInt>("armRandomIndexList");

        foreach (var job in jobs)
            for (int race = 0; race < races; race++)
            {
                int seed = Seed(job, race);
                // A fresh start of the level: nothing of the races before but what a new player has.
                KvRandom.Seed(seed);
                EngineRandom.InitState(seed);
                shapeBag?.value?.Clear();
                // The race director's counter: up one for each loss, down one for each win.
                loseCount.value = job.Past switch { Past.ThreeLosses => 3, Past.ThreeWins => -3, _ => 0 };
                lastLost.value = job.Past == Past.ThreeLosses;
                LoadLevel(host, next, job.Level);
                var result = PlayRace(host, finger, start, next, job, new Random(seed), trace);
                Console.WriteLine(LinePrefix + FormattableString.Invariant(
                    $"{job} {race} {result.Outcome} {result.Seconds:0.0} {result.Strokes} {host.Log.ErrorCount}"));
                if (result.Outcome == Outcome.NoOpponent) break;
            }
    }

    private static int Seed(Job job, int race) => unchecked(job.Level * 7919 + (int)job.Stroke * 104729 + race * 31 + (int)job.Past);

    private readonly record struct Result(Outcome Outcome, double Seconds, int Strokes);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Result PlayRace(HeadlessHost host, SimulatedPointer finger, KvGameEvent start, KvGameEvent next, Job job, Random rng, bool trace)
    {
        var gm = GameManager.instance!;
        // After a run of losses or wins only a race against an opponent tells anything.
        if (job.Past != Past.Fresh && gm.opponent is null) return new Result(Outcome.NoOpponent, 0, 0);
        foreach (var popup in EngineObject.FindObjectsOfType<PanelNewItemUnlocked>())
            if (popup.containerGO is { ActiveSelf: true }) popup.Close();
        start.Raise();
        host.StepUntil(() => gm.waitForFirstDraw, Fps * 5);
        host.Step(40);
        var board = gm.lineDrawingExtrusion!;
        double t0 = host.Time.UnscaledTimeAsDouble;
        RaceBench.Draw(host, finger, board, NewcomerStrokes.Make(job.Stroke, rng));
        int strokes = 1;
        float lastX = float.NegativeInfinity;
        bool ended = false;
        for (int second = 0; second < RaceSeconds && !ended; second++)
        {
            ended = host.StepUntil(() => !gm.IsAlive() || gm.wasSuccess || gm.showingPopupContinue, Fps);
            if (trace && second % 5 == 4) NewcomerReplay.Trace(gm, second + 1);
            if (ended || !gm.raceIsStarted || gm.player is not { } p) continue;
            if (second % StuckSeconds != StuckSeconds - 1) continue;
            float x = p.transform.Position.X;
            if (x - lastX < 1f)
            {
                RaceBench.Draw(host, finger, board, NewcomerStrokes.Make(job.Stroke, rng));
                strokes++;
            }
            lastX = x;
        }
        double seconds = host.Time.UnscaledTimeAsDouble - t0;
        var outcome = !ended ? Outcome.Unfinished : gm.wasSuccess ? Outcome.Won : Outcome.Lost;
        // The finish plays out and the player leaves by the level-end panel's button, as in a game: the
        // panel's own delayed steps must not run on into the next race.
        host.StepSeconds(gm.wasSuccess ? 4 : 2);
        if (gm.IsAlive() && !RaceBench.TapLevelEndButton(host, finger)) next.Raise();
        host.StepUntil(() => GameManager.instance is { level.isBuilt: true } g && !ReferenceEquals(g, gm), Fps * 30);
        return new Result(outcome, seconds, strokes);
    }

    /// <summary>Builds <paramref name="level"/> through the next-level event; returns once it is built.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadLevel(HeadlessHost host, KvGameEvent next, int level)
    {
        var last = GameManager.instance;
        CurrentLevel.instance!.currentLevel = level;
        next.Raise();
        if (!host.StepUntil(() => GameManager.instance is { level.isBuilt: true } g && !ReferenceEquals(g, last), Fps * 30))
            throw new InvalidOperationException($"Level {level} was never built.");
        if (GameManager.instance!.currentLevel != level)
            throw new InvalidOperationException($"Level {GameManager.instance.currentLevel} was built in place of level {level}.");
    }
}
