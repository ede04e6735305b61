using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tool.Shop;

/// <summary>One shop page: its skin tiles in a grid that fills the screen's width and the scroll view's height.</summary>
public class SubCategoryVisual : Component
{
    public DynamicGridLayoutGroupCanvas? dynamicGridLayoutGroupCanvas;
    public RectTransform? content;
    [NonCopied] public List<SkinVisual> skinVisuals = new();
    [NonCopied] public RectTransform? rectTransform;
    [NonCopied] public RectTransform? canvasRectTransform;
    [NonCopied] public RectTransform? scrollRectTransform;
    [NonCopied] public Shop? shop;

    /// <summary>Makes a tile for every enabled skin of a skin page, in its group; a bundle page has none.</summary>
    public void Initialize(SubCategoryData page, Transform categoryTransform, Color backgroundColor)
    {
        rectTransform = GameObject.RectTransform;
        shop = Shop.Instance;
        var group = categoryTransform.GameObject.GetComponent<ToggleGroup>();
        page.LoadPayment();
        if (page is not SubCategorySkinData skinPage) return;
        var template = shop?.shopData?.skinVisualTemplate;
        if (template is null || content is null) return;
        bool stars = ABTestHandler.instance is { } flags && (flags.SkinsGameplay_ROBOT || flags.SkinsGameplay_HELICO);
        foreach (var skin in skinPage.skins)
        {
            if (skin is null || !skin.enabled) continue;
            var tile = EngineObject.Instantiate(template, content);
            tile.GameObject.Name = skin.Name;
            tile.Initialize(skin, group);
            tile.starImage?.GameObject.SetActive(stars && skin.HasPower);
            skinVisuals.Add(tile);
        }
    }

    /// <summary>The page takes the size of the screen's canvas.</summary>
    public void ResizeComponent()
    {
        rectTransform ??= GameObject.RectTransform;
        canvasRectTransform ??= GameObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas.RectTransform;
        if (rectTransform is null || canvasRectTransform is null) return;
        rectTransform.SizeDelta = canvasRectTransform.Rect.Size;
    }

    /// <summary>The page's rows and columns (the shop's where the page gives 0), over the scroll view's rectangle.</summary>
    public void ResizeContent(uint line, uint column, SubCategoryData page, ScrollRectSwipe? scrollView)
    {
        if (dynamicGridLayoutGroupCanvas is null) return;
        dynamicGridLayoutGroupCanvas.line = page.line != 0 ? page.line : line;
        dynamicGridLayoutGroupCanvas.column = page.column != 0 ? page.column : column;
        if (dynamicGridLayoutGroupCanvas.gridLayoutGroup is { Constraint: GridConstraint.FixedColumnCount } grid)
            grid.ConstraintCount = (int)Math.Max(1, dynamicGridLayoutGroupCanvas.column);
        scrollRectTransform = scrollView?.GameObject.RectTransform;
        if (scrollRectTransform is not null) dynamicGridLayoutGroupCanvas.containerRectTransform = scrollRectTransform;
    }

    /// <summary>
    /// Shows every tile again with the skin it was made for (found by id, so tiles keep their skins even
    /// when a skin before them is disabled); a coming-soon page's tiles cannot be picked.
    /// </summary>
    public void UpdateSubCategory(SubCategoryData page)
    {
        if (page is not SubCategorySkinData skinPage) return;
        foreach (var tile in skinVisuals)
        {
            tile.UpdateSkinVisual(skinPage.skins.FirstOrDefault(s => s is not null && s.id == tile.id));
            if (page.payment is PaymentComingSoon && tile.skinSelection is not null) tile.skinSelection.Interactable = false;
        }
    }

    /// <summary>The roulette's highlight: the skin's tile a little larger, the others at rest; none puts every tile at rest.</summary>
    public void SelectSkin(Skin? skin)
    {
        foreach (var tile in skinVisuals)
            tile.Transform.LocalScale = skin is not null && tile.id == skin.id ? new Vector3(1.1f, 1.1f, 1f) : Vector3.One;
    }

    public SkinVisual? GetSkinVisual(Skin skin) => skinVisuals.FirstOrDefault(t => t.id == skin.id);
}
