using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.CorvaneHelper;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// Carries out the shop's purchases. A skin page does not let the player choose: one of its skins still
/// to win is drawn, paid for, and then found by a highlight that hops over the page's tiles, slowing
/// down, before it is revealed and put on. Bundle pages pay and hand their contents over at once.
/// Partial files: the roulette, the wait for the reward animation.
/// </summary>
public partial class ShopPurchaseHelper : AnalyticsSingletonMB<ShopPurchaseHelper>, IMetaCollectorAnalytics
{
    public const string CantBuyLog = "can't buy item";
    public const string Source = "Shop";

    [NonCopied] public Shop? shop;
    [NonCopied] public SkinManager? skinManager;
    [NonCopied] public ShopView? shopView;
    public int numberOfRandomIteration = 25;
    public float coeffRandomIteration = 0.1f;
    /// <summary>Milliseconds: the roulette's last and longest step.</summary>
    public int selectionMaxDelay = 1500;
    /// <summary>Milliseconds: the longest wait for the reward animation once the skin is revealed.</summary>
    public int lastFocusDuration = 2000;

    public event RewardAnimationEvent? OnSkinAcquired;
    public event PackEvent? packCollected;
    public event ItemCollectEvent? itemCollected;

    protected override void Awake()
    {
        base.Awake();
        shop = Shop.Instance;
        skinManager = SkinManager.Instance;
        shopView = ShopView.Instance;
        if (shop is not null) shop.OnPurchaseRequested += OnPurchaseRequested;
    }

    public void OnPurchaseRequested(SubCategoryData? page, Payment? payment)
    {
        switch (page)
        {
            case SubCategorySkinData skins:
                PurchaseOrGoToNextSubCategory(skins.skins.Where(s => s is not null && !s.isCollected && s.enabled).ToList(), payment);
                break;
            case SubCategoryBundleData bundles:
                PurchaseOrGoToNextSubCategory(bundles.bundles.Where(b => b is not null && b.AmountAvailable > 0).ToList(), payment);
                break;
        }
    }

    public void PurchaseOrGoToNextSubCategory(List<Skin> skins, Payment? payment)
    {
        if (skins.Count > 0) Purchase(skins, payment);
        else GoToNextSubCategory();
    }

    public void PurchaseOrGoToNextSubCategory(List<Bundle> bundles, Payment? payment)
    {
        if (bundles.Count > 0) Purchase(bundles, payment);
        else GoToNextSubCategory();
    }

    /// <summary>Nothing left to win here: on to the first page still worth buying, or the last page.</summary>
    private void GoToNextSubCategory()
    {
        int next = shop?.GetNextSubCategoryIndexWithCurrencyPurchasableElements() ?? -1;
        View()?.scrollRect?.ChangePage(next < 0 ? int.MaxValue : next, instant: false);
    }

    /// <summary>
    /// Draws a skin, takes the payment and records the skin as won in the same step, written out at once,
    /// so a quit during the roulette never keeps the coins without the skin; the roulette then shows it.
    /// </summary>
    public void Purchase(List<Skin> skins, Payment? payment)
    {
        // One roulette at a time: a video's answer can ask again while the screen is held.
        if (payment is null || !payment.IsPaymentAvailable() || _roulette is not null)
        {
            Log.Info(CantBuyLog);
            return;
        }
        var skin = skins.GetRandomValue()!;
        switch (payment)
        {
            case PaymentCurrency currency:
                if (currency.currency is { } c) itemCollected?.Invoke(c.id, 0, c.Name, -(int)currency.Price, Source);
                currency.Purchase();
                Transaction("CurrencyShop");
                break;
            case PaymentRV:
                Transaction("RVShop");
                break;
        }
        skin.isCollected = true;
        skin.Save();
        BinaryPrefs.ForceSave();
        LaunchRSA(skins, skin);
        itemCollected?.Invoke(skin.id, 0, skin.Name, 1, Source);
    }

    /// <summary>Only a currency payment hands a bundle's contents out; its stock is left as it is.</summary>
    public void Purchase(List<Bundle> bundles, Payment? payment)
    {
        if (payment is null || !payment.IsPaymentAvailable())
        {
            Log.Info(CantBuyLog);
            return;
        }
        var bundle = bundles.GetRandomValue()!;
        packCollected?.Invoke(bundle.id, bundle.Name, Source);
        if (payment is not PaymentCurrency currency) return;
        currency.Purchase();
        var items = ItemManager.Instance;
        foreach (var content in bundle.contents)
        {
            if (items?.GetItem(content.id) is not { } item) continue;
            item.Collect(content.amount);
            itemCollected?.Invoke(item.id, bundle.id, item.Name, content.amount, Source);
        }
    }

    /// <summary>The purchase for analytics; the balance counts the skins won before this one.</summary>
    private void Transaction(string source) => KvAnalytics.TrackCustomEvent("Transaction", new Dictionary<string, object>
    {
        ["game_count"] = KvAnalytics.gameCount,
        ["type"] = "Skin",
        ["source"] = source,
        ["balance"] = (shop?.SkinCollected() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
    }, "custom");

    protected override void OnDestroySpecific()
    {
        CancelWaits();
        if (shop.IsAlive()) shop!.OnPurchaseRequested -= OnPurchaseRequested;
    }
}
