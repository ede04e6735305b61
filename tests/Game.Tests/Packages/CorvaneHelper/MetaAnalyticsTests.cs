/*
 * Checks what the analytics send when modules open and close, packs and items are collected, and
 * reward videos end. Each test opens a TempDataHost, raises events through a TestView or a
 * Reporter, and reads the sent reports back through KitReports. The order of Boot and of the
 * Reporter's creation matters: a Reporter enabled first waits in AnalyticsFacade.earlyBindings
 * until the bootstrapper runs. The last theory stands apart and checks how a caller's path becomes
 * the source of an opening.
 */
using BrenwickPackages.Tool.CorvaneHelper;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.CorvaneHelper;

public class MetaAnalyticsTests
{
    /// <summary>A screen the analytics see as the module "Shop".</summary>
    private sealed class TestView : MetaScopeView<TestView>
    {
        public override string ModuleName => "Shop";
    }

    /// <summary>An observable of every kind, raising its events on demand.</summary>
    private sealed class Reporter : AnalyticsComponent, IMetaCollectorAnalytics, IMetaRVAnalytics
    {
        public event PackEvent? packCollected;
        public event ItemCollectEvent? itemCollected;
        public event RVEvent? onRVCompleted;
        public RewardedVideoType RVType { get; set; } = RewardedVideoType.MultiplyReward;

        /// <summary>
        /// With no subscriber the null-conditional call does nothing, so the tests can raise events
        /// on a Reporter that was never bound and look for the absence of a report.
        /// </summary>
        public void Pack() => packCollected?.Invoke(7, "Reward Coins 50", "ChestRoom");
        public void ItemOut() => itemCollected?.Invoke(11, 7, "Coins", 50, "ChestRoom");
        public void VideoEnded(bool watched) => onRVCompleted?.Invoke(this, watched);
    }

    /// <summary>
    /// No frame is stepped here, and the early-binding test raises events straight after, so the
    /// bindings must be complete by the time AddComponent returns.
    /// </summary>
    private static void Boot() => new GameObject("boot").AddComponent<AnalyticsBootStrapper>();

    [Fact]
    public void Each_open_of_a_module_is_a_new_visit_counted_per_module_and_each_close_reports_the_latest()
    {
        using var h = new TempDataHost();
        Boot();
        var view = new GameObject("shop view").AddComponent<TestView>();
        h.Step();

        view.Show();
        view.Hide();
        view.Hide(); // already hidden: still a close
        view.Show(); // a second open, then one while visible
        view.Show();

        var opens = KitReports.Of(MetaAnalyticsHelper.ModuleOpen);
        Assert.Equal([1, 2, 3], opens.Select(o => o.Int("module_open_count")));
        Assert.All(opens, o => Assert.Equal("Shop", o.Text("module_name")));
        // The source is taken from the calling file's name, so this holds only while the file and
        // this class share one name.
        Assert.All(opens, o => Assert.Equal(nameof(MetaAnalyticsTests), o.Text("source")));
        // The count runs 1, 2, 3 per module, while the id marks the single visit; only its
        // distinctness is fixed here, not its value.
        Assert.Equal(3, opens.Select(o => o.Int("module_open_id")).Distinct().Count());
        var closes = KitReports.Of(MetaAnalyticsHelper.ModuleClose);
        Assert.Equal(2, closes.Count);
        // Both Hide calls come before the second Show, so the latest visit is still the first one
        // and both closes carry its id.
        Assert.All(closes, c => Assert.Equal(opens[0].Int("module_open_id"), c.Int("module_open_id")));
        Assert.All(KitReports.TypesOf(MetaAnalyticsHelper.ModuleOpen), t => Assert.Equal("meta", t));
    }

    [Fact]
    public void Observables_enabled_before_the_bootstrapper_are_bound_when_it_runs_unless_they_left_meanwhile()
    {
        using var h = new TempDataHost();
        var early = new GameObject("early").AddComponent<Reporter>();
        var gone = new GameObject("gone").AddComponent<Reporter>();
        // Switching the object off disables its Reporter, which takes it out of the waiting list,
        // so only the early one is left to bind.
        gone.GameObject.SetActive(false);
        Assert.False(AnalyticsFacade.IsInitialized);
        Assert.Equal([early], AnalyticsFacade.earlyBindings);

        Boot();
        early.Pack();
        gone.Pack();

        var packs = KitReports.Of(MetaAnalyticsHelper.PackCollected);
        var pack = Assert.Single(packs);
        Assert.Equal("Reward Coins 50", pack.Text("pack_name"));
        Assert.Equal(7, pack.Int("pack_id"));
        Assert.Equal("ChestRoom", pack.Text("module_name"));
        Assert.Empty(AnalyticsFacade.earlyBindings);
    }

    [Fact]
    public void An_observable_attached_twice_is_bound_once_and_a_detach_ends_its_reports()
    {
        using var h = new TempDataHost();
        Boot();
        var reporter = new GameObject("twice").AddComponent<Reporter>();
        // The Reporter was already attached when it was enabled. A second subscription would send
        // two reports for one ItemOut and fail the Assert.Single below.
        AnalyticsFacade.AttachObservable(reporter);

        reporter.ItemOut();
        reporter.VideoEnded(false); // a video closed early is reported too
        var item = Assert.Single(KitReports.Of(MetaAnalyticsHelper.ItemCollected));
        Assert.Equal(("Coins", 11, 7, 50), (item.Text("item_name"), item.Int("item_id"), item.Int("pack_id"), item.Int("item_quantity")));
        Assert.Equal("MultiplyReward", Assert.Single(KitReports.Of(MetaAnalyticsHelper.RVWatched)).Text("rv_type"));

        reporter.Enabled = false;
        reporter.ItemOut();
        // The one report is the one sent before the disabling; a second would mean the handler was
        // still attached.
        Assert.Single(KitReports.Of(MetaAnalyticsHelper.ItemCollected));
    }

    [Fact]
    public void With_the_package_switched_off_there_are_no_observers_and_nothing_is_sent()
    {
        using var h = new TempDataHost();
        // Must come before Boot, so that the bootstrapper finds the package off when it runs.
        CorvaneSettings.Data.IsAnalyticsEnable = false;
        Boot();
        var reporter = new GameObject("off").AddComponent<Reporter>();
        reporter.Pack();

        Assert.False(AnalyticsFacade.IsInitialized);
        Assert.Empty(KitReports.Of(MetaAnalyticsHelper.PackCollected));
    }

    /// <summary>
    /// Both kinds of separator are cut whatever the platform, then the extension. A text with
    /// neither, such as "In Game Button", passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(@"C:\Users\dev\Game\Scripts\ChestRoomKeysManager.cs", "ChestRoomKeysManager")]
    [InlineData("/home/dev/src/Game/Scenes/RewardKitScene.cs", "RewardKitScene")]
    [InlineData("ShopView.cs", "ShopView")]
    [InlineData("In Game Button", "In Game Button")]
    [InlineData("", "")]
    public void The_opening_source_is_the_bare_unit_name_of_the_callers_file(string path, string expected)
        => Assert.Equal(expected, MetaAnalyticsHelper.BareUnitName(path));
}
