/*
 * Tests the gear counter panel: when the menu shows it, how a gain is animated and how a spending
 * is displayed. The fixtures supply the flags, the stored gears and the gear manager, and each
 * test calls the panel's event handlers itself instead of waiting for the game to raise them. The
 * manager's count changes first and the panel is told afterwards, with true for a gain and false
 * for a spending.
 */
using Talvora.Engine;
using static Movrant.Talvora.Tests.AirShip.AirShipFixtures;

namespace Movrant.Talvora.Tests.AirShip;

public class AirShipCounterTests
{
    [Theory]
    [InlineData(true, false, 0, false)]  // first launch: nothing to count yet
    [InlineData(true, false, 2, true)]
    [InlineData(true, true, 0, true)]    // the airship itself is reason enough
    [InlineData(false, true, 5, false)]  // no gears without the gear variant
    public void The_counter_is_up_in_the_menu_once_gears_matter(bool currency, bool tutorialSeen, int owned, bool shown)
    {
        using var h = new TempDataHost();
        Hub(currency: currency);
        StoreGears(owned);
        PlayerPrefs.SetInt(AirShipManager.AIRSHIP_TUTORIAL_ID, tutorialSeen ? 1 : 0);
        Gears();
        var panel = AirShipUi.Counter();
        h.Step(1);
        panel.OnGameManagerStart();
        Assert.Equal(shown, panel.IsShown);
        // The number is filled in even when the panel stays hidden.
        Assert.Equal(owned.ToString(), panel.currencyCounter!.amount!.Value);
        // A race start hides the counter whether or not it was up.
        panel.OnGameHasStarted(true);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void A_gain_flies_in_shows_the_new_count_for_a_while_and_a_second_gain_starts_it_again()
    {
        using var h = new TempDataHost();
        Hub();
        RaceLevel(9);
        var gears = Gears();
        var panel = AirShipUi.Counter();
        h.Step(1);
        panel.OnGameHasStarted(true);
        var flying = panel.animatedImage!.GameObject;

        gears.OnCollected();
        panel.OnAirShipCurrencyChanged(true);
        Assert.True(flying.ActiveSelf);
        Assert.Equal("0", panel.currencyCounter!.amount!.Value); // the count changes as the gear lands
        h.Host.StepSeconds(1.0);
        gears.OnCollected();
        panel.OnAirShipCurrencyChanged(true);                      // a second gain before the first landed
        // Two seconds after the first gain the gear is still flying, because the second gain
        // restarted the flight at 1.0 s. It lands between 1.0 and 1.4 s after that restart, and
        // the text then jumps from 0 to 2.
        h.Host.StepSeconds(1.0);
        Assert.False(panel.IsShown);
        Assert.True(flying.ActiveSelf);
        h.Host.StepSeconds(0.4);
        Assert.True(panel.IsShown);
        Assert.False(flying.ActiveSelf);
        Assert.Equal("2", panel.currencyCounter.amount.Value);
        h.Host.StepSeconds(2.5);
        Assert.False(panel.IsShown);                               // back out of the race's way
        Assert.False(panel.IsAnimating);
    }

    [Fact]
    public void Spending_shows_the_new_count_at_once_without_the_flight()
    {
        using var h = new TempDataHost();
        Hub();
        StoreGears(3);
        var gears = Gears();
        var panel = AirShipUi.Counter();
        h.Step(1);
        panel.OnGameManagerStart();
        // Taking 2 of 3 gears leaves 1, which the panel must show without any delay.
        Assert.True(gears.UseCurrency(2));
        panel.OnAirShipCurrencyChanged(false);
        Assert.Equal("1", panel.currencyCounter!.amount!.Value);
        Assert.False(panel.IsAnimating);
        Assert.False(panel.animatedImage!.GameObject.ActiveSelf);
        Assert.True(panel.IsShown);
    }
}
