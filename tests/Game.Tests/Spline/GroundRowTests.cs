/*
 * Checks how a row of ground tiles is laid along a spline. Ground builds a spline object carrying
 * an inactive-until-ready MeshAlongSpline, and StartHub adds the hub object the row waits for. One
 * test steps frames before and after the hub starts; the other skips both and calls
 * UpdateMeshTemplate directly to check the tile count.
 */
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Spline;

public class GroundRowTests
{
    private static MeshAlongSpline Ground(TempDataHost h, float length)
    {
        var template = h.Host.World.BuildTemplate(() =>
        {
            var go = new GameObject("ground tile");
            go.AddComponent<MeshFilter>().SharedMesh = MeshBendingTests.Bar();
            go.AddComponent<MeshRenderer>();
            return go;
        });
        var spline = MeshBendingTests.StraightSpline(length);
        var go = spline.GameObject;
        // The component is added while the object is inactive, so meshTemplate is set before
        // activation.
        go.SetActive(false);
        var ground = go.AddComponent<MeshAlongSpline>();
        ground.meshTemplate = template;
        go.SetActive(true);
        return ground;
    }

    private static void StartHub()
    {
        var go = new GameObject("KvTamber");
        go.SetActive(false);
        var hub = go.AddComponent<KvTamber>();
        hub.settings = ConfigAsset.CreateInstance<KvTamberSettings>("KvTamberSettings");
        go.SetActive(true);
    }

    [Fact]
    public void The_ground_waits_for_the_services_hub_then_tiles_its_spline()
    {
        using var h = new TempDataHost();
        var ground = Ground(h, 10.5f);
        h.Step(5);
        Assert.Empty(ground.objects);
        StartHub();
        h.Step(3);
        Assert.Equal(10, ground.nbObjects);
        Assert.Equal(10, ground.objects.Count);
        Assert.All(ground.colliders, c => Assert.NotNull(c!.SharedMesh));
        // Ten tiles of length 1 end at x = 10, leaving the last 0.5 of the spline bare.
        Assert.Equal(10.5f - 0.5f, ground.benders[^1]!.Result!.Vertices.Max(v => v.X), 1);
    }

    [Theory]
    [InlineData(10.5f, 10)]
    [InlineData(1.2f, 1)]
    [InlineData(0.3f, 1)]
    public void The_tile_count_covers_the_spline(float length, int tiles)
    {
        using var h = new TempDataHost();
        var ground = Ground(h, length);
        // No hub or step runs here, so the spline is assigned by hand. Lengths round down to whole
        // tiles, with a minimum of one: 1.2 and 0.3 both give 1.
        ground.spline = ground.GetComponent<Movrant.Internal.Spline.Spline>();
        ground.UpdateMeshTemplate();
        Assert.Equal(tiles, ground.nbObjects);
    }
}
