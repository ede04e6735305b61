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
/// A newcomer's first races replayed from a fresh data folder, traced: level 1, then level 2 again and
/// again, each with a circle a third of the board wide drawn at the start and redrawn a little smaller
/// every 25 s. Every 5 s a line tells where both racers are, the lose counter the opponent reads and the
/// motor factor it drives with, so a loss shows whether the player's racer stalled or the opponent kept its pace.
/// </summary>
public static class NewcomerReplay
{
    private const int Fps = 60;

    public static void Run(int races)
    {
        using var test = BootedRace.Boot(out var finger);
        var host = test.Host;
        var next = SceneData.Find<KvGameEvent>(RaceSceneBuilder.NextLevelEvent)!;
        var start = SceneData.Find<KvGameEvent>(RaceSceneBuilder.StartButtonEvent)!;
        var loseCount = SceneData.Find<GlobalPlayerPrefsInt>(IGameManager.LoseCountAsset, required: true)!;
        var rng = new Random(1);
        for (int race = 0; race < races; race++)
        {
            // Past level 2 the replay stays on it: a won level 2 is played again.
            if (CurrentLevel.instance!.currentLevel > 2 && GameManager.instance is { } old)
            {
                CurrentLevel.instance.currentLevel = 2;
                next.Raise();
                host.StepUntil(() => GameManager.instance is { level.isBuilt: true } g && !ReferenceEquals(g, old), Fps * 30);
            }
            int counter = loseCount.value;
            int level = GameManager.instance!.currentLevel;
            var (outcome, seconds) = PlayRace(host, finger, start, next, rng);
            Console.WriteLine(FormattableString.Invariant(
                $"race {race + 1}: level {level}, lose counter {counter} at the start, {outcome} after {seconds:0} s; counter now {loseCount.value}"));
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (string, double) PlayRace(HeadlessHost host, SimulatedPointer finger, KvGameEvent start, KvGameEvent next, Random rng)
    {
        var gm = GameManager.instance!;
        foreach (var popup in EngineObject.FindObjectsOfType<PanelNewItemUnlocked>())
            if (popup.containerGO is { ActiveSelf: true }) popup.Close();
        start.Raise();
        host.StepUntil(() => gm.waitForFirstDraw, Fps * 5);
        host.Step(40);
        var board = gm.lineDrawingExtrusion!;
        float scale = 1f;
        RaceBench.Draw(host, finger, board, NewcomerStrokes.Make(NewcomerStrokes.Kind.Circle, rng, scale));
        double t0 = host.Time.UnscaledTimeAsDouble;
        bool ended = false;
        for (int second = 1; second <= 180 && !ended; second++)
        {
            ended = host.StepUntil(() => !gm.IsAlive() || gm.wasSuccess || gm.showingPopupContinue, Fps);
            if (ended) break;
            if (second % 5 == 0) Trace(gm, second);
            if (second % 25 == 0)
            {
                scale *= 0.9f;
                RaceBench.Draw(host, finger, board, NewcomerStrokes.Make(NewcomerStrokes.Kind.Circle, rng, scale));
            }
        }
        double seconds = host.Time.UnscaledTimeAsDouble - t0;
        string outcome = !ended ? "unfinished" : gm.wasSuccess ? "won" : "lost";
        // Left by the level-end panel's button, as a player leaves it.
        host.StepSeconds(gm.wasSuccess ? 4 : 2);
        if (gm.IsAlive() && !RaceBench.TapLevelEndButton(host, finger)) next.Raise();
        host.StepUntil(() => GameManager.instance is { level.isBuilt: true } g && !ReferenceEquals(g, gm), Fps * 30);
        return (outcome, seconds);
    }

    internal static void Trace(GameManager gm, int second)
    {
        var p = gm.player;
        var o = gm.opponent as Opponent;
        string finish = gm.level?.finishingLine is { } line ? line.transform.Position.X.ToString("0") : "?";
        string opponent = o is null ? "no opponent" : FormattableString.Invariant(
            $"opponent x {o.transform.Position.X:0.0} vx {o.rigidBody.Velocity.X:0.0}, reads lose counter {o.totalLoseCount?.value}, motor factor {o.driveFactor:0.00} (list entry {o.speedRatioIndex}){(o.doSpeedUp ? ", catching up" : "")}{(o.doSlowDown ? ", easing off" : "")}{(o.doTeleport ? ", too far behind" : "")}");
        Console.WriteLine(FormattableString.Invariant(
            $"  {second,3} s: player x {p?.transform.Position.X:0.0} vx {p?.rigidBody.Velocity.X:0.0} (finish {finish}); {opponent}"));
    }
}
