using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// The opponents' content: the limb maker templates (one per shape set, and the one that takes the
/// portion's shapes), each owning a limb spline tiled in the opponents' limb colour.
/// </summary>
public static class OpponentTemplates
{
    public const string ShapeSetsFolder = "opponents/shapes";
    public const string FromPortionName = "ArmShape FROM PORTION";
    public static readonly Color OpponentLimbColor = new(0.55f, 0.3f, 0.85f);

    /// <summary>Jitter half-range of every recorded point, in board units.</summary>
    public const float ShapeJitter = 0.04f;

    /// <summary>An opponent limb maker laying shapes from <paramref name="set"/> (none: the portion's shapes only).</summary>
    public static ArmShape ArmShapeTemplate(string name, SOArmList? set) => Named(name, () =>
    {
        var go = new GameObject(name);
        var shape = go.AddComponent<ArmShape>();
        shape.ArmList = set;
        shape.splineDeformRatio = ShapeJitter;
        shape.randomOrientation = true;
        shape.meshNormalShift = 0.1f;
        shape.bigArmSizeMinFloat = SceneData.Find<GlobalFloat>("bigArmSizeMinFloat", required: true);
        shape.smallArmSizeMaxFloat = SceneData.Find<GlobalFloat>("smallArmSizeMaxFloat", required: true);

        var splineGo = new GameObject("Opponent Limb Spline");
        splineGo.Transform.SetParent(go.Transform, false);
        shape.spline = splineGo.AddComponent<SplineComponent>();
        shape.spline.nodes.Clear();
        shape.splineSmoother = splineGo.AddComponent<SplineSmoother>();
        shape.meshAlongSpline = splineGo.AddComponent<MeshAlongSplineV2>();
        LimbTemplates.DressAsLimb(shape.meshAlongSpline);
        shape.meshAlongSpline.meshTemplate = [LimbTile()];
        return go;
    }).GetComponent<ArmShape>()!;

    /// <summary>The limb tile in the opponents' colour.</summary>
    public static GameObject LimbTile() => Named("Opponent Limb Tile", () =>
    {
        var go = new GameObject("Opponent Limb Tile");
        go.AddComponent<MeshFilter>().SharedMesh = LimbTemplates.Tile().GetComponent<MeshFilter>()!.SharedMesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Opponent Limb") { Color = OpponentLimbColor };
        return go;
    });

    private static GameObject Named(string name, Func<GameObject> build)
    {
        var templates = EngineHost.Current.Templates;
        if (!templates.Contains(name)) templates.Register(name, build);
        return templates.Get(name)!;
    }
}
