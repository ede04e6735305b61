/*
 * Checks temporary events from saved text to screen: reading and writing the last event, deciding
 * whether a new one starts, and showing it as a banner, a start-button badge or doubled coins.
 * Most tests use EventsFixture, which sets the flag and the save, loads a small race scene, and
 * records what the refresh event raises. The manager reads its save when it is made and refreshes
 * in the first frames, so saves and settings must be in place before then. Its clock is pinned to
 * Noon wherever exact times matter.
 */
using BrenwickPackages.Tech;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta.TemporaryEvents;

public class TemporaryEventsTests
{
    /// <summary>
    /// Fixed so that remaining times can be computed exactly. The UTC kind is part of what ToBinary
    /// stores, and the round-trip test checks it.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Writes the save as the manager reads it: a type index, where 0 is gold and 1 is speed, and a
    /// date in DateTime's binary form. The doubled braces give single ones in the text.
    /// </summary>
    private static string Saved(int type, long date) => $"{{\"LastEventEventTypeIndex\":{type},\"LastEventLaunchDate\":{date}}}";

    /// <summary>
    /// Any unreadable save falls back to a gold event at the smallest date with one warning, while
    /// a missing save gives the same event silently. long.MaxValue fails because it holds more
    /// ticks than a DateTime allows, and 7 because no event type has that index.
    /// </summary>
    public static TheoryData<string, string?, TemporaryEventType, bool, int> Saves => new()
    {
        // name, saved text (null: nothing saved), last event, dated at noon (else at the smallest date), warnings
        { "nothing saved", null, TemporaryEventType.GOLD_BONUS, false, 0 },
        { "a speed event", Saved(1, Noon.ToBinary()), TemporaryEventType.SPEED_BONUS, true, 0 },
        { "broken text", "{\"LastEventEventTypeIndex\":", TemporaryEventType.GOLD_BONUS, false, 1 },
        { "a date no calendar has", Saved(2, long.MaxValue), TemporaryEventType.GOLD_BONUS, false, 1 },
        { "a type index of 7", Saved(7, Noon.ToBinary()), TemporaryEventType.GOLD_BONUS, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_saved_last_event_is_read_when_the_manager_is_made(string name, string? saved, TemporaryEventType type, bool atNoon, int warnings)
    {
        using var h = new TempDataHost();
        // Must come before the component is added, since the save is read at that moment.
        if (saved is not null) BinaryPrefs.SetString(TemporaryEventsManager.TemporaryEventsSave, saved);
        // Only warnings logged from here on count, so those from setting up the host do not
        // disturb the result.
        int before = h.Host.Log.Lines.Count(l => l.Level == LogLevel.Warning);
        var manager = new GameObject("events").AddComponent<TemporaryEventsManager>();
        Assert.Equal(type, manager.LastEvent.EventType);
        Assert.Equal(atNoon ? Noon : DateTime.MinValue, manager.LastEvent.Date);
        Assert.Equal(warnings, h.Host.Log.Lines.Count(l => l.Level == LogLevel.Warning) - before);
        Assert.False(manager.IsEventActif(type), name);
    }

    [Fact]
    public void A_saved_event_reads_back_as_it_was_written()
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("UI_TEMPORARY_EVENTS", true);
        var first = new GameObject("events").AddComponent<TemporaryEventsManager>();
        first.Now = () => Noon;
        // A chance of 1 makes the roll succeed, so the refresh below is sure to start and save an
        // event.
        first.PercentToAppear = 1f;
        first.CurrentLevel = SceneData.Find<CurrentLevel>("CurrentLevel");
        // INIT comes before the level is assigned, so whatever it sets cannot replace the 9.
        first.CurrentLevel!.INIT();
        first.CurrentLevel.currentLevel = 9;
        first.DoRefreshEvents();
        // A second manager on the same host sees only what the first one saved, which makes this a
        // true round trip.
        var again = new GameObject("events again").AddComponent<TemporaryEventsManager>();
        Assert.Equal(first.LastEvent.EventType, again.LastEvent.EventType);
        Assert.Equal(Noon, again.LastEvent.Date);
        Assert.Equal(DateTimeKind.Utc, again.LastEvent.Date.Kind);
    }

    /// <summary>The race scene's pieces of the events over a bare start button, the items and the shop.</summary>
    private sealed class EventsFixture : IDisposable
    {
        /// <summary>
        /// Created as a field initialiser, so the host exists before the constructor body sets
        /// flags and saves.
        /// </summary>
        public readonly TempDataHost H = new();
        public TemporaryEventsBuilder.Parts Parts = null!;
        /// <summary>
        /// Holds each raise in order, so tests can check both what was raised and how often.
        /// </summary>
        public readonly List<(TemporaryEventType Type, bool First)> Raised = new();
        public RectTransform Shop = null!;
        public ShopTemporaryEventsHandler ShopBadge = null!;

        /// <summary>
        /// Sets the flag and save first, then loads the scene. The configure action runs last
        /// inside the scene's builder, after the parts exist but before any frame, which lets a
        /// test change the chance or add objects ahead of the first refresh.
        /// </summary>
        public EventsFixture(bool offered, int level, string? saved = null, Action<TemporaryEventsBuilder.Parts>? configure = null)
        {
            FlagOverrides.Set("UI_TEMPORARY_EVENTS", offered);
            if (saved is not null) BinaryPrefs.SetString(TemporaryEventsManager.TemporaryEventsSave, saved);
            SceneManager.RegisterScene(0, "race", _ =>
            {
                ItemManagersObject.Build();
                ShopBuilder.Build();
                SceneData.Find<CurrentLevel>("CurrentLevel")!.INIT();
                CurrentLevel.instance!.currentLevel = level;
                var canvas = new GameObject("hud", ui: true);
                UiElements.ScreenCanvas(canvas, 40);
                var start = UiElements.Box("Start", canvas.RectTransform!, new Vector2(0f, -500f), new Vector2(500f, 200f));
                // Attached before the parts are built, so no refresh they raise can be missed.
                var listener = new GameObject("listener").AddComponent<KvGameEventListenerTemporaryEventTypeBool>();
                listener.gameEvent = SceneData.Find<KvGameEventTemporaryEventTypeBool>(TemporaryEventsBuilder.RefreshEvent);
                listener.Action.AddListener((t, f) => Raised.Add((t, f)));
                Parts = TemporaryEventsBuilder.Build(start);
                Parts.Manager.Now = () => Noon;
                Shop = UiElements.Box("Shop", canvas.RectTransform!, new Vector2(-350f, 300f), new Vector2(200f, 200f));
                ShopBadge = TemporaryEventsBuilder.AttachShopBadge(Shop, Parts.View);
                configure?.Invoke(Parts);
            });
            H.Host.Scenes.LoadNow(0);
            // Two frames are enough for the first refresh; tests read Raised straight after
            // construction.
            H.Step(2);
        }

        public bool BannerShown => Parts.View.VisualParentDock!.ActiveSelf;
        public bool BadgeShown => Parts.PlayBadge.TimerDock!.ActiveSelf;

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void As_shipped_no_event_is_ever_on_and_nothing_shows()
    {
        // even a gold event saved a minute ago
        using var f = new EventsFixture(offered: false, level: 20, Saved(0, Noon.AddSeconds(-60).ToBinary()), p => p.Manager.PercentToAppear = 1f);
        // Chance, level and save all favour an event here, so the switched-off flag is the only
        // thing left to hold it back.
        f.H.Host.StepSeconds(3);
        Assert.Empty(f.Raised);
        Assert.All(Enum.GetValues<TemporaryEventType>(), t => Assert.False(f.Parts.Manager.IsEventActif(t)));
        Assert.False(f.BannerShown);
        Assert.False(f.BadgeShown);
        Assert.False(RewardManagerDoubles());
    }

    /// <summary>
    /// Having no reward manager in the scene counts as not doubling.
    /// </summary>
    private static bool RewardManagerDoubles() => RewardManager.instance?._doubleCoins ?? false;

    /// <summary>
    /// An event runs 300 seconds and the next needs 600 more after its end. Started 100 seconds ago
    /// it is still running; at 800 only 500 have passed since its end, so nothing starts; at 900
    /// the gap is exactly 600, which already counts as enough. Levels 5 and 6 mark the two sides of
    /// the level limit.
    /// </summary>
    public static TheoryData<string, int, double?, TemporaryEventType?, bool> Refreshes => new()
    {
        // name, level, seconds since the last (speed) event started (null: none saved), raised type (null: a new one,
        // of any kind), raised as its first show
        { "below the first level of events", 5, null, TemporaryEventType.NONE, false },
        { "from level 6, none before", 6, null, null, true },
        { "one still running", 9, 100, TemporaryEventType.SPEED_BONUS, false },
        { "the last one over too recently", 9, 300 + 500, TemporaryEventType.NONE, false },
        { "the last one over long enough", 9, 300 + 600, null, true },
    };

    [Theory]
    [MemberData(nameof(Refreshes))]
    public void Switched_on_the_refresh_starts_events_by_the_settings(string name, int level, double? since, TemporaryEventType? raised, bool first)
    {
        string? saved = since is { } s ? Saved(1, Noon.AddSeconds(-s).ToBinary()) : null;
        using var f = new EventsFixture(offered: true, level, saved, p => p.Manager.PercentToAppear = 1f);
        Assert.Single(f.Raised);
        var (type, firstShow) = f.Raised[0];
        if (raised is { } expected) Assert.Equal(expected, type);
        else Assert.NotEqual(TemporaryEventType.NONE, type);
        Assert.Equal(first, firstShow);
        Assert.Equal(type != TemporaryEventType.NONE, f.Parts.Manager.IsEventActif(type));
        // The banner belongs to an event's first show only; a running event found in the save is
        // raised without it.
        Assert.True(first == f.BannerShown, name);
    }

    [Fact]
    public void Switched_on_a_roll_above_the_chance_starts_nothing()
    {
        // With a chance of 0 the level and the gap are fine but the roll fails. NONE is still
        // raised, so listeners hear of each refresh.
        using var f = new EventsFixture(offered: true, level: 9, configure: p => p.Manager.PercentToAppear = 0f);
        Assert.Equal([(TemporaryEventType.NONE, false)], f.Raised);
    }

    [Fact]
    public void A_running_gold_event_shows_its_countdown_on_the_start_button_until_it_ends()
    {
        // 300 seconds less the 235 already gone leaves 65, shown as 1:05.
        using var f = new EventsFixture(offered: true, level: 9, Saved(0, Noon.AddSeconds(-235).ToBinary()));
        Assert.True(f.BadgeShown);
        Assert.True(f.Parts.PlayBadge.GoldIcon!.ActiveSelf);
        Assert.False(f.Parts.PlayBadge.SpeedIcon!.ActiveSelf);
        Assert.Equal("1:05", f.Parts.PlayBadge.Timer!.Value);
        // Moves the clock to the exact end. With zero seconds left the event is already over, so
        // the badge must go.
        f.Parts.Manager.Now = () => Noon.AddSeconds(65);
        f.H.Step(2);
        Assert.False(f.BadgeShown);
    }

    [Fact]
    public void A_new_event_s_picture_flies_to_the_start_button_and_the_banner_goes()
    {
        using var f = new EventsFixture(offered: true, level: 9, configure: p => p.Manager.PercentToAppear = 1f);
        var view = f.Parts.View;
        var flying = view.FXItemSelector!.GameObject.RectTransform!;
        Assert.True(f.BannerShown);
        Assert.NotEqual("", view.EventText!.Value);
        f.H.Host.StepSeconds(2.1);
        Assert.False(flying.GameObject.ActiveSelf);
        var type = f.Raised[0].Type;
        // The new event's type is not fixed, so the target follows what was raised: a free skin
        // flies to the shop, the others to the start button.
        var target = (type == TemporaryEventType.FREE_SKIN ? f.Shop : view.PlayButtonReference!).Position;
        Assert.Equal(target.X, flying.Position.X, 1);
        Assert.Equal(target.Y, flying.Position.Y, 1);
        // The banner outlasts the flight and must be gone 4.7 seconds after the scene settled.
        f.H.Host.StepSeconds(2.6);
        Assert.False(f.BannerShown);
    }

    [Fact]
    public void The_refresh_waits_for_the_loading_page_to_go()
    {
        GameObject? page = null;
        using var f = new EventsFixture(offered: true, level: 9, configure: p =>
        {
            p.Manager.PercentToAppear = 1f;
            // Made while the scene is being built, so the page is already there when the manager
            // first tries to refresh.
            page = new GameObject("loading page");
            page.AddComponent<UILoadingPage>();
        });
        f.H.Host.StepSeconds(1);
        Assert.Empty(f.Raised);
        EngineObject.Destroy(page);
        // A few frames let the destroyed page disappear and the waiting refresh run, once.
        f.H.Step(3);
        Assert.Single(f.Raised);
        Assert.True(f.BannerShown);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Switched_on_a_running_gold_event_doubles_a_race_s_coins(bool offered, int perCoin)
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("UI_TEMPORARY_EVENTS", offered);
        // Uses the real clock because the booted game makes its own manager and this test does not
        // replace its time. Thirty seconds into a 300-second event leaves ample room for the boot.
        BinaryPrefs.SetString(TemporaryEventsManager.TemporaryEventsSave, Saved(0, DateTime.UtcNow.AddSeconds(-30).ToBinary()));
        var race = new RaceDriver(h);
        race.Boot();
        var rewards = RewardManager.instance!;
        int before = rewards.coinsEarned;
        RewardManager.DOCollectCoin();
        // The save is the same in both rows, so only the flag decides whether one collected coin
        // counts as two or one.
        Assert.Equal(before + perCoin, rewards.coinsEarned);
    }
}
