using Jitter2.LinearMath;
using Talvora.Engine.Jitter;

namespace Talvora.Engine.Jitter.Tests;

public sealed class HullCacheTests
{
    // A bulging tube, like a limb's tile: 36 points, some inside the hull.
    private static Vector3[] Tile() => MeshShapes.Tube(rings: 3, sides: 12, length: 0.5f, radius: 0.2f, bulge: 0.3f).Vertices;

    public static TheoryData<Vector3, Vector3, float, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.UnitZ, 0f, Vector3.One },
        { new Vector3(1.5f, -0.4f, 0.2f), Vector3.UnitZ, 0f, Vector3.One },
        { new Vector3(-0.3f, 0.8f, 0f), Vector3.UnitZ, 90f, new Vector3(1.2f, 1.2f, 1.2f) },
        { new Vector3(0.2f, 0.1f, -0.6f), Vector3.Normalize(new Vector3(1f, 2f, 3f)), 137f, new Vector3(1f, 0.8f, 1.5f) },
        // A mirrored tile, as a limb's second half may be.
        { new Vector3(0.7f, 0f, 0f), Vector3.UnitY, 30f, new Vector3(-1f, 1f, 1f) },
    };

    /// <summary>Mass data worked out in the tile's own frame and carried to its place equals the data of the placed points.</summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void Mass_data_carried_to_a_place_matches_the_hull_built_there(Vector3 position, Vector3 axis, float degrees, Vector3 scale)
    {
        var rotation = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        var tile = Tile();
        var local = tile.Select(v => (v * scale).ToJ()).ToArray();
        var placed = tile.Select(v => (position + Vector3.Transform(v * scale, rotation)).ToJ()).ToArray();
        Assert.True(HullMass.TryCompute(local, out var own));
        Assert.True(HullMass.TryCompute(placed, out var direct));

        var carried = HullCache.Place(own, position, rotation);

        Assert.Equal(direct.Volume, carried.Volume, direct.Volume * 1e-4f);
        Assert.True((direct.Centroid - carried.Centroid).Length() < 1e-4f, $"centroid {carried.Centroid} against {direct.Centroid}");
        var d = direct.InertiaAboutCentroid;
        var c = carried.InertiaAboutCentroid;
        float tolerance = 1e-3f * MathF.Max(d.M11, MathF.Max(d.M22, d.M33));
        foreach (var (a, b) in new[] { (d.M11, c.M11), (d.M12, c.M12), (d.M13, c.M13), (d.M22, c.M22), (d.M23, c.M23), (d.M33, c.M33) })
            Assert.Equal(a, b, tolerance);
    }

    private static GameObject TileOn(Transform body, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(body, false);
        go.Transform.LocalPosition = at;
        var mesh = new Mesh();
        mesh.SetVertices(Tile());
        var collider = go.AddComponent<MeshCollider>();
        collider.Convex = true;
        collider.SharedMesh = mesh;
        return go;
    }

    /// <summary>
    /// A tile moved on its body keeps its hull's mass data from the cache and the body's centre of mass follows it;
    /// a tile of other points adds its own; a scene change empties the cache.
    /// </summary>
    [Fact]
    public void A_tile_moved_on_its_body_reuses_its_hull_and_a_scene_change_empties_the_cache()
    {
        using var test = new TempDataHost();
        var host = test.Host;
        GameObject? limb = null, tile = null;
        host.Scenes.Register(0, "limb", _ =>
        {
            limb = new GameObject("limb");
            var body = limb.AddComponent<Rigidbody>();
            body.UseGravity = false;
            tile = TileOn(limb.Transform, "tile", new Vector3(1f, 0f, 0f));
        });
        host.Scenes.Register(1, "empty", _ => { });
        host.Scenes.LoadNow(0);
        host.Step(2);
        var physics = (JitterPhysics)host.GetModule<IPhysicsBackend>()!;
        var rb = limb!.GetComponent<Rigidbody>()!;
        // The tube runs along x from 0, symmetric about its middle: its hull's centroid is its points' mean.
        var middle = Tile().Aggregate(Vector3.Zero, (s, v) => s + v) / Tile().Length;
        Assert.Equal(1, physics.Hulls.Count);
        Assert.True(Vector3.Distance(rb.CenterOfMass, middle + new Vector3(1f, 0f, 0f)) < 1e-3f, $"centre of mass {rb.CenterOfMass}");

        tile!.Transform.LocalPosition = new Vector3(-2f, 0.5f, 0f);
        tile.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        host.Step(2);
        Assert.Equal(1, physics.Hulls.Count);
        var centroid = Vector3.Transform(middle, tile.Transform.LocalRotation) + tile.Transform.LocalPosition;
        Assert.True(Vector3.Distance(rb.CenterOfMass, centroid) < 1e-3f, $"centre of mass {rb.CenterOfMass}, the moved tile's middle {centroid}");

        var other = TileOn(limb.Transform, "other", Vector3.Zero);
        other.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        host.Step(2);
        Assert.Equal(2, physics.Hulls.Count);

        host.Scenes.LoadNow(1);
        host.Step(2);
        Assert.Equal(0, physics.Hulls.Count);
    }
}
