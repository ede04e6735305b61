using System.Numerics;
using BrenwickPackages.Tech;
using Movrant.Internal;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Upgrades;

public class IncrementalPanelTests
{
    private const string ArmsLevel = "upgrade_armsStrenghtLevel";

    /// <summary>A config of its own with the default price parameters, and a curve when asked: (0, 0), (5, 0.5), (50, 3).</summary>
    private static IncrementalPanelConfig Fixture(bool curve)
    {
        var config = ConfigAsset.CreateInstance<IncrementalPanelConfig>("FixtureConfig");
        config.NAME = ConfigAsset.CreateInstance<GlobalString>("FixtureName");
        config.NAME.value = "FIXTURE";
        config.level = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("FixtureLevel");
        config.VALUE_TO_USE = ConfigAsset.CreateInstance<GlobalFloat>("FixtureValue");
        if (curve)
        {
            config.animCurved = ConfigAsset.CreateInstance<GlobalAnimationCurved>("FixtureCurve");
            config.animCurved.value.keys.AddRange([new(0, 0), new(5, 0.5f), new(50, 3)]);
        }
        return config;
    }

    public static TheoryData<bool, int, int, int, float> Levels => new()
    {
        // curve, stored level, level read, price, value written by the tab
        { false, 0, 0, 50, 0f },
        { false, 1, 1, 70, 1f },
        { false, 4, 4, 130, 8f },
        { false, 100, 100, 2050, 1000f },
        { false, 120, 100, 2050, 1000f }, // a damaged save is cut back, on disk too
        { true, 1, 1, 70, 0.1f },
        { true, 4, 4, 130, 0.4f },
        { true, 100, 100, 2050, 1f },      // the curve's value is kept within 0 and 1
        { true, 120, 100, 2050, 1f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Price_and_value_follow_the_stored_level(bool curve, int stored, int level, int price, float value)
    {
        using var h = new TempDataHost();
        var config = Fixture(curve);
        config.level!.value = stored;
        var tab = new GameObject("tab", ui: true).AddComponent<IncrementalPanelButton>();
        tab.Config = config;

        tab.UpdateDatas();
        Assert.Equal(level, config.Level);
        Assert.Equal(level, config.level.value);
        Assert.Equal(price, config.GetPrice(config.Level));
        Assert.Equal(value, config.VALUE_TO_USE!.value, 3);

        // Written above the cap, it is kept at the cap; raising it does not mark the upgrade bought.
        config.Level = 150;
        Assert.Equal(100, config.level.value);
        Assert.False(config.alreadyUpdatedOneTime);
    }

    [Theory]
    [InlineData(20, int.MaxValue, 1.5f)]           // does not fit a whole number of coins
    [InlineData(-500, 20, 1.5f)]                   // a negative price would pay the player
    [InlineData(20, 20, float.PositiveInfinity)]   // infinity would come out as the smallest integer
    [InlineData(int.MaxValue - 100, 0, 0f)]        // fits at level 0, overflows a few levels up
    public void Prices_that_cannot_be_paid_are_rejected_at_load(int price0, int priceBase, float priceMult)
    {
        using var h = new TempDataHost();
        var bad = Fixture(curve: false);
        (bad.price0, bad.priceBase, bad.priceMult) = (price0, priceBase, priceMult);
        var good = ConfigAsset.CreateInstance<IncrementalPanelConfig>("GoodConfig");
        good.level = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("GoodLevel");

        var go = new GameObject("panel", ui: true);
        go.SetActive(false);
        var view = go.AddComponent<IncrementalPanelView>();
        var tabs = new[] { bad, good }.Select(c =>
        {
            var tab = new GameObject(c.Name, ui: true).AddComponent<IncrementalPanelButton>();
            tab.transform.SetParent(go.Transform, false);
            tab.Config = c;
            return tab;
        }).ToList();
        view.Buttons.AddRange(tabs);
        go.SetActive(true);

        Assert.NotNull(bad.PriceProblem());
        Assert.Equal([tabs[1]], view.Buttons);
        Assert.Same(tabs[1], view._currentButton);
        Assert.False(tabs[0].GameObject.ActiveSelf);
        Assert.True(h.Host.Log.Contains("the tab is left out"));
    }

    public static TheoryData<string, double, int, int, double, string[], bool> Clicks => new()
    {
        // scenario, coins, stored level, level after, coins after, upgrade events, marked bought once
        { "affordable", 1000, 0, 1, 950, ["ARMS"], true },
        { "second click during the step", 1000, 0, 1, 950, ["ARMS"], true },
        { "not affordable, no video", 10, 0, 0, 10, [], false },
        { "video watched", 10, 0, 1, 10, ["ARMS"], false },
        { "video closed early", 10, 0, 0, 10, [], false },
        { "video answered after the panel is gone", 10, 0, 0, 10, [], false },
        { "at the cap", 100_000, 100, 100, 100_000, [], false },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_buys_one_level_for_its_price_or_a_watched_video_and_nothing_more(
        string scenario, double coins, int stored, int levelAfter, double coinsAfter, string[] events, bool marked)
    {
        bool video = scenario.StartsWith("video");
        using var row = new UpgradeRow(coins: coins, panelView: true, beforeBuild: () =>
        {
            UpgradeRow.Store(ArmsLevel, stored);
            if (video) Kit(s => s.rewardedVideoAvailable = true);
        });
        var presenter = new ScriptedVideo();
        BrenwickTamber.Presenter = presenter;
        var view = row.View!;
        var arms = view.Buttons[0].Config!;
        // Shown, the panel may have moved to another upgrade worth buying; this one is picked.
        view.ChangeButton(view.Buttons[0]);
        Assert.Same(arms, view.CurrentConfig);
        // The services hub that would offer the video form is not in this scene: the form is set as a refresh would.
        if (video) view.isRewarded = true;

        view.OnClicked();
        if (scenario == "affordable")
        {
            // Paid once at the click; the price held is already the next level's.
            Assert.Equal(950, UpgradeRow.Coins.currentAmount);
            Assert.Equal(1, arms.Level);
            Assert.Equal(70, view._price);
            Assert.Equal(IncrementalPanelView.BoughtState, view._buyButton!.GetComponent<global::Talvora.Engine.UI.UIAnimator>()!.CurrentClip);
            row.H.Host.StepSeconds(0.05);
            Assert.Empty(row.Upgrades);
            row.H.Host.StepSeconds(0.1);
            Assert.Equal(["ARMS"], row.Upgrades);
            row.H.Host.StepSeconds(0.2);
            Assert.True(view.IsStepPending);
            row.H.Host.StepSeconds(0.1);
            Assert.False(view.IsStepPending);
        }
        if (scenario == "second click during the step")
        {
            view.OnClicked();
            row.H.Host.StepSeconds(0.3);
            view.OnClicked();
        }
        if (video)
        {
            view.OnClicked(); // while the video shows
            Assert.Equal(1, presenter.Shown);
            if (scenario.Contains("gone")) EngineObject.Destroy(view.GameObject);
            row.H.Step(1);
            presenter.Answer!(scenario == "video closed early" ? false : true);
        }
        row.H.Host.StepSeconds(0.5);

        Assert.Equal(levelAfter, arms.Level);
        Assert.Equal(coinsAfter, UpgradeRow.Coins.currentAmount);
        Assert.Equal(events, row.Upgrades);
        Assert.Equal(marked, arms.alreadyUpdatedOneTime);
        if (view.IsAlive()) Assert.False(view.IsStepPending);
        Assert.Equal(0, row.H.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_hand_moves_to_the_first_affordable_tab_only_when_allowed_to_switch()
    {
        // Arms at level 10 costs 250, speed at level 0 costs 50: 100 coins buy speed (and offline) only.
        using var row = new UpgradeRow(coins: 100, panelView: true, beforeBuild: () => UpgradeRow.Store(ArmsLevel, 10));
        var view = row.View!;
        var (arms, speed) = (view.Buttons[0], view.Buttons[1]);
        row.H.Step(1); // the shown panel laid out, so touches find it
        view.ChangeButton(arms);
        Assert.False(view._isShowingHandTuto);

        view.CheckTutorial(false);
        Assert.Same(arms, view._currentButton);
        Assert.False(view._buttonUpgradeTuto!.GameObject.ActiveSelf);

        view.CheckTutorial(true);
        Assert.Same(speed, view._currentButton);
        Assert.True(view._isShowingHandTuto);
        Assert.True(view._buttonUpgradeTuto.GameObject.ActiveInHierarchy);
        Assert.Same(speed.transform, view._buttonUpgradeTuto.transform.Parent);
        Assert.Equal("SPEED", view._descText!.Value);
        Assert.Equal("50", view._textPrice!.Value);
        // The detail area takes the tab's colours.
        Assert.Equal(speed.BG!.Color, view.backLevelPanel!.Color);
        Assert.Equal(IncrementalPanelView.HalfwayToWhite(speed.BG.Color), view.panelBack!.Color);
        Assert.Equal(speed.BGOutline!.Color, view._selectedButtonOutline!.Outline!.Value.Color);
        Assert.Equal(IncrementalPanelView.CurrentTabScale, speed.transform.LocalScale);
        Assert.Equal(IncrementalPanelView.TabScale, arms.transform.LocalScale);

        // The current tab takes no click; another one does.
        row.Tap(speed.Button!);
        Assert.Same(speed, view._currentButton);
        Assert.True(view._isShowingHandTuto);
        row.Tap(arms.Button!);
        Assert.Same(arms, view._currentButton);
        Assert.False(view._isShowingHandTuto); // not affordable: no hand on it, and a dimmed buy button that takes no click
        Assert.False(view._buyButton!.Interactable);
        Assert.Equal(UpgradeButton.LockedAlpha, view._buyButton.GetComponent<global::Talvora.Engine.UI.CanvasGroup>()!.Alpha);
    }

    [Theory]
    [InlineData("panel")]
    [InlineData("row")]
    public void Both_presentations_show_the_level_bought_in_either(string where)
    {
        // The limb-strength card in its slot: the airship card, on as shipped, would take it.
        using var row = new UpgradeRow(coins: 1000, panelView: true,
            beforeBuild: () => Movrant.Internal.ABTests.FlagOverrides.Set("CURRENCY_WORLD_BUILDER", false));
        var view = row.View!;
        row.H.Step(1); // the shown panel laid out, so touches find it
        if (where == "panel") row.Tap(view._buyButton!);
        else row.Tap(row.Arms.GetComponent<global::Talvora.Engine.UI.Button>()!);
        Assert.Equal(950, UpgradeRow.Coins.currentAmount);
        // Through the celebration and back.
        row.H.Host.StepSeconds(UpgradeManager.UpgradeAnimationTimeout + 0.5);
        Assert.True(row.Panel.IsShown);
        Assert.Equal("LVL 2", row.Arms.textLevel!.Value);
        Assert.Equal("LVL 2", view._textLevel!.Value);
        Assert.Equal("70", view._textPrice!.Value);
        // The buy button's swell, cut short when the panel stepped aside, does not stay on it.
        Assert.Equal(Vector3.One, view._buyButton!.Transform.Find("Face")!.LocalScale);
    }

    [Fact]
    public void Coins_and_level_bought_in_the_panel_are_on_disk_at_once()
    {
        var dir = TempDataHost.NewFolder();
        var copy = TempDataHost.NewFolder();
        try
        {
            using (var row = new UpgradeRow(coins: 500, dataDir: dir, panelView: true))
            {
                row.View!.OnClicked();
                // The moment after the click, before any frame could write anything: as if the game died now.
                UpgradeButtonTests.CopyFolder(dir, copy);
            }
            using var after = new UpgradeRow(coins: null, dataDir: copy, show: false);
            Assert.Equal(1, after.Arms.Level);
            Assert.Equal(450, UpgradeRow.Coins.currentAmount);
        }
        finally
        {
            foreach (var d in new[] { dir, copy })
                try { Directory.Delete(d, true); } catch (IOException) { }
        }
    }

    private sealed class ScriptedVideo : IKitPresenter
    {
        public int Shown;
        public Action<bool>? Answer;
        public void ShowRewardedVideo(string? placement, float seconds, Action<bool> done) { Shown++; Answer = done; }
        public void ShowInterstitial(Action done) => done();
        public void SetBannerVisible(bool visible) { }
        public void ShowPrivacySettings(Action done) => done();
    }
}
