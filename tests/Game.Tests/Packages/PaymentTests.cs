/*
 * Checks how PaymentCurrency prices each purchase, takes the coins and keeps its purchase count
 * across launches. Payment builds a currency and a payment that draws on it, and PriceFlag sets
 * the flag that decides whether the price list is used. A test needs its TempDataHost before
 * either helper, and a restart is played by disposing one host and opening another on the same
 * data folder.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Packages;

public class PaymentTests
{
    /// <summary>
    /// Both ids are fixed because they serve as save keys: a payment built in a second launch finds
    /// what the first one saved.
    /// </summary>
    private static PaymentCurrency Payment(double cost, float multiplier, int[] prices, double coins)
    {
        var c = ConfigAsset.CreateInstance<Currency>("PayCoins");
        c.id = 3;
        c.currentAmount = coins;
        var p = ConfigAsset.CreateInstance<PaymentCurrency>("Pay");
        p.id = "5c0c4a52-3b7e-4f3b-9a53-0a1f0c7f3d10";
        p.currency = c;
        p.cost = cost;
        p.costMultiplier = multiplier;
        p.Prices = prices.ToList();
        return p;
    }

    /// <summary>
    /// Replaces the static handler instance, so it has to run before prices are asked for.
    /// </summary>
    private static void PriceFlag(bool on)
    {
        var hub = Woken<ABTestHandler>("ABTEST HANDLER", h => h._ABT_160_SHOP_PRICES = Flag("ABT_160_SHOP_PRICES", on));
        ABTestHandler.instance = hub;
    }

    /// <summary>
    /// The multiplier adds a fixed step instead of compounding: 100 * (1 + 3 * 0.5) = 250 for the
    /// fourth purchase.
    /// </summary>
    [Theory]
    [InlineData(false, new int[0], new[] { 100f, 150f, 200f, 250f })]       // the multiplier
    [InlineData(false, new[] { 50, 80 }, new[] { 100f, 150f, 200f, 250f })] // a list, but the flag is off
    [InlineData(true, new[] { 50, 80 }, new[] { 50f, 80f, 80f, 80f })]      // the list; its last price stays
    [InlineData(true, new int[0], new[] { 100f, 150f, 200f, 250f })]        // an empty list falls back on the multiplier
    public void Prices_follow_the_multiplier_or_the_price_list(bool flag, int[] prices, float[] expected)
    {
        using var h = new TempDataHost();
        PriceFlag(flag);
        var p = Payment(100, 1.5f, prices, 0);
        Assert.Equal(expected, Enumerable.Range(0, 4).Select(p.GetPrice));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void Only_a_paid_purchase_counts_and_the_count_survives_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "talvora-payments", Guid.NewGuid().ToString("N"));
        try
        {
            using (var h = new TempDataHost(dataDir: dir))
            {
                var p = Payment(100, 1.5f, [], 260);
                int failed = 0;
                // Counts refusals. Asking IsAvailable raises none, so the one refused Purchase
                // leaves the count at 1.
                p.currency!.OnCurrencyRemovedFailed += _ => failed++;
                Assert.True(p.IsAvailable);
                Assert.True(p.Purchase());   // 100
                Assert.True(p.Purchase());   // 150
                Assert.False(p.IsAvailable); // 10 left, 200 asked
                Assert.False(p.Purchase());
                Assert.Equal(1, failed);
                Assert.Equal(2, p.NumberOfPurchaseDone);
                // 260 - 100 - 150 = 10; the refused purchase took nothing.
                Assert.Equal(10, p.currency.currentAmount);
            }
            using (var h = new TempDataHost(dataDir: dir))
            {
                var p = Payment(100, 1.5f, [], 0);
                // The new payment starts without purchases, so a price of 200 can only come from
                // the saved count of two.
                p.LoadFrom(BinaryPrefs.GetClass<SavedPayment>(p.id, null)!);
                Assert.Equal(200, p.Price);
                // Reads the saved entry itself, not the new currency, which was built with 0
                // coins; -1 would mean that no currency was saved under its id.
                Assert.Equal(10, BinaryPrefs.GetClass<SavedItem>("3", null) is SavedCurrency c ? c.value : -1);
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Without_a_currency_nothing_is_available_or_bought()
    {
        using var h = new TempDataHost();
        // The cost is zero so that a lack of coins cannot be the reason for the refusal.
        var p = Payment(0, 1, [], 0);
        p.currency = null;
        Assert.False(p.IsAvailable);
        Assert.False(p.Purchase());
        Assert.Equal(0, p.NumberOfPurchaseDone);
    }
}
