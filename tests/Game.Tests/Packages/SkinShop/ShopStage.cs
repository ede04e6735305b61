using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Talvora.Engine;
using Talvora.Engine.UI;
using Movrant.Talvora.Tests.Services;

namespace Movrant.Talvora.Tests.Packages.SkinShop;

/// <summary>
/// The items model and a small shop with its screen: a coin page of three skins (the first owned and
/// worn) with a disabled skin second, a video page of two, a chest-room page and a coming-soon page of
/// one each. The shop has finished starting; the screen is hidden.
/// </summary>
internal sealed class ShopStage : IDisposable
{
    public const double Price = 100;

    public readonly TempDataHost H;
    public readonly TestCanvas.Finger Finger;
    public BrenwickPackages.Tool.Shop.Shop Shop = null!;
    public ShopData Data = null!;
    public CategoryData Category = null!;
    public SubCategorySkinData CoinPage = null!, VideoPage = null!, ChestPage = null!, SoonPage = null!;
    public PaymentCurrency Coins = null!;
    public Skin Owned = null!, Disabled = null!, A = null!, B = null!;

    public ShopStage(Action<ShopStage>? beforeShop = null, string? dataDir = null, bool rethrow = true, bool videoReady = false, bool videoWatched = true)
    {
        H = new TempDataHost(rethrow: rethrow, dataDir: dataDir);
        ServicesFixtures.Kit(k =>
        {
            k.rewardedVideoAvailable = videoReady;
            k.headlessRewardedWatched = videoWatched;
        });
        SceneManager.RegisterScene(0, "shop", _ =>
        {
            ItemManagersObject.Build();
            Data = Build();
            beforeShop?.Invoke(this);
            Shop = ShopBuilder.Build(Data);
        });
        H.Host.Scenes.LoadNow(0);
        Finger = new TestCanvas.Finger(H);
        H.Host.StepSeconds(1.2);
    }

    public static Skin Skin(string name) => Assets.Load<Skin>("Skin_" + name);

    private ShopData Build()
    {
        Owned = Skin("Pebble");
        Disabled = Skin("Lantern");
        Disabled.enabled = false;
        A = Skin("Acorn");
        B = Skin("Comet");
        Coins = ConfigAsset.CreateInstance<PaymentCurrency>("Payment_Test_Coins");
        Coins.id = "0b6f2c4e-5d1a-4c3b-9e8f-7a6d5c4b3a21";
        Coins.currency = Assets.Load<Currency>("Currency_Coins");
        Coins.cost = Price;
        CoinPage = Page("Coins", Coins, Owned, Disabled, A, B);
        VideoPage = Page("Video", ConfigAsset.CreateInstance<PaymentRV>(), Skin("Marble"), Skin("Cobalt"));
        ChestPage = Page("Chest room", new PaymentChestRoom { message = "Collect in Chest Room" }, Skin("Mint"));
        SoonPage = Page("Coming soon", new PaymentComingSoon { message = "Coming Soon" }, Skin("Dune"));

        var data = ConfigAsset.CreateInstance<ShopData>("TestShop");
        Category = ConfigAsset.CreateInstance<CategoryData>("Skins");
        Category.colorsData = Assets.Load<CategoryColorsData>("ShopColors_Skins");
        Category.subCategories = [CoinPage, VideoPage, ChestPage, SoonPage];
        data.categories.Add(Category);
        return data;
    }

    private static SubCategorySkinData Page(string title, Payment payment, params Skin[] skins)
    {
        var page = ConfigAsset.CreateInstance<SubCategorySkinData>(title);
        page.title = title;
        page.payment = payment;
        page.skins = skins.ToList();
        return page;
    }

    public ShopView View => ShopView.Instance!;
    public ShopPurchaseHelper Purchases => ShopPurchaseHelper.Instance!;
    public Currency Money => CurrencyManager.Instance!.MainCurrency!;
    public CategoryVisual CategoryView => View.categories![0];
    public List<SkinVisual> Tiles(int page) => CategoryView.subCategoryVisuals[page].skinVisuals;
    public Button BuyButton => View.paymentPicker!.buttonPicker!;

    /// <summary>Opens the shop on its category and lets the fade end.</summary>
    public void Open()
    {
        Shop.ShowCategory(Category);
        H.Host.StepSeconds(0.5);
    }

    /// <summary>The tile lit by the roulette, if any.</summary>
    public SkinVisual? Lit(int page = 0) => Tiles(page).FirstOrDefault(t => t.Transform.LocalScale.X > 1.05f);

    /// <summary>Frames of one millisecond, so the roulette's waits can be read to the millisecond.</summary>
    public void FineClock() => H.Host.FrameSeconds = 0.001;

    public void Dispose() => H.Dispose();
}
