/*
 * Checks three widgets of the shop and the rewards: the popup in which won skins are claimed, the
 * text that gives a price, and the counter of a currency. Each test builds its widget on a
 * TestCanvas, fills in its fields by hand and then reads what it shows after a tap, a Display or a
 * change of amount. The counter test also needs a full launch, for the shipped currencies.
 */
using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.ABTests;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Packages.Items;

public class ClaimAndPaymentTests
{
    [Fact]
    public void Two_won_skins_get_a_popup_and_a_claim_each_in_turn()
    {
        using var h = new TempDataHost();
        var ui = new TestCanvas(h);
        var claimer = ui.Claimer(null);
        var first = ConfigAsset.CreateInstance<Skin>("First");
        var second = ConfigAsset.CreateInstance<Skin>("Second");
        int claims = 0;
        claimer.OnClicked += () => claims++;
        h.Step();

        claimer.ShowItem(first);
        claimer.ShowItem(second);
        h.Step();
        // The first skin is on show, and Waiting counts only those behind it, so two won skins
        // give 1.
        Assert.Equal((first, 1), (claimer.Shown, claimer.Waiting));
        Assert.True(claimer.visuals!.ActiveSelf);

        ui.Tap(claimer.claimButton!);
        // One tap claims the first skin and brings up the second at once, so the popup stays
        // visible.
        Assert.Equal((second, 1), (claimer.Shown, claims));
        Assert.True(claimer.visuals.ActiveSelf);

        ui.Tap(claimer.claimButton!);
        // The cast gives the null a type, without which the tuple could not be compared.
        Assert.Equal(((BrenwickPackages.Tech.Items.Item?)null, 2), (claimer.Shown, claims));
        Assert.False(claimer.visuals.ActiveSelf);

        claimer.ShowItem(first); // shown again later: one claim, once
        h.Step();
        ui.Tap(claimer.claimButton!);
        // One more claim and not two: showing the same skin again must not leave a second click
        // handler on the button.
        Assert.Equal(3, claims);
    }

    /// <summary>
    /// With the list in use, the number of purchases done picks the price: [0, 50] gives 0, written
    /// FREE, before the first purchase and 50 after it. With the flag off, the fixed cost of 10 is
    /// written.
    /// </summary>
    public static TheoryData<string, bool, int[], int, string> PriceCases => new()
    {
        { "a priced payment", false, [], 0, "10" },
        { "a price list charging nothing first", true, [0, 50], 0, "FREE" },
        { "the same list once used", true, [0, 50], 1, "50" },
        { "a list charging where the cost says free", true, [30], 0, "30" },
    };

    [Theory]
    [MemberData(nameof(PriceCases))]
    public void The_payment_widget_says_free_exactly_when_the_next_purchase_costs_nothing(string scenario, bool priceList, int[] prices, int bought, string expected)
    {
        using var h = new TempDataHost();
        // Set before Display, since the flag decides whether the price comes from the list or from
        // the cost.
        ABTestHandler.instance = Woken<ABTestHandler>("ABTEST HANDLER", f => f._ABT_160_SHOP_PRICES = Flag("ABT_160_SHOP_PRICES", priceList));
        var ui = new TestCanvas(h);
        var rt = ui.Rect("Payment", null, Vector2.Zero, new Vector2(300f, 100f));
        var picker = rt.GameObject.AddComponent<PaymentPicker>();
        picker.paymentValue = ui.Rect("Price", rt, Vector2.Zero, new Vector2(200f, 80f), withImage: false).GameObject.AddComponent<Text>();
        picker.buttonPicker = rt.GameObject.AddComponent<Button>();
        var payment = ConfigAsset.CreateInstance<PaymentCurrency>("TestPayment");
        // In the last row the cost is 0 while the list asks 30, so a widget that looked at the
        // cost would wrongly say FREE.
        payment.cost = expected == "30" ? 0 : 10;
        payment.Prices = prices.ToList();
        payment.numberOfPurchaseDone = bought;

        picker.Display(payment);

        Assert.True(expected == picker.paymentValue.Value, $"{scenario}: {picker.paymentValue.Value}");
        // Display also renames the widget's object after the type of the payment.
        Assert.Equal(nameof(PaymentCurrency), rt.GameObject.Name);
    }

    [Fact]
    public void A_counter_shows_its_own_currency_and_plays_on_its_gains_only()
    {
        using var launches = new Launches();
        var h = launches.Next();
        var ui = new TestCanvas(h);
        var airship = Launches.Currencies.currencies[1]!;
        // Builds a counter whose pulse is handed back for checking. A null currency makes it
        // follow the main one, which here is the coins.
        Text Counter(string name, Currency? currency, out BrenwickPackages.Tech.EasedAnimations.EasedAnimation pulse)
        {
            var rt = ui.Rect(name, null, Vector2.Zero, new Vector2(300f, 100f));
            var counter = rt.GameObject.AddComponent<CurrencyCounter>();
            counter.currency = currency;
            counter.amount = ui.Rect("Amount", rt, Vector2.Zero, new Vector2(200f, 80f), withImage: false).GameObject.AddComponent<Text>();
            counter.icon = rt.GameObject.GetComponent<Image>();
            pulse = rt.GameObject.AddComponent<BrenwickPackages.Tech.EasedAnimations.EasedAnimation>();
            // Without a launch at start, a playing pulse can only come from a gain.
            pulse.launchAtStart = false;
            counter.animation = pulse;
            return counter.amount;
        }
        var coinsText = Counter("Coins", null, out var coinsPulse);
        var airshipText = Counter("Airship", airship, out var airshipPulse);
        // Gives the counters a frame to start before the amounts change.
        h.Step();
        // SetValue reports a change but no gain, so the texts follow while the pulses stay still.
        Launches.Coins.SetValue(1234);
        airship.SetValue(7);

        Launches.Coins.Add(1000, true);

        // 1234 + 1000 = 2234, shortened to 2.23k; the other counter keeps its own 7.
        Assert.Equal(("2.23k", "7"), (coinsText.Value, airshipText.Value));
        Assert.True(coinsPulse.IsPlaying);
        Assert.False(airshipPulse.IsPlaying);
    }
}
