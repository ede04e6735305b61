using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.Settings;
using Movrant.Talvora;
using Talvora.Engine;
using Item = BrenwickPackages.Tech.Items.Item;

namespace BrenwickPackages.Tool.Shop;

// What other modules ask of the shop, and the calls that the shop screen answers.
public partial class Shop
{
    /// <summary>The non-empty skins of a category's skin pages, pages and skins in order.</summary>
    public static IEnumerable<Skin> SkinsOf(CategoryData category)
        => category.Pages<SubCategorySkinData>().SelectMany(p => p.skins).Where(s => s is not null);

    /// <summary>An opponent's look: none, or any skin of the skin category, collected or not, all equally likely.</summary>
    public Skin? GetRandomSkin()
    {
        if (SkinCategory is not { } category) return null;
        var choices = new List<Skin?> { null };
        choices.AddRange(SkinsOf(category));
        return choices.GetRandomValue();
    }

    /// <summary>
    /// The uncollected skins of the skin category's pages paid with exactly <paramref name="paymentType"/>
    /// (any payment when none is given).
    /// </summary>
    public List<Skin> GetSkinsToUnlockInCategory(Type? paymentType = null)
    {
        if (SkinCategory is not { } category) return new List<Skin>();
        return category.subCategories
            .Where(p => p is not null && (paymentType is null || p.payment?.GetType() == paymentType))
            .OfType<SubCategorySkinData>()
            .SelectMany(p => p.skins)
            .Where(s => s is not null && !s.isCollected)
            .ToList();
    }

    public bool HasSkinToUnlock(Type? paymentType = null) => GetSkinsToUnlockInCategory(paymentType).Count > 0;

    public Skin? GetRandomSkinToUnlockForEvent(Type? paymentType = null) => GetSkinsToUnlockInCategory(paymentType).GetRandomValue();

    /// <summary>Collected skins of the skin category; 1 without data.</summary>
    public int SkinCollected() => SkinCategory is { } category ? SkinsOf(category).Count(s => s.isCollected) : 1;

    /// <summary>
    /// Collected skins of the first chest-room page of every category; <paramref name="availableSkins"/>
    /// ends as the size of the last such page.
    /// </summary>
    public int ChestRoomSkinsUnlocked(out int availableSkins)
    {
        availableSkins = 0;
        int collected = 0;
        if (shopData is null) return 0;
        foreach (var category in shopData.categories)
        {
            var page = category?.Pages<SubCategorySkinData>().FirstOrDefault(p => p.payment is PaymentChestRoom);
            if (page is null) continue;
            availableSkins = page.skins.Count;
            collected += page.skins.Count(s => s is not null && s.isCollected);
        }
        return collected;
    }

    /// <summary>A random uncollected skin of the page, or none.</summary>
    public Skin? GetSkin(SubCategorySkinData page)
    {
        Skin? pick = null;
        if (shopData is null) return null;
        foreach (var category in shopData.categories)
        {
            if (category is null || !category.subCategories.Contains(page)) continue;
            var left = page.skins.Where(s => s is not null && !s.isCollected).ToList();
            if (left.Count > 0) pick = left.GetRandomValue();
        }
        return pick;
    }

    public CategoryData? GetCategoryDataBySkin(Skin skin)
        => shopData?.categories.FirstOrDefault(c => c is not null && SkinsOf(c).Contains(skin));

    public SubCategorySkinData? GetSubCategoryDataSkin(Skin skin)
        => shopData?.categories.Where(c => c is not null).SelectMany(c => c.Pages<SubCategorySkinData>()).FirstOrDefault(p => p.skins.Contains(skin));

    public List<T> GetSubCategoriesOfType<T>(CategoryData category) where T : SubCategoryData
        => shopData is not null && shopData.categories.Contains(category) ? category.Pages<T>().ToList() : new List<T>();

    /// <summary>The page shown, or none.</summary>
    public SubCategoryData? GetCurrentSubCategoryData()
    {
        var pages = currentCategory?.subCategories;
        return pages is not null && currentPageIndex >= 0 && currentPageIndex < pages.Count ? pages[currentPageIndex] : null;
    }

    /// <summary>
    /// The first page of the current category paid in currency that still has something to win (an enabled
    /// skin not yet won, a bundle in stock); -1 when none. A disabled skin is never drawn, so it leaves
    /// nothing to win.
    /// </summary>
    public int GetNextSubCategoryIndexWithCurrencyPurchasableElements()
    {
        var pages = currentCategory?.subCategories;
        if (pages is null) return -1;
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i]?.payment?.GetType() != typeof(PaymentCurrency)) continue;
            if (pages[i] is SubCategorySkinData skins && !skins.skins.Any(s => s is not null && s.enabled && !s.isCollected)) continue;
            if (pages[i] is SubCategoryBundleData bundles && !bundles.bundles.Any(b => b is not null && b.AmountAvailable > 0)) continue;
            return i;
        }
        return -1;
    }

    /// <summary>Asks for the purchase of the page shown; nothing without a page or a listener.</summary>
    public void RequestPurchase()
    {
        if (GetCurrentSubCategoryData() is { } page) OnPurchaseRequested?.Invoke(page, page.payment);
    }

    /// <summary>Turns the free skin (usable while the free-skin event runs) on or off.</summary>
    public void SetSkinTestable(bool enable)
    {
        if (enable && freeSkin is null)
        {
            freeSkin = GetRandomSkinToUnlockForEvent();
            UpdateShop();
        }
        else if (!enable && freeSkin is not null)
        {
            freeSkin = null;
            UpdateShop();
        }
    }

    /// <summary>Cheat: takes back every skin that was not given at start.</summary>
    public void UnBuyEverySkins(bool areYouSure)
    {
        if (areYouSure) shopData?.DoOnAllItems(UnBuyItem);
        UpdateShop();
        UpdatePayment();
    }

    public void UnBuyItem(Item item)
    {
        if (item is not Skin { isCollected: true, unlockAtStart: false } skin) return;
        skinManager?.LoseSkin(skin);
        if (GetSubCategoryDataSkin(skin)?.payment is PaymentCurrency { NumberOfPurchaseDone: > 0 } payment)
            payment.NumberOfPurchaseDone--;
    }

    // Responses wired in the scene ----------------------------------------------------------------

    public void OnLevelEnded(int level, bool win, int score)
    {
        if (SkinCategory is { } category && currentlyUsedSkins.TryGetValue(category, out var skin))
            KvAnalytics.TrackCustomEvent("Skin_Used", new Dictionary<string, object> { ["name"] = skin.itemName }, "custom");
    }

    public static void OnTemporaryEventTriggered(TemporaryEventType type, bool firstShow)
        => Instance?.SetSkinTestable(type == TemporaryEventType.FREE_SKIN);

    // The screen ----------------------------------------------------------------------------------

    /// <summary>Opens the screen on a category, the skin category when none is given.</summary>
    public void ShowCategory(CategoryData? category = null)
    {
        currentCategory = category ?? SkinCategory;
        shopView?.ShowCategory(currentCategory);
    }

    public void Show() => ShowCategory(SkinCategory);
    public void Hide() => shopView?.Hide();
    public void UpdateShop() => shopView?.UpdateShopView(shopData);
    public void UpdatePayment() => shopView?.UpdatePayment();
    public void UpdateSkinPreview(Skin? skin) => shopView?.UpdateSkinPreview(skin);
}
