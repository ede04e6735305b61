using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The default limb look and the run-time pieces limbs are made of: the limb tile (a ribbed tube),
/// the pooled spline that carries a drawn limb, the tile bender and the tile collider holder. Each
/// is built once per run.
/// </summary>
public static class LimbTemplates
{
    public const string TileName = "Limb Tile";
    public const string SplineName = "Limb Spline";
    public const string BenderName = "Mesh Bender";
    public const string ColliderName = "Spline Mesh Collider";

    public static readonly Color LimbColor = new(0.96f, 0.45f, 0.16f);

    public static GameObject Tile() => Named(TileName, () =>
    {
        var go = new GameObject(TileName);
        go.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Tube(rings: 3, sides: 12, length: 0.24f, radius: 0.13f, bulge: 0.2f);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Limb") { Color = LimbColor };
        return go;
    });

    /// <summary>Grippy, not bouncy: limbs push the racer along the ground.</summary>
    public static PhysicsMaterial ColliderMaterial { get; } = new("Limb") { DynamicFriction = 1f, StaticFriction = 1f, Bounciness = 0f };

    /// <summary>Gives a tiled spline the default limb look and collider settings.</summary>
    public static void DressAsLimb(MeshAlongSplineV2 row)
    {
        row.meshTemplate = [Tile()];
        row.templateMode = TEMPLATE_MODE.ORDER;
        row.physicMaterial = ColliderMaterial;
        row.layerForColliders = 1 << Layers.Spline;
        row.convexColliders = true;
        row.objectNamePrefix = "arm_";
    }

    public static Movrant.Internal.Spline.Spline Spline() => Named(SplineName, () =>
    {
        var go = new GameObject(SplineName);
        var spline = go.AddComponent<Movrant.Internal.Spline.Spline>();
        go.AddComponent<SplineSmoother>();
        DressAsLimb(go.AddComponent<MeshAlongSplineV2>());
        spline.nodes.Clear();
        return go;
    }).GetComponent<Movrant.Internal.Spline.Spline>()!;

    public static MeshBender Bender() => Named(BenderName, () => new GameObject(BenderName).AddComponent<MeshBender>().GameObject).GetComponent<MeshBender>()!;

    public static SplineMeshColliderContainer Collider() => Named(ColliderName,
        () => new GameObject(ColliderName).AddComponent<SplineMeshColliderContainer>().GameObject).GetComponent<SplineMeshColliderContainer>()!;

    private static GameObject Named(string name, Func<GameObject> build)
    {
        var templates = EngineHost.Current.Templates;
        if (!templates.Contains(name)) templates.Register(name, build);
        return templates.Get(name)!;
    }
}
