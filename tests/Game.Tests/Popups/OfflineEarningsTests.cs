/*
 * Checks how the offline earnings popup turns the stored last-open time, the level and the hourly
 * rate into an offer, and when it moves that time on. Each test builds a Fixture, which pins the
 * device clock to Now, then writes the preferences, and only then calls Open, because the popup's
 * offer is judged from what the store holds at that point. Claims, a second popup in the same run
 * and the extra hour are checked through the offer and the stored date together.
 */
using BrenwickPackages.Tech.Times;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Popups;

public class OfflineEarningsTests
{
    /// <summary>
    /// Fixed, so that the expected hours and the dates read back can be compared exactly.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
    private const string Key = UICollectOfflineEarningsContainer.LastOpenTimeKey;

    /// <summary>What the store holds before the race scene: a launch before this one, or none.</summary>
    public enum Before { FirstLaunch, Away, Unreadable }

    /// <summary>
    /// The offer is hours times rate with the hours cut to 48: 5 × 10 = 50, while 72 hours give 48
    /// × 10 = 480. In the last row 2 × 0.5 = 1 is kept as the offer, yet nothing is shown and the
    /// stored time stays where it was.
    /// </summary>
    public static TheoryData<string, Before, double, int, float, int, bool, bool> Rows => new()
    {
        // scenario, store, hours away, level, coins an hour, offer, shown, stored time moves to now
        { "first launch", Before.FirstLaunch, 5, 5, 10f, 0, false, true },
        { "level 1", Before.Away, 5, 1, 10f, 0, false, true },
        { "30 min", Before.Away, 0.5, 5, 10f, 0, false, true },
        { "5 h", Before.Away, 5, 5, 10f, 50, true, false },
        { "3 days, capped at 48 h", Before.Away, 72, 5, 10f, 480, true, false },
        { "a time in the future", Before.Away, -3, 5, 10f, 0, false, true },
        { "unreadable", Before.Unreadable, 0, 5, 10f, 0, false, true },
        { "rate 0", Before.Away, 5, 5, 0f, 0, false, true },
        { "an offer of 1", Before.Away, 2, 5, 0.5f, 1, false, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_time_away_decides_the_offer(string scenario, Before before, double hours, int level, float rate, int offer, bool shown, bool reset)
    {
        using var f = new Fixture(level, rate);
        var last = Now.AddHours(-hours);
        // The first launch row leaves this key unset but still stores a time five hours back, so
        // its zero offer comes from the flag and not from a missing date.
        if (before != Before.FirstLaunch) PrefsArrays.SetBool(UICollectOfflineEarningsContainer.FirstTimeKey, false);
        if (before == Before.Unreadable) PlayerPrefs.SetString(Key, "zz");
        else PrefsDates.SetBinaryDate(Key, last);

        var popup = f.Open();

        Assert.True(offer == popup.Offer, scenario);
        Assert.Equal(shown, popup.canvasGroup!.GameObject.ActiveSelf && popup.canvasGroup.Alpha == 1f);
        Assert.Equal(reset ? Now : last, PrefsDates.GetBinaryDate(Key));
        // Reading with a fallback of true makes this fail if the popup never wrote the flag.
        Assert.False(PrefsArrays.GetBool(UICollectOfflineEarningsContainer.FirstTimeKey, true));
        // Five hours are 18000 seconds; the value expected here is one above that.
        if (scenario == "5 h") Assert.Equal(18001, popup.spendTimeInSeconds!.value);
    }

    [Fact]
    public void The_video_claim_pays_five_times_only_after_a_watched_video_and_a_claim_pays_once()
    {
        using var f = new Fixture(5, 10f);
        PrefsArrays.SetBool(UICollectOfflineEarningsContainer.FirstTimeKey, false);
        PrefsDates.SetBinaryDate(Key, Now.AddHours(-5));
        var popup = f.Open();

        // An unwatched video must leave the offer and the claim open, or the successful answer
        // below would have nothing left to pay.
        popup.OnRvSuccess(false);
        Assert.Equal(50, popup.Offer);
        Assert.False(popup.HasClaimed);
        popup.OnRvSuccess(true);
        // Five times the 50 that five hours earn at 10 an hour.
        Assert.Equal(250, popup.Offer);
        Assert.True(popup.HasClaimed);
        Assert.Equal(Now, PrefsDates.GetBinaryDate(Key));

        // A late second answer or tap pays nothing more.
        popup.OnRvSuccess(true);
        popup.OnClickedClaim();
        Assert.Equal(250, popup.Offer);
    }

    /// <summary>
    /// The last row still expects an offer because a popup that is destroyed unclaimed leaves the
    /// stored time five hours back, worth 50 again.
    /// </summary>
    public static TheoryData<string, double, bool, bool> SecondSceneRows => new()
    {
        // scenario, hours away at the first scene, claimed there, the second scene offers
        { "no offer in the first", 0.5, false, false },
        { "the first offer claimed", 5, true, false },
        // The boot's first race scene goes behind the loading page before anybody saw its offer.
        { "the first offer gone unseen with its scene", 5, false, true },
    };

    [Theory]
    [MemberData(nameof(SecondSceneRows))]
    public void A_second_race_scene_in_the_run_offers_only_what_the_first_left_unseen(string scenario, double hours, bool claim, bool offers)
    {
        using var f = new Fixture(5, 10f);
        PrefsArrays.SetBool(UICollectOfflineEarningsContainer.FirstTimeKey, false);
        PrefsDates.SetBinaryDate(Key, Now.AddHours(-hours));
        var first = f.Open();
        if (claim) first.OnClickedClaim();
        // The first popup has to go before the next one opens, as it would with its scene.
        EngineObject.DestroyImmediate(first.GameObject);
        // Ten hours would be worth 100 by themselves, so a zero from the second popup proves that
        // the run itself holds the offer back, not a lack of time away.
        if (!offers) PrefsDates.SetBinaryDate(Key, Now.AddHours(-10));

        var second = f.Open();

        Assert.True(offers == second.canvasGroup!.GameObject.ActiveSelf, scenario);
        Assert.Equal(offers, second.container!.ActiveSelf);
        Assert.Equal(offers ? 50 : 0, second.Offer);
    }

    [Fact]
    public void Add1Hour_moves_the_reference_an_hour_back_so_the_next_launch_counts_it()
    {
        using var f = new Fixture(5, 10f);
        PrefsArrays.SetBool(UICollectOfflineEarningsContainer.FirstTimeKey, false);
        // 30 minutes plus the added hour make 90, and 1.5 hours at 10 an hour give the offer of
        // 15.
        PrefsDates.SetBinaryDate(Key, Now.AddMinutes(-30));
        UICollectOfflineEarningsContainer.Add1Hour();
        Assert.Equal(Now.AddMinutes(-90), PrefsDates.GetBinaryDate(Key));
        Assert.Equal(15, f.Open().Offer);
    }

    /// <summary>
    /// Owns the host and the two config assets that every popup it opens shares, which lets one
    /// test open a second popup in the same run.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the host exists when the config
        /// assets are created.
        /// </summary>
        public readonly TempDataHost H = new();
        private readonly CurrentLevel _level;
        private readonly GlobalFloat _rate;

        public Fixture(int level, float rate)
        {
            TimeManager.DeviceClock = () => Now;
            _level = ConfigAsset.CreateInstance<CurrentLevel>("CurrentLevel");
            _level.m_currentLevel = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("CURRENT_LEVEL");
            _level.m_currentLevel.value = level;
            _rate = ConfigAsset.CreateInstance<GlobalFloat>("rate");
            _rate.value = rate;
        }

        /// <summary>A popup as a race scene makes it, then the director's start.</summary>
        public UICollectOfflineEarningsContainer Open()
        {
            var popup = TestObjects.Woken<UICollectOfflineEarningsContainer>("popup", p =>
            {
                // One object serves as both canvas group and container, so their active flags are
                // the same flag in these tests.
                var screen = new GameObject("screen", ui: true);
                screen.Transform.SetParent(p.Transform, false);
                p.canvasGroup = screen.AddComponent<CanvasGroup>();
                p.container = screen;
                p._currentLevel = _level;
                p.VALUE_TO_USE = _rate;
                p.totalCoinsEarned = ConfigAsset.CreateInstance<GlobalInt>("total");
                p.spendTimeInSeconds = ConfigAsset.CreateInstance<GlobalInt>("spent");
            });
            // The popup gets a step of the host before it hears the start, and the tests read
            // Offer only after both.
            H.Step();
            popup.OnGameManagerHasStarted();
            return popup;
        }

        public void Dispose() => H.Dispose();
    }
}
