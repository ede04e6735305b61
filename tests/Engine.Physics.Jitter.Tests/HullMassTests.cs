/*
 * Checks HullMass.TryCompute, which turns a cloud of points into the volume, centroid and inertia
 * of its convex hull, or returns false when the cloud spans no volume. Boxes are held against the
 * closed formulas, and nearly flat tube tiles against Jitter's sampled
 * ShapeHelper.CalculateMassInertia. The last test goes through the engine instead: convex
 * MeshColliders under one Rigidbody are stepped by a host, and the result is read from the Jitter
 * body behind the binding. Random clouds come from fixed seeds, so a failing tile number names the
 * same tile on the next run.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Talvora.Engine.Jitter;
using Talvora.Testing;

namespace Talvora.Engine.Jitter.Tests;

public sealed class HullMassTests
{
    /// <summary>
    /// Three different edges give three different moments of inertia, so swapped axes show up as a
    /// wrong number.
    /// </summary>
    private static readonly Vector3 BoxSize = new(0.6f, 0.4f, 0.2f);
    /// <summary>
    /// Off the origin on each axis, so the centroid and the shift of the inertia to it are tested
    /// too.
    /// </summary>
    private static readonly Vector3 BoxCenter = new(3.1f, -0.7f, 0.25f);

    public enum BoxPoints { Corners, WithFaceAndEdgePoints, WithInnerPointsShuffled }

    /// <summary>A box's corners, plus points that lie on its faces and edges or inside it, which must change nothing.</summary>
    private static JVector[] Box(BoxPoints kind)
    {
        var points = new List<Vector3>();
        var half = BoxSize / 2f;
        // The three low bits of i choose the sign on x, y and z. For i = 5 (binary 101) the signs
        // are +, -, +, which gives the corner (3.4, -0.9, 0.35).
        for (int i = 0; i < 8; i++)
            points.Add(BoxCenter + half * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1));
        // Halving -2..2 gives a 5 by 5 grid with steps of -1, -0.5, 0, 0.5 and 1 on three faces:
        // +z, +y and -x. That adds 75 points, and the grid's own corners repeat box corners, so
        // the cloud holds exact duplicates as well as coplanar and collinear points.
        if (kind == BoxPoints.WithFaceAndEdgePoints)
            for (int x = -2; x <= 2; x++)
                for (int y = -2; y <= 2; y++)
                {
                    points.Add(BoxCenter + half * new Vector3(x / 2f, y / 2f, 1f));
                    points.Add(BoxCenter + half * new Vector3(x / 2f, 1f, y / 2f));
                    points.Add(BoxCenter + half * new Vector3(-1f, x / 2f, y / 2f));
                }
        if (kind == BoxPoints.WithInnerPointsShuffled)
        {
            // NextSingle lies in [0, 1), so each factor stays within -0.9 to 0.9 and the point
            // lies strictly inside the box.
            var random = new Random(7);
            for (int i = 0; i < 30; i++)
                points.Add(BoxCenter + half * new Vector3(random.NextSingle() * 1.8f - 0.9f, random.NextSingle() * 1.8f - 0.9f, random.NextSingle() * 1.8f - 0.9f));
            // Mixes the inner points in among the corners, which would otherwise come first. The
            // span looks straight into the list's storage, so the shuffle changes the list itself;
            // nothing may be added to the list while the span is in use.
            random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points));
        }
        return points.Select(p => new JVector(p.X, p.Y, p.Z)).ToArray();
    }

    [Theory]
    [InlineData(BoxPoints.Corners)]
    [InlineData(BoxPoints.WithFaceAndEdgePoints)]
    [InlineData(BoxPoints.WithInnerPointsShuffled)]
    public void A_box_gets_its_exact_volume_centroid_and_inertia(BoxPoints kind)
    {
        Assert.True(HullMass.TryCompute(Box(kind), out var data));

        float volume = BoxSize.X * BoxSize.Y * BoxSize.Z;
        // The tolerance is relative: for a volume of 0.048 it is 4.8e-6.
        Assert.Equal(volume, data.Volume, volume * 1e-4f);
        Assert.True(data.Centroid.ToN().Approximately(BoxCenter, 1e-5f), $"centroid {data.Centroid}");
        var s = BoxSize * BoxSize;
        var i = data.InertiaAboutCentroid;
        // At density 1 the mass equals the volume, and a solid box has (m/12)(b² + c²) about each
        // axis. Here unit is 0.004 and s is (0.36, 0.16, 0.04), so M11 = 0.0008, M22 = 0.0016 and
        // M33 = 0.00208.
        float unit = volume / 12f;
        Assert.Equal(unit * (s.Y + s.Z), i.M11, unit * s.X * 1e-3f);
        Assert.Equal(unit * (s.X + s.Z), i.M22, unit * s.X * 1e-3f);
        Assert.Equal(unit * (s.X + s.Y), i.M33, unit * s.X * 1e-3f);
        // The box's edges run along the axes, so the products of inertia about its centroid
        // vanish. An incomplete shift from the origin to the centroid would leave something here.
        Assert.Equal(0f, i.M12, unit * s.X * 1e-3f);
        Assert.Equal(0f, i.M13, unit * s.X * 1e-3f);
        Assert.Equal(0f, i.M23, unit * s.X * 1e-3f);
    }

    [Theory]
    [InlineData("square", 4)]
    [InlineData("line", 5)]
    [InlineData("one spot", 6)]
    [InlineData("too few", 3)]
    public void Points_spanning_no_volume_give_none(string kind, int count)
    {
        var points = new JVector[count];
        // Each kind fails for its own reason: the square is flat at z = 0.5, the line has one
        // direction, and the spot repeats one point. The default curve gives (0, 0, 0), (1, 1,
        // 0.3) and (2, 4, 2.4), which are not in line, so there only the count of three rules out
        // a volume.
        for (int i = 0; i < count; i++)
            points[i] = kind switch
            {
                "square" => new JVector(i & 1, (i >> 1) & 1, 0.5f),
                "line" => new JVector(i * 0.1f, i * 0.2f, 1f),
                "one spot" => new JVector(2f, 2f, 2f),
                _ => new JVector(i, i * i, 0.3f * i * i * i),
            };
        Assert.False(HullMass.TryCompute(points, out _));
    }

    // Two tiles of a redrawn limb on whose nearly flat quads rounding folded the hull, the second into a quarter more volume.
    [Theory]
    [InlineData("1.0839908,0.1374756,0;1.0511541,0.12494252,0.084852815;0.9718794,0.094684996,0.120000005;0.8926047,0.06442747,0.084852815;0.85976803,0.051894397,0;0.8926047,0.06442747,-0.084852815;0.9718794,0.094684996,-0.120000005;1.0511541,0.124942526,-0.084852785;1.128208,0.019383723,0;1.0952579,0.007151913,0.084852844;1.0157094,-0.022378296,0.120000035;0.93616086,-0.0519085,0.084852844;0.9032108,-0.06414032,0;0.9361609,-0.0519085,-0.084852844;1.0157094,-0.022378301,-0.120000035;1.095258,0.0071519148,-0.084852785;1.1716658,-0.096663475,0;1.1388273,-0.10919191,0.084852815;1.0595484,-0.13943824,0.120000005;0.9802694,-0.16968457,0.084852815;0.94743097,-0.18221301,0;0.9802694,-0.16968457,-0.084852844;1.0595484,-0.13943824,-0.120000005;1.1388274,-0.1091919,-0.084852785")]
    [InlineData("2.930376,-0.18647024,0;2.9631524,-0.19915988,0.084852815;3.0422819,-0.22979534,0.120000035;3.1214113,-0.2604308,0.084852815;3.1541877,-0.27312043,0;3.1214113,-0.2604308,-0.084852815;3.0422819,-0.22979534,-0.120000035;2.9631524,-0.19915986,-0.084852815;2.9744864,-0.07058232,0;3.0073674,-0.08299822,0.084852815;3.0867496,-0.112972856,0.119999975;3.1661317,-0.14294748,0.084852815;3.1990128,-0.15536338,0;3.1661317,-0.14294748,-0.084852844;3.0867496,-0.112972856,-0.119999975;3.0073674,-0.082998216,-0.084852785;3.0190222,0.046439514,0;3.0518816,0.033966023,0.084852815;3.131211,0.0038523523,0.119999975;3.2105405,-0.026261315,0.084852815;3.2433999,-0.03873481,0;3.2105405,-0.02626131,-0.084852755;3.131211,0.0038523546,-0.119999975;3.0518816,0.033966035,-0.084852755")]
    public void Limb_tiles_that_fold_a_hull_still_get_their_own_volume(string tile)
    {
        // Semicolons part the points and commas the coordinates; each tile holds 24 points, three
        // rings of eight.
        var points = tile.Split(';').Select(t => t.Split(',').Select(float.Parse).ToArray()).Select(c => new JVector(c[0], c[1], c[2])).ToArray();
        Assert.True(HullMass.TryCompute(points, out var data));
        ShapeHelper.CalculateMassInertia(new VertexSupportMap(points), out _, out var com, out float volume, 5);
        // The upper limit of 2% is what catches a fold: a quarter more volume would give a ratio
        // near 1.25.
        Assert.True(data.Volume > volume * 0.9999f && data.Volume < volume * 1.02f, $"volume {data.Volume}, sampled {volume}");
        Assert.True(data.Centroid.ToN().Approximately(com.ToN(), 1e-3f), $"centroid {data.Centroid}, sampled {com}");
    }

    /// <summary>
    /// Tiles of a bent tube as a limb redraw makes them: rings of 8 in nearly parallel planes, whose
    /// nearly flat quads are where rounding can fold an incremental hull. Jitter's fine sampling is the reference.
    /// </summary>
    [Fact]
    public void Bent_tube_tiles_match_fine_sampling_of_their_hull()
    {
        var random = new Random(11);
        for (int tile = 0; tile < 300; tile++)
        {
            // Bend lies in [-1.5, 1.5), and each ring turns by an eighth of it, so neighbouring
            // rings differ by at most 0.1875 radians.
            float bend = (random.NextSingle() - 0.5f) * 3f;
            float start = random.NextSingle() * MathF.Tau;
            var origin = new Vector3(random.NextSingle() * 5f, random.NextSingle() - 0.5f, 0f);
            var points = new JVector[24];
            for (int ring = 0; ring < 3; ring++)
            {
                float angle = start + bend * ring * 0.125f;
                var along = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                // The direction turned by 90 degrees in the xy plane. Together with z it spans the
                // plane of the ring, on which eight points sit 45 degrees apart at radius 0.12.
                var across = new Vector3(-along.Y, along.X, 0f);
                var center = origin + along * (ring * 0.125f);
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.Tau / 8f;
                    var p = center + 0.12f * (MathF.Cos(a) * across + MathF.Sin(a) * Vector3.UnitZ);
                    points[ring * 8 + k] = new JVector(p.X, p.Y, p.Z);
                }
            }

            Assert.True(HullMass.TryCompute(points, out var data), $"tile {tile}");
            ShapeHelper.CalculateMassInertia(new VertexSupportMap(points), out var inertia, out var com, out float volume, 5);
            // The sampled inertia is about the origin, while HullMass reports it about the
            // centroid. Adding the Steiner term with a negative mass takes the shift away again;
            // the volume serves as mass at density 1.
            var about = JSymmetricMatrix.Add(inertia, HullMass.Steiner(com, -volume));
            // Sampling finds a polyhedron inside the hull, a little smaller where the tile bends hard.
            Assert.True(data.Volume > volume * 0.9999f && data.Volume < volume * 1.02f, $"tile {tile}: volume {data.Volume}, sampled {volume}");
            Assert.True(data.Centroid.ToN().Approximately(com.ToN(), 1e-3f), $"tile {tile}: centroid {data.Centroid}, sampled {com}");
            // The sum of the diagonal gives one tolerance for all six entries. The off-diagonal
            // ones can be close to zero, where a tolerance relative to themselves would mean
            // nothing.
            float scale = about.M11 + about.M22 + about.M33;
            float[] got = [data.InertiaAboutCentroid.M11, data.InertiaAboutCentroid.M22, data.InertiaAboutCentroid.M33, data.InertiaAboutCentroid.M12, data.InertiaAboutCentroid.M13, data.InertiaAboutCentroid.M23];
            float[] want = [about.M11, about.M22, about.M33, about.M12, about.M13, about.M23];
            for (int e = 0; e < 6; e++)
                Assert.True(MathF.Abs(got[e] - want[e]) < scale * 2e-2f, $"tile {tile}: inertia {data.InertiaAboutCentroid}, sampled {about}");
        }
    }

    private static BodyBinding Body(Rigidbody rb) => (BodyBinding)rb.Binding!;

    /// <summary>
    /// Corners about the origin, so in the test below only a child's LocalPosition decides where
    /// its box's centroid lies.
    /// </summary>
    private static Vector3[] Corners(Vector3 size)
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = size / 2f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
        return corners;
    }

    [Fact]
    public void Convex_mesh_children_give_the_body_its_mass_centre_and_inertia_and_a_mesh_handed_over_again_keeps_its_shape()
    {
        using var test = new TempDataHost();
        void Step() => test.Host.StepPhysicsOnce(TimeState.DefaultFixedDeltaTime);
        var root = new GameObject("racer");
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Mass = 3f;
        var big = new GameObject("big");
        big.Transform.SetParent(root.Transform, false);
        big.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var bigMesh = big.AddComponent<MeshCollider>();
        bigMesh.Convex = true;
        bigMesh.SetMesh(Corners(new Vector3(1f, 1f, 1f)));
        var small = new GameObject("small");
        small.Transform.SetParent(root.Transform, false);
        small.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        var smallMesh = small.AddComponent<MeshCollider>();
        smallMesh.Convex = true;
        smallMesh.SetMesh(Corners(new Vector3(0.5f, 1f, 1f)));
        Step();

        // Volumes 1 and 0.5 at x = 1 and x = -2 share the mass 2 : 1.
        Assert.True(rb.CenterOfMass.Approximately(Vector3.Zero, 1e-5f), $"centre of mass {rb.CenterOfMass}");
        Assert.Equal(3f, Body(rb).Body.Mass, 1e-5f);
        // About z: each box's own (m/12)(a² + b²) plus m·d².
        float izz = 2f / 12f * (1f + 1f) + 2f * 1f + 1f / 12f * (0.25f + 1f) + 1f * 4f;
        // Same as about z, because both boxes measure 1 along y and z and are moved only along x.
        float iyy = 2f / 12f * (1f + 1f) + 2f * 1f + 1f / 12f * (0.25f + 1f) + 1f * 4f;
        // Both centres lie on the x axis, so there is no m·d² term: 0.3333 + 0.1667 = 0.5.
        float ixx = 2f / 12f * 2f + 1f / 12f * 2f;
        // With a diagonal inertia each entry of the inverse is just the reciprocal, such as 1 /
        // 0.5 = 2 for M11.
        var inverse = Body(rb).Body.InverseInertia;
        Assert.Equal(1f / ixx, inverse.M11, 1e-3f / ixx);
        Assert.Equal(1f / iyy, inverse.M22, 1e-3f / iyy);
        Assert.Equal(1f / izz, inverse.M33, 1e-3f / izz);

        // A row hands its tile meshes over again a frame after building them, nulled first.
        var built = ((ColliderBinding)smallMesh.Binding!).Attached.ToArray();
        // Copied before the mesh is emptied. The points come back in a new array, so the shape has
        // to be kept because the points are equal, not because the array is the same object.
        var same = smallMesh.VertexArray.ToArray();
        smallMesh.SetMesh([]);
        smallMesh.SetMesh(same);
        // Only one step follows both SetMesh calls, so no step ever runs with the empty mesh.
        Step();
        Assert.Equal(built, ((ColliderBinding)smallMesh.Binding!).Attached);

        // A new stroke does rebuild: the small box grown to the big one's size pulls the centre to x = -0.5.
        smallMesh.SetMesh(Corners(new Vector3(1f, 1f, 1f)));
        Step();
        // Equal volumes now split the mass into 1.5 and 1.5, so the centre is (1.5 · 1 + 1.5 · -2)
        // / 3 = -0.5.
        Assert.True(rb.CenterOfMass.Approximately(new Vector3(-0.5f, 0f, 0f), 1e-5f), $"centre of mass {rb.CenterOfMass}");
        Assert.NotEqual(built, ((ColliderBinding)smallMesh.Binding!).Attached);
    }
}
