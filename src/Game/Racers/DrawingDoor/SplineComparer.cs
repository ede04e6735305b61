using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// Tells whether a drawn limb matches a door's target shape. Both splines are flattened to points on the
/// drawing plane and rasterised into small square grids in two frames: where they stand on the plane,
/// and each stretched to fill the grid (so position, size and proportions do not count). A frame scores
/// the share of the target's cells that the drawing covers too; the better frame decides. Point lists
/// passed to the frames are changed in place; the first list is always the target's.
/// </summary>
public class SplineComparer : KvComponent
{
    public SplineComponent? ReferenceSpline;
    public SplineComponent? ComparedSpline;
    public SplineComparerDebugMenu? DebugMenu;
    public KvGameEventSplineBool? OnComparisonDone;

    /// <summary>Columns and rows of a grid.</summary>
    public int GlobalMatrixPrecision = 12;

    /// <summary>Sampling steps per spline (one more point than steps).</summary>
    public int GlobalSplineSample = 35;

    // The fixed frame on the drawing plane, in spline coordinates (x, and the spline's z as y).
    public float _fixeGridMinX = -4f;
    public float _fixeGridMaxX = 4f;
    public float _fixeGridMinY = -7f;
    public float _fixeGridMaxY = -2f;

    /// <summary>The score a drawing needs: lower with the second door version.</summary>
    public static float PassMark => ABTestHandler.Peek(static h => h.DRAWING_DOOR_2) ? 0.7f : 0.75f;

    /// <summary>Scores the drawing against the target, announces the verdict and returns the score.</summary>
    public float Compare()
    {
        if (ReferenceSpline is null || ComparedSpline is null)
        {
            Log.Warning($"Shape comparer '{Name}' was asked to compare without {(ReferenceSpline is null ? "a target" : "a drawing")}.");
            return 0f;
        }
        var target = SplinesAnalysisUtility.Get2DSampleFromSpline(ReferenceSpline, GlobalSplineSample);
        var drawn = SplinesAnalysisUtility.Get2DSampleFromSpline(ComparedSpline, GlobalSplineSample);
        SplinesAnalysisUtility.GetExtremsFromArray(target, out float minX1, out float maxX1, out float minY1, out float maxY1);
        SplinesAnalysisUtility.GetExtremsFromArray(drawn, out float minX2, out float maxX2, out float minY2, out float maxY2);

        float fixedScore = FixeComparison(new List<Vector2>(target), new List<Vector2>(drawn));
        float scaledScore = CenteredScaledComparison(new List<Vector2>(target), new List<Vector2>(drawn),
            minX1, minY1, maxX1, maxY1, minX2, minY2, maxX2, maxY2);
        float result = MathF.Max(fixedScore, scaledScore);
        OnComparisonDone?.Raise(ReferenceSpline, IsPass(result));
        return result;
    }

    public static bool IsPass(float score) => score >= PassMark;

    /// <summary>Both shapes where they stand on the drawing plane.</summary>
    public float FixeComparison(List<Vector2> points1, List<Vector2> points2)
    {
        var shift = new Vector2(-_fixeGridMinX, -_fixeGridMinY);
        Shift(points1, shift);
        Shift(points2, shift);
        float w = _fixeGridMaxX - _fixeGridMinX, h = _fixeGridMaxY - _fixeGridMinY;
        return Score(points1, points2, w, h, DebugMenu?.FixeTex1, DebugMenu?.FixeTex2, DebugMenu?.FixeText, "Fixed Comparison = ");
    }

    /// <summary>Each shape stretched to its own bounds, axis by axis, into the unit square.</summary>
    public float CenteredScaledComparison(List<Vector2> points1, List<Vector2> points2,
        float minX1, float minY1, float maxX1, float maxY1, float minX2, float minY2, float maxX2, float maxY2)
    {
        Stretch(points1, minX1, minY1, maxX1, maxY1);
        Stretch(points2, minX2, minY2, maxX2, maxY2);
        return Score(points1, points2, 1f, 1f, DebugMenu?.ScaledCenteredTex1, DebugMenu?.ScaledCenteredTex2, DebugMenu?.ScaledText, "Scaled Comparison = ");
    }

    /// <summary>Both shapes moved by the corner of one set of bounds.</summary>
    public float DefaultComparison(List<Vector2> points1, List<Vector2> points2, float minX, float minY, float maxX, float maxY)
    {
        var shift = new Vector2(-minX, -minY);
        for (int i = 0; i < points1.Count; i++) points1[i] += shift;
        for (int i = 0; i < points2.Count; i++) points2[i] += shift;
        return Score(points1, points2, maxX - minX, maxY - minY, DebugMenu?.DefaultTex1, DebugMenu?.DefaultTex2, DebugMenu?.DefaultText, "Default Comparison = ");
    }

    /// <summary>Each shape centred on its own bounds, in a frame as large as the larger of the two.</summary>
    public float CenteredComparison(List<Vector2> points1, List<Vector2> points2,
        float minX1, float minY1, float maxX1, float maxY1, float minX2, float minY2, float maxX2, float maxY2)
    {
        float hx = MathF.Max((maxX1 - minX1) / 2f, (maxX2 - minX2) / 2f);
        float hy = MathF.Max((maxY1 - minY1) / 2f, (maxY2 - minY2) / 2f);
        var c1 = new Vector2(minX1 + maxX1, minY1 + maxY1) / 2f;
        var c2 = new Vector2(minX2 + maxX2, minY2 + maxY2) / 2f;
        var half = new Vector2(hx, hy);
        for (int i = 0; i < points1.Count; i++) points1[i] = half + (points1[i] - c1);
        for (int i = 0; i < points2.Count; i++) points2[i] = half + (points2[i] - c2);
        return Score(points1, points2, 2f * hx, 2f * hy, DebugMenu?.CenteredTex1, DebugMenu?.CenteredTex2, DebugMenu?.CenteredText, "Centered Comparison = ");
    }

    private float Score(List<Vector2> points1, List<Vector2> points2, float w, float h,
        SpriteRenderer? tex1, SpriteRenderer? tex2, TextMesh? text, string logLabel)
    {
        var box = new Vector2(w, h);
        SplinesAnalysisUtility.ClampArray(points1, Vector2.Zero, Vector2.Max(Vector2.Zero, box));
        SplinesAnalysisUtility.ClampArray(points2, Vector2.Zero, Vector2.Max(Vector2.Zero, box));
        var grid1 = ArrayToMatrix(points1, w, h, GlobalMatrixPrecision);
        var grid2 = ArrayToMatrix(points2, w, h, GlobalMatrixPrecision);
        float score = CompareMatrix(grid1, grid2);
        if (DebugMenu is not null)
        {
            DebugMenu.Show(tex1, grid1);
            DebugMenu.Show(tex2, grid2);
            if (text is not null) text.Text = $"{Math.Round(score * 100f)}%";
            Log.Error(logLabel + score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return score;
    }

    private static void Shift(List<Vector2> points, Vector2 by)
    {
        for (int i = 0; i < points.Count; i++) points[i] = Vector2.Max(Vector2.Zero, points[i] + by);
    }

    // A shape with no extent on an axis (a straight stroke, a single dot) stands in the middle of that axis.
    private static void Stretch(List<Vector2> points, float minX, float minY, float maxX, float maxY)
    {
        float w = maxX - minX, h = maxY - minY;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            points[i] = new Vector2(Unit(p.X, minX, w), Unit(p.Y, minY, h));
        }
    }

    private static float Unit(float v, float min, float extent) => extent > 1e-6f && float.IsFinite(extent) ? (v - min) / extent : 0.5f;

    /// <summary>
    /// A precision × precision grid in which every point marks a 2 × 2 block (clipped at the high edges).
    /// The points lie in [0, maxX] × [0, maxY]; an axis of no extent puts its points in the middle cell.
    /// </summary>
    public static bool[][] ArrayToMatrix(IReadOnlyList<Vector2> points, float maxX, float maxY, int precision)
    {
        int p = Math.Max(1, precision);
        var grid = new bool[p][];
        for (int i = 0; i < p; i++) grid[i] = new bool[p];
        foreach (var point in points) fillSquare(grid, Cell(point.X, maxX, p), Cell(point.Y, maxY, p));
        return grid;
    }

    private static float Cell(float v, float max, int p)
    {
        float f = max > 1e-6f && float.IsFinite(max) ? v / max * (p - 1) : (p - 1) / 2f;
        return float.IsFinite(f) ? Math.Clamp(f, 0f, p - 1) : 0f;
    }

    /// <summary>Marks the cell under (posX, posY) and its neighbours to the right and above, inside the grid.</summary>
    public static void fillSquare(bool[][] grid, float posX, float posY)
    {
        int p = grid.Length;
        int a = (int)MathF.Floor(posX), b = (int)MathF.Floor(posY);
        if (a < 0 || b < 0 || a >= p || b >= p) return;
        for (int i = a; i <= a + 1 && i < p; i++)
        {
            grid[i][b] = true;
            if (b + 1 < p) grid[i][b + 1] = true;
        }
    }

    /// <summary>The share of the target's marked cells that the drawing marks too; cells it marks elsewhere cost nothing. No target cell: 0.</summary>
    public static float CompareMatrix(bool[][] refMatrix, bool[][] comparedMatrix)
    {
        int total = 0, common = 0;
        for (int i = 0; i < refMatrix.Length; i++)
        {
            for (int j = 0; j < refMatrix[i].Length; j++)
            {
                if (!refMatrix[i][j]) continue;
                total++;
                if (i < comparedMatrix.Length && j < comparedMatrix[i].Length && comparedMatrix[i][j]) common++;
            }
        }
        return total == 0 ? 0f : (float)common / total;
    }

    /// <summary>Paints the grid into a texture of its size (a fresh one when the given one differs): black where marked, white elsewhere.</summary>
    public static Texture MatrixToTexture(bool[][] grid, Texture? texture)
    {
        int w = grid.Length, h = w == 0 ? 0 : grid[0].Length;
        if (texture is null || texture.Width != w || texture.Height != h) texture = new Texture(Math.Max(1, w), Math.Max(1, h));
        var pixels = new Color[texture.Width * texture.Height];
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                pixels[j * texture.Width + i] = grid[i][j] ? new Color(0f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
        texture.Pixels = pixels;
        texture.Version++;
        return texture;
    }
}
