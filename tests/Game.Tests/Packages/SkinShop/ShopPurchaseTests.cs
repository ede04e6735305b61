/*
 * Drives purchases through the open shop: a coin page draws a skin by roulette, a video page gives
 * one for a watched video, and a complete page turns to another. ShopStage supplies A and B, the
 * two skins to win on the coin page; a test sets the money, opens the shop, taps and steps the
 * clock. RunRoulette records which tile is lit and when, and Waits gives the expected timing.
 * Payment and win are settled at the tap, before the roulette has run, which is why a failing
 * listener, a kill or a reload costs the player neither.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Talvora.Engine;
using Talvora.Engine.Storage;

namespace Movrant.Talvora.Tests.Packages.SkinShop;

public class ShopPurchaseTests
{
    [Fact]
    public void Too_few_coins_buy_nothing()
    {
        using var s = new ShopStage();
        s.Money.SetValue(ShopStage.Price - 1);
        s.Open();
        // The request goes straight to the purchase code, so a button that ignores taps could not
        // hide a missing price check.
        s.Purchases.OnPurchaseRequested(s.CoinPage, s.Coins);
        Assert.True(s.H.Host.Log.Contains(ShopPurchaseHelper.CantBuyLog));
        Assert.Equal(ShopStage.Price - 1, s.Money.currentAmount);
        Assert.Equal(0, s.Coins.numberOfPurchaseDone);
        Assert.False(s.A.isCollected || s.B.isCollected);
        Assert.False(s.Purchases.RouletteRunning);
    }

    /// <summary>The roulette's hops read off the tiles each millisecond, and the moment the skin is revealed.</summary>
    private static (List<(int Id, double Start)> Hops, double Revealed, Skin Won) RunRoulette(ShopStage s)
    {
        var hops = new List<(int Id, double Start)>();
        double revealed = -1;
        Skin? won = null;
        // The draw is not known in advance, so both skins are listened to and the one that fires
        // is the winner.
        foreach (var skin in new[] { s.A, s.B }) skin.onSkinPurchasedSuccessfully += k => { revealed = Time.RealtimeSinceStartup; won = k; };
        // The fine clock has to be set before the tap. The shortest wait is about 55 ms, and
        // frames of 17 ms would be too coarse for a tolerance of 2.5 ms.
        s.FineClock();
        s.Finger.Tap(s.BuyButton);
        double start = Time.RealtimeSinceStartup;
        while (s.Purchases.RouletteRunning && Time.RealtimeSinceStartup - start < 20)
        {
            // A hop is noted only when the lit id changes, so two waits in a row on the same tile
            // come out as one longer hop.
            if (s.Lit() is { } lit && (hops.Count == 0 || hops[^1].Id != lit.id)) hops.Add((lit.id, Time.RealtimeSinceStartup));
            s.H.Step();
        }
        return (hops, revealed, won!);
    }

    [Fact]
    public void A_paid_roulette_hops_over_the_skins_to_win_slowing_down_then_the_drawn_one_is_won_and_worn()
    {
        using var s = new ShopStage();
        s.Money.SetValue(250);
        s.Open();
        var (hops, revealed, won) = RunRoulette(s);

        Assert.Equal(150, s.Money.currentAmount); // the price, once
        Assert.Equal(1, s.Coins.numberOfPurchaseDone);
        Assert.Contains(won, new[] { s.A, s.B });
        // Only the skins to win are lit, never twice running: the owned and the disabled skins are no decoys.
        Assert.All(hops, h => Assert.Contains(h.Id, new[] { s.A.id, s.B.id }));

        // With N hops the waits are 1500/N, 1500/(N-1) ... 1500/1 ms; the drawn skin may repeat the last decoy,
        // so the last two waits can show as one lit stretch.
        var lengths = hops.Zip(hops.Skip(1).Select(h => h.Start).Append(revealed), (h, end) => (end - h.Start) * 1000).ToList();
        // The total stays the same when two stretches merge, so it tells which N was drawn. The
        // candidates are 22 to 27, each wait is taken to run half a millisecond late on average,
        // and one more hop adds at least 1500/27 = 55 ms, far more than that error.
        double total = lengths.Sum();
        // Each wait ends on the first frame past it: under a millisecond late.
        int n = Enumerable.Range(22, 6).MinBy(k => Math.Abs(Waits(k).Sum() + k * 0.5 - total));
        var waits = Waits(n);
        // One stretch too few means that the last decoy was also the drawn skin, so the final 750
        // and 1500 ms are expected as a single 2250.
        if (lengths.Count == n - 1) waits = [.. waits.SkipLast(2), waits[^2] + waits[^1]];
        Assert.Equal(waits.Count, lengths.Count);
        for (int i = 0; i < waits.Count; i++)
            Assert.InRange(lengths[i], waits[i] - 2.5, waits[i] + 2.5);

        Assert.True(won.isCollected);
        // Exactly one skin in the whole category may be worn, so the one worn before must have
        // been taken off.
        Assert.Single(Shop_Skins(s), k => k.isUsed);
        Assert.True(won.isUsed);
        Assert.Null(s.Lit());
        Assert.True(s.View.m_Group!.Interactable && s.View.scrollRect!.m_Interactable, "the screen stays dead after the roulette");
    }

    /// <summary>
    /// The division is between integers and drops the fraction before the cast, as in 1500/27 = 55.
    /// Waits(3) gives 500, 750, 1500: the longest wait comes last.
    /// </summary>
    private static List<double> Waits(int n) => Enumerable.Range(1, n).Reverse().Select(k => (double)(1500 / k)).ToList();

    private static IEnumerable<Skin> Shop_Skins(ShopStage s) => BrenwickPackages.Tool.Shop.Shop.SkinsOf(s.Category);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_page_with_one_skin_left_has_no_decoys_and_with_two_they_take_turns(int left)
    {
        using var s = new ShopStage(st => { if (left == 1) st.B.isCollected = true; });
        s.Money.SetValue(500);
        s.Open();
        var (hops, revealed, won) = RunRoulette(s);
        if (left == 1)
        {
            Assert.Equal(s.A, won);
            var hop = Assert.Single(hops);
            Assert.Equal(s.A.id, hop.Id);
            // With a single skin only the last wait remains, 1500/1 ms.
            Assert.InRange((revealed - hop.Start) * 1000, 1497.5, 1502.5);
        }
        else
        {
            // The count is what shows the two taking turns: a tile lit twice running reads as one
            // hop, so frequent repeats would push it below 20.
            Assert.InRange(hops.Count, 20, 27);
            for (int i = 1; i < hops.Count; i++) Assert.NotEqual(hops[i - 1].Id, hops[i].Id);
        }
    }

    [Theory]
    [InlineData(false, 3)] // nothing left to buy with coins: the last page
    [InlineData(true, 2)]  // the first coin page with a skin to win
    public void A_complete_page_turns_to_the_next_page_worth_buying_or_the_last(bool secondCoinPage, int expected)
    {
        using var s = new ShopStage(st =>
        {
            st.A.isCollected = st.B.isCollected = true;
            if (!secondCoinPage) return;
            var more = ConfigAsset.CreateInstance<SubCategorySkinData>("More coins");
            more.payment = st.Coins;
            more.skins = [ShopStage.Skin("Frost")];
            // Index 2 lies behind the complete coin page and the video page. The turn has to pass
            // over the video page, which coins cannot buy.
            st.Category.subCategories.Insert(2, more);
        });
        s.Money.SetValue(500);
        s.Open();
        s.Finger.Tap(s.BuyButton);
        s.H.Host.StepSeconds(1);
        Assert.Equal(expected, s.View.scrollRect!.CurrentPage);
        Assert.Equal(500, s.Money.currentAmount);
        Assert.False(s.Purchases.RouletteRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_page_gives_one_skin_for_a_video_watched_to_its_end_and_nothing_for_one_closed_early(bool watched)
    {
        using var s = new ShopStage(videoReady: true, videoWatched: watched);
        s.Open();
        // Page 1 is the video page, and the instant change leaves no scrolling to wait for.
        s.View.scrollRect!.ChangePage(1, instant: true);
        s.H.Step();
        Assert.True(s.View.RVArea!.ActiveSelf);
        s.Finger.Tap(s.View.rvOnlyButton!.buttonPicker!);
        s.H.Host.StepSeconds(9);
        Assert.Equal(watched ? 1 : 0, s.VideoPage.skins.Count(k => k.isCollected));
        Assert.False(s.Purchases.RouletteRunning);
    }

    [Fact]
    public void A_roulette_that_fails_still_leaves_the_skin_won_and_the_screen_live()
    {
        // With rethrow off, the exception thrown by the listener below does not end the test, so
        // the state it leaves can be checked.
        using var s = new ShopStage(rethrow: false);
        s.Money.SetValue(250);
        s.Open();
        foreach (var skin in new[] { s.A, s.B }) skin.onSkinPurchasedSuccessfully += _ => throw new InvalidOperationException("a listener broke");
        s.Finger.Tap(s.BuyButton);
        // The longest roulette, 27 hops, takes about 5.8 s, so nine seconds are enough for it to
        // end.
        s.H.Host.StepSeconds(9);
        Assert.False(s.Purchases.RouletteRunning);
        Assert.Single(new[] { s.A, s.B }, k => k.isCollected);
        Assert.True(s.View.m_Group!.Interactable && s.View.scrollRect!.m_Interactable, "the screen stays dead after a failed roulette");
        Assert.Null(s.Lit());
    }

    /// <summary>
    /// The times fall right after the tap, in mid-roulette and, at 6 s, just past the longest
    /// roulette of about 5.8 s.
    /// </summary>
    public static TheoryData<string, double> KillCases => new()
    {
        { "kill", 0.0 }, { "kill", 2.0 }, { "kill", 6.0 },
        { "reload", 0.0 }, { "reload", 2.0 }, { "reload", 6.0 },
    };

    [Theory]
    [MemberData(nameof(KillCases))]
    public void A_kill_or_a_reload_during_the_roulette_keeps_both_the_payment_and_the_skin(string how, double seconds)
    {
        string dir = TempDataHost.NewFolder();
        // There is no using here, because the two branches below must each end the stage in their
        // own way.
        var s = new ShopStage(dataDir: dir);
        s.Money.SetValue(250);
        // The 250 coins are put on disk first, so the 150 found at the end can come only from a
        // write made after the tap.
        BinaryPrefs.SaveChanges();
        s.Open();
        s.Finger.Tap(s.BuyButton);
        s.H.Host.StepSeconds(seconds);
        // Single throws unless exactly one skin is collected, so even at 0 s the draw must already
        // be settled.
        int wonId = new[] { s.A, s.B }.Single(k => k.isCollected).id;
        if (how == "reload")
        {
            s.H.Host.Scenes.LoadNow(0);
            s.H.Step();
            // The reload builds the items anew, so the skin is looked up by its id and not through
            // the old object.
            Assert.True(ItemManager.Instance!.GetItem(wonId) is Skin { isCollected: true });
            s.Dispose();
        }
        // A kill: nothing more reaches the disk, not even the save at teardown.
        else using (WriteFaults.KillAtStep(1)) s.Dispose();

        using var again = new ShopStage(dataDir: dir);
        // Starting again from the same folder reads what reached the disk: 250 less the price of
        // 100, one purchase counted, and the skin. Keeping the payment without the skin, or the
        // skin without the payment, would fail.
        Assert.Equal(150, again.Money.currentAmount);
        Assert.Equal(1, again.Coins.numberOfPurchaseDone);
        Assert.True(ItemManager.Instance!.GetItem(wonId) is Skin { isCollected: true });
    }
}
