/*
 * Drives the hidden pair of test buttons with simulated taps, from unlocking through choosing an
 * experiment to restarting the race. Each test builds a Run, which registers the scenes, loads
 * them and hands out the registry, cohort and events that the hub and the buttons share. Taps go
 * through the host's input as a press and a release, so the buttons react as they would to a
 * finger. The number of times the race scene was built shows whether a restart happened. The last
 * tests call the restart and the game-start handler directly.
 */
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class TestersPairTests
{
    /// <summary>
    /// Scene 0 with a flag hub, the testers' pair as the boot scene lays it out, and a few survivors;
    /// scene 1 a race with one object and one survivor of its own. The run is left in the race.
    /// </summary>
    private sealed class Run : IDisposable
    {
        public readonly TempDataHost H = new();
        public readonly KvABTests Registry = ConfigAsset.CreateInstance<KvABTests>("KvABTests");
        public readonly GlobalString Cohort = ConfigAsset.CreateInstance<GlobalString>("COHORT");
        public readonly KvGameEvent Clicked = ConfigAsset.CreateInstance<KvGameEvent>("onClickedButtonAbTestEvent");
        public readonly KvGameEvent Initialised = ConfigAsset.CreateInstance<KvGameEvent>("OnABTestInitialized");
        /// <summary>
        /// Filled in by the boot scene's builder, so it is usable only once scene 0 has loaded. The
        /// pair survives scene loads, so the reference stays good after a restart.
        /// </summary>
        public ButtonABTest Area = null!;
        public ButtonValidateABTest Validate => Area.buttonValidateABTest!;
        /// <summary>
        /// Reads 1 once the constructor has loaded the race, and goes up by one with each restart;
        /// without a race scene it stays 0.
        /// </summary>
        public int RaceBuilds;

        /// <summary>
        /// Loads the boot scene and then the race, so that the pair is tested as a survivor of an
        /// earlier scene. The arrange callback runs inside the boot scene's builder, after the
        /// default wiring, so it can undo part of it.
        /// </summary>
        public Run(Action<ButtonABTest>? arrange = null, bool registerRace = true)
        {
            Cohort.value = "B";
            SceneManager.RegisterScene(0, "boot", _ =>
            {
                var hub = new GameObject("ABTEST HANDLER").AddComponent<ABTestHandler>();
                hub._KvABTests = Registry;
                hub.COHORT = Cohort;
                hub.OnABTestInitialized = Initialised;
                Area = BootSceneBuilder.BuildTestersPair();
                Area.onClickedButtonAbTestEvent = Clicked;
                Area.buttonValidateABTest!.COHORT = Cohort;
                arrange?.Invoke(Area);
                foreach (var name in new[] { "BrenwickTamber Overlay", "KvTamber", "aaaaa console" })
                    EngineObject.DontDestroyOnLoad(new GameObject(name));
            });
            // Left out, the run stays in the boot scene and a restart has no scene 1 to load.
            if (registerRace)
                SceneManager.RegisterScene(1, "race", _ =>
                {
                    RaceBuilds++;
                    new GameObject("Racer");
                    EngineObject.DontDestroyOnLoad(new GameObject("Race leftover"));
                });
            H.Host.Scenes.LoadNow(0);
            if (registerRace) H.Host.Scenes.LoadNow(1);
            H.Step(3);
        }

        public Scene Survivors => H.Host.Scenes.Survivors;

        /// <summary>
        /// Compares only the start of the name, because the hub adds the cohort to its own: "ABTEST
        /// HANDLER" becomes "ABTEST HANDLER B".
        /// </summary>
        public bool Survives(string name) => Survivors.GetRootGameObjects().Any(r => r.Name.StartsWith(name, StringComparison.Ordinal));

        public void Tap(Component target)
        {
            // Opposite corners 0 and 2 averaged give the middle of the target, which is fed to the
            // input as a screen position.
            Span<Vector3> c = stackalloc Vector3[4];
            ((RectTransform)target.Transform).GetWorldCorners(c);
            var at = new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
            // Press and release each get a frame of their own; fed within one frame, the press
            // would be overwritten before the button could see it.
            H.Host.Input.Feed(at, true);
            H.Step();
            H.Host.Input.Feed(at, false);
            H.Step();
        }

        public void Unlock()
        {
            for (int i = 0; i < ButtonABTest.TapsToUnlock; i++) Tap(Area);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void The_area_is_invisible_until_the_last_tap_of_the_run_unlocks_it_and_then_ignores_a_second_of_real_time()
    {
        using var run = new Run();
        var area = run.Area;
        Assert.True(run.Survives(BootSceneBuilder.TestersPairName));
        Assert.Equal(0f, area.canvasGroup!.Alpha);
        Assert.False(run.Validate.GameObject.ActiveSelf);

        // Starting at 1 leaves out the last tap, so the area has to be one short of unlocking
        // here.
        for (int i = 1; i < ButtonABTest.TapsToUnlock; i++) run.Tap(area);
        Assert.Equal(ButtonABTest.TapsToUnlock - 1, area.countTap);
        Assert.True(run.H.Host.Log.Contains("count Tap = " + (ButtonABTest.TapsToUnlock - 1)));
        Assert.False(area.isEnabled);
        Assert.Equal(0f, area.canvasGroup.Alpha);
        Assert.False(run.Validate.GameObject.ActiveSelf);

        run.Tap(area);
        Assert.True(area.isEnabled);
        Assert.Equal("VALIDATE", area.text!.Value);
        Assert.Equal(1f, area.canvasGroup.Alpha);
        Assert.True(run.Validate.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, run.Validate.canvasGroup!.Alpha);
        Assert.Equal("B", run.Validate.text!.Value);

        // A stopped clock must not hold the area locked: the wait is in real time.
        Time.TimeScale = 0f;
        // 0.8 seconds is still inside the ignored second, so this tap must not restart the race.
        // The further 0.3 seconds bring the wait past 1 second, and the next tap is accepted: the
        // race is built a second time.
        run.H.Host.StepSeconds(0.8);
        run.Tap(area);
        Assert.True(area.isEnabled);
        Assert.Equal(1, run.RaceBuilds);
        run.H.Host.StepSeconds(0.3);
        run.Tap(area);
        Assert.False(area.isEnabled);
        Assert.Equal(2, run.RaceBuilds);
    }

    public static TheoryData<string?, bool, string> ShownCohortCases => new()
    {
        // the "ABCohort" preference, whether a cohort asset is wired, the validate button's text
        { null, false, "NULL" },
        { "pref cohort", false, "pref cohort" },
        { "pref cohort", true, "B" },
    };

    [Theory]
    [MemberData(nameof(ShownCohortCases))]
    public void Unlocking_shows_the_cohort_asset_over_the_stored_preference(string? preference, bool withAsset, string shown)
    {
        using var run = new Run(area => { if (!withAsset) area.buttonValidateABTest!.COHORT = null; });
        // Stored after the scenes have loaded but before unlocking, so the text has to be looked
        // up when the button is shown and not when it is built.
        if (preference is not null) PlayerPrefs.SetString("ABCohort", preference);
        run.Unlock();
        Assert.Equal(shown, run.Validate.text!.Value);
    }

    [Fact]
    public void Validate_clicks_walk_the_running_experiments_in_a_loop_and_force_each_as_the_debug_cohort()
    {
        using var run = new Run();
        run.Registry.forceCohortInEditor = true;
        // The empty entry has to be stepped over: the second click goes straight to
        // ABT_180_BIG_FLOOR.
        run.Registry.RunningABTests = [Flag("ABT_171_MULTI_OPPONENTS"), null, Flag("ABT_180_BIG_FLOOR"), Flag("ABT_1109_FREEZE_RV")];
        // Listed in another order than the running experiments, so the order shown can only come
        // from the registry's own list.
        ProgressionAnalytics.CustomDimensions01 = ["Control", "ABT_1109_FREEZE_RV", "ABT_171_MULTI_OPPONENTS", "ABT_180_BIG_FLOOR"];
        run.Unlock();

        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            run.Tap(run.Validate);
            shown.Add(run.Validate.text!.Value);
            Assert.Equal(shown[^1], run.Registry.GetCohort());
        }
        Assert.Equal(["ABT_171_MULTI_OPPONENTS", "ABT_180_BIG_FLOOR", "ABT_1109_FREEZE_RV", "ABT_171_MULTI_OPPONENTS"], shown);
        // The index counts clicks and is not wrapped: after four clicks it reads 4, although there
        // are only three experiments and the fourth click shows the first again.
        Assert.Equal(4, run.Validate.indexAbTest);
        Assert.True(run.Area.isEnabled);
    }

    [Fact]
    public void A_validate_click_with_no_running_experiment_changes_nothing()
    {
        using var run = new Run();
        run.Unlock();
        run.Tap(run.Validate);
        Assert.Equal("B", run.Validate.text!.Value);
        Assert.Equal(0, run.Validate.indexAbTest);
        Assert.True(run.H.Host.Log.Contains("no running AB test"));
    }

    [Fact]
    public void The_tap_that_validates_applies_the_cohort_resets_the_pair_and_restarts_on_a_fresh_race_keeping_only_the_services()
    {
        using var run = new Run();
        run.Registry.RunningABTests = [Flag("ABT_171_MULTI_OPPONENTS")];
        int initialised = 0, clicked = 0;
        Woken<KvGameEventListener>("l1", l => { l.soGameEvent = run.Initialised; l.response.AddListener(() => initialised++); });
        Woken<KvGameEventListener>("l2", l => { l.soGameEvent = run.Clicked; l.response.AddListener(() => clicked++); });
        run.Unlock();
        run.Tap(run.Validate);
        // Waits out the second after unlocking in which the area ignores taps.
        run.H.Host.StepSeconds(1.1);

        var oldRacer = SceneManager.GetActiveScene().GetRootGameObjects().Single(g => g.Name == "Racer");
        bool tweenCompleted = false;
        // Five seconds long, so it is still running when the restart comes. The restart must drop
        // it, which the wait of 5.5 seconds at the end of the test confirms.
        Tween.To(() => 0f, _ => { }, 1f, 5f).OnComplete(() => tweenCompleted = true);
        // Any speed but 1 will do: it shows that the restart puts the clock back to normal.
        Time.TimeScale = 0.5f;

        run.Tap(run.Area);

        Assert.Equal(1, initialised);
        Assert.Equal(1, clicked);
        Assert.Equal("ABTEST HANDLER B", EngineObject.FindObjectOfType<ABTestHandler>()!.GameObject.Name);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(2, run.RaceBuilds);
        Assert.False(oldRacer.IsAlive());

        var area = run.Area;
        Assert.True(area.IsAlive());
        // Invisible but still interactable, because the taps of the next unlocking have to reach
        // the area.
        Assert.Equal((0, false, 0f, true), (area.countTap, area.isEnabled, area.canvasGroup!.Alpha, area.canvasGroup.Interactable));
        Assert.Equal(0, run.Validate.indexAbTest);
        Assert.False(run.Validate.GameObject.ActiveSelf);

        foreach (var kept in new[] { "ABTEST HANDLER", "KvTamber", "BrenwickTamber Overlay", "aaaaa console", BootSceneBuilder.TestersPairName })
            Assert.True(run.Survives(kept), kept);
        // The fresh race made its own leftover again; the old one went with the restart.
        Assert.Single(run.Survivors.GetRootGameObjects(), r => r.Name == "Race leftover");
        // No loading page is registered in this test. The restart only logs that and goes on,
        // without an error.
        Assert.True(run.H.Host.Log.Contains("no 'CANVAS UI LOADING PAGE'"));
        Assert.Equal(0, run.H.Host.Log.ErrorCount);

        // Locked again: a single tap only counts.
        run.Tap(area);
        Assert.Equal(1, area.countTap);
        Assert.Equal(2, run.RaceBuilds);

        run.H.Host.StepSeconds(5.5);
        Assert.False(tweenCompleted);
    }

    [Fact]
    public void The_loading_page_of_a_restart_outlives_the_load_it_covers()
    {
        using var run = new Run();
        // With a template registered under this name the restart can create its page, which must
        // then be among the objects that the load leaves alone.
        Templates.Register(ABTestHandler.LoadingPageResource, () => new GameObject(ABTestHandler.LoadingPageResource));
        ABTestHandler.DestroyEverythingAndReload();
        run.H.Step();
        Assert.Equal(2, run.RaceBuilds);
        Assert.True(run.Survives(ABTestHandler.LoadingPageResource));
    }

    [Fact]
    public void Without_a_race_scene_the_restart_leaves_the_game_running()
    {
        using var run = new Run(registerRace: false);
        Time.TimeScale = 0.5f;
        ABTestHandler.DestroyEverythingAndReload();
        run.H.Step();
        // Clock, scene and survivors are as before, so the missing scene has to be noticed before
        // anything is reset or destroyed.
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        Assert.True(run.Survives("KvTamber"));
        Assert.True(run.H.Host.Log.Contains("scene 1 is not registered"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_started_game_locks_the_pair_again(bool started, bool stillUnlocked)
    {
        using var run = new Run();
        run.Unlock();
        // Called with true the handler locks the area and hides the validate button; with false it
        // leaves both as they were.
        run.Area.OnGameStarted(started);
        Assert.Equal(stillUnlocked, run.Area.isEnabled);
        Assert.Equal(stillUnlocked, run.Validate.GameObject.ActiveSelf);
    }
}
