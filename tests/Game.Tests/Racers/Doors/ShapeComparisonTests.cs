/*
 * Tests the scoring that decides whether a drawn stroke matches a target shape. Points become
 * splines, the comparer samples both, marks them on grids and returns a score from 0 to 1, which
 * IsPass turns into a verdict. The tests go from whole shapes, drawn roughly or plainly different,
 * down to single grid cells and inputs with no extent or no points. The helpers for building a
 * comparer, a drawn spline and a shaky copy of a shape are shared by the cases.
 */
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora.Tests.Racers.Doors;

public class ShapeComparisonTests
{
    /// <summary>A comparer set up as the door scenes set it: the fixed frame is the drawing board's plane.</summary>
    internal static SplineComparer Comparer()
    {
        var c = new GameObject("comparer").AddComponent<SplineComparer>();
        c._fixeGridMinX = -TargetShapes.BoardHalfSize.X;
        c._fixeGridMaxX = TargetShapes.BoardHalfSize.X;
        c._fixeGridMinY = -TargetShapes.BoardHalfSize.Y;
        c._fixeGridMaxY = TargetShapes.BoardHalfSize.Y;
        return c;
    }

    internal static SplineComponent Drawn(IEnumerable<Vector2> points) => TargetShapes.Build("drawn", points.ToList()).GetComponent<SplineComponent>()!;

    /// <summary>The shape as a hand would draw it: resampled densely, every point nudged a little, moved and resized.</summary>
    internal static Vector2[] HandDrawn(IReadOnlyList<Vector2> shape, int seed, float jitter = 0.08f, float scale = 1f, Vector2 offset = default)
    {
        // A fixed seed gives the same shaky hand on each run, so a failing try can be repeated
        // from its number.
        var rng = new Random(seed);
        var dense = new List<Vector2>();
        // Each segment gives six points from its start up to, but not including, its end, which
        // the next segment supplies. The last point is therefore added after the loop: five points
        // make 4 * 6 + 1 = 25.
        for (int i = 0; i < shape.Count - 1; i++)
            for (int k = 0; k < 6; k++) dense.Add(Vector2.Lerp(shape[i], shape[i + 1], k / 6f));
        dense.Add(shape[^1]);
        // The nudge is added after scaling and is not scaled itself, at most jitter on each axis.
        // That is why the half-size tries pass 0.04 instead of the default 0.08, which keeps the
        // shake in proportion.
        return dense.Select(p => p * scale + offset + new Vector2((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1)) * jitter).ToArray();
    }

    /// <summary>
    /// Compare reads both splines from the comparer's fields, so they are replaced before each
    /// call. It also raises OnComparisonDone where one is set, which the verdict test relies on.
    /// </summary>
    private static float Score(SplineComparer c, SplineComponent target, SplineComponent drawn)
    {
        c.ReferenceSpline = target;
        c.ComparedSpline = drawn;
        return c.Compare();
    }

    /// <summary>
    /// One case for each key in the shape table, so a newly added shape is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Targets() => new(TargetShapes.Shapes.Keys);

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_target_drawn_by_hand_passes_where_it_stands_and_moved_or_resized(string shape)
    {
        using var host = new TempDataHost();
        var c = Comparer();
        var target = TargetShapes.Template(shape);
        var pts = TargetShapes.Shapes[shape];
        // The exact points must give a full score before any shaky copy is tried.
        Assert.Equal(1f, Score(c, target, Drawn(pts)));
        for (int seed = 1; seed <= 3; seed++)
        {
            Assert.True(SplineComparer.IsPass(Score(c, target, Drawn(HandDrawn(pts, seed)))), $"{shape} drawn by hand, try {seed}");
            // Half as large, off to one side: only the stretched frame still sees the shape.
            Assert.True(SplineComparer.IsPass(Score(c, target, Drawn(HandDrawn(pts, seed, 0.04f, 0.5f, new Vector2(1.2f, -0.9f))))), $"{shape} small and moved, try {seed}");
        }
    }

    public static TheoryData<string, string> ClearlyDifferent() => new()
    {
        { "Circle", "Dot" }, { "Circle", "Line" }, { "Circle", "ZigZag" }, { "Circle", "Lightning" },
        { "ZigZag", "Dot" }, { "ZigZag", "Line" }, { "ZigZag", "Circle" }, { "ZigZag", "U" },
        { "Triangle", "Dot" }, { "Triangle", "Line" }, { "Triangle", "U" }, { "Triangle", "Wave" },
        { "U", "Dot" }, { "U", "Line" }, { "U", "Triangle" }, { "U", "ZigZag" },
        { "Square", "Dot" }, { "Square", "Line" }, { "Square", "ZigZag" }, { "Square", "Lightning" },
        { "Wave", "Dot" }, { "Wave", "Line" }, { "Wave", "Square" }, { "Wave", "U" },
        { "Lightning", "Dot" }, { "Lightning", "Line" }, { "Lightning", "Circle" }, { "Lightning", "Square" },
    };

    /// <summary>
    /// Strokes that are not targets themselves. The dot has two equal points, so it is a spline of
    /// no length and not an empty one.
    /// </summary>
    private static readonly Dictionary<string, Vector2[]> Others = new()
    {
        ["Dot"] = [new(0.3f, 0.2f), new(0.3f, 0.2f)],
        ["Line"] = [new(-2f, 0f), new(2f, 0f)],
    };

    [Theory]
    [MemberData(nameof(ClearlyDifferent))]
    public void A_clearly_different_shape_fails_the_target(string shape, string drawn)
    {
        using var host = new TempDataHost();
        // Dot and Line come from the table above; the other names are targets, used here as the
        // wrong answer to a different target.
        var pts = Others.TryGetValue(drawn, out var other) ? other : TargetShapes.Shapes[drawn];
        float score = Score(Comparer(), TargetShapes.Template(shape), Drawn(pts));
        Assert.False(SplineComparer.IsPass(score), $"{drawn} scored {score:0.00} against {shape}");
    }

    [Fact]
    public void The_verdict_goes_out_with_the_target_and_the_pass_mark_drops_with_the_second_door()
    {
        using var host = new TempDataHost();
        var hub = new GameObject("flags").AddComponent<ABTestHandler>();
        Talvora.SceneData.WireByFieldName(hub);
        var c = Comparer();
        c.OnComparisonDone = ConfigAsset.CreateInstance<KvGameEventSplineBool>();
        var heard = new List<(SplineComponent, bool)>();
        var l = c.GameObject.AddComponent<KvGameEventListenerSplineBool>();
        l.gameEvent = c.OnComparisonDone;
        c.OnComparisonDone.RegisterListener(l);
        l.Action.AddListener((s, ok) => heard.Add((s, ok)));

        var target = TargetShapes.Template("Square");
        // The returned score is not needed: the call is made for the event it raises, which must
        // arrive once, carrying the reference spline and not the drawn one.
        Score(c, target, Drawn(TargetShapes.Shapes["Square"]));
        Assert.Equal([(target, true)], heard);

        // A best score of 0.72 is between the two marks.
        foreach (var (door2, passes) in new[] { (true, true), (false, false) })
        {
            // IsPass follows the flag as it stands at the call. With the second door on, 0.72 is
            // enough; with it off, the same score fails.
            FlagOverrides.Set("DRAWING_DOOR_2", door2);
            Assert.Equal(passes, SplineComparer.IsPass(0.72f));
        }
    }

    [Fact]
    public void Grids_count_only_the_target_cells_and_far_edges_mark_the_last_column_and_row()
    {
        // Two opposite corners of a 1 by 1 frame on a 12 by 12 grid. The second grid marks the
        // same cells and more, and still scores 1, because extra drawn cells cost nothing.
        var target = SplineComparer.ArrayToMatrix([new(0f, 0f), new(1f, 1f)], 1f, 1f, 12);
        var covering = SplineComparer.ArrayToMatrix([new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(0f, 1f)], 1f, 1f, 12);
        Assert.Equal(1f, SplineComparer.CompareMatrix(target, covering));
        // The far corner marks a single cell: four of the target's five cells are the corner block at the origin.
        Assert.Equal(0.8f, SplineComparer.CompareMatrix(target, SplineComparer.ArrayToMatrix([new(0f, 0f)], 1f, 1f, 12)));

        // A coordinate at the far edge marks index 11 alone and must not run past the array. The
        // other one, at half the frame, marks both middle indices, 5 and 6.
        var farX = SplineComparer.ArrayToMatrix([new(1f, 0.5f)], 1f, 1f, 12);
        Assert.Equal([(11, 5), (11, 6)], Marked(farX));
        var farY = SplineComparer.ArrayToMatrix([new(0.5f, 1f)], 1f, 1f, 12);
        Assert.Equal([(5, 11), (6, 11)], Marked(farY));
    }

    [Fact]
    public void Shapes_without_extent_on_an_axis_or_without_points_score_without_throwing()
    {
        using var host = new TempDataHost();
        var c = Comparer();
        var straight = Drawn([new(-1f, 0.5f), new(1f, 0.5f)]);
        var upright = Drawn([new(0.2f, -1f), new(0.2f, 1f)]);
        var dot = Drawn([new(0.2f, 0.2f), new(0.2f, 0.2f)]);
        // Both lines are flat on one axis and the dot on both, so a frame fitted to them has a
        // zero width or height. Each must still match itself fully.
        Assert.Equal(1f, Score(c, straight, straight));
        Assert.Equal(1f, Score(c, upright, upright));
        Assert.Equal(1f, Score(c, dot, dot));
        // The exact score is left open, as the two lines may share cells where they cross; it only
        // has to stay at a half or lower.
        float across = Score(c, straight, upright);
        Assert.InRange(across, 0f, 0.5f);

        // The stretched frame puts an axis of no extent in the middle cells.
        var pts = new List<Vector2> { new(-1f, 0.5f), new(1f, 0.5f) };
        // The bounds come as minimum x, minimum y, maximum x, maximum y, first for one list and
        // then for the other. The points are read again after the call: with y running from 0.5 to
        // 0.5, a division by the zero height would leave no usable value there.
        c.CenteredScaledComparison(pts, [new(0f, 0f)], -1f, 0.5f, 1f, 0.5f, 0f, 0f, 0f, 0f);
        Assert.All(pts, p => Assert.Equal(0.5f, p.Y));

        var empty = new GameObject("empty").AddComponent<SplineComponent>();
        // Clearing the nodes is not enough by itself; the curves are rebuilt so that sampling sees
        // the empty spline. It then gives no samples, and the score is 0 whichever side is empty.
        empty.nodes.Clear();
        empty.RebuildCurves();
        Assert.Empty(SplinesAnalysisUtility.Get2DSampleFromSpline(empty, 35));
        Assert.Equal(0f, Score(c, empty, straight));
        Assert.Equal(0f, Score(c, straight, empty));
        Assert.Equal(1f, c.CenteredComparison([new(1f, 1f)], [new(1f, 1f)], 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f));
        Assert.InRange(c.DefaultComparison([new(1f, 1f)], [new(2f, 1f)], 1f, 1f, 1f, 1f), 0f, 1f);
    }

    [Fact]
    public void A_diagonal_twice_as_wide_matches_in_the_stretched_frame()
    {
        using var host = new TempDataHost();
        var c = Comparer();
        var target = Drawn([new(-0.5f, -1f), new(0.5f, 1f)]);
        var wide = Drawn([new(-1f, -1f), new(1f, 1f)]);
        var a = SplinesAnalysisUtility.Get2DSampleFromSpline(target, 35);
        var b = SplinesAnalysisUtility.Get2DSampleFromSpline(wide, 35);
        // One diagonal is 1 wide and 2 high, the other 2 by 2. Stretching each to its own bounds
        // puts both on the same line from corner to corner, so the score is 1 to three decimals.
        Assert.Equal(1f, c.CenteredScaledComparison(a, b, -0.5f, -1f, 0.5f, 1f, -1f, -1f, 1f, 1f), 3);
    }

    /// <summary>
    /// Lists the marked cells by first index, then second, which is the order the expected lists
    /// must follow. The first index is the x column.
    /// </summary>
    private static List<(int, int)> Marked(bool[][] grid)
    {
        var cells = new List<(int, int)>();
        for (int i = 0; i < grid.Length; i++)
            for (int j = 0; j < grid[i].Length; j++)
                if (grid[i][j]) cells.Add((i, j));
        return cells;
    }
}
