using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// The menu's way into the shop: opens it at its category, with a dot while the coins cover the next
/// skin of the first coin page that still has one to win. Hidden on the first level and during a race.
/// </summary>
public class ShopButton : Component
{
    public CurrentLevel? currentLevel;
    public GlobalBool? gameHasStarted;
    public Text? text;
    public CategoryData? category;
    public GameObject? Notification;
    /// <summary>The button's own canvas and its touch hit tester (the group that lets taps through).</summary>
    public Canvas? canvas;
    public CanvasGroup? graphicRaycaster;
    [NonCopied] public Shop? shop;
    [NonCopied] public bool initialized;

    protected override void Awake()
    {
        shop = Shop.Instance;
        if (text is not null && category is not null) text.Value = category.Name;
        initialized = true;
    }

    protected override void OnEnable() => RefreshNotification();

    /// <summary>
    /// The dot shows when the main currency covers the next price of the first coin-paid skin page of a
    /// category that still has a skin to win; a complete page's price means nothing to the player.
    /// </summary>
    public void RefreshNotification()
    {
        if (!shop.IsAlive()) shop = Shop.Instance;
        if (shop is null || !shop.IsInitialized)
        {
            Notification?.SetActive(false);
            return;
        }
        PaymentCurrency? payment = null;
        foreach (var c in shop.shopData?.categories ?? [])
        {
            if (c is null) continue;
            payment = c.Pages<SubCategorySkinData>()
                .Where(p => p.payment is PaymentCurrency && p.skins.Any(s => s is not null && s.enabled && !s.isCollected))
                .Select(p => (PaymentCurrency)p.payment!)
                .FirstOrDefault();
            if (payment is not null) break;
        }
        var coins = shop.currencyManager?.MainCurrency ?? CurrencyManager.Instance?.MainCurrency;
        Notification?.SetActive(payment is not null && coins is not null && coins.currentAmount >= payment.GetPrice(payment.numberOfPurchaseDone));
    }

    public void DisplayShop()
    {
        if (!shop.IsAlive()) shop = Shop.Instance;
        if (shop is not null)
        {
            KvAnalytics.TrackCustomEvent("Module_Open", new Dictionary<string, object>
            {
                ["game_count"] = KvAnalytics.gameCount,
                ["module_Type"] = "Shop",
            }, "custom");
            TrackTrigger(RVButton.Placement);
            if (shop.HasSkinToUnlock(typeof(PaymentRV))) TrackTrigger(RVOnlyButton.Placement);
            var open = category ?? shop.SkinCategory;
            if (shop.FreeSkin is { } free && open is not null)
            {
                shop.currentlyUsedSkins.TryGetValue(open, out var worn);
                if (worn != free)
                {
                    if (worn is not null) worn.IsUsed = false;
                    free.IsUsed = true;
                    shop.UpdateShop();
                }
            }
            shop.ShowCategory(category);
        }
        Notification?.SetActive(false);
    }

    private static void TrackTrigger(string type) => KvAnalytics.TrackCustomEvent("rv_trigger", new Dictionary<string, object>
    {
        ["rv_type"] = type,
        ["rv_loaded"] = BrenwickTamber.IsRewardedVideoAvailable(showLogs: true),
        ["game_count"] = KvAnalytics.gameCount,
    });

    public void ShowButton()
    {
        if (gameHasStarted?.value == true || (currentLevel?.currentLevel ?? 1) <= 1) HideButton();
        else DOEnableCanvas();
    }

    public void HideButton() => SetCanvas(false);

    public void DOEnableCanvas() => SetCanvas(true);

    private void SetCanvas(bool on)
    {
        if (canvas is not null) canvas.Enabled = on;
        if (graphicRaycaster is not null) graphicRaycaster.BlocksRaycasts = on;
    }
}
