/*
 * Checks how a row of mesh tiles is laid along a spline, rebuilt, cut back and removed. The tests
 * build a straight spline and one or more bar templates, run FastInit, step the host so the tiles
 * come into being, then read the row's parallel lists of benders, colliders, shared meshes and
 * template indices. A slot number means the same tile in those lists, so several asserts compare
 * them by index.
 */
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora.Tests.Spline;

public class TiledMeshTests
{
    /// <summary>
    /// The bar is one unit long by default, so the tile count expected of an unstretched row is the
    /// spline length rounded down.
    /// </summary>
    private static GameObject TileTemplate(TempDataHost h, string name, float length = 1f)
        => h.Host.World.BuildTemplate(() =>
        {
            var go = new GameObject(name);
            go.AddComponent<MeshFilter>().SharedMesh = MeshBendingTests.Bar(length: length);
            go.AddComponent<MeshRenderer>();
            return go;
        });

    /// <summary>
    /// Only fills in the settings; nothing is tiled until the caller runs FastInit, which leaves
    /// room to change options such as stretchMeshes first.
    /// </summary>
    private static MeshAlongSplineV2 Row(TempDataHost h, float splineLength, TEMPLATE_MODE mode, params GameObject[] templates)
    {
        var spline = MeshBendingTests.StraightSpline(splineLength);
        var row = spline.GameObject.AddComponent<MeshAlongSplineV2>();
        row.meshTemplate = templates.ToList();
        row.templateMode = mode;
        row.convexColliders = true;
        return row;
    }

    [Fact]
    public void A_row_places_whole_tiles_with_collider_indices_in_order()
    {
        using var h = new TempDataHost();
        var row = Row(h, 10.5f, TEMPLATE_MODE.ORDER, TileTemplate(h, "tile"));
        row.FastInit(true, null, null);
        h.Step(2);
        Assert.Equal(10, row.meshBender.Count);
        Assert.Equal(Enumerable.Range(0, 10), row.meshCollider.Select(c => c!.id));
        // every tile collider is the tile's own rendered mesh
        for (int i = 0; i < 10; i++)
        {
            Assert.Same(row.meshBender[i]!.Result, row.meshCollider[i]!.sharedMesh);
            Assert.Same(row.meshBender[i]!.Transform, row.meshCollider[i]!.Transform.Parent);
        }
        // Tile 3 has three unit tiles before it, so its bent vertices run from x = 3 to x = 4.
        var tile3 = row.meshBender[3]!.Result!.Vertices;
        Assert.Equal(3f, tile3.Min(v => v.X), 2);
        Assert.Equal(4f, tile3.Max(v => v.X), 2);
    }

    [Fact]
    public void Rebuilding_leaves_only_the_current_tiles_alive()
    {
        using var h = new TempDataHost();
        var row = Row(h, 10.5f, TEMPLATE_MODE.ORDER, TileTemplate(h, "tile"));
        // One step between rebuilds lets old and new tiles overlap in time; a leak would show as
        // more than 10 live objects at the end.
        for (int i = 0; i < 100; i++)
        {
            row.FastInit(true, null, null);
            h.Step(1);
        }
        h.Step(2);
        Assert.Equal(10, EngineObject.FindObjectsOfType<SplineMeshColliderContainer>().Count);
        Assert.Equal(10, EngineObject.FindObjectsOfType<MeshBender>().Count);
    }

    /// <summary>
    /// ORDER wraps round, YOYO turns back at the last template without repeating it, and STARTEND
    /// keeps the first and last templates for the ends and fills the middle with index 1. A spline
    /// of 0.7 holds no whole tile, so the lists stay empty.
    /// </summary>
    [Theory]
    [InlineData(TEMPLATE_MODE.ORDER, 2, 4.5f, new[] { 0, 1, 0, 1 })]
    [InlineData(TEMPLATE_MODE.YOYO, 3, 7.5f, new[] { 0, 1, 2, 1, 0, 1, 2 })]
    [InlineData(TEMPLATE_MODE.STARTEND, 3, 4.5f, new[] { 0, 1, 1, 2 })]
    [InlineData(TEMPLATE_MODE.ORDER, 1, 0.7f, new int[0])]
    public void Templates_follow_their_mode(TEMPLATE_MODE mode, int templates, float length, int[] expected)
    {
        using var h = new TempDataHost();
        var row = Row(h, length, mode, Enumerable.Range(0, templates).Select(i => TileTemplate(h, "t" + i)).ToArray());
        row.FastInit(true, null, null);
        h.Step(2);
        Assert.Equal(expected, row.templateIndex);
        Assert.Equal(expected.Length, row.meshCollider.Count);
    }

    [Fact]
    public void Stretching_makes_the_row_end_at_the_spline_end()
    {
        using var h = new TempDataHost();
        var row = Row(h, 4.5f, TEMPLATE_MODE.ORDER, TileTemplate(h, "a"), TileTemplate(h, "b"));
        row.stretchMeshes = true;
        row.FastInit(true, null, null);
        h.Step(1);
        // Four whole tiles fit in 4.5, so each is stretched by 4.5 / 4 = 1.125 and the last one
        // ends at 4.5.
        Assert.Equal(4.5f / 4f, row.stretchRatio, 4);
        Assert.Equal(4.5f, row.meshBender[3]!.Result!.Vertices.Max(v => v.X), 2);
    }

    [Fact]
    public void Dropping_one_tile_keeps_the_other_indices_and_cutting_back_removes_from_the_end()
    {
        using var h = new TempDataHost();
        var row = Row(h, 5.5f, TEMPLATE_MODE.ORDER, TileTemplate(h, "tile"));
        row.FastInit(true, null, null);
        h.Step(2);
        // Copied because DestroyObjects shortens the row's own list, and the removed benders are
        // still needed for the asserts.
        var benders = row.meshBender.ToArray();
        row.DestroySharedMeshAndCollider(row.meshCollider[2]!.GameObject);
        // The dropped tile leaves a null in its slot instead of shifting later tiles down, so the
        // collider ids stay valid as indices.
        Assert.Equal(5, row.meshCollider.Count);
        Assert.Null(row.meshCollider[2]);
        Assert.Null(row.sharedMeshes[2]);
        row.DestroyObjects(2);
        h.Step(1);
        Assert.Equal(2, row.meshBender.Count);
        Assert.All(benders.Skip(2), b => Assert.True(b!.IsDestroyed));
        Assert.All(benders.Take(2), b => Assert.True(b!.IsAlive()));
    }

    /// <summary>
    /// Bits 10 and 20 together give 20. An empty mask has no highest bit and answers 31, the same
    /// as a full mask.
    /// </summary>
    [Theory]
    [InlineData(1 << 9, 9)]
    [InlineData(0, 31)]
    [InlineData(-1, 31)]
    [InlineData((1 << 10) | (1 << 20), 20)]
    public void Layer_of_a_mask_is_its_highest_bit(int mask, int layer)
        => Assert.Equal(layer, MeshAlongSplineV2.ToLayer(mask));

    [Fact]
    public void Disabling_the_row_removes_its_tiles()
    {
        using var h = new TempDataHost();
        var row = Row(h, 3.5f, TEMPLATE_MODE.ORDER, TileTemplate(h, "tile"));
        row.FastInit(true, null, null);
        h.Step(1);
        row.Enabled = false;
        h.Step(1);
        Assert.Empty(EngineObject.FindObjectsOfType<MeshBender>());
        Assert.False(row.isInit);
    }
}
