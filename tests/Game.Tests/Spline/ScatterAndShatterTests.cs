/*
 * Checks two ways of producing many objects: sowing copies of a template along a spline, and
 * breaking a mesh into loose triangles. The scatter tests configure a TemplateAlongSpline through
 * Scatter, call Sow, step a frame and read the result through Copies. The shatter test
 * triangulates a cube built by Cube and follows the pieces until they are destroyed.
 */
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Spline;

public class ScatterAndShatterTests
{
    private static TemplateAlongSpline Scatter(TempDataHost h, float length, Action<TemplateAlongSpline> configure)
    {
        var spline = MeshBendingTests.StraightSpline(length);
        var go = new GameObject("scatter");
        // The scatter is given no spline reference here; being a child of the spline object is its
        // link to it.
        go.Transform.SetParent(spline.Transform, false);
        go.SetActive(false);
        var scatter = go.AddComponent<TemplateAlongSpline>();
        scatter.template = h.Host.World.BuildTemplate(() => new GameObject("rock"));
        // The settings are applied while the object is inactive, so they are in place before the
        // component is activated.
        configure(scatter);
        go.SetActive(true);
        return scatter;
    }

    /// <summary>
    /// Returns plain values rather than transforms, so a list taken before a new Sow stays usable
    /// after the old copies are replaced, and two lists can be compared item by item.
    /// </summary>
    private static List<(Vector3 Position, Vector3 Scale, Quaternion Rotation)> Copies(TemplateAlongSpline s)
    {
        var holder = s.generated!.Transform;
        return Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i))
            .Select(t => (t.Position, t.LocalScale, t.Rotation)).ToList();
    }

    [Fact]
    public void The_same_seed_gives_the_same_copies_and_leaves_the_shared_generator_alone()
    {
        using var h = new TempDataHost();
        var scatter = Scatter(h, 10f, s =>
        {
            s.randomSeed = 42;
            s.spacing = 0.5f;
            s.spacingRange = 1f;
            s.scaleRange = 0.5f;
            s.offset = 0.3f;
            s.offsetRange = 0.4f;
            s.isRandomYaw = true;
        });
        // The first draw after seeding with 7 is noted, then the generator is seeded again and Sow
        // runs in between. Getting the same draw proves that Sow leaves the shared sequence where
        // it was.
        EngineRandom.InitState(7);
        float expected = EngineRandom.Value;

        EngineRandom.InitState(7);
        scatter.Sow();
        Assert.Equal(expected, EngineRandom.Value);
        h.Step(1);
        var first = Copies(scatter);
        scatter.Sow();
        h.Step(1);
        Assert.True(first.Count > 5);
        Assert.Equal(first, Copies(scatter));
        // The ranges really vary the copies.
        Assert.True(first.Select(c => c.Scale.X).Distinct().Count() > 1);

        scatter.randomSeed = 43;
        scatter.Sow();
        h.Step(1);
        // A different seed must change the outcome; otherwise the equality above would also hold
        // for copies that ignore the seed.
        Assert.NotEqual(first, Copies(scatter));
    }

    [Fact]
    public void Spacing_one_on_a_spline_three_long_places_copies_at_zero_one_two_and_three()
    {
        using var h = new TempDataHost();
        // Only offsetRange is set and offset keeps its default, which the sideways check below
        // relies on.
        var scatter = Scatter(h, 3f, s => s.offsetRange = 5f);
        scatter.Sow();
        h.Step(1);
        var xs = Copies(scatter).Select(c => c.Position.X).ToList();
        // Both ends are included, so a length of 3 gives 4 copies, not 3.
        Assert.Equal(4, xs.Count);
        for (int i = 0; i < 4; i++) Assert.Equal(i, xs[i], 3);
        // Without an offset the range moves nothing sideways.
        Assert.All(Copies(scatter), c => Assert.Equal(0f, c.Position.Z, 4));

        scatter.DestroyAll();
        h.Step(1);
        Assert.Empty(Copies(scatter));
        Assert.False(scatter.toUpdate);
    }

    /// <summary>A unit cube of 24 vertices and 12 triangles, four vertices per face.</summary>
    private static Mesh Cube()
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Rotating the components of an axis gives another axis at right angles to it, and the
            // cross product gives the third. For n = (1, 0, 0), a is (0, 0, 1) and b is (0, -1,
            // 0).
            var a = new Vector3(n.Y, n.Z, n.X);
            var b = Vector3.Cross(n, a);
            int start = v.Count;
            v.AddRange([(n - a - b) * 0.5f, (n + a - b) * 0.5f, (n + a + b) * 0.5f, (n - a + b) * 0.5f]);
            // Two triangles share the diagonal from start to start + 2, so six faces give the
            // twelve pieces expected below.
            t.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        var mesh = new Mesh("cube");
        mesh.SetVertices(v.ToArray());
        mesh.SetTriangles(t.ToArray());
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    [Fact]
    public void A_cube_breaks_into_twelve_tumbling_triangles_that_are_gone_after_their_time()
    {
        using var h = new TempDataHost();
        var cube = new GameObject("cube");
        cube.AddComponent<MeshFilter>().SharedMesh = Cube();
        var material = new Material("crate");
        cube.AddComponent<MeshRenderer>().SharedMaterial = material;
        cube.Transform.Position = new Vector3(2f, 1f, 0f);
        h.Step(1);

        MeshTriangulator.Triangulate(cube.Transform);
        Assert.False(cube.ActiveSelf);
        h.Step(1);
        // The cube has no collider of its own, so searching for box colliders finds just the
        // pieces. The list is kept to check their destruction later.
        var pieces = EngineObject.FindObjectsOfType<BoxCollider>().Select(b => b.GameObject).ToList();
        // The prefix, spelled as in the code, is 7 characters long, and the rest is parsed as a
        // number because text order would put 10 before 2.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "Tiangle" + i), pieces.Select(p => p.Name).OrderBy(n => int.Parse(n[7..])));
        foreach (var p in pieces)
        {
            Assert.Equal(Layers.ObstacleExploded, p.Layer);
            Assert.Same(material, p.GetComponent<MeshRenderer>()!.SharedMaterial);
            // The same three vertices are listed in both windings, so a piece can be seen from
            // either side while it tumbles.
            Assert.Equal([0, 1, 2, 2, 1, 0], p.GetComponent<MeshFilter>()!.SharedMesh!.Triangles);
            // Every triangle is flat along one axis; its collider still has some thickness there.
            var size = p.GetComponent<BoxCollider>()!.Size;
            Assert.True(MathF.Min(size.X, MathF.Min(size.Y, size.Z)) >= 0.01f);
            Assert.Equal(CollisionDetectionMode.Continuous, p.GetComponent<Rigidbody>()!.CollisionDetectionMode);
        }
        h.Step(30);
        Assert.True(pieces.Any(p => p.Transform.Position != new Vector3(2f, 1f, 0f)), "the pieces fly apart");

        // The 30 steps above have already used up part of the lifetime, so waiting the full time
        // again passes its end; one more step lets the destruction finish.
        h.Host.StepSeconds(MeshTriangulator.destroySeconds);
        h.Step(1);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
    }
}
