/*
 * Checks the coins that fly to the counter when a reward is claimed. The currency is credited and
 * saved at the claim, while the displayed amount lags behind and catches up as coins land.
 * Currency changes made during the flight must survive it, and the callback must come once.
 */
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

public class CoinFlightTests
{
    /// <summary>
    /// Flying coins are capped at 50. With 120 earned and 30 spent in flight, the currency goes
    /// from 200 to 320 at once and ends at 290, a gain of 90. When nothing is added, the fake
    /// amount sets the number of coins and the 80 earned are ignored.
    /// </summary>
    public static TheoryData<string, int, bool, int, int, int, int> Cases => new()
    {
        // scenario, coins earned, added to the currency, fake amount, change during the flight, coins flying, currency gain
        { "nothing earned: no coin, the callback at once", 0, true, 0, 0, 0, 0 },
        { "49 coins: 49 fly", 49, true, 0, 0, 49, 49 },
        { "120 coins: 50 fly, the rest counts on landing", 120, true, 0, 0, 50, 120 },
        { "a purchase of 30 during the flight is kept", 120, true, 0, -30, 50, 90 },
        { "a gift of 15 during the flight is kept", 49, true, 0, 15, 49, 64 },
        { "a show flight of 30 moves nothing", 80, false, 30, 0, 30, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_flight_ends_on_the_real_amount_with_one_callback(
        string scenario, int earned, bool add, int fake, int change, int flying, int gain)
    {
        using var f = new InterfaceFixture();
        var coins = InterfaceFixture.Coins;
        coins.SetValue(200);
        f.Ui.Rewards.coinsEarned = earned;
        int called = 0;
        var flight = RewardManager.SpawnUICoins(f.Ui.Reward.rewardIcon!.RectTransform, f.Ui.Reward.targetUICoin, f.Ui.Reward.targetUICoin,
            () => called++, false, add, fake)!;
        Assert.True(flying == flight.CoinCount, scenario);
        // Credited at the claim: a quit now loses nothing.
        Assert.True(200 + (add ? earned : 0) == coins.currentAmount, scenario);
        f.H.Step(5);
        // Partway through, the counter must still trail the currency; flights that add nothing
        // have no gap to show.
        if (flying > 0) Assert.True(f.Ui.Counter.DisplayedAmount < coins.currentAmount || !add, scenario);
        if (change > 0) coins.Add(change, true);
        if (change < 0) coins.Remove(-change, true);
        f.Until(() => called > 0, 10);
        // The extra second gives a second callback time to show up and the counter time to settle.
        f.H.Host.StepSeconds(1);

        Assert.True(1 == called, scenario);
        Assert.True(200 + gain == coins.currentAmount, $"{scenario}: {coins.currentAmount}");
        Assert.Equal(coins.currentAmount, f.Ui.Counter.DisplayedAmount);
        Assert.False(f.Ui.Rewards.IsPlaying());
        Assert.DoesNotContain(flight.Coins, c => c.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_counter_counts_up_as_the_coins_land_and_the_save_holds_the_credit_before_they_do()
    {
        using var f = new InterfaceFixture();
        var coins = InterfaceFixture.Coins;
        coins.SetValue(10);
        f.Ui.Rewards.coinsEarned = 100;
        RewardManager.SpawnUICoins(null, f.Ui.Reward.targetUICoin, f.Ui.Reward.targetUICoin, null, false, true, 0);
        Assert.Equal(110, coins.currentAmount);
        // Reads the save back before any step has run, so the credit can't depend on the
        // animation; -1 stands for a missing or differently typed entry.
        Assert.Equal(110d, (BrenwickPackages.Tech.BinaryPrefs.GetClass<BrenwickPackages.Tech.Items.SavedItem>(coins.SaveKey, null) as BrenwickPackages.Tech.Items.SavedCurrency)?.value ?? -1);
        var shown = new List<long>();
        for (int i = 0; i < 180; i++)
        {
            f.H.Step();
            shown.Add(f.Ui.Counter.DisplayedAmount);
        }
        Assert.Equal(10, shown[0]);
        Assert.Equal(110, shown[^1]);
        // Pairs each frame with the next: the counter may pause but never fall.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First));
        // Going straight from 10 to 110 would satisfy the other asserts, so more than ten distinct
        // values are required.
        Assert.True(shown.Distinct().Count() > 10);
    }
}
