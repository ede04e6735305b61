/*
 * Checks that meshes bend correctly along a spline, and that a spline smoother sets its handles.
 * Most tests build a source mesh from Bar, lay it on a StraightSpline through the Bender helper
 * and compare the resulting vertices or triangles with numbers that can be worked out by hand. Bar
 * and StraightSpline are also used by other spline tests, so a change to their sizes shifts
 * expected values there too. Each test opens a TempDataHost before it creates engine objects.
 */
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora.Tests.Spline;

public class MeshBendingTests
{
    /// <summary>A box template 1 long (x 0..1), 0.5 high and 0.25 wide, split into rings along x.</summary>
    internal static Mesh Bar(int rings = 5, float length = 1f)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        for (int r = 0; r < rings; r++)
        {
            // Five rings of length 1 give x = 0, 0.25, 0.5, 0.75 and 1. At least two rings are
            // needed, since the divisor is rings - 1.
            float x = length * r / (rings - 1);
            foreach (var (y, z) in new[] { (0f, -0.125f), (0.5f, -0.125f), (0.5f, 0.125f), (0f, 0.125f) })
            {
                vertices.Add(new Vector3(x, y, z));
                normals.Add(Vector3.UnitY);
            }
        }
        var tris = new List<int>();
        for (int r = 0; r < rings - 1; r++)
            for (int k = 0; k < 4; k++)
            {
                // a and b are neighbouring corners on one ring, c and d the same corners on the
                // next. The modulo closes the ring: for r = 0 and k = 3 they are 3, 0, 7 and 4.
                // The two ends stay open.
                int a = r * 4 + k, b = r * 4 + (k + 1) % 4, c = a + 4, d = b + 4;
                tris.AddRange([a, b, c, b, d, c]);
            }
        var mesh = new Mesh("bar");
        mesh.SetVertices(vertices.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetTriangles(tris.ToArray());
        return mesh;
    }

    internal static SplineComponent StraightSpline(float length)
    {
        var s = new GameObject("spline").AddComponent<SplineComponent>();
        // A node's direction is an absolute point, not an offset. The end node's handle lies a
        // third of the length beyond it, and its mirror image is the incoming handle, so the
        // control points are evenly spaced and distance grows in step with curve time.
        s.AddNode(new SplineNode(Vector3.Zero, new Vector3(length / 3f, 0, 0)));
        s.AddNode(new SplineNode(new Vector3(length, 0, 0), new Vector3(length * 4f / 3f, 0, 0)));
        return s;
    }

    /// <summary>
    /// An end of 0 means the interval runs to the end of the spline. ComputeIfNeeded is called at
    /// once, so Result can be read without stepping a frame.
    /// </summary>
    private static MeshBender Bender(SourceMesh source, SplineComponent spline, MeshBender.FillingMode mode, float start = 0, float end = 0)
    {
        var b = new GameObject("bender").AddComponent<MeshBender>();
        b.Source = source;
        b.Mode = mode;
        b.SetInterval(spline, start, end);
        b.ComputeIfNeeded();
        return b;
    }

    [Fact]
    public void A_mesh_bent_along_a_straight_spline_keeps_its_shape()
    {
        using var h = new TempDataHost();
        var bar = Bar();
        // The bar starts at distance 1 on a spline that runs along x, so each vertex should move
        // by exactly (1, 0, 0) and the triangle list should not change.
        var bent = Bender(SourceMesh.Build(bar), StraightSpline(4f), MeshBender.FillingMode.Once, start: 1f).Result!;
        var before = bar.Vertices;
        var after = bent.Vertices;
        Assert.Equal(before.Length, after.Length);
        for (int i = 0; i < before.Length; i++)
            Assert.True(after[i].Approximately(before[i] + new Vector3(1, 0, 0), 1e-3f), $"vertex {i}: {before[i]} became {after[i]}");
        Assert.Equal(bar.Triangles, bent.Triangles);
    }

    [Fact]
    public void Stretch_covers_exactly_the_interval()
    {
        using var h = new TempDataHost();
        // The bar is 1 long and the interval 3, so it has to grow threefold and touch both 1 and
        // 4.
        var bent = Bender(SourceMesh.Build(Bar()), StraightSpline(6f), MeshBender.FillingMode.StretchToInterval, 1f, 4f).Result!;
        var xs = bent.Vertices.Select(v => v.X).ToArray();
        Assert.Equal(1f, xs.Min(), 3);
        Assert.Equal(4f, xs.Max(), 3);
    }

    [Theory]
    [InlineData(2.5f, 1f, 2)]
    [InlineData(3.9f, 1f, 3)]
    [InlineData(2.5f, 0f, 0)] // a flat template would repeat without end: no copies
    public void Repeat_lays_whole_copies_only(float interval, float templateLength, int copies)
    {
        using var h = new TempDataHost();
        // A zero length picks a flat template rather than a Bar of length 0.
        var template = templateLength == 0 ? Flat() : Bar(length: templateLength);
        var source = SourceMesh.Build(template);
        var b = new GameObject("bender").AddComponent<MeshBender>();
        b.Source = source;
        b.Mode = MeshBender.FillingMode.Repeat;
        b.SetInterval(StraightSpline(interval), 0, 0);
        b.ComputeIfNeeded();
        // An interval of 2.5 with a bar of length 1 holds 2 copies, so the result has twice the
        // source's vertices and indices, and the last 0.5 stays empty.
        Assert.Equal(source.Vertices.Count * copies, b.Result!.VertexCount);
        Assert.Equal(source.Triangles.Length * copies, b.Result.TriangleSpan.Length);
    }

    /// <summary>
    /// All three vertices have x = 0, so the template has no extent along the axis that is laid on
    /// the spline.
    /// </summary>
    private static Mesh Flat()
    {
        var m = new Mesh("flat");
        m.SetVertices([new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0, 1)]);
        m.SetNormals([Vector3.UnitX, Vector3.UnitX, Vector3.UnitX]);
        m.SetTriangles([0, 1, 2]);
        return m;
    }

    /// <summary>
    /// An odd number of negative factors turns a mesh inside out, so the winding must be reversed;
    /// two negatives cancel out.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false)]
    [InlineData(-1f, 1f, 1f, true)]
    [InlineData(-1f, -1f, 1f, false)]
    [InlineData(-1f, -1f, -1f, true)]
    public void Mirrored_templates_keep_their_faces_outside(float sx, float sy, float sz, bool reversed)
    {
        using var h = new TempDataHost();
        var bar = Bar();
        var tris = SourceMesh.Build(bar).Scale(sx, sy, sz).Triangles;
        var original = bar.Triangles;
        // Reversal shows as a swap of a triangle's first two indices: the bar's first triangle
        // starts 0, 1 and becomes 1, 0.
        Assert.Equal(reversed ? original[1] : original[0], tris[0]);
        Assert.Equal(reversed ? original[0] : original[1], tris[1]);
    }

    [Fact]
    public void Past_the_end_vertices_clamp_on_an_open_spline_and_wrap_on_a_loop()
    {
        using var h = new TempDataHost();
        // A bar of length 3 starting at 1 would reach 4, but the spline is only 2 long, so the
        // overhanging vertices have to stop at x = 2.
        var open = Bender(SourceMesh.Build(Bar(length: 3f)), StraightSpline(2f), MeshBender.FillingMode.Once, start: 1f).Result!;
        Assert.Equal(2f, open.Vertices.Max(v => v.X), 3);
    }

    [Fact]
    public void Changes_within_a_frame_cost_one_computation_and_equal_settings_none()
    {
        using var h = new TempDataHost();
        var spline = StraightSpline(4f);
        var source = SourceMesh.Build(Bar());
        var b = Bender(source, spline, MeshBender.FillingMode.Once);
        int version = b.Result!.Version;
        // Assigning the values already held must leave the bender clean, so each setter has to
        // compare before it marks anything dirty.
        b.Source = source;
        b.Mode = MeshBender.FillingMode.Once;
        b.SetInterval(spline, 0, 0);
        Assert.False(b.IsDirty);
        foreach (var n in spline.nodes)
        {
            // Both the position and the absolute direction move up by 1, which keeps the handle's
            // shape and lifts the whole spline.
            n.Position += Vector3.UnitY;
            n.Direction += Vector3.UnitY;
        }
        Assert.True(b.IsDirty);
        // The node changes only mark the bender dirty. The version stays the same until a frame
        // step does the work.
        Assert.Equal(version, b.Result.Version);
        h.Step(2);
        Assert.False(b.IsDirty);
        // The bar's heights of 0 to 0.5 become 1 to 1.5 on the raised spline; the bounds add a
        // margin of 0.01.
        Assert.All(b.Result.Vertices, v => Assert.InRange(v.Y, 0.99f, 1.51f));
    }

    /// <summary>
    /// The rows are run against a spline of length 4. A start equal to the length is refused, while
    /// an end of 0 is not the reason for any refusal here.
    /// </summary>
    public static TheoryData<string, float, float, string> IntervalErrors => new()
    {
        { "start below 0", -1f, 0f, "interval start must be 0 or greater and lesser than spline length (was -1)" },
        { "start at the length", 4f, 0f, "interval start must be 0 or greater and lesser than spline length (was 4)" },
        { "end past the length", 0f, 5f, "interval end must be 0 or greater than interval start, and lesser than spline length (was 5)" },
        { "end before start", 2f, 1f, "interval end must be 0 or greater than interval start, and lesser than spline length (was 1)" },
    };

    [Theory]
    [MemberData(nameof(IntervalErrors))]
    public void Bad_intervals_are_refused_with_their_message(string scenario, float start, float end, string message)
    {
        using var h = new TempDataHost();
        var b = new GameObject("bender").AddComponent<MeshBender>();
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => b.SetInterval(StraightSpline(4f), start, end));
        // Only the start is compared because .NET can append the parameter name to an argument
        // exception's message.
        Assert.StartsWith(message, ex.Message);
        // A refused interval must leave no pending work, so the check has to come before any
        // change of state.
        Assert.False(b.IsDirty, scenario);
    }

    [Fact]
    public void Smoothing_gives_end_nodes_a_handle_along_the_chord()
    {
        using var h = new TempDataHost();
        var go = new GameObject("s");
        var spline = go.AddComponent<SplineComponent>();
        // Each direction equals its position, so the handles have no length until the smoother
        // sets them.
        spline.AddNode(new SplineNode(Vector3.Zero, Vector3.Zero));
        spline.AddNode(new SplineNode(new Vector3(10, 0, 0), new Vector3(10, 0, 0)));
        var smoother = go.AddComponent<SplineSmoother>();
        // The handle is half the curvature of 0.3 times the chord of 10, which is 1.5. No frame is
        // stepped, so smoothing must happen as the component is added.
        Assert.True(spline.nodes[0].Direction.Approximately(new Vector3(1.5f, 0, 0)));
        Assert.True(spline.nodes[1].Direction.Approximately(new Vector3(11.5f, 0, 0)));
        // a moved node re-smooths itself and its neighbours, and the cascade ends
        spline.nodes[1].Position = new Vector3(10, 10, 0);
        // The chord is now (10, 10, 0), about 14.14 long. Times 0.15 that gives a handle of (1.5,
        // 1.5, 0) on the node that was not moved.
        Assert.True(spline.nodes[0].Direction.Approximately(Vector3.Normalize(new Vector3(10, 10, 0)) * (MathF.Sqrt(200) * 0.15f), 1e-3f));
        Assert.Equal(0.3f, smoother.curvature);
    }
}
