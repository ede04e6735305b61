/*
 * Builds the category views, then keeps them, the page title and the screen's colours matched to
 * the shop's data. CreateVisualShop has to run first: it fills the category list and the text
 * fields that the other methods read, and without them those methods skip the work that depends on
 * them. Views and data are paired by position when resizing and refreshing, but by name when
 * ShowCategory picks the view to show.
 */
using System.Collections;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.Localization;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tool.Shop;

// Building the category views once, and showing, refreshing and colouring them.
public partial class ShopView
{
    public void CreateVisualShop(ShopData? shopData)
    {
        categories = new List<CategoryVisual>();
        chestRoomText = chestRoomArea?.GetComponentInChildren<Text>(includeInactive: true);
        comingSoonText = comingSoonArea?.GetComponentInChildren<Text>(includeInactive: true);
        titleText = header?.GetComponentInChildren<Text>(includeInactive: true);
        canvas ??= GameObject.GetComponentInParent<Canvas>(includeInactive: true);
        canvasGroup = m_Group;
        shop ??= Shop.Instance;
        // A shop recorded by Init already has the handler, so it is added here only when none was
        // recorded; a second one would play the effects twice for a single win.
        if (_listenedShop is null && shop is not null)
        {
            _listenedShop = shop;
            shop.OnSkinAcquired += OnSkinAquired;
        }
        // Without data the labels and the shop listener above are still set up, and the category
        // list stays empty rather than null.
        if (shopData is null) return;

        rvOnlyButton?.UpdateValue();
        bool abPrices = ABTestHandler.isInit && ABTestHandler.instance is { SHOP_PRICES: true };
        rvButton?.UpdateValue(shopData.RVBonusCurrency, abPrices ? shopData.ABTestRVBonusValue : shopData.RVBonusValue);
        if (paymentPicker?.buttonPicker is { } buy) buy.Clicked += RequestPurchase;

        if (scrollRect is not null)
            foreach (var category in shopData.categories)
                if (category?.AddShopCategory(scrollRect, subCategoryDotZoneParent) is { } visual) categories.Add(visual);

        // The screen's object may be asleep by the time the pages can be measured: the shared runner does it.
        StaticRoutineRunner.DoRoutine(ResizeSubCategories(shopData));
    }

    public IEnumerator ResizeSubCategories(ShopData shopData)
    {
        yield return new WaitForEndOfFrame();
        if (categories is null) yield break;
        // Stops at the shorter list: 3 views and 2 data entries resize 2 views. A view may have
        // been destroyed during the wait above, hence the alive test.
        for (int i = 0; i < categories.Count && i < shopData.categories.Count; i++)
            if (categories[i].IsAlive()) categories[i].ResizeSubCategories(shopData.line, shopData.column, shopData.categories[i]);
    }

    /// <summary>Opens the screen on a category, at the page of its worn skin (the first page when none is worn).</summary>
    public void ShowCategory(CategoryData? category)
    {
        if (categories is null || category is null) return;
        bool wasVisible = IsVisible;
        if (!wasVisible) Show(OpeningSource);
        foreach (var view in categories)
        {
            if (view.GameObject.Name == category.Name) view.Show();
            else view.Hide();
        }
        // The flag was read before Show, so only a screen that was already open has its preview
        // changed here. With no worn skin for the category, null is passed and the preview is
        // cleared.
        if (wasVisible)
        {
            Skin? worn = null;
            shop?.currentlyUsedSkins.TryGetValue(category, out worn);
            UpdateSkinPreview(worn);
        }
        // A used skin on the third page gives 2; when no page holds one, FindIndex gives -1, which
        // Math.Max below turns into page 0.
        int page = category.subCategories.FindIndex(p => p is SubCategorySkinData skins && skins.skins.Any(s => s is not null && s.isUsed));
        UpdateCategoryColorsData(category);
        scrollRect?.ChangePage(Math.Max(0, page), instant: true);
    }

    public void UpdateShopView(ShopData? shopData)
    {
        if (shopData is null || categories is null) return;
        for (int i = 0; i < categories.Count && i < shopData.categories.Count; i++)
            categories[i].UpdateCategory(shopData.categories[i]);
    }

    public void UpdateCategoryColorsData(CategoryData category)
    {
        // A category without colours leaves those of the category shown before it on screen.
        if (category.colorsData is not { } colors) return;
        if (backgroundImage is not null) backgroundImage.Color = colors.backgroundColor;
        if (bannerBackgroundImage is not null) bannerBackgroundImage.Color = colors.bannerBackgroundColor;
        if (categoryBackgroundImage is not null) categoryBackgroundImage.Color = colors.categoryBackgroundColor;
        if (topBarImage is not null) topBarImage.Color = colors.topBarColor;
        foreach (var image in lineImages)
            if (image is not null) image.Color = colors.slotBackgroundColor;
        foreach (var image in categoryButtonImages)
            if (image is not null) image.Color = colors.topBarColor;
    }

    /// <summary>The header shows the current page's title, in the player's language.</summary>
    public void UpdateSubCategoryTitle()
    {
        if (titleText is not null && (shop ?? Shop.Instance)?.GetCurrentSubCategoryData() is { } page)
            titleText.Value = KvLocalizationManager.Translate(page.title);
    }
}
