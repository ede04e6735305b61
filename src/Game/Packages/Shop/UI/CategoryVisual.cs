using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// One shop category: its pages side by side in the shop's shared scroll view, the toggle group that
/// keeps one of its skins on, and a row of page dots.
/// </summary>
public class CategoryVisual : Component
{
    public const string OutlineSpritePath = "Sprites/Outline";
    public const string CircleSpritePath = "Sprites/Circle";
    public static readonly Vector2 DotSize = new(28f, 28f);

    public bool enableSubCategoryDots = true;
    public GameObject? subCategoryDotTemplate;
    [NonCopied] public Sprite? outlineSprite;
    [NonCopied] public Sprite? circleSprite;
    [NonCopied] public ShopView? shopView;
    [NonCopied] public List<Image> subCategoryDotImages = new();
    [NonCopied] public List<Payment?> payments = new();
    [NonCopied] public List<SubCategoryVisual> subCategoryVisuals = new();
    [NonCopied] public GameObject? subCategoryDotZone;
    [NonCopied] public ScrollRectSwipe? scrollRect;
    [NonCopied] public ToggleGroup? toggleGroup;
    [NonCopied] public GridLayoutGroup? layoutGroup;
    [NonCopied] private CategoryData? _category;

    public void Initialize(CategoryData category, Transform? dotsParent, ScrollRectSwipe scroll)
    {
        shopView = ShopView.Instance;
        _category = category;
        scrollRect = scroll;
        toggleGroup = GetComponent<ToggleGroup>();
        layoutGroup = GetComponent<GridLayoutGroup>();
        if (category.colorsData is null) Log.Error($"Shop category {category.Name} has no colour set.");
        foreach (var page in category.subCategories)
        {
            if (page is null) continue;
            if (page.AddSubCategory(Transform, category.colorsData?.backgroundColor ?? Color.White) is { } visual) subCategoryVisuals.Add(visual);
            payments.Add(page.payment);
        }
        scroll.Content = GameObject.RectTransform;
        UpdateToggleGroup(category);
        InitDots(category, dotsParent);
    }

    /// <summary>
    /// Keeps exactly one worn skin: a skin in use that cannot be worn (not won, not the free skin) comes
    /// off, and the first won skin of its page goes on, or the first won skin of the category when its
    /// page has none (the old one off before the new one on). With nothing to wear the group may stay empty.
    /// </summary>
    public void UpdateToggleGroup(CategoryData category)
    {
        var free = Shop.Instance?.FreeSkin;
        var skins = Shop.SkinsOf(category).ToList();
        foreach (var page in category.Pages<SubCategorySkinData>())
            foreach (var skin in page.skins)
            {
                if (skin is null || !skin.isUsed || skin.isCollected || skin == free) continue;
                skin.IsUsed = false;
                if (skins.Any(s => s.isUsed)) continue;
                var wear = page.skins.FirstOrDefault(s => s is not null && s.isCollected) ?? skins.FirstOrDefault(s => s.isCollected);
                if (wear is not null) wear.IsUsed = true;
            }
        if (toggleGroup is not null) toggleGroup.AllowSwitchOff = !skins.Any(s => s.isCollected || s == free);
    }

    public void InitDots(CategoryData category, Transform? dotsParent)
    {
        if (dotsParent is not null && subCategoryDotTemplate is not null)
        {
            subCategoryDotZone = EngineObject.Instantiate(subCategoryDotTemplate, dotsParent);
            subCategoryDotZone.SetActive(enableSubCategoryDots);
        }
        var pages = category.subCategories;
        if (pages.Count > 0 && scrollRect is not null)
        {
            scrollRect.OnPageChanged += OnPageChanged;
            subCategoryDotImages = new List<Image>();
        }
        if (pages.Count > 1 && subCategoryDotZone is not null)
        {
            outlineSprite = Resources.Load<Sprite>(OutlineSpritePath);
            circleSprite = Resources.Load<Sprite>(CircleSpritePath);
            if (!enableSubCategoryDots) return;
            for (int i = 0; i < pages.Count; i++)
                if (pages[i] is not null) InstantiateDotsImage(i);
        }
        else if (scrollRect is not null) scrollRect.MovementType = ScrollMovement.Clamped;
    }

    public void InstantiateDotsImage(int pageIndex)
    {
        var go = new GameObject("dot " + pageIndex, ui: true);
        go.Transform.SetParent(subCategoryDotZone!.Transform, false);
        go.Transform.LocalScale = Vector3.One;
        go.RectTransform!.SizeDelta = DotSize;
        var image = go.AddComponent<Image>();
        image.Sprite = pageIndex == 0 ? circleSprite : outlineSprite;
        image.RaycastTarget = false;
        subCategoryDotImages.Add(image);
    }

    /// <summary>The shared scroll view turned a page: only the category on show answers.</summary>
    public void OnPageChanged(int pageIndex)
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (enableSubCategoryDots)
            for (int i = 0; i < subCategoryDotImages.Count; i++)
                subCategoryDotImages[i].Sprite = i == pageIndex ? circleSprite : outlineSprite;
        ShopCategoryScrolling.Instance?.OnPageChanged(pageIndex, instant: false);
        if (pageIndex >= 0 && _category is not null && pageIndex < _category.subCategories.Count)
        {
            if (Shop.Instance is { } shop)
            {
                shop.currentCategory = _category;
                shop.currentPageIndex = pageIndex;
            }
            shopView?.DisplayPayment(pageIndex < payments.Count ? payments[pageIndex] : null);
            shopView?.UpdateSubCategoryTitle();
        }
        HapticHelper.LightImpact();
    }

    public void Show()
    {
        GameObject.SetActive(true);
        subCategoryDotZone?.SetActive(enableSubCategoryDots);
        if (scrollRect is not null) scrollRect.Content = GameObject.RectTransform;
        Canvas.ForceUpdateCanvases();
        if (layoutGroup is not null)
        {
            layoutGroup.Enabled = false;
            layoutGroup.Enabled = true;
        }
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        subCategoryDotZone?.SetActive(false);
    }

    /// <summary>Every page fills the screen, side by side; each page's grid takes its rows and columns.</summary>
    public void ResizeSubCategories(uint line, uint column, CategoryData category)
    {
        Vector2 pageSize = Vector2.Zero;
        for (int i = 0; i < subCategoryVisuals.Count; i++)
        {
            var visual = subCategoryVisuals[i];
            visual.ResizeComponent();
            pageSize = visual.rectTransform?.SizeDelta ?? pageSize;
            if (i < category.subCategories.Count) visual.ResizeContent(line, column, category.subCategories[i], scrollRect);
        }
        if (layoutGroup is not null) layoutGroup.CellSize = pageSize;
        if (GameObject.RectTransform is { } rt) rt.SizeDelta = new Vector2(pageSize.X * subCategoryVisuals.Count, pageSize.Y);
    }

    /// <summary>The roulette's highlight on the page shown.</summary>
    public void SelectSkin(Skin? skin)
    {
        int page = scrollRect?.CurrentPage ?? 0;
        if (page >= 0 && page < subCategoryVisuals.Count) subCategoryVisuals[page].SelectSkin(skin);
        HapticHelper.LightImpact();
    }

    public void UpdateCategory(CategoryData category)
    {
        UpdateToggleGroup(category);
        for (int i = 0; i < subCategoryVisuals.Count && i < category.subCategories.Count; i++)
            subCategoryVisuals[i].UpdateSubCategory(category.subCategories[i]);
    }

    /// <summary>Turns the skin's tile on, which puts the skin on.</summary>
    public void SelectToggle(Skin skin)
    {
        foreach (var page in subCategoryVisuals)
            if (page.GetSkinVisual(skin) is { skinSelection: { } toggle })
            {
                toggle.IsOn = true;
                return;
            }
    }

    protected override void OnDestroy()
    {
        if (scrollRect is not null) scrollRect.OnPageChanged -= OnPageChanged;
    }
}
