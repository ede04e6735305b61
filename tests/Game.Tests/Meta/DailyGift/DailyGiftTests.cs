/*
 * Covers the daily gifts, from DailyRewardManager to the view with the seven cards, on a clock
 * that the tests move by hand. Progress lies in two preferences, the last collect date and the
 * index of the next gift, and tests write the index directly to jump to a later gift. The cycle
 * starts at the first launch, so tests ask IsRewardAvailable once and expect false before they
 * move the clock. From then on a gift is due once a midnight has passed, and Claim pays it, stores
 * the date and moves the index on.
 */
using BrenwickPackages.Tech.Times;
using Movrant.Internal;
using Movrant.Talvora.Tests.Packages;
using Talvora.Engine;
using static Talvora.Testing.TestObjects;

namespace Movrant.Talvora.Tests.Meta.DailyGift;

public class DailyGiftTests
{
    /// <summary>
    /// Ten in the morning, local time: the next midnight is only 14 hours away, so a wait of 24
    /// hours and a wait for midnight give different answers.
    /// </summary>
    private static readonly DateTime FirstLaunch = new(2031, 3, 10, 10, 0, 0, DateTimeKind.Local);
    private static DateTime s_now;

    /// <summary>Seven gifts of coins 10, 20 ... 60 and a last skin gift worth 500 coins once no skin is left.</summary>
    private static DailyRewardDatas Gifts(bool loop)
    {
        var data = ConfigAsset.CreateInstance<DailyRewardDatas>();
        data.m_Loop = loop;
        for (int i = 0; i < 6; i++) data.Rewards.Add(new DailyReward { Type = RewardType.Gold, Quantity = 10 * (i + 1) });
        data.Rewards.Add(new DailyReward { Type = RewardType.Skin, Quantity = 500 });
        return data;
    }

    private static DailyRewardManager Manager(bool loop = false) => Woken<DailyRewardManager>("gift", m => m.RewardsData = Gifts(loop));

    private static void At(DateTime now)
    {
        s_now = now;
        // The delegate reads the field each time it is called, so a later write to s_now moves the
        // clock for managers that already exist.
        TimeManager.DeviceClock = () => s_now;
    }

    [Fact]
    public void A_claim_at_23_59_opens_the_next_gift_at_midnight_and_not_a_minute_before()
    {
        using var h = new TempDataHost();
        At(FirstLaunch);
        var m = Manager();
        // The first launch starts the cycle: the first gift waits for the coming midnight.
        Assert.False(m.IsRewardAvailable());
        At(FirstLaunch.Date.AddDays(1).AddMinutes(-1));
        Assert.False(m.IsRewardAvailable());
        // It is 23:59 on 11 March. The midnight after the first launch has passed, so the first
        // gift is due.
        At(FirstLaunch.Date.AddDays(2).AddMinutes(-1));
        Assert.True(m.IsRewardAvailable());

        m.Claim();
        Assert.Equal(1, m.CurrentDailyIndex);
        // At 23:59:59 it is still the day of the claim. Claim has to refuse by itself here,
        // leaving the index at 1, since nothing obliges a caller to ask IsRewardAvailable first.
        At(s_now.AddSeconds(59));
        Assert.False(m.IsRewardAvailable());
        m.Claim();
        Assert.Equal(1, m.CurrentDailyIndex);
        At(FirstLaunch.Date.AddDays(2));
        Assert.True(m.IsRewardAvailable());
    }

    /// <summary>
    /// Indexes 0 to 6 are the gifts. Without the loop the index stops at 7, one past the last gift,
    /// and nothing is due again; with it the index wraps from 6 to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 7, false)]
    [InlineData(true, 0, true)]
    public void After_the_seventh_gift_the_cycle_stops_or_starts_again(bool loop, int index, bool availableAfter)
    {
        using var h = new TempDataHost();
        At(FirstLaunch);
        var m = Manager(loop);
        Assert.False(m.IsRewardAvailable());
        for (int day = 1; day <= 7; day++)
        {
            // Nine o'clock is an hour earlier than the first launch, so day 1 comes just 23 hours
            // after it. A manager that counted spans of 24 hours would fail on the first pass.
            At(FirstLaunch.Date.AddDays(day).AddHours(9));
            Assert.True(m.IsRewardAvailable(), $"day {day}");
            m.Claim();
        }

        Assert.Equal(index, m.CurrentDailyIndex);
        At(FirstLaunch.Date.AddDays(8).AddHours(9));
        Assert.Equal(availableAfter, m.IsRewardAvailable());
        // Missed days do not add up: after more than a month one claim moves the looping index
        // from 0 to 1 only. Without the loop the claim changes nothing and the index stays at 7.
        At(FirstLaunch.Date.AddDays(40));
        Assert.Equal(availableAfter, m.IsRewardAvailable());
        m.Claim();
        Assert.Equal(loop ? 1 : 7, m.CurrentDailyIndex);
    }

    /// <summary>
    /// The stored texts differ in kind: a word is no number, while 1e300 is a number far beyond the
    /// range of a date.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("1e300")]
    [InlineData("")]
    public void An_unreadable_date_starts_the_cycle_now_with_no_gift_today(string stored)
    {
        using var h = new TempDataHost(rethrow: false);
        At(FirstLaunch.Date.AddDays(100).AddHours(15));
        PlayerPrefs.SetString(DailyRewardManager.LAST_DAILY_REWARD_DATE, stored);
        var m = Manager();

        Assert.False(m.IsRewardAvailable());
        Assert.Equal(s_now, m.LastCollectDate);
        // The preference is replaced as well as the manager's own date, so that the next launch
        // reads a usable one.
        Assert.Equal(s_now, PrefsDates.GetAutomationDate(DailyRewardManager.LAST_DAILY_REWARD_DATE));
    }

    [Fact]
    public void Gold_and_a_skin_gift_with_no_skin_left_are_in_the_currency_with_the_date_and_the_index_after_a_restart()
    {
        using var items = new Launches();
        s_now = FirstLaunch;
        items.Next(() => s_now);
        var m = Manager();
        Assert.False(m.IsRewardAvailable());
        double before = Launches.Coins.currentAmount;
        At(FirstLaunch.AddDays(1));
        m.Claim();
        // Coins are credited with the claim, before anything flies.
        Assert.Equal(before + 10, Launches.Coins.currentAmount);
        // The manager is not told of this write, yet its next claim pays the last gift, so it
        // takes the index from the store. The two claims together pay 10 + 500 = 510.
        PlayerPrefs.SetInt(DailyRewardManager.CURRENT_DAILY_INDEX, 6);
        At(FirstLaunch.AddDays(2));
        m.Claim();
        Assert.Equal(before + 510, Launches.Coins.currentAmount);

        // A new launch follows the claim with no step in between, so coins, index and date must
        // already have been stored by the claim itself.
        items.Next(() => s_now);
        var again = Manager();
        Assert.Equal(before + 510, Launches.Coins.currentAmount);
        Assert.Equal(7, again.CurrentDailyIndex);
        Assert.Equal(s_now, again.LastCollectDate);
    }

    [Fact]
    public void The_cards_show_the_days_and_the_view_claims_once_however_often_it_is_pressed_or_shown()
    {
        using var items = new Launches();
        s_now = FirstLaunch;
        items.Next(() => s_now);
        var first = Manager();
        var view = DailyGiftBuilder.Build();
        // A second manager takes over: the first one's object goes.
        var m = DailyRewardManager.Instance!;
        items.Host.Step(1);
        Assert.False(first.IsAlive());
        m.RewardsData = Gifts(loop: false);
        Assert.False(m.IsRewardAvailable());
        At(FirstLaunch.AddDays(3));
        // Index 2 is the third gift: its card reads "Day 3", is the only one that shakes, and pays
        // 10 * 3 = 30 coins. Cards before it show as opened, and the last one shows as closed and
        // rare.
        PlayerPrefs.SetInt(DailyRewardManager.CURRENT_DAILY_INDEX, 2);
        view.Show();

        Assert.Equal(7, view.Gifts.Count);
        Assert.Equal("Day 3", view.CurrentGift!.DayText!.Value);
        Assert.True(view.CurrentGift.IsShaking);
        Assert.Single(view.Gifts, g => g.IsShaking);
        Assert.Same(view.Gifts[0].OpenedGift, view.Gifts[0].SpriteImage!.Sprite);
        Assert.Same(view.Gifts[6].ClosedRareGift, view.Gifts[6].SpriteImage!.Sprite);
        Assert.Same(view.BestGiftParent, view.Gifts[6].Transform.Parent);
        // With no skin to give, the skin gift's card shows the coins it pays instead.
        Assert.True(view.Gifts[6].OpenCoin!.ActiveSelf);
        Assert.False(view.Gifts[6].OpenSkin!.GameObject.ActiveSelf);
        double before = Launches.Coins.currentAmount;

        // The second press comes while the view is still open. Only one gift may be paid: index 2
        // to 3 and 30 coins, not 70.
        view.OnClaimClicked();
        view.OnClaimClicked();
        items.Host.Host.StepSeconds(2.5);
        Assert.Equal(3, m.CurrentDailyIndex);
        Assert.Equal(before + 30, Launches.Coins.currentAmount);
        Assert.False(view.ViewRoot!.ActiveSelf);

        // A day later the next gift is due again, yet the same view, shown and pressed once more,
        // leaves the index at 3.
        At(FirstLaunch.AddDays(4));
        view.Show();
        view.OnClaimClicked();
        items.Host.Host.StepSeconds(2.5);
        Assert.Equal(3, m.CurrentDailyIndex);
    }

    [Fact]
    public void A_skin_gift_gives_and_dresses_the_gauges_next_skin_and_pays_no_coins()
    {
        using var h = new TempDataHost();
        SceneManager.RegisterScene(0, "shop", _ =>
        {
            ItemManagersObject.Build();
            ShopBuilder.Build();
        });
        h.Host.Scenes.LoadNow(0);
        h.Step(2);
        FinishFixtures.Hub(("_ABT_160_END_LEVEL_PROGRESSION", true));
        At(FirstLaunch);
        var m = Manager();
        Assert.False(m.IsRewardAvailable());
        // Index 6 is the skin gift. In this test the shop still has a skin to win, so the gift
        // must be the skin and not its 500 coins.
        PlayerPrefs.SetInt(DailyRewardManager.CURRENT_DAILY_INDEX, 6);
        // Read before the claim, as the claim changes what is worn. Single also requires that
        // exactly one skin is in use.
        var worn = BrenwickPackages.Tool.Shop.Shop.Instance!.currentlyUsedSkins.Values.Single();
        double coins = BrenwickPackages.Tech.Items.CurrencyManager.Instance!.MainCurrency!.currentAmount;
        At(FirstLaunch.AddDays(1));

        m.Claim();

        var mint = SceneData.Find<BrenwickPackages.Tech.Items.Skin>("Skin_Mint")!;
        Assert.True(mint.isCollected);
        Assert.True(mint.IsUsed);
        Assert.False(worn.IsUsed);
        Assert.Equal(coins, BrenwickPackages.Tech.Items.CurrencyManager.Instance.MainCurrency.currentAmount);
        Assert.Equal(7, m.CurrentDailyIndex);
    }
}
