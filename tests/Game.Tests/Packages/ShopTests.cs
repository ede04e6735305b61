/*
 * Covers the shop from its start-up to its purchases: the skin in use, the listeners it holds,
 * rewarded video pages, page prices and the shipped catalogue. Launch builds the items model in a
 * scene and then the shop, which finishes initialising about a second later. Tests that need saved
 * data write it through beforeBuild, ahead of both. Custom catalogues come from Data, and
 * HandlersOn looks inside the managers' events to see whether a shop is still subscribed.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Packages;

public class ShopTests
{
    /// <summary>The items model and the shop of the race scene, over the shipped catalogue unless data is given.</summary>
    private static Shop Launch(TempDataHost h, ShopData? data = null, bool itemsReady = true, Action? beforeBuild = null)
    {
        // Runs before the scene loads, so saves and skin settings made here are in place when the
        // items model and the shop read them.
        beforeBuild?.Invoke();
        SceneManager.RegisterScene(0, "race", _ =>
        {
            var managers = ItemManagersObject.Build();
            // With this off, the items model stays uninitialised until a test calls Initialize
            // itself.
            if (!itemsReady) managers.GetComponent<ItemManager>()!.initializeOnAwake = false;
        });
        h.Host.Scenes.LoadNow(0);
        var shop = ShopBuilder.Build(data);
        h.Step(1);
        return shop;
    }

    private static Skin Skin(string name) => Assets.Load<Skin>("Skin_" + name);

    /// <summary>
    /// Builds a catalogue from nested arrays: one entry per category, one inner array per page. For
    /// example, [[a, b], [c]] makes two pages, with two skins and one.
    /// </summary>
    private static ShopData Data(params (string Name, int Id, Skin[][] Pages)[] categories)
    {
        var data = ConfigAsset.CreateInstance<ShopData>("TestShop");
        foreach (var (name, id, pages) in categories)
        {
            var category = ConfigAsset.CreateInstance<CategoryData>(name);
            category.id = id;
            foreach (var skins in pages)
            {
                var page = ConfigAsset.CreateInstance<SubCategorySkinData>();
                // Page ids are left at 0 on purpose, which lets a test check that the shop's start
                // gives them real ones.
                page.id = 0;
                page.payment = ConfigAsset.CreateInstance<PaymentRV>();
                page.skins = skins.ToList();
                category.subCategories.Add(page);
            }
            data.categories.Add(category);
        }
        return data;
    }

    [Fact]
    public void A_random_skin_for_an_opponent_is_none_or_a_skin_of_the_skin_category()
    {
        using (var h = new TempDataHost())
        {
            var inCategory = new[] { Skin("Acorn"), Skin("Comet"), Skin("Frost") };
            // The Hats category is the decoy: its skin, Dune, must not turn up among the results.
            var shop = Launch(h, Data(("Skins", 1, [[inCategory[0], inCategory[1]], [inCategory[2]]]), ("Hats", 2, [[Skin("Dune")]])));
            // The number of draws has to be high enough for no skin and all three skins to appear
            // at least once, since the assertions below demand each of them.
            var seen = Enumerable.Range(0, 400).Select(_ => shop.GetRandomSkin()).ToList();
            Assert.All(seen, s => Assert.True(s is null || inCategory.Contains(s), $"{s?.Name} is not a skin of the skin category"));
            Assert.Contains(null, seen);
            Assert.All(inCategory, s => Assert.Contains(s, seen)); // collected or not
        }
        // Without a category there is nothing to wear.
        using var empty = new TempDataHost();
        // The first host is already disposed by its block, so the second one starts alone.
        Assert.Null(Launch(empty, Data()).GetRandomSkin());
    }

    public static TheoryData<string, string> BodyCases => new()
    {
        { "first launch", "Pebble" },                        // the skin given at start, in use as shipped
        { "another skin put on", "Comet" },                  // the saved choice is kept
        { "in use lost from the save", "Acorn" },            // the first collected skin goes on
        { "nothing collected in the save", "Pebble" },       // the skin given at start is collected again and goes on
    };

    [Theory]
    [MemberData(nameof(BodyCases))]
    public void The_player_always_has_a_skin_in_use(string scenario, string expected)
    {
        using var h = new TempDataHost();
        var shop = Launch(h, beforeBuild: () =>
        {
            var pebble = Skin("Pebble");
            var acorn = Skin("Acorn");
            var comet = Skin("Comet");
            if (scenario == "another skin put on")
            {
                // The two flags are collected and in use, in that order: Pebble is owned but off,
                // Comet is owned and on.
                BinaryPrefs.SetClass(pebble.SaveKey, new SavedSkin(pebble.id, true, false));
                BinaryPrefs.SetClass(comet.SaveKey, new SavedSkin(comet.id, true, true));
            }
            if (scenario == "in use lost from the save")
            {
                // Pebble is neither given at start nor collected here: the first collected skin, Acorn, goes on.
                pebble.unlockAtStart = false;
                BinaryPrefs.SetClass(pebble.SaveKey, new SavedSkin(pebble.id, false, false));
                BinaryPrefs.SetClass(acorn.SaveKey, new SavedSkin(acorn.id, true, false));
            }
            if (scenario == "nothing collected in the save")
                BinaryPrefs.SetClass(pebble.SaveKey, new SavedSkin(pebble.id, false, false));
        });
        var category = shop.SkinCategory!;
        Assert.True(shop.currentlyUsedSkins.TryGetValue(category, out var worn), "the player must wear a skin");
        Assert.Equal("Skin_" + expected, worn!.Name);
        Assert.True(worn.isUsed && worn.isCollected);
        // The dictionary and the skins' own flags must agree: exactly one skin of the category is
        // marked in use.
        Assert.Single(Shop.SkinsOf(category), s => s.isUsed);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    /// <summary>Reads the skin in use when its scene starts, as the race director does.</summary>
    private sealed class SkinReader : Component
    {
        public Skin? read;
        /// <summary>
        /// Tells a Start that has not run from one that ran and found no skin, since read is null
        /// in both.
        /// </summary>
        public bool started;

        protected override void Start()
        {
            // Set before the shop is touched, so it is true even if the lookup that follows
            // throws.
            started = true;
            var shop = Shop.Instance!;
            shop.currentlyUsedSkins.TryGetValue(shop.SkinCategory!, out read);
        }
    }

    [Fact]
    public void The_skin_in_use_is_known_when_the_scene_starts_whatever_was_built_first()
    {
        using var h = new TempDataHost();
        SkinReader? reader = null;
        SceneManager.RegisterScene(0, "race", _ =>
        {
            ItemManagersObject.Build();
            // The reader is built ahead of the shop, so the skin must be known by the time Start
            // runs and may not depend on the build order.
            reader = new GameObject("race director").AddComponent<SkinReader>();
            ShopBuilder.Build();
        });
        h.Host.Scenes.LoadNow(0);
        h.Step(1);
        Assert.True(reader!.started);
        Assert.Equal("Skin_Pebble", reader.read?.Name);
    }

    /// <summary>
    /// The first case destroys the shop while it still waits for the items model, the second during
    /// its own one-second wait. Each wait could leave something behind.
    /// </summary>
    [Theory]
    [InlineData("before the items model is ready", false, 0.0)]
    [InlineData("half a second in", true, 0.5)]
    public void A_shop_gone_in_its_first_second_leaves_no_listener_and_never_finishes_starting(string scenario, bool itemsReady, double seconds)
    {
        using var h = new TempDataHost();
        var shop = Launch(h, itemsReady: itemsReady);
        int finished = 0;
        shop.onInitializeSuccess.AddListener(() => finished++);
        h.Host.StepSeconds(seconds);
        EngineObject.Destroy(shop.GameObject);
        h.Step(1);
        // Initialising the items model now would call any listener the destroyed shop had left on
        // it.
        ItemManager.Instance!.Initialize();
        // Two seconds are longer than the start-up wait, so a delayed finish would have shown
        // itself by then.
        h.Host.StepSeconds(2);

        Assert.Equal(0, finished);
        Assert.False(shop.IsInitialized, scenario);
        Assert.DoesNotContain(ItemManager.Instance.onInitializeSuccess.calls, c => c.Target is Shop);
        // These three events offer no public view of their subscribers, so the handlers are read
        // by reflection.
        Assert.Empty(HandlersOn<Shop>(SkinManager.Instance!, nameof(SkinManager.OnSkinSelected)));
        Assert.Empty(HandlersOn<Shop>(SkinManager.Instance!, nameof(SkinManager.OnSkinPurchasedSuccessfully)));
        Assert.Empty(HandlersOn<Shop>(CurrencyManager.Instance!, nameof(CurrencyManager.OnCurrencyChanged)));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_shop_that_lives_listens_after_one_second_and_follows_the_skin_put_on()
    {
        using var h = new TempDataHost();
        var shop = Launch(h);
        // 0.9 and then 0.2 seconds fall on either side of the one-second wait: no listener before
        // it, exactly one after.
        h.Host.StepSeconds(0.9);
        Assert.False(shop.IsInitialized);
        Assert.Empty(HandlersOn<Shop>(SkinManager.Instance!, nameof(SkinManager.OnSkinSelected)));
        h.Host.StepSeconds(0.2);
        Assert.True(shop.IsInitialized);
        Assert.Single(HandlersOn<Shop>(SkinManager.Instance!, nameof(SkinManager.OnSkinSelected)));

        var comet = Skin("Comet");
        // The skin is collected before it is put on, and the shop must then learn of the change
        // through its listener, as nothing here tells it directly.
        SkinManager.Instance!.CollectSkin(comet);
        comet.IsUsed = true;
        Assert.Same(comet, shop.currentlyUsedSkins[shop.SkinCategory!]);
    }

    private static IEnumerable<Delegate> HandlersOn<TTarget>(object source, string eventName)
    {
        // An event declared without its own accessors keeps its handlers in a private field of the
        // same name. The lookup works only while the event stays that way and is declared on the
        // object's own class, because private fields of a base class are not found. No subscribers
        // means a null field, which gives an empty list.
        var field = source.GetType().GetField(eventName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var handler = (Delegate?)field.GetValue(source);
        return handler?.GetInvocationList().Where(d => d.Target is TTarget) ?? [];
    }

    [Theory]
    [InlineData(false, 0)] // closed early: no purchase asked
    [InlineData(true, 1)]
    public void A_rewarded_video_page_asks_for_its_purchase_only_after_a_watched_video(bool watched, int requests)
    {
        using var h = new TempDataHost();
        Kit(s => s.rewardedVideoAvailable = true);
        var presenter = new ScriptedVideo();
        BrenwickTamber.Presenter = presenter;
        var shop = Launch(h);
        var pages = shop.SkinCategory!.subCategories;
        // The shop must be on the rewarded video page before the purchase starts. A catalogue
        // without such a page gives -1 here, and the indexing below would throw.
        shop.currentPageIndex = pages.FindIndex(p => p.payment is PaymentRV);
        var asked = new List<(SubCategoryData, Payment?)>();
        shop.OnPurchaseRequested += (page, payment) => asked.Add((page, payment));

        ((PaymentRV)pages[shop.currentPageIndex].payment!).Purchase();
        Assert.Equal(PaymentRV.Placement, presenter.Placement);
        // The presenter has kept the callback until now, so the test decides how the video ends:
        // true for watched to the end, false for closed early.
        presenter.Answer!(watched);
        h.Step(1);
        Assert.Equal(requests, asked.Count);
        if (requests > 0) Assert.IsType<PaymentRV>(asked[0].Item2);
    }

    /// <summary>
    /// Holds a rewarded video open by storing its callback, while interstitials and the privacy
    /// settings finish at once and the banner is ignored.
    /// </summary>
    private sealed class ScriptedVideo : IKitPresenter
    {
        public string? Placement;
        public Action<bool>? Answer;
        public void ShowRewardedVideo(string? placement, float seconds, Action<bool> done) { Placement = placement; Answer = done; }
        public void ShowInterstitial(Action done) => done();
        public void SetBannerVisible(bool visible) { }
        public void ShowPrivacySettings(Action done) => done();
    }

    [Fact]
    public void Categories_are_checked_when_the_shop_starts_names_unique_ids_set()
    {
        using var h = new TempDataHost();
        // The two categories share a name, and only the first lacks an id, which allows the name
        // check and the handing out of ids to be tested in one start.
        var data = Data(("Skins", 0, [[Skin("Acorn")]]), ("Skins", 5, [[Skin("Comet")]]));
        Launch(h, data);
        Assert.Contains(h.Host.Log.Lines, e => e.Level == LogLevel.Error && e.Message.Contains("two categories are named 'Skins'"));
        // The duplicate name is only logged: the start goes on and still gives ids to the
        // categories and pages that had 0.
        Assert.All(data.categories, c => Assert.NotEqual(0, c.id));
        Assert.All(data.categories.SelectMany(c => c.subCategories), p => Assert.NotEqual(0, p.id));
        Assert.Equal(5, data.categories[1].id); // a set id stays
    }

    [Fact]
    public void A_page_price_counts_the_purchases_of_earlier_runs()
    {
        using var h = new TempDataHost();
        var payment = Assets.Load<PaymentCurrency>("Payment_Coins_2");
        // The count is saved under the payment's own id, and two earlier purchases are written
        // before the shop starts.
        var shop = Launch(h, beforeBuild: () => BinaryPrefs.SetClass(payment.id, new SavedPaymentCurrency(payment.id, 2)));
        Assert.Equal(2, payment.NumberOfPurchaseDone);
        // The price is the one for the loaded count, GetPrice(2), and the next line makes sure
        // this is dearer than the price with no purchases, so a count that was ignored could not
        // pass.
        Assert.Equal(payment.GetPrice(2), payment.Price);
        Assert.True(payment.Price > payment.GetPrice(0));
    }

    [Fact]
    public void The_shipped_shop_holds_every_enabled_skin_once_on_pages_of_every_payment_kind()
    {
        using var h = new TempDataHost();
        var shop = Launch(h);
        Assert.Equal(0, h.Host.Log.ErrorCount);
        var data = shop.shopData!;
        Assert.Single(data.categories);
        var category = shop.SkinCategory!;
        // The five colours must all differ; two alike would bring the distinct count below 5.
        Assert.Equal(5, new[] { category.colorsData!.backgroundColor, category.colorsData.slotBackgroundColor, category.colorsData.bannerBackgroundColor, category.colorsData.categoryBackgroundColor, category.colorsData.topBarColor }.Distinct().Count());

        var onPages = Shop.SkinsOf(category).ToList();
        // The first comparison finds a skin placed twice, and the next finds one that is missing
        // or should not be there. Both sides are sorted by name because the page order differs
        // from the manager's.
        Assert.Equal(onPages.Count, onPages.Distinct().Count());
        Assert.Equal(SkinManager.Instance!.GetSkins().OrderBy(s => s.Name), onPages.OrderBy(s => s.Name));
        Assert.All(category.Pages<SubCategorySkinData>(), p => Assert.InRange(p.skins.Count, 1, 6));
        // Distinct gives the kinds in the order they first appear, so this also fixes the order of
        // the pages: coins, video, chest room, coming soon.
        Assert.Equal(
            [typeof(PaymentCurrency), typeof(PaymentRV), typeof(PaymentChestRoom), typeof(PaymentComingSoon)],
            category.subCategories.Select(p => p.payment!.GetType()).Distinct());
        Assert.All(category.subCategories, p => Assert.True(Guid.TryParse(p.payment!.id, out _)));
        // A payment's id is also its save key, as the price test shows, so two pages with the same
        // id would share one purchase count.
        Assert.Equal(category.subCategories.Count, category.subCategories.Select(p => p.payment!.id).Distinct().Count());
    }
}
