/*
 * Checks which contents a RewardSubcategories reward offers as the skins of its shop page are
 * collected. Launch sets up the items model, the shop and a reward listing the chest-room page,
 * and Offered turns the reward's contents into short texts for comparison. The shop needs about a
 * second to initialise, so most tests step 1.1 seconds before UpdateContent. Once it is ready, the
 * reward offers a skin still missing from the page, or the coins of its fallback pack when there
 * is none.
 */
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages;

public class RewardSubcategoriesTests
{
    /// <summary>
    /// These have to match the skins on the shipped chest-room page; the tests also use the length
    /// of this list to tell when the page is complete.
    /// </summary>
    private static readonly string[] s_page = ["Mint", "Rusty", "Glimmer"];

    /// <summary>
    /// The items model and the shipped shop, its chest-room page holding the shipped three skins, those
    /// named collected; the reward lists that page and falls back on a coin pack.
    /// </summary>
    private static (Shop Shop, RewardSubcategories Reward, Pack Fallback) Launch(TempDataHost h, params string[] collected)
    {
        SceneManager.RegisterScene(0, "race", _ => ItemManagersObject.Build());
        h.Host.Scenes.LoadNow(0);
        // The skins are marked before the shop is built, so it starts with them already collected.
        foreach (var name in collected) Skin(name).isCollected = true;
        var shop = ShopBuilder.Build();
        h.Step(1);
        var page = Resources.LoadAll<SubCategorySkinData>(RewardSubcategories.PagesFolder).Single(p => p.payment is PaymentChestRoom);
        var fallback = ItemManager.Instance!.GetPack(p => p.Name == "Reward_Coins_100")!;
        var reward = ConfigAsset.CreateInstance<RewardSubcategories>("TestReward");
        reward.subCategoriesSkin = [12345, page.id];
        reward.fallbackRewardId = fallback.id;
        // A marker unlike any real result: while Offered gives "-1 x7", the contents have not been
        // touched.
        reward.contents = [new PackContent(-1, 7)];
        return (shop, reward, fallback);
    }

    private static Skin Skin(string name) => Assets.Load<Skin>("Skin_" + name);

    /// <summary>
    /// A skin is given by its name without the prefix, so "Skin_Glimmer" becomes "Glimmer"; other
    /// contents are given as id and amount, such as "-1 x7".
    /// </summary>
    private static string[] Offered(RewardSubcategories reward)
        => reward.contents.Select(c => ItemManager.Instance!.GetItem(c.id) is Skin s ? s.Name["Skin_".Length..] : $"{c.id} x{c.amount}").ToArray();

    /// <summary>
    /// COINS stands in for the currency's id, which can be read only once the scene has built its
    /// managers; the test puts the id in before comparing.
    /// </summary>
    public static TheoryData<string, string[], string[]> ContentCases => new()
    {
        { "one skin left", ["Mint", "Rusty"], ["Glimmer"] },
        { "the page complete: the fallback's coins", s_page, ["COINS x100"] },
    };

    [Theory]
    [MemberData(nameof(ContentCases))]
    public void The_reward_gives_a_missing_skin_of_its_pages_or_else_its_fallback_pack(string scenario, string[] collected, string[] expected)
    {
        using var h = new TempDataHost();
        var (_, reward, fallback) = Launch(h, collected);
        h.Host.StepSeconds(1.1);

        reward.UpdateContent();

        var coins = CurrencyManager.Instance!.MainCurrency!;
        Assert.True(expected.Select(e => e.Replace("COINS", coins.id.ToString())).SequenceEqual(Offered(reward)), scenario);
        // The reward also takes its name, colour and image from what it offers: from the pack when
        // the page is complete, otherwise from the skin.
        if (collected.Length == s_page.Length)
            Assert.Equal((fallback.packName, fallback.color, fallback.image), (reward.packName, reward.color, reward.image));
        else
            Assert.Equal((Skin(expected[0]).itemName, Skin(expected[0]).color, Skin(expected[0]).icon), (reward.packName, reward.color, reward.image));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void Before_the_shop_is_ready_the_contents_wait_for_it_and_an_uncollected_first_skin_is_kept()
    {
        using var h = new TempDataHost();
        var (shop, reward, _) = Launch(h);
        // This is the only request made before the shop is ready. The contents keep their marker
        // for now and are filled during the wait below without another call.
        reward.UpdateContent();
        Assert.False(shop.IsInitialized);
        Assert.Equal(["-1 x7"], Offered(reward));

        h.Host.StepSeconds(1.1);
        var first = Assert.Single(Offered(reward));
        Assert.Contains(first, s_page);
        // Asking again must not change the choice while the offered skin is uncollected; twenty
        // calls would be likely to expose a fresh random pick.
        for (int i = 0; i < 20; i++) reward.UpdateContent();
        Assert.Equal([first], Offered(reward));
        // The reward's wait for the shop is over, so its listener must be gone from the event.
        Assert.DoesNotContain(shop.onInitializeSuccess.calls, c => c.Target is RewardSubcategories);
    }

    [Fact]
    public void Each_skin_given_and_collected_makes_room_for_the_next_one()
    {
        using var h = new TempDataHost();
        var (_, reward, _) = Launch(h);
        h.Host.StepSeconds(1.1);
        reward.UpdateContent();

        var given = new List<string>();
        // UpdateContent is not called inside the loop: collecting the offered skin has to move the
        // reward on by itself.
        for (int i = 0; i < s_page.Length; i++)
        {
            var name = Assert.Single(Offered(reward));
            given.Add(name);
            Skin(name).Collect(1);
        }

        // Both lists are sorted because the order in which the skins are offered is not part of
        // the rule; only that each comes once.
        Assert.Equal(s_page.Order(), given.Order());
        Assert.Equal([$"{CurrencyManager.Instance!.MainCurrency!.id} x100"], Offered(reward));
    }

    [Fact]
    public void Without_its_fallback_pack_a_complete_page_leaves_the_contents_and_says_so()
    {
        using var h = new TempDataHost(rethrow: false);
        var (_, reward, _) = Launch(h, s_page);
        // With all three skins collected and no fallback id, the reward has nothing to offer.
        reward.fallbackRewardId = BrenwickPackages.Tech.Items.Item.NoId;
        h.Host.StepSeconds(1.1);

        reward.UpdateContent();

        Assert.Equal(["-1 x7"], Offered(reward));
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no pack") && l.Message.Contains("TestReward"));
    }
}
