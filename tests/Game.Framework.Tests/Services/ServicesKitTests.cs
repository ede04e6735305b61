/*
 * Tests the BrenwickTamber kit without its real overlay: initialisation, rewarded videos,
 * interstitials, notifications, privacy and forced settings. With no presenter set, the kit
 * answers a request at once from its BrenwickSettings. With a ScriptedPresenter, it hands over a
 * callback and waits until the test invokes it, which is how a screen is closed here. Kit comes
 * first in each test, since it installs the settings that the later calls read.
 */
using BrenwickPackages.Tech;
using Movrant.Internal.ABTests;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class ServicesKitTests
{
    /// <summary>Stands in for the window's overlays: the test decides when and how each screen closes.</summary>
    private sealed class ScriptedPresenter : IKitPresenter
    {
        /// <summary>
        /// Holds the callback of the latest video shown; invoking it with true or false reports
        /// that video as watched or closed early.
        /// </summary>
        public Action<bool>? Video;
        public Action? Interstitial;
        public bool Banner;

        public void ShowRewardedVideo(string? placement, float seconds, Action<bool> done) => Video = done;
        public void ShowInterstitial(Action done) => Interstitial = done;
        public void SetBannerVisible(bool visible) => Banner = visible;
        public void ShowPrivacySettings(Action done) => done();
    }

    /// <summary>
    /// With a delay of 0.5 s, nothing may have happened at 0.45 s and everything must have at 0.55
    /// s.
    /// </summary>
    [Fact]
    public void Init_finishes_after_its_delay_and_calls_every_subscriber_once_also_those_that_come_late()
    {
        using var h = new TempDataHost();
        Kit(s => s.initDelaySeconds = 0.5f);
        int early = 0, late = 0;
        BrenwickTamber.SubscribeOnInitFinishedEvent(_ => early++);
        h.Host.StepSeconds(0.45);
        Assert.Equal(0, early);
        Assert.False(ProgressionAnalytics.IsInitialized);
        h.Host.StepSeconds(0.1);
        Assert.Equal(1, early);
        Assert.True(ProgressionAnalytics.IsInitialized);

        BrenwickTamber.SubscribeOnInitFinishedEvent(_ => late++);
        // The extra frames give a repeated call the chance to show up; both counters must still be
        // 1.
        h.Step(30);
        Assert.Equal((1, 1), (early, late));
    }

    /// <summary>
    /// Availability is checked first: in the last row the watched setting is true and the answer is
    /// still false.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> HeadlessVideoCases => new()
    {
        // available, watched setting, result
        { "watched", true, true, true },
        { "skipped", true, false, false },
        { "none available", false, true, false },
    };

    [Theory]
    [MemberData(nameof(HeadlessVideoCases))]
    public void Without_a_window_a_rewarded_video_answers_at_once_from_the_settings(string scenario, bool available, bool watched, bool expected)
    {
        using var h = new TempDataHost();
        Kit(s =>
        {
            s.rewardedVideoAvailable = available;
            s.headlessRewardedWatched = watched;
        });
        var results = new List<bool>();
        BrenwickTamber.ShowRewardedVideo(results.Add, "ClaimX5");
        Assert.True(results.SequenceEqual([expected]), scenario);
    }

    [Fact]
    public void A_video_closed_early_gives_false_a_watched_one_true_and_a_second_one_waits_its_turn()
    {
        using var h = new TempDataHost();
        Kit(s => s.rewardedVideoAvailable = true);
        var overlay = new ScriptedPresenter();
        BrenwickTamber.Presenter = overlay;
        var results = new List<bool>();

        BrenwickTamber.ShowRewardedVideo(results.Add, "ContinueScreen");
        Assert.Empty(results);
        // A video on screen makes the next one unavailable, although the setting still says there
        // is one.
        Assert.False(BrenwickTamber.IsRewardedVideoAvailable());
        BrenwickTamber.ShowRewardedVideo(results.Add, "ClaimX5"); // while one shows
        // The request made meanwhile is refused with false at once and not queued; the caller has
        // to ask again, as happens below.
        Assert.Equal([false], results);
        // Keeps the first screen's callback so that it can be reported twice; only the first
        // report may reach the caller.
        var closeFirst = overlay.Video!;
        closeFirst(false);
        closeFirst(true); // a second report of the same screen changes nothing
        Assert.Equal([false, false], results);

        BrenwickTamber.ShowRewardedVideo(results.Add, "ClaimX5");
        overlay.Video!(true);
        Assert.Equal([false, false, true], results);
    }

    /// <summary>
    /// Three routes to an answer: not available gives false at once, available without a presenter
    /// gives true at once, and with a presenter true comes only when the screen closes.
    /// </summary>
    [Fact]
    public void An_interstitial_always_calls_back_shown_or_not()
    {
        using var h = new TempDataHost();
        var settings = Kit();
        var results = new List<bool>();
        BrenwickTamber.ShowInterstitial(results.Add);
        // The change is made on the object already given to the kit and must count for the next
        // request, without configuring again.
        settings.interstitialAvailable = true;
        BrenwickTamber.ShowInterstitial(results.Add);
        var overlay = new ScriptedPresenter();
        BrenwickTamber.Presenter = overlay;
        BrenwickTamber.ShowInterstitial(results.Add);
        Assert.Equal([false, true], results);
        overlay.Interstitial!();
        // Closing the same screen again must not add a fourth result.
        overlay.Interstitial!();
        Assert.Equal([false, true, true], results);
    }

    [Fact]
    public void Loaded_notifications_reach_subscribers_until_they_unsubscribe()
    {
        using var h = new TempDataHost();
        Kit(s => s.rewardedVideoAvailable = true);
        var overlay = new ScriptedPresenter();
        BrenwickTamber.Presenter = overlay;
        int a = 0, b = 0;
        // The delegates are kept in variables because unsubscribing needs an equal delegate; a
        // lambda written anew would not match.
        Action<bool> countA = _ => a++, countB = _ => b++;
        BrenwickTamber.SubscribeOnRewardedVideoLoaded(countA); // a video is ready now: told at once
        BrenwickTamber.SubscribeOnRewardedVideoLoaded(countB);
        BrenwickTamber.UnsubscribeOnRewardedVideoLoaded(countB);
        BrenwickTamber.ShowRewardedVideo(null, "ClaimX5");
        overlay.Video!(true); // the next video is ready
        // Both are told once on subscribing. Only countA is still subscribed when the video ends
        // and the next is ready, so it reaches 2 and countB stays at 1.
        Assert.Equal((2, 1), (a, b));
    }

    /// <summary>
    /// Each forced value contradicts the configured one, so the override has to win for the case to
    /// pass.
    /// </summary>
    public static TheoryData<string, bool, string, bool> KitOverrideCases => new()
    {
        { "video forced on", false, "KIT_REWARDED_VIDEO", true },
        { "video forced off", true, "KIT_REWARDED_VIDEO", false },
    };

    [Theory]
    [MemberData(nameof(KitOverrideCases))]
    public void Kit_settings_can_be_forced_for_a_run(string scenario, bool configured, string name, bool forced)
    {
        using var h = new TempDataHost();
        Kit(s => s.rewardedVideoAvailable = configured);
        // Set after Kit, so the override must be looked up when the question is asked, not copied
        // while configuring.
        FlagOverrides.Set(name, forced);
        Assert.True(forced == BrenwickTamber.IsRewardedVideoAvailable(), scenario);
    }

    [Fact]
    public void Privacy_applicability_and_screen_answer_without_a_window()
    {
        using var h = new TempDataHost();
        Kit(s => s.privacySettingsApplicable = true);
        bool? applicable = null;
        bool closed = false;
        BrenwickTamber.RequestPrivacySettingsApplicability(a => applicable = a);
        BrenwickTamber.ShowPrivacySettings(() => closed = true);
        Assert.Equal(true, applicable);
        Assert.True(closed);
    }

    /// <summary>
    /// With no presenter the callback runs inside ShowRewardedVideo, so its exception must be
    /// caught there and logged once, or it would end the test. The second request shows that the
    /// failed one does not leave the kit believing a video is still on screen.
    /// </summary>
    [Fact]
    public void A_throwing_callback_is_logged_and_the_kit_keeps_working()
    {
        using var h = new TempDataHost();
        Kit(s => s.rewardedVideoAvailable = true);
        BrenwickTamber.ShowRewardedVideo(_ => throw new InvalidOperationException("boom"), "ClaimX5");
        Assert.Equal(1, h.Host.Log.ErrorCount);
        bool? next = null;
        BrenwickTamber.ShowRewardedVideo(r => next = r, "ClaimX5");
        Assert.Equal(true, next);
    }
}
