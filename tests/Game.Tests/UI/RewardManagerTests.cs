/*
 * Checks where collected coins end up: in the race's earned count or straight in the currency.
 * Each test builds its own interface fixture, drives it through event assets or saved prefs, then
 * compares the earned count, currency or stored pref with the row's numbers.
 */
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

public class RewardManagerTests
{
    [Theory]
    [InlineData("counted into the coins earned", false, true, 3, 0)]
    [InlineData("the gold event counts each twice", true, true, 6, 0)]
    [InlineData("paid at once when coins are not kept for the level end", false, false, 0, 3)]
    public void Level_coins_collected_count_into_the_race_or_the_currency(string scenario, bool gold, bool atLevelEnd, int earned, int paid)
    {
        using var f = new InterfaceFixture();
        RewardManagerSettings.instance!.giveCoinsWhenLevelCompleted = atLevelEnd;
        // Under the gold event three raises earn 3 x 2 = 6; without it they earn 3.
        f.Ui.Rewards.OnTemporaryEventsRefreshed(gold ? TemporaryEventType.GOLD_BONUS : TemporaryEventType.NONE, false);
        double before = InterfaceFixture.Coins.currentAmount;
        var collect = SceneData.Find<KvGameEvent>(InterfaceBuilder.CollectCoinEvent)!;
        for (int i = 0; i < 3; i++) collect.Raise();
        Assert.True(earned == f.Ui.Rewards.coinsEarned, scenario);
        Assert.Equal(before + paid, InterfaceFixture.Coins.currentAmount);

        // The reload event zeroes the earned count, so one race's coins don't carry into the next.
        SceneData.Find<KvGameEvent>(InterfaceBuilder.SceneWillReloadEvent)!.Raise();
        Assert.Equal(0, f.Ui.Rewards.coinsEarned);
    }

    [Theory]
    [InlineData(250, 250, 0)]
    [InlineData(-4, 0, -4)]
    public void Coins_counted_by_an_older_version_move_into_the_currency_once(int old, int gain, int left)
    {
        // The old count must be stored before the build, because the move is already done when the
        // constructor returns.
        using var f = new InterfaceFixture(beforeBuild: () => PlayerPrefs.SetInt(RewardManager.OldCoinCountKey, old));
        Assert.Equal(gain, InterfaceFixture.Coins.currentAmount);
        // 250 is paid and leaves 0, so nothing remains to pay twice; -4 pays nothing and stays
        // stored.
        Assert.Equal(left, PlayerPrefs.GetInt(RewardManager.OldCoinCountKey, 0));
    }
}
