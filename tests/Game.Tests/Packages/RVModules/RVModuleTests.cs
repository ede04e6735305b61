/*
 * Checks what an RVModule pays out, when it reports a reward as collected, and what it sends to
 * analytics. Each test launches a ModuleStage, lets Play draw a pack and calls CollectReward or
 * RVCompleted; a completed video reaches CollectReward again through TestModule with the reward
 * multiplier. Coins are credited at once but count as collected after a wait of about two seconds,
 * while skins count when their popup is claimed. The stage's Reports list records these events,
 * and KitReports reads the analytics back.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tool.CorvaneHelper;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Packages.RVModules.ModuleStage;

namespace Movrant.Talvora.Tests.Packages.RVModules;

public class RVModuleTests
{
    /// <summary>
    /// Looks the currency up in the running launch on each use, so it works only after Launch.
    /// </summary>
    private static Currency Coins => Launches.Coins;

    [Fact]
    public void Coins_are_credited_and_saved_at_once_and_a_watched_video_adds_them_twice_more_once_per_pick()
    {
        using var stage = new ModuleStage().Launch();
        var module = stage.Module;
        stage.Wrapper.Show(module);
        module.Play();
        double before = Coins.currentAmount;

        module.CollectReward(1);
        Assert.Equal(before + 50, Coins.currentAmount);
        // Nothing is left unsaved right after the credit, so quitting during the wait would not
        // lose the coins.
        Assert.False(BinaryPrefs.HasUnsavedChanges);
        Assert.Equal(RewardedVideoType.GetReward, module.RVType);
        Assert.Equal(0, stage.Count("FreeChest collected")); // its coins are still on show
        // Steps just past the two-second wait, after which the collected report comes.
        stage.H.Host.StepSeconds(2.1);
        Assert.Equal(1, stage.Count("FreeChest collected"));

        module.RVCompleted(true);
        // The video pays 50 times a multiplier of 2, so 50 + 100 = 150 over the starting amount.
        Assert.Equal(before + 150, Coins.currentAmount);
        Assert.Equal(RewardedVideoType.MultiplyReward, module.RVType);
        module.RVCompleted(true); // a second end of the same pick
        Assert.Equal(before + 150, Coins.currentAmount);
        Assert.Equal(["FreeChest video True", "FreeChest video True"], stage.Reports.Where(r => r.Contains("video")));
        // The second end of the video pays nothing but is still reported, hence two watched
        // events.
        Assert.Equal(2, KitReports.Of(RVModule.WatchedEvent).Count);
        Assert.Equal(["FreeChest", "FreeChest"], KitReports.Of(RVModule.WatchedEvent).Select(p => p.Text("source")));

        var packs = KitReports.Of(MetaAnalyticsHelper.PackCollected);
        // Two packs: the plain collect and the first video. The repeated end adds none, and the
        // quantities are 50 and 100.
        Assert.Equal(2, packs.Count);
        Assert.All(packs, p => Assert.Equal((Coins50, "Reward_Coins_50", "TestModule"), (p.Int("pack_id"), p.Text("pack_name"), p.Text("module_name"))));
        Assert.Equal([50, 100], KitReports.Of(MetaAnalyticsHelper.ItemCollected).Select(p => p.Int("item_quantity")));
    }

    [Fact]
    public void A_currency_content_is_credited_to_the_currency_it_names()
    {
        using var stage = new ModuleStage { Packs = [(777, 10f)] }.Launch();
        // The pack is added to the item manager of the running launch, so this comes after Launch,
        // and before Play draws it.
        stage.Pack(777, (AirShipId, 25));
        var airship = Launches.Currencies.currencies[1]!;
        double coins = Coins.currentAmount, fuel = airship.currentAmount;
        stage.Module.Play();

        stage.Module.CollectReward(1);

        // Both amounts are compared, so 25 landing in the main coins instead would fail.
        Assert.Equal((coins, fuel + 25), (Coins.currentAmount, airship.currentAmount));
    }

    [Fact]
    public void A_won_skin_is_collected_at_once_and_the_reward_counts_as_collected_at_its_claim()
    {
        using var stage = new ModuleStage { Packs = [(SkinDune, 10f)] }.Launch();
        var dune = (Skin)Launches.Items.GetItem(DuneId)!;
        stage.Wrapper.Show(stage.Module);
        stage.Module.Play();

        stage.Module.CollectReward(1);
        Assert.True(dune.isCollected);
        Assert.Equal(dune, stage.Claimer.Shown);
        var transaction = Assert.Single(KitReports.Of(RVModule.TransactionEvent));
        Assert.Equal(("Skin", "RVModule"), (transaction.Text("type"), transaction.Text("source")));
        // For a skin the balance is the number of skins owned, sent as text and counted after the
        // new one is in.
        Assert.Equal(Launches.Skins.GetSkins().Count(s => s.isCollected).ToString(), transaction.Text("balance"));
        // Well past the wait for coins, to show that time alone does not finish a skin; only the
        // claim does.
        stage.H.Host.StepSeconds(3);
        Assert.Equal(0, stage.Count("FreeChest collected"));

        stage.H.Step();
        stage.Ui.Tap(stage.Claimer.claimButton!);
        Assert.Equal(1, stage.Count("FreeChest collected"));
    }

    /// <summary>
    /// Each row holds a pack's contents as item and amount, then the collected reports expected.
    /// Every claimed skin gives one and all coin credits together give one, so a skin with coins
    /// makes 1 + 1 = 2, while two coin contents make 1.
    /// </summary>
    public static TheoryData<string, (int, int)[], int> CollectedCases => new()
    {
        { "a skin and coins: the claim and the last credit", [(DuneId, 1), (CoinsId, 40)], 2 },
        { "two skins: a popup and a claim each", [(DuneId, 1), (GlimmerId, 1)], 2 },
        { "coins twice: one end after the last credit", [(CoinsId, 10), (CoinsId, 20)], 1 },
        { "an item the catalogue lacks: nothing", [(12345, 3)], 0 },
    };

    [Theory]
    [MemberData(nameof(CollectedCases))]
    public void A_pack_is_collected_once_per_claim_and_once_after_its_last_credit(string scenario, (int, int)[] contents, int expected)
    {
        using var stage = new ModuleStage { Packs = [(777, 10f)] }.Launch();
        stage.Pack(777, contents);
        stage.Wrapper.Show(stage.Module);
        stage.Module.Play();

        stage.Module.CollectReward(1);
        // Lets the coin credits run out first, so that the reports left to come are those of the
        // claims.
        stage.H.Host.StepSeconds(2.1);
        // Claims one popup per round, since a second skin shows its own after the first. The limit
        // of five ends the loop if a popup never closes.
        for (int claims = 0; stage.Claimer.Shown is not null && claims < 5; claims++)
        {
            stage.H.Step();
            stage.Ui.Tap(stage.Claimer.claimButton!);
        }
        stage.H.Host.StepSeconds(0.5);

        // Uses Assert.True so that the failure message can name the scenario.
        Assert.True(expected == stage.Count("FreeChest collected"), $"{scenario}: {stage.Count("FreeChest collected")}");
    }

    [Fact]
    public void A_pending_credit_ends_with_its_own_wait_and_not_with_another_fly_landing()
    {
        using var stage = new ModuleStage().Launch();
        // An animator apart from the module, flying the same currency, so a credit that listened
        // for any landing would end too early.
        var animator = new GameObject("fly").AddComponent<ItemParticlesAnimator>();
        var icon = stage.Ui.Rect("Icon", null, Vector2.Zero, new Vector2(20f, 20f));
        animator.itemToAnimateTemplate = icon.GameObject.AddComponent<ItemParticlesAnimation>();
        icon.GameObject.SetActive(false);
        stage.Module.Play();
        stage.Module.CollectReward(1);

        // Appearing and flight have no length, so the icons spend no time in either.
        animator.NewGenericRewardAnimation(Coins, new ItemAnimationData { delayAppearing = 0f, delayGrouping = 0f }, 3, Vector3.Zero, Vector3.One, 0f);
        stage.H.Host.StepSeconds(1);
        // One second in, the credit is still pending; it ends by its own wait, which is over at
        // 2.1 s.
        Assert.Equal((0, 1), (stage.Count("FreeChest collected"), stage.Module.PendingCredits));

        stage.H.Host.StepSeconds(1.1);
        Assert.Equal((1, 0), (stage.Count("FreeChest collected"), stage.Module.PendingCredits));
    }

    [Fact]
    public void A_video_closed_early_is_reported_as_such_and_the_wrapper_goes_a_moment_later()
    {
        using var stage = new ModuleStage().Launch();
        // Shows the module by name, which is the name of its game object in the stage.
        stage.Wrapper.Show("FreeChest");
        stage.Module.Play();

        stage.Module.RVCompleted(false);
        Assert.Equal(1, stage.Module.Failed);
        Assert.Contains("FreeChest video False", stage.Reports);
        Assert.Single(KitReports.Of(MetaAnalyticsHelper.RVWatched)); // every end is reported
        // Still visible right after the early close; it is gone by 0.35 s, and the HUD it had
        // switched off is back.
        Assert.True(stage.Wrapper.VisibilityState);

        stage.H.Host.StepSeconds(0.35);
        Assert.False(stage.Wrapper.VisibilityState);
        Assert.True(stage.Hud.ActiveSelf);
        Assert.Equal(0, stage.Module.Watched);
        // The watched event is sent for completed videos alone, unlike RVWatched, which an early
        // close sends too.
        Assert.Empty(KitReports.Of(RVModule.WatchedEvent));
    }
}
