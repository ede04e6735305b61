/*
 * Covers the gear count itself: on which levels a gear is offered, what collecting and spending
 * store, and how airship parts paid as an item are turned into gears. The tests store a starting
 * count, wake the manager through the fixtures and record its changed event in a list, true for a
 * gain and false for a spending. The count lives in the preferences, so two hosts on one data
 * folder act as a restart.
 */
using Movrant.Internal;
using Talvora.Engine;
using static Movrant.Talvora.Tests.AirShip.AirShipFixtures;

namespace Movrant.Talvora.Tests.AirShip;

public class AirShipCurrencyTests
{
    [Fact]
    public void A_gear_waits_once_per_level_number_from_race_level_7_and_the_count_survives_a_restart()
    {
        string dir = TempDataHost.NewFolder();
        using (var h = new TempDataHost(dataDir: dir))
        {
            Hub();
            RaceLevel(8);
            var changes = new List<bool>();
            var gears = Gears(changes);
            // First launch: nothing owned, nothing collected; the level build passes the race level minus 1.
            Assert.Equal(0, gears.CurrentCount);
            // The argument is one below the race level: 5 means level 6, which is too early, and 6
            // means level 7, the first with a gear.
            Assert.False(gears.ShouldSpawnCurrency(5));
            Assert.True(gears.ShouldSpawnCurrency(6));
            Assert.True(gears.ShouldSpawnCurrency(7));

            gears.OnCollected();
            Assert.Equal(1, gears.CurrentCount);
            // The level stored is the current race level, 8. Argument 7 stands for that same level
            // and is refused from now on, while 8 stands for level 9.
            Assert.Equal(8, PlayerPrefs.GetInt(AirShipCurrencyManager.LastCollectedLevelKey));
            Assert.Equal([true], changes);
            Assert.False(gears.ShouldSpawnCurrency(7)); // level 8 lost and played again
            Assert.True(gears.ShouldSpawnCurrency(8));  // level 9
            PlayerPrefs.Save();
        }
        using (var h = new TempDataHost(dataDir: dir))
        {
            Hub();
            var gears = Gears();
            Assert.Equal(1, gears.CurrentCount);
            Assert.False(gears.ShouldSpawnCurrency(7));
            Assert.True(gears.ShouldSpawnCurrency(8));
        }
    }

    [Fact]
    public void Without_the_gear_variant_no_gear_is_offered()
    {
        using var h = new TempDataHost();
        Hub(currency: false);
        Assert.False(Gears().ShouldSpawnCurrency(20));
        // A missing hub must count as the variant being off, not cause a failure.
        ABTestHandler.instance = null;
        Assert.False(Gears().ShouldSpawnCurrency(20));
    }

    [Theory]
    [InlineData(3, 2, true, 1)]
    [InlineData(3, 3, true, 0)]
    [InlineData(1, 2, false, 1)]   // short of the price: nothing is taken
    [InlineData(3, -1, false, 3)]  // a negative price would pay gears out
    public void Spending_takes_only_what_is_owned(int owned, int price, bool spent, int left)
    {
        using var h = new TempDataHost();
        Hub();
        StoreGears(owned);
        var changes = new List<bool>();
        var gears = Gears(changes);
        Assert.Equal(spent, gears.UseCurrency(price));
        Assert.Equal(left, gears.CurrentCount);
        Assert.Equal(left, PlayerPrefs.GetInt(AirShipCurrencyManager.TOTAL_COLLECTED));
        // A refused purchase raises no event at all, and an accepted one raises a single false.
        Assert.Equal(spent ? [false] : [], changes);
    }

    [Fact]
    public void Parts_paid_as_an_item_by_the_airship_packs_become_gears_in_the_one_count()
    {
        using var row = new Movrant.Talvora.Tests.Upgrades.UpgradeRow(show: false, beforeBuild: () => Hub());
        // Single throws unless exactly one currency carries this name, so a missing or doubled
        // item fails here.
        var parts = BrenwickPackages.Tech.Items.CurrencyManager.Instance!.currencies
            .Single(c => c is not null && c.Name == AirShipSceneBuilder.PartsItem)!;
        parts.Add(2, true);                        // paid before the race scene's count woke
        StoreGears(1);
        var changes = new List<bool>();
        var gears = Gears(changes, parts);
        row.H.Step(1);
        // The stored gear and the 2 waiting parts make 3. The 5 collected later make 8, the parts
        // fall back to zero, and each conversion raises one gain.
        Assert.Equal(3, gears.CurrentCount);
        parts.Collect(5);                          // a pack's content
        Assert.Equal(8, gears.CurrentCount);
        Assert.Equal(8, PlayerPrefs.GetInt(AirShipCurrencyManager.TOTAL_COLLECTED));
        Assert.Equal(0, parts.currentAmount);
        Assert.Equal([true, true], changes);
    }
}
