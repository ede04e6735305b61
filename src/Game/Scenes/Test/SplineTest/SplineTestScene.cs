using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A scene for looking at the spline library (App switch --scene spline-test): a ribbed template
/// tiled and bent along a curved spline, the way drawn limbs and track ground are made.
/// </summary>
public static class SplineTestScene
{
    public const string Name = "spline-test";

    public static void Build(Scene _)
    {
        TestSceneStage.Background();
        var settings = RenderSettings.Current;
        settings.AmbientSkyColor = new Color(0.55f, 0.58f, 0.68f);
        settings.AmbientEquatorColor = new Color(0.45f, 0.45f, 0.5f);
        settings.AmbientGroundColor = new Color(0.3f, 0.27f, 0.25f);

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.Transform.Position = new Vector3(0f, 0.2f, -15f);
        cam.Transform.LookAt(new Vector3(0f, 0.3f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.8f;
        sun.Transform.Rotation = Rotations.Euler(40f, -35f, 0f);

        // Two alternating tile templates: a thick ring and a thin one, so the tiling shows.
        var thick = TileTemplate("thick", 0.42f, new Color(0.95f, 0.35f, 0.2f));
        var thin = TileTemplate("thin", 0.3f, new Color(1f, 0.8f, 0.2f));

        var go = new GameObject("Limb");
        go.SetActive(false);
        var spline = go.AddComponent<Movrant.Internal.Spline.Spline>();
        var points = new[]
        {
            new Vector3(-3.2f, -2.2f, 0), new Vector3(-2.2f, 0.6f, 0), new Vector3(-0.6f, 1.6f, 0),
            new Vector3(0.8f, 0.2f, 0), new Vector3(1.6f, -1.6f, 0), new Vector3(2.9f, -1.2f, 0), new Vector3(3.3f, 1.8f, 0),
        };
        foreach (var p in points) spline.AddNode(new SplineNode(p, p));
        go.AddComponent<SplineSmoother>().curvature = 0.45f;
        var row = go.AddComponent<MeshAlongSplineV2>();
        row.meshTemplate = [thick, thin];
        row.templateMode = TEMPLATE_MODE.ORDER;
        row.stretchMeshes = true;
        go.AddComponent<Builder>();
        go.SetActive(true);
    }

    /// <summary>Builds the row once the scene runs (the spline's handles are smoothed by then).</summary>
    private sealed class Builder : Component
    {
        protected override void Start() => GetComponent<MeshAlongSplineV2>()!.FastInit(true, null, null);
    }

    private static GameObject TileTemplate(string name, float radius, Color color)
    {
        return EngineHost.Current.World.BuildTemplate(() =>
        {
            var go = new GameObject(name);
            go.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Tube(rings: 4, sides: 14, length: 0.3f, radius, bulge: 0.25f);
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
            return go;
        });
    }
}
