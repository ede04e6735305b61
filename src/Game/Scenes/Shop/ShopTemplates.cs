using System.Numerics;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>The shop's category, page, dot-row and tile templates, asleep under the screen.</summary>
internal static class ShopTemplates
{
    public static readonly Vector2 TileSize = new(280f, 280f);
    public const float TileSpacing = 30f, PagePadding = 30f;

    /// <summary>A category: its pages side by side from the top left, one toggle group for all their tiles.</summary>
    public static CategoryVisual Category(RectTransform templates)
    {
        var rt = Box("Category", templates, Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f));
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.GameObject.AddComponent<ToggleGroup>();
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        var visual = rt.GameObject.AddComponent<CategoryVisual>();
        visual.subCategoryDotTemplate = DotRow(templates);
        return visual;
    }

    private static GameObject DotRow(RectTransform templates)
    {
        var rt = Fill("Dots", templates);
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CategoryVisual.DotSize;
        grid.Spacing = new Vector2(20f, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        return rt.GameObject;
    }

    /// <summary>A page: a grid at its top as tall as the scroll view, sized to the rows and columns it is given.</summary>
    public static SubCategoryVisual Page(RectTransform templates)
    {
        var rt = Box("Page", templates, Vector2.Zero, new Vector2(1080f, 1920f));
        var content = Span("Content", rt, new Vector2(0f, 1f), Vector2.One);
        content.OffsetMin = new Vector2(0f, -ShopScreenBuilder.PagesHeight);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(TileSpacing, TileSpacing);
        grid.Padding = new Padding(PagePadding, PagePadding, PagePadding, PagePadding);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var sizer = content.GameObject.AddComponent<DynamicGridLayoutGroupCanvas>();
        sizer.gridLayoutGroup = grid;
        var visual = rt.GameObject.AddComponent<SubCategoryVisual>();
        visual.content = content;
        visual.dynamicGridLayoutGroupCanvas = sizer;
        return visual;
    }

    /// <summary>
    /// A tile: a frame behind (gold on the worn skin, dark while locked), the slot, the icon (or its grey
    /// silhouette), the padlock and the power star; the whole tile is the toggle.
    /// </summary>
    public static SkinVisual Tile(RectTransform templates)
    {
        var rt = Box("Tile", templates, Vector2.Zero, TileSize);
        var selected = Fill("Selected Outline", rt);
        selected.OffsetMin = new Vector2(-12f, -12f);
        selected.OffsetMax = new Vector2(12f, 12f);
        Plate(selected, ShopLooks.Gold, 44f);
        var locked = Fill("Locked Outline", rt);
        locked.OffsetMin = new Vector2(-6f, -6f);
        locked.OffsetMax = new Vector2(6f, 6f);
        Plate(locked, ShopLooks.LockedFrame, 40f);
        var slot = Plate(Fill("Slot", rt), Color.White, 36f, catchesTouches: true);
        slot.Outline = new TextEffect(ShopLooks.TileRim, SkinVisual.OutlineDistance);

        var tile = rt.GameObject.AddComponent<SkinVisual>();
        tile.backgroundImage = slot;
        tile.SelectedOutline = selected.GameObject;
        tile.LockedOutline = locked.GameObject;
        tile.skinIcon = Picture(Box("Icon", rt, Vector2.Zero, TileSize * 0.72f), null, Color.White);
        tile.placeholderIcon = Picture(Box("Placeholder", rt, Vector2.Zero, TileSize * 0.72f), null, SkinVisual.PlaceholderGrey);
        tile.LockedIcon = Picture(Box("Padlock", rt, new Vector2(TileSize.X * 0.28f, -TileSize.Y * 0.28f), new Vector2(84f, 98f)), ShopLooks.Padlock(), Color.White);
        tile.starImage = Picture(Box("Star", rt, new Vector2(-TileSize.X * 0.3f, TileSize.Y * 0.3f), new Vector2(70f, 70f)), UISprites.Star(), ShopLooks.Gold);
        tile.starImage.GameObject.SetActive(false);

        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = slot;
        toggle.Transition = SelectableTransition.None;
        tile.skinSelection = toggle;
        return tile;
    }
}
