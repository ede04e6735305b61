using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

public class GridLayoutTests
{
    // A 400 x 300 grid with five active cells of 100 x 50 and one inactive; padding left 10, top 20;
    // spacing (5, 10). Expected: the lower-left corner of each active cell, in the grid's space
    // measured from its lower-left corner.
    public static TheoryData<string, GridConstraint, int, TextAnchor, Vector2[]> Cases => new()
    {
        {
            "three columns", GridConstraint.FixedColumnCount, 3, TextAnchor.UpperLeft,
            [new(10, 230), new(115, 230), new(220, 230), new(10, 170), new(115, 170)]
        },
        {
            // (400 - 10 + 5) / 105 = 3.76: three cells a row.
            "as many columns as fit", GridConstraint.Flexible, 0, TextAnchor.UpperLeft,
            [new(10, 230), new(115, 230), new(220, 230), new(10, 170), new(115, 170)]
        },
        {
            "two rows", GridConstraint.FixedRowCount, 2, TextAnchor.UpperLeft,
            [new(10, 230), new(115, 230), new(220, 230), new(10, 170), new(115, 170)]
        },
        {
            // Block 205 x 170 (three rows) centred in the 390 x 280 inside the padding.
            "two columns, centred", GridConstraint.FixedColumnCount, 2, TextAnchor.MiddleCenter,
            [new(102.5f, 175), new(207.5f, 175), new(102.5f, 115), new(207.5f, 115), new(102.5f, 55)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Cells_are_placed_row_by_row(string what, GridConstraint constraint, int count, TextAnchor alignment, Vector2[] expected)
    {
        using var ui = new UiFixture();
        var gridRt = UiFixture.Element("grid", ui.Canvas.Transform, 0, 0, 400, 300);
        var grid = UiFixture.With<GridLayoutGroup>(gridRt);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(5, 10);
        grid.Padding = new Padding(Left: 10, Right: 0, Top: 20, Bottom: 0);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.ChildAlignment = alignment;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 6; i++)
        {
            var cell = new GameObject($"cell {i}", ui: true).RectTransform!;
            cell.SetParent(gridRt, false);
            cell.Pivot = new Vector2(0.3f, 0.8f); // any pivot: the cell still lands in its slot
            if (i == 2) cell.GameObject.SetActive(false);
            else cells.Add(cell);
        }
        ui.Host.Step();

        var got = cells.Select(c => new Vector2(c.LocalPosition.X + c.Rect.X, c.LocalPosition.Y + c.Rect.Y) - gridRt.Rect.Min).ToArray();
        Assert.True(cells.All(c => c.Rect.Size == new Vector2(100, 50)), what);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], got[i]) < 0.01f, $"{what}: cell {i} at {got[i]}, expected {expected[i]}");
    }
}
