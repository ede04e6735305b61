/*
 * Covers the skin gauge of the success panel and the popup that offers a skin for a video. The
 * choice of the next skin is tested on a small shop scene, and the rest runs on Panel, which boots
 * the shipped game and keeps hold of its gauge, success panel and offer. Progress lives in a
 * static field of SkinProgressionManager, so Panel sets it for each test. Winning reports the
 * level to the gauge and then shows the panel; a full gauge pays out at once and leads to the
 * offer.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Meta.FinishFixtures;

namespace Movrant.Talvora.Tests.Meta.Skins;

public class SkinProgressionTests
{
    /// <summary>
    /// The order matters in both pages: Collect is given names from the front, so the expected next
    /// skin is the first one not yet taken.
    /// </summary>
    private static readonly string[] ChestPage = ["Skin_Mint", "Skin_Rusty", "Skin_Glimmer"];
    private static readonly string[] VideoPage = ["Skin_Marble", "Skin_Cobalt", "Skin_Saffron", "Skin_Plum"];

    private static void Collect(IEnumerable<string> names)
    {
        foreach (var n in names) SceneData.Find<Skin>(n)!.IsCollected = true;
    }

    /// <summary>
    /// Traced for 2 and 4: Mint is collected, fewer than three chest skins are left, and four video
    /// skins remain, so Marble comes next. With 2 and 2 both pages are below three, and the choice
    /// falls back to the first chest skin left, Rusty. Only when the chest page is empty does
    /// Saffron follow.
    /// </summary>
    public static TheoryData<int, int, string?> NextSkins => new()
    {
        // chest-room skins left, video skins left, the next skin
        { 3, 4, "Skin_Mint" },
        { 2, 4, "Skin_Marble" },
        { 2, 2, "Skin_Rusty" },
        { 1, 2, "Skin_Glimmer" },
        { 0, 2, "Skin_Saffron" },
        { 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(NextSkins))]
    public void The_next_skin_is_a_chest_room_one_while_three_are_left_then_a_video_one_while_three_are_left(int chest, int video, string? next)
    {
        using var h = new TempDataHost();
        SceneManager.RegisterScene(0, "shop", _ =>
        {
            ItemManagersObject.Build();
            ShopBuilder.Build();
        });
        h.Host.Scenes.LoadNow(0);
        h.Step(2);
        // Turns skins left into skins collected: 1 and 2 collect two from each page, leaving
        // Glimmer, Saffron and Plum.
        Collect(ChestPage.Take(3 - chest).Concat(VideoPage.Take(4 - video)));

        // Skins are available at this point, yet none is offered until the hub is made with the
        // progression flag on.
        Assert.Null(SkinProgressionManager.GetNextSkin());
        Hub(("_ABT_160_END_LEVEL_PROGRESSION", true));
        Assert.Equal(next, SkinProgressionManager.GetNextSkin()?.Name);
    }

    /// <summary>The shipped game booted to its first race, with the coins of a race earned.</summary>
    private sealed class Panel
    {
        public readonly RaceDriver Race;
        public readonly SkinProgressionView Gauge;
        public readonly UIPanelSuccess Success;
        public readonly SkinRVUnlockPopup Offer;
        public int NextLevels;

        public Panel(TempDataHost h, int steps, int coins = 40)
        {
            Race = new RaceDriver(h);
            Race.Boot();
            Success = EngineObject.FindObjectOfType<UIPanelSuccess>(includeInactive: true)!;
            Gauge = Success.uiCollectRewardContainer!.GetComponent<SkinProgressionView>()!;
            Offer = EngineObject.FindObjectOfType<SkinRVUnlockPopup>(includeInactive: true)!;
            var on = new GameObject("next counter");
            // Keeps the counter's object through scene loads, so a raise that leads to a new race
            // does not remove the listener.
            on.AddComponent<DontDestroyMeOnLoad>();
            EventWiring.Listen(on, SceneData.Find<KvGameEvent>(InterfaceBuilder.NextLevelEvent), () => NextLevels++);
            // Progress and coins are set after the boot, so nothing done while starting up can
            // replace them.
            SkinProgressionManager._progress = steps;
            RewardManager.instance!.coinsEarned = coins;
        }

        public double Coins => CurrencyManager.Instance!.MainCurrency!.currentAmount;

        /// <summary>The race won and its panel shown, as the finish does.</summary>
        public void Win()
        {
            // The gauge must know the race was won before the panel shows it. The loss test makes
            // the same two calls with false as the second argument.
            Gauge.OnLevelCompleted(1, true, 0);
            Success.ShowSuccessPanel();
        }
    }

    /// <summary>
    /// One step is a tenth in the text, but the bar follows its own scale: 1 step fills 0.2, 8
    /// steps 0.75 and 9 steps 0.8. Going from 9 to 10 steps fills the bar and wraps the stored
    /// value to 0.
    /// </summary>
    public static TheoryData<int, string, string, float, int> Steps => new()
    {
        // steps before, text shown, text after the count, the bar's fill, steps after
        { 0, "0%", "10%", 0.2f, 1 },
        { 3, "30%", "40%", 0.4f, 4 },
        { 7, "70%", "80%", 0.75f, 8 },
        { 8, "80%", "90%", 0.8f, 9 },
        { 9, "90%", "100%", 1f, 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_won_panel_counts_the_gauge_up_a_tenth_and_a_full_gauge_pays_the_race_at_once_and_offers_the_skin(
        int before, string shown, string after, float fill, int stored)
    {
        using var h = new TempDataHost();
        var p = new Panel(h, before);
        double coins = p.Coins;

        p.Win();

        Assert.True(p.Gauge.Root!.ActiveSelf);
        Assert.Equal(shown, p.Gauge.Text!.Value);
        Assert.Equal(0f, p.Gauge.ProgressImage!.FillAmount);
        // The new step is stored as soon as the panel shows, while the text still has the old
        // value and the bar is empty; only the display takes time.
        Assert.Equal(stored, SkinProgressionManager._progress);
        Assert.Same(SkinProgressionManager.GetNextSkin()!.icon, p.Gauge.SkinImages[0].Sprite);
        // Every row adds a step, so a stored 0 can only come from the wrap after the tenth.
        bool full = stored == 0;
        // Full: the race's coins are in the currency at once and nothing is left to claim.
        Assert.Equal(full ? coins + 40 : coins, p.Coins);
        Assert.Equal(full ? 0 : 40, RewardManager.instance!.coinsEarned);
        Assert.Equal(!full, p.Gauge.ButtonsDock!.ActiveSelf);

        h.Host.StepSeconds(1.1);
        Assert.Equal(after, p.Gauge.Text.Value);
        Assert.Equal(fill, p.Gauge.ProgressImage.FillAmount, 3);
        if (full)
        {
            Assert.False(p.Success.uiCollectRewardContainer!.claimBtn!.GameObject.ActiveInHierarchy);
            Assert.False(p.Success.uiCollectRewardContainer.canvasGroup!.Interactable);
        }
        // Brings the wait to 2.6 seconds after the win, by when a full gauge must have opened the
        // offer.
        h.Host.StepSeconds(1.5);
        Assert.Equal(full, p.Offer.Root!.ActiveSelf);
        if (full) Assert.Equal("Skin_Mint", p.Offer.CurrentSkin!.Name);
        // Read again at the end to show that the 40 coins were not paid a second time.
        Assert.Equal(full ? coins + 40 : coins, p.Coins);
    }

    [Fact]
    public void The_gauge_moves_once_per_won_race_however_often_it_is_shown_and_not_after_a_loss()
    {
        using var h = new TempDataHost();
        var p = new Panel(h, 2);
        p.Win();
        // Shows the gauge again for the same win. It must not add a step, and the text reads 30%
        // at once, without time for a count.
        p.Gauge.Refresh();
        Assert.Equal(3, SkinProgressionManager._progress);
        Assert.Equal("30%", p.Gauge.Text!.Value);

        p.Gauge.OnLevelCompleted(2, false, 0);
        p.Success.ShowSuccessPanel();
        Assert.Equal(3, SkinProgressionManager._progress);
    }

    [Fact]
    public void With_no_skin_left_the_gauge_is_hidden_and_holds()
    {
        using var h = new TempDataHost();
        var p = new Panel(h, 4);
        // With nothing to offer, the gauge hides and progress stays at 4, while the claim buttons
        // remain so the race's coins can still be taken.
        SkinManager.Instance!.CollectAllSkins();

        p.Win();

        Assert.False(p.Gauge.Root!.ActiveSelf);
        Assert.True(p.Gauge.ButtonsDock!.ActiveSelf);
        Assert.Equal(4, SkinProgressionManager._progress);
    }

    [Theory]
    // video ready, watched: the skin won, the next level
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_offer_gives_the_skin_only_after_a_watched_video_and_moves_on_once(bool ready, bool watched)
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("KIT_REWARDED_VIDEO", ready);
        FlagOverrides.Set("KIT_REWARDED_WATCHED", watched);
        var p = new Panel(h, 0);
        var skin = SceneData.Find<Skin>("Skin_Mint")!;
        // Opens the offer directly, without filling the gauge first.
        p.Offer.ShowSkinToBuy(skin);
        h.Host.StepSeconds(1);
        bool won = ready && watched;

        p.Offer.OnClaimClicked();
        h.Step(2);
        // A second report of the same video changes nothing more.
        if (won) p.Offer.OnRvSuccess(true);
        // Together with the first second this passes the 3-second mark, so a no-thanks button that
        // is still hidden was really suppressed and is not merely late.
        h.Host.StepSeconds(2.5);

        Assert.Equal(won, skin.isCollected);
        Assert.Equal(won, skin.IsUsed);
        Assert.Equal(won ? 1 : 0, p.NextLevels);
        Assert.Equal(!won, p.Offer.Root!.ActiveSelf);
        // After a watched claim in its first seconds, no-thanks never shows; otherwise it does at 3 s.
        Assert.Equal(!won, p.Offer.NoThanksButton!.ActiveSelf);
        if (won)
        {
            // Using the new skin must replace the one worn before, not add to it.
            Assert.Single(Shop.Instance!.currentlyUsedSkins.Values);
            Assert.Same(skin, Shop.Instance.currentlyUsedSkins.Values.Single());
        }
    }

    [Fact]
    public void No_thanks_hides_for_three_seconds_then_leads_to_the_next_level_once()
    {
        using var h = new TempDataHost();
        var p = new Panel(h, 0);
        p.Offer.ShowSkinToBuy(SceneData.Find<Skin>("Skin_Mint")!);
        // 2.9 seconds is just before the button's 3 seconds and the next step ends at 3.1, so the
        // delay is held between the two.
        h.Host.StepSeconds(2.9);
        Assert.False(p.Offer.NoThanksButton!.ActiveSelf);
        h.Host.StepSeconds(0.2);
        Assert.True(p.Offer.NoThanksButton.ActiveSelf);

        p.Offer.OnNoThanksClicked();
        // A double click must raise the next-level event only once, or a level could be skipped.
        p.Offer.OnNoThanksClicked();
        h.Host.StepSeconds(0.5);

        Assert.Equal(1, p.NextLevels);
        Assert.False(p.Offer.Root!.ActiveSelf);
        Assert.False(SceneData.Find<Skin>("Skin_Mint")!.isCollected);
    }
}
