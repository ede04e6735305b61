/*
 * Checks how a Bezier path is cut into points: their spacing, the measured length, loops,
 * degenerate segments and the line drawn from them. The Path helper builds a small hierarchy of
 * nodes and handles, and activating it makes the curve extract itself with a step of 0.1. Tests
 * then read the lists which that first extraction filled, or extract again with other settings.
 * The point, distance and tangent lists run in parallel, so an index into one is valid in the
 * others.
 */
using Movrant.Parlock;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Spline;

public class BezierPathTests
{
    /// <summary>A path of nodes, each with its leaving and arriving handle, extracted when it wakes.</summary>
    private static BezierCurve Path(bool loop, params (Vector3 Node, Vector3 Leaving, Vector3 Arriving)[] nodes)
        => Path(loop, false, nodes);

    /// <summary>
    /// Builds the path under an inactive root, so nothing wakes before the nodes, the handles and
    /// the settings are complete. Activating the root at the end wakes the curve, which extracts
    /// its points at once; options set later would miss that first extraction.
    /// </summary>
    private static BezierCurve Path(bool loop, bool stretch, params (Vector3 Node, Vector3 Leaving, Vector3 Arriving)[] nodes)
    {
        var root = new GameObject("path");
        root.SetActive(false);
        foreach (var (node, leaving, arriving) in nodes)
        {
            var n = new GameObject("node");
            n.Transform.SetParent(root.Transform, false);
            // The node is placed before its handles are: they are its children and are given in
            // world positions, so moving the node afterwards would carry them along.
            n.Transform.Position = node;
            foreach (var (name, at) in new[] { ("leaving", leaving), ("arriving", arriving) })
            {
                var h = new GameObject(name);
                h.Transform.SetParent(n.Transform, false);
                h.Transform.Position = at;
                h.AddComponent<BezierControlNode>();
            }
            n.AddComponent<BezierNode>();
        }
        var curve = root.AddComponent<BezierCurve>();
        curve.loop = loop;
        curve.doStretch = stretch;
        root.SetActive(true);
        return curve;
    }

    /// <summary>
    /// One segment from (0,0) to (4,0), bent upwards by the handles (1,1.5) and (3,1.5). The other
    /// two handles point away from it and would matter only in a loop.
    /// </summary>
    private static readonly (Vector3, Vector3, Vector3)[] Arch =
    [
        (new(0, 0, 0), new(1, 1.5f, 0), new(-1, -1.5f, 0)),
        (new(4, 0, 0), new(5, -1.5f, 0), new(3, 1.5f, 0)),
    ];

    /// <summary>
    /// Distances between neighbouring points, beginning at index from. Five points from index 1
    /// give three chords: 1-2, 2-3 and 3-4.
    /// </summary>
    private static List<float> Chords(List<Vector3> points, int from)
        => Enumerable.Range(from, points.Count - from - 1).Select(i => Vector3.Distance(points[i], points[i + 1])).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_at_equal_steps_are_equally_spaced(bool stretch)
    {
        using var h = new TempDataHost();
        var path = Path(false, stretch, Arch);
        // A copy, so that the comparison holds even if the next extraction refills the same list.
        var first = path.pointList.ToList();
        var points = path.CurveExtract(0.1f, stretch);
        // A second extraction gives the points of the first (the one made when the path woke).
        Assert.Equal(first, points);
        // The ends of the arch are 4 apart and the curve is longer than that, so steps of 0.1 must
        // give more than 40 points.
        Assert.True(points.Count > 40);
        // The start is given first, then the division begins at distance 0 again.
        Assert.Equal(points[0], points[1]);
        var chords = Chords(points, 1);
        // Stretching may alter the step to fit the length, so the chords are then compared with
        // their own mean instead of 0.1.
        float expected = stretch ? chords.Average() : 0.1f;
        foreach (var c in chords) Assert.InRange(c, expected * 0.99f, expected * 1.01f);
        Assert.Equal(path.curveLength, path.distanceList[^1], 4);
        Assert.Equal(points.Count, path.tangentList.Count);
    }

    [Fact]
    public void Extraction_at_given_lengths_stops_at_251_points()
    {
        using var h = new TempDataHost();
        var path = Path(false, Arch);
        var lengths = Enumerable.Repeat(0.01f, 1000).ToList();
        var points = path.CurveExtract(lengths, false);
        Assert.Equal(251, points.Count);
        // 251 steps of 0.01 make 2.51: the length covers only the part extracted, not the 10 units
        // asked for.
        Assert.Equal(2.51f, path.curveLength, 1);

        var few = path.CurveExtract([1f, 1f, 1f], false);
        Assert.Equal(3, few.Count);
    }

    [Fact]
    public void A_loop_adds_the_closing_segment_and_ends_where_it_starts()
    {
        using var h = new TempDataHost();
        (Vector3, Vector3, Vector3)[] triangle =
        [
            (new(0, 0, 0), new(1, -0.5f, 0), new(-0.5f, 1, 0)),
            (new(4, 0, 0), new(4.5f, 1, 0), new(3, -0.5f, 0)),
            (new(2, 3, 0), new(1.5f, 3, 0), new(2.5f, 3, 0)),
        ];
        float open = Path(false, triangle).GetCurveLength();
        var closed = Path(true, triangle);
        // The closing segment worked out by hand: from the last node with its leaving handle to
        // the first node with its arriving handle.
        float closing = BezierCurve.GetLengthSimpsons(0, 1, new(2, 3, 0), new(1.5f, 3, 0), new(-0.5f, 1, 0), Vector3.Zero);
        Assert.Equal(open + closing, closed.GetCurveLength(), 3);
        Assert.Equal(closed.startPosition, closed.endPosition);
        // The last point may fall short of the start by up to one step of 0.1; the rest is
        // tolerance.
        Assert.True(Vector3.Distance(closed.pointList[^1], Vector3.Zero) < 0.11f);
        Assert.True(closed.curveLength > open);
    }

    [Fact]
    public void Finding_the_parameter_of_distance_zero_gives_zero()
    {
        using var h = new TempDataHost();
        var path = Path(false, Arch);
        Assert.Equal(0f, path.FindTValue(0f, 5f, Vector3.Zero, new(1, 1.5f, 0), new(3, 1.5f, 0), new(4, 0, 0)));
    }

    /// <summary>
    /// In the first case the opening segment is 0.05 long, half a step. In the second, the middle
    /// segment has all four control points at (2,0,0), so it has neither a length nor a direction.
    /// </summary>
    public static TheoryData<string, bool, (Vector3, Vector3, Vector3)[]> Degenerate => new()
    {
        {
            "stretched, first segment shorter than a step", true,
            [(new(0, 0, 0), new(0.01f, 0, 0), new(-0.01f, 0, 0)), (new(0.05f, 0, 0), new(1, 0, 0), new(0.04f, 0, 0)), (new(3, 0, 0), new(4, 0, 0), new(2, 0, 0))]
        },
        {
            "stretched, a segment of no length", true,
            [(new(0, 0, 0), new(1, 1, 0), new(-1, 0, 0)), (new(2, 0, 0), new(2, 0, 0), new(2, 0, 0)), (new(2, 0, 0), new(3, 0, 0), new(2, 0, 0)), (new(4, 0, 0), new(5, 0, 0), new(3, 1, 0))]
        },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void Degenerate_segments_give_finite_points_and_the_extraction_ends(string name, bool stretch, (Vector3, Vector3, Vector3)[] nodes)
    {
        using var h = new TempDataHost();
        // The path extracts itself when it wakes: the first extraction of its life.
        var path = Path(false, stretch, nodes);
        var points = path.pointList;
        // The first path is about 3 long, so about 30 points at 0.1. The bounds catch an
        // extraction that gives up early as well as one that runs on.
        Assert.InRange(points.Count, 20, 60);
        Assert.All(points, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), name));
        Assert.All(path.distanceList, d => Assert.True(float.IsFinite(d), name));
    }

    [Fact]
    public void The_line_shows_a_stretch_of_the_path_and_hides_below_three_points()
    {
        using var h = new TempDataHost();
        var path = Path(false, Arch);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        path.lineRenderer = line;
        path.UpdateLineRenderer(1f, 2f);
        Assert.True(line.GameObject.ActiveSelf);
        // Both ends of the stretch are included.
        Assert.Equal(path.pointList.Where((_, i) => path.distanceList[i] is >= 1f and <= 2f).ToArray(), line.Positions.ToArray());
        // A window of 0.15 holds at most two points spaced 0.1 apart, too few for a line, so the
        // line's object is switched off.
        path.UpdateLineRenderer(1f, 1.15f);
        Assert.False(line.GameObject.ActiveSelf);
    }
}
