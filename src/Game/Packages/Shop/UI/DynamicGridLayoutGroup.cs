using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tool.Shop;

/// <summary>Sizes its grid's cells so that <see cref="line"/> rows and <see cref="column"/> columns fill its own rectangle, every frame.</summary>
public class DynamicGridLayoutGroup : Component
{
    public uint line = 2;
    public uint column = 3;
    public GridLayoutGroup? gridLayoutGroup;
    public RectTransform? rectTransform;

    protected override void Update()
    {
        gridLayoutGroup ??= GetComponent<GridLayoutGroup>();
        rectTransform ??= GameObject.RectTransform;
        if (gridLayoutGroup is null || rectTransform is null) return;
        gridLayoutGroup.CellSize = Cells(gridLayoutGroup, rectTransform.Rect.Size, line, column);
    }

    /// <summary>The cell that fits rows x columns in the size, spacing and margins taken off; none (zero) for no row or column.</summary>
    public static Vector2 Cells(GridLayoutGroup grid, Vector2 size, uint line, uint column)
    {
        if (line == 0 || column == 0) return Vector2.Zero;
        var p = grid.Padding;
        float width = (size.X - (grid.Spacing.X * (column - 1) + p.Left + p.Right)) / column;
        float height = (size.Y - (grid.Spacing.Y * (line - 1) + p.Top + p.Bottom)) / line;
        return new Vector2(width, height);
    }
}

/// <summary>Sizes its grid's cells as the largest squares that fit rows x columns in a container (the canvas by default), every frame.</summary>
public class DynamicGridLayoutGroupCanvas : Component
{
    public uint line = 2;
    public uint column = 3;
    public GridLayoutGroup? gridLayoutGroup;
    public RectTransform? containerRectTransform;

    protected override void Update()
    {
        gridLayoutGroup ??= GetComponent<GridLayoutGroup>();
        if (gridLayoutGroup is null) return;
        containerRectTransform ??= GameObject.GetComponentInParent<Canvas>()?.RectTransform;
        if (containerRectTransform is null) return;
        var cell = DynamicGridLayoutGroup.Cells(gridLayoutGroup, containerRectTransform.Rect.Size, line, column);
        float side = MathF.Min(cell.X, cell.Y);
        gridLayoutGroup.CellSize = new Vector2(side, side);
    }
}

/// <summary>The tile of a bundle; no bundle page ships, so none is ever made.</summary>
public class BundleVisual : Component;
