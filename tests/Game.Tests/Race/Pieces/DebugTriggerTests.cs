/*
 * Runs the game from the boot scene to the race, then holds the debug press and checks that the
 * game restarts. A press released at 4.9 seconds must load nothing; one held past 5 must load the
 * boot scene and reach the race again. The names of the surviving root objects are compared before
 * and after, because a restart that kept old services would double them.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race.Pieces;

public class DebugTriggerTests
{
    [Fact]
    public void The_debug_press_restarts_the_game_from_the_boot_scene_after_5_s_of_real_time_even_paused_and_not_before()
    {
        using var h = new TempDataHost();
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(h.Host.StepUntil(() => SceneManager.GetActiveScene().BuildIndex == GameScenes.Race && KvTamber.instance.IsAlive(), 60 * 10), "the race scene should load");
        // The services hub's own load of the race behind the loading page comes and goes first.
        Assert.True(h.Host.StepUntil(() => KvTamber.instance!.PendingMainSceneLoad is not { IsDone: false }, 60 * 6));
        h.Step(120);
        var survivors = SurvivorNames();
        var loads = new List<int>();
        // Subscribed after the first start, so the list holds just what the presses cause.
        SceneManager.ActiveSceneChanged += (_, to) => loads.Add(to.BuildIndex);

        var trigger = new GameObject("debug press").AddComponent<AspectRatioUtilityTrigger>();
        // With game time stopped, a countdown in scaled time would never end.
        Time.TimeScale = 0f;
        trigger.OnSelectStart();
        h.Host.StepSeconds(4.9);
        trigger.OnSelectionEnd();
        // Thirty more steps bring the total to 4.9 + 0.5 = 5.4 s, past the limit, which proves
        // that the release cancelled the countdown.
        h.Step(30);
        Assert.True(loads.Count == 0, "loads: " + string.Join(",", loads));

        // The count starts again from zero; the 4.9 s before must not carry over.
        trigger.OnSelectStart();
        h.Host.StepSeconds(5.05);
        Assert.Contains(GameScenes.Boot, loads);
        Assert.True(SUtil.enableAspectRatioUtility);
        Assert.True(h.Host.StepUntil(() => SceneManager.GetActiveScene().BuildIndex == GameScenes.Race && KvTamber.instance.IsAlive(), 60 * 10), "the race scene should come back");
        Assert.True(h.Host.StepUntil(() => KvTamber.instance!.PendingMainSceneLoad is not { IsDone: false }, 60 * 6));
        h.Step(120);
        var again = SurvivorNames();
        Assert.Equal(survivors, again);
        // Equal lists could both hold a duplicate, so names are also checked to be unique.
        Assert.All(again.GroupBy(n => n), g => Assert.Single(g));
    }

    /// <summary>
    /// Sorted by ordinal so the comparison doesn't depend on the order of creation.
    /// </summary>
    private static List<string> SurvivorNames()
        => EngineHost.Current.Scenes.Survivors.GetRootGameObjects().Select(g => g.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
}
