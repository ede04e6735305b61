using System.Numerics;

namespace Talvora.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Inner margins of a layout in canvas pixels.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom);

/// <summary>
/// Places the active children in a grid of equal cells, row by row from the top left. The block of
/// cells sits inside the padding by <see cref="ChildAlignment"/>. Children are given top-left anchors
/// and the cell size; their pivots are respected. Runs at every layout.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    [NonCopied] private readonly List<RectTransform> _children = new();

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public Padding Padding { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Columns and rows the current children take.</summary>
    public (int Columns, int Rows) Shape(int childCount)
    {
        if (childCount <= 0) return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                columns = (childCount + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
                break;
            default:
                var width = GameObject.RectTransform!.Rect.Width - Padding.Left - Padding.Right;
                float step = CellSize.X + Spacing.X;
                columns = step > 0 ? Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / step)) : 1;
                break;
        }
        columns = Math.Min(columns, childCount);
        return (columns, (childCount + columns - 1) / columns);
    }

    internal void Arrange()
    {
        var rt = GameObject.RectTransform;
        if (rt is null) return;
        var children = _children;
        children.Clear();
        // Indexed: laid out every frame, and the read-only view's enumerator would be boxed each time.
        var all = rt.ChildList;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is RectTransform c && c.GameObject.ActiveSelf) children.Add(c);
        if (children.Count == 0) return;

        var (columns, rows) = Shape(children.Count);
        var rect = rt.Rect;
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var inner = new Vector2(rect.Width - Padding.Left - Padding.Right, rect.Height - Padding.Top - Padding.Bottom);
        var align = TextLayout.AlignmentFactors(ChildAlignment);
        // Offsets of the block's top-left corner from the parent's top-left corner (x right, y down).
        float startX = Padding.Left + (inner.X - block.X) * align.X;
        float startY = Padding.Top + (inner.Y - block.Y) * (1f - align.Y);

        var topLeft = new Vector2(0f, 1f);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            int col = i % columns, row = i / columns;
            float x = startX + col * (CellSize.X + Spacing.X);
            float y = startY + row * (CellSize.Y + Spacing.Y);
            var pivot = c.Pivot;
            if (c.AnchorMin != topLeft) c.AnchorMin = topLeft;
            if (c.AnchorMax != topLeft) c.AnchorMax = topLeft;
            c.SizeDelta = CellSize;
            c.AnchoredPosition = new Vector2(x + pivot.X * CellSize.X, -(y + (1f - pivot.Y) * CellSize.Y));
        }
    }
}
