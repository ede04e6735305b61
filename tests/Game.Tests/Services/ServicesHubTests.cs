/*
 * Boots the service hub in a small two-scene set-up and checks its frame defaults, its main scene
 * load, the network reports, the ad wrappers and the saving of preferences. Kit is called first
 * because the hub talks to it on starting; BootWithHub then loads scene 0, whose builder adds the
 * hub with its companions, and attaches the recorders. After that a test steps time and reads the
 * recorded lists. The internet checker test listens to the same reports from a component that
 * outlives the scene.
 */
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class ServicesHubTests
{
    /// <summary>
    /// Holds the assets handed to the hub and the two lists that the recorders fill.
    /// </summary>
    private sealed class Fixture
    {
        public KvTamberSettings Settings = null!;
        public GlobalBool LoadingPage = null!;
        public KvGameEventIntInt InitMenu = null!;
        public GlobalInt Played = null!, Interstitials = null!;
        /// <summary>
        /// LoadStarted tells whether the hub already had a pending main scene load when the menu
        /// event was raised, which gives the order of the two.
        /// </summary>
        public readonly List<(int Level, int Steps, bool LoadStarted)> InitMenuRaises = new();
        public readonly List<bool> NetReports = new();
    }

    /// <summary>Scene 0 holds the hub (with its companions), scene 1 is the empty main scene.</summary>
    private static Fixture BootWithHub(TempDataHost h, bool loadingPage = true)
    {
        var f = new Fixture
        {
            Settings = ConfigAsset.CreateInstance<KvTamberSettings>("KvTamberSettings"),
            LoadingPage = Flag("useLoadingPage", loadingPage),
            InitMenu = ConfigAsset.CreateInstance<KvGameEventIntInt>("initMenuManager"),
            Played = ConfigAsset.CreateInstance<GlobalInt>("LEVEL_PLAYED_SINCE_WAKE_UP"),
            Interstitials = ConfigAsset.CreateInstance<GlobalInt>("FS_INTERSTITIAL_COUNT"),
        };
        SceneManager.RegisterScene(0, "boot", _ => AddHub("KvTamber", f));
        SceneManager.RegisterScene(1, "main", _ => { });
        // Wakes the hub. The recorders below are attached after it but before any step, so they
        // catch what happens from the first frame on.
        h.Host.Scenes.LoadNow(0);
        var l = Woken<KvGameEventListenerIntInt>("menu", l => l.gameEvent = f.InitMenu);
        l.Action.AddListener((level, steps) => f.InitMenuRaises.Add((level, steps, KvTamber.instance!.PendingMainSceneLoad is not null)));
        KvTamber.instance!.OnNetVerified += f.NetReports.Add;
        return f;
    }

    /// <summary>
    /// Built inactive, so the hub wakes only when its companions and fields are in place; the
    /// settings are assigned after the wiring by name and so replace whatever that put there.
    /// </summary>
    private static KvTamber AddHub(string name, Fixture f)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<ReachabilityVerifier>();
        go.AddComponent<AdsManager>();
        go.AddComponent<KvAnalytics>();
        var hub = go.AddComponent<KvTamber>();
        SceneData.WireByFieldName(hub);
        hub.settings = f.Settings;
        go.SetActive(true);
        return hub;
    }

    [Fact]
    public void The_frame_defaults_are_written_into_both_records_on_wake_disable_and_destroy()
    {
        using var h = new TempDataHost();
        Kit();
        var f = BootWithHub(h);
        var hub = KvTamber.instance!;
        foreach (var r in new[] { f.Settings._60fps, f.Settings._30fps })
            Assert.Equal((60, 0.005f, 0.02f), (r.targetFrameRate, r.fixedDeltaTime, r.maximumDeltaTime));
        // Each value is spoilt just before the event under test, so finding the default again
        // proves that this very event wrote it.
        f.Settings._60fps.fixedDeltaTime = 0.01f;
        hub.Enabled = false;
        Assert.Equal(0.005f, f.Settings._60fps.fixedDeltaTime);
        f.Settings._30fps.maximumDeltaTime = 0.5f;
        // Destruction takes effect with the next step. The hub is already disabled here, so the
        // restored value must come from the destroy and not from another disable.
        EngineObject.Destroy(hub.GameObject);
        h.Step(1);
        Assert.Equal(0.02f, f.Settings._30fps.maximumDeltaTime);
        Assert.Null(KvTamber.instance);
    }

    [Fact]
    public void A_second_hub_zeroes_the_counters_and_removes_itself()
    {
        using var h = new TempDataHost();
        Kit();
        var f = BootWithHub(h);
        var first = KvTamber.instance!;
        // Non-zero counters, so that the reset done by the second hub can be seen.
        f.Played.value = 3;
        f.Interstitials.value = 4;
        var second = AddHub("KvTamber (copy)", f);
        h.Step(1);
        Assert.Equal((0, 0), (f.Played.value, f.Interstitials.value));
        // The copy goes away and the first hub stays the registered instance.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, KvTamber.instance);
    }

    [Fact]
    public void Without_the_loading_page_the_menu_is_told_once_before_the_load_and_the_main_scene_follows_at_once()
    {
        using var h = new TempDataHost();
        Kit();
        var f = BootWithHub(h, loadingPage: false);
        h.Step(3);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        // One raise for level 1 with 0 steps, made while no load was pending: the menu hears of
        // the level before the load begins.
        Assert.Equal([(1, 0, false)], f.InitMenuRaises);
    }

    [Fact]
    public void Behind_the_loading_page_the_load_waits_for_the_page_and_is_released_once()
    {
        using var h = new TempDataHost();
        Kit();
        var f = BootWithHub(h);
        var hub = KvTamber.instance!;
        int changes = 0;
        SceneManager.ActiveSceneChanged += (_, _) => changes++;
        // 120 steps without the page's signal must leave the boot scene active and the load
        // waiting for permission.
        h.Step(120);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        Assert.False(hub.PendingMainSceneLoad!.AllowSceneActivation);
        Assert.Empty(f.InitMenuRaises);

        // The signal comes twice before the release and once more after it; a single scene change
        // and a single menu raise are expected.
        hub.LoadingPageFillAmountImageDone();
        hub.LoadingPageFillAmountImageDone();
        h.Step(1);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        hub.LoadingPageFillAmountImageDone();
        h.Step(30);
        Assert.Equal(1, changes);
        // Here the last value is true: behind the page the menu is told after the load has
        // started, unlike the case without a page.
        Assert.Equal([(1, 0, true)], f.InitMenuRaises);
    }

    [Fact]
    public void When_analytics_is_not_ready_the_page_releases_the_load_0_3_s_of_real_time_later()
    {
        using var h = new TempDataHost();
        // A delay of 600 seconds keeps the kit, and with it analytics, from becoming ready during
        // the test.
        Kit(s => s.initDelaySeconds = 600f);
        BootWithHub(h);
        h.Step(2);
        Time.TimeScale = 0f; // real time, whatever the game's clock does
        KvTamber.instance!.LoadingPageFillAmountImageDone();
        // 0.28 s is just short of the 0.3 s wait, and the further 0.05 s brings the total to 0.33
        // s, just past it. With the time scale at 0, a wait on game time would not end.
        h.Host.StepSeconds(0.28);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        h.Host.StepSeconds(0.05);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
    }

    /// <summary>
    /// Reports come about every 0.1 s until one is verified, so one second gives around ten, and 9
    /// to 12 allows for frame rounding. Once verified the reports end, which leaves exactly 2.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int, int> ReachabilityCases => new()
    {
        // reachable, verified, analytics started, reports in the first second (at least, at most)
        { "verified at once", true, true, true, 2, 2 },
        { "reachable, never verified: about one per 0.1 s", true, false, true, 9, 12 },
        { "offline: about one per 0.1 s", false, false, false, 9, 12 },
    };

    [Theory]
    [MemberData(nameof(ReachabilityCases))]
    public void Reachability_reports_start_analytics_on_the_first_positive_one_and_end_once_verified(
        string scenario, bool reachable, bool verified, bool started, int atLeast, int atMost)
    {
        using var h = new TempDataHost();
        Kit(s =>
        {
            s.networkReachable = reachable;
            s.networkVerified = verified;
        });
        var f = BootWithHub(h);
        h.Step(2); // start, then the first report one frame later
        // The unique id stays empty until analytics has started, so its length shows whether that
        // has happened.
        Assert.True(started == (KvAnalytics.UNIQUEID.Length > 0), scenario);
        // Two steps have already run, so only the rest of the first second is left; the tiny
        // addition keeps rounding from dropping the last frame.
        h.Host.StepSeconds(1.0 - 2 * h.Host.FrameSeconds + 1e-6);
        Assert.InRange(f.NetReports.Count, atLeast, atMost);
        Assert.Equal(reachable, f.NetReports[0]);
    }

    [Fact]
    public void Ad_wrappers_answer_false_without_a_video_and_count_only_shown_interstitials()
    {
        using var h = new TempDataHost();
        var kit = Kit();
        var f = BootWithHub(h);
        // A missing callback must be tolerated when there is no video to show.
        KvTamber.ShowRewardedVideo(null, "ClaimX5");
        bool? result = null;
        KvTamber.ShowRewardedVideo(r => result = r, "ClaimX5");
        Assert.Equal(false, result);

        int completed = 0;
        // No interstitial is available yet: the callback still runs, but nothing is counted. The
        // second call shows one, which gives 2 completions and a count of 1.
        KvTamber.ShowInterstitial(_ => completed++);
        kit.interstitialAvailable = true;
        KvTamber.ShowInterstitial(_ => completed++);
        Assert.Equal((2, 1), (completed, f.Interstitials.value));
    }

    [Fact]
    public void Pausing_saves_the_preference_store()
    {
        using var h = new TempDataHost();
        Kit();
        BootWithHub(h);
        PlayerPrefs.SetInt("cumulatedScore", 77);
        var file = Path.Combine(h.DataDir, "prefs.json");
        // The file may be missing or may exist without the key; either way the value has not been
        // saved before the pause.
        Assert.False(File.Exists(file) && File.ReadAllText(file).Contains("cumulatedScore"));
        h.Host.App.SetPaused(true);
        Assert.Contains("cumulatedScore", File.ReadAllText(file));
    }
}

public class InternetCheckerTests
{
    [Fact]
    public void The_internet_status_follows_the_hubs_reports_from_the_first_scene_change_on()
    {
        using var h = new TempDataHost();
        // Unverified, so the reports keep coming and the checker has something to follow.
        Kit(s => s.networkVerified = false);
        var status = Flag("InternetStatus");
        var changed = ConfigAsset.CreateInstance<KvGameEventBool>("OnInternetStatusChanged");
        var seen = new List<bool>();
        var listener = Woken<KvGameEventListenerBool>("l", l => l.gameEvent = changed);
        listener.Action.AddListener(seen.Add);
        // The listener and the checker are made before scene 0 is loaded and would be destroyed
        // with the old scene otherwise.
        EngineObject.DontDestroyOnLoad(listener);
        SceneManager.RegisterScene(0, "boot", _ =>
        {
            var go = new GameObject("KvTamber");
            go.AddComponent<ReachabilityVerifier>();
            go.AddComponent<KvTamber>();
        });
        SceneManager.RegisterScene(1, "race", _ => { });
        var checker = Woken<KvInternetChecker>("checker", c =>
        {
            c.InternetStatus = status;
            c.OnInternetStatusChanged = changed;
        });
        EngineObject.DontDestroyOnLoad(checker);
        // There is no hub yet, so the status set in this step comes from the checker's own start.
        h.Step(1);
        Assert.True(status.value); // the platform's test at start
        h.Host.Scenes.LoadNow(0);
        h.Host.StepSeconds(0.5);
        // Half a second at about one report per 0.1 s gives around five, with a margin for frame
        // rounding.
        Assert.InRange(seen.Count, 4, 7);
        // Fresh settings are put in place first, and the two network switches are then turned off
        // on them.
        BrenwickTamber.Configure(ConfigAsset.CreateInstance<BrenwickSettings>("offline"));
        BrenwickTamber.Settings.networkReachable = false;
        BrenwickTamber.Settings.networkVerified = false;
        // Long enough for at least one new report, which must turn both the status and the last
        // event value to false.
        h.Host.StepSeconds(0.2);
        Assert.False(status.value);
        Assert.False(seen[^1]);
    }
}
