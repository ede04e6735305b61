using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.Times;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Popups;

public class OfflineEarningsRoadTests
{
    private static readonly DateTime First = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Three launches of the shipped game over one save: the first records the time; five hours later the
    /// race scene offers the hours away at the upgrade's rate and the claim, tapped, pays them into the
    /// currency once (the race's own coins earned stay untouched) and a reload in that run shows nothing;
    /// two hours after the claim the next launch offers those two hours only.
    /// </summary>
    [Fact]
    public void A_claim_pays_the_hours_away_once_and_the_next_launch_counts_from_the_claim()
    {
        var data = TempDataHost.NewFolder();
        using (var h = new TempDataHost(dataDir: data))
        {
            TimeManager.DeviceClock = () => First;
            new RaceDriver(h).Boot();
            Assert.False(Popup().canvasGroup!.GameObject.ActiveSelf);
            // Level 5 with the offline upgrade at level 4: 8 coins an hour.
            CurrentLevel.instance!.currentLevel = 5;
            PlayerPrefs.SetInt("GlobalPlayerPrefsInt_upgrade_offlineEarningsLevel", 4);
            PlayerPrefs.Save();
        }

        double paid;
        using (var h = new TempDataHost(dataDir: data))
        {
            var claimAt = First.AddHours(5);
            TimeManager.DeviceClock = () => claimAt;
            var race = new RaceDriver(h);
            var gm = race.Boot();
            var popup = Popup();
            Assert.Equal(40, popup.Offer);
            Assert.True(popup.canvasGroup!.GameObject.ActiveInHierarchy);
            var coins = CurrencyManager.Instance!.MainCurrency!;
            double before = coins.currentAmount;

            race.Press(popup.claimBtn!.GetComponent<Button>()!);
            Assert.True(h.Host.StepUntil(() => !(RewardManager.instance?.IsPlaying() ?? false), RaceDriver.Fps * 10));
            h.Step(30);
            Assert.Equal(before + 40, coins.currentAmount);
            Assert.Equal(0, RewardManager.instance!.coinsEarned);
            Assert.False(popup.canvasGroup.GameObject.ActiveSelf);
            Assert.Equal(claimAt, PrefsDates.GetBinaryDate(UICollectOfflineEarningsContainer.LastOpenTimeKey));
            paid = coins.currentAmount;

            race.NextLevel();
            race.WaitForNewRace(gm);
            Assert.False(Popup().canvasGroup!.GameObject.ActiveSelf);
            Assert.Equal(paid, coins.currentAmount);
            Assert.Equal(0, h.Host.Log.ErrorCount);
        }

        using (var h = new TempDataHost(dataDir: data))
        {
            TimeManager.DeviceClock = () => First.AddHours(7);
            new RaceDriver(h).Boot();
            Assert.Equal(16, Popup().Offer);
            Assert.Equal(paid, CurrencyManager.Instance!.MainCurrency!.currentAmount);
        }
    }

    private static UICollectOfflineEarningsContainer Popup()
        => EngineObject.FindObjectOfType<UICollectOfflineEarningsContainer>(includeInactive: true)!;
}
