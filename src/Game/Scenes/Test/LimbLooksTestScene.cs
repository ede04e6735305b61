using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Every limb look of the limb-strength pack, one wavy limb per level from the top down (App switch
/// --scene limb-looks), built as the drawing board builds a limb at that level.
/// </summary>
public static class LimbLooksTestScene
{
    public const string Name = "limb-looks";
    public const float RowSpacing = 1.1f;

    public static void Build(Scene _)
    {
        TestSceneStage.Sky(sunPitch: 30f);
        var pack = ArmUpgradePack.instance ?? SceneData.Find<ArmUpgradePack>("ArmUpgradePack", required: true);
        int count = Math.Max(1, pack?.list.Count ?? 0);

        var camera = TestSceneStage.MainCamera();
        var main = camera.GameObject;
        camera.Orthographic = true;
        camera.OrthographicSize = RowSpacing * (count + 1) / 2f;
        main.Transform.Position = new Vector3(0f, -RowSpacing * (count - 1) / 2f, -10f);

        if (pack is not null) new GameObject("limbs").AddComponent<Limbs>().pack = pack;
    }

    /// <summary>Limbs are tiled in the running scene, as the board tiles them.</summary>
    public sealed class Limbs : Component
    {
        public ArmUpgradePack? pack;

        protected override void Start()
        {
            if (pack is null) return;
            for (int i = 0; i < pack.list.Count; i++) Limb(pack.list[i], -i * RowSpacing);
        }
    }

    private static void Limb(ElementSkinUpgrade look, float y)
    {
        var spline = EngineObject.Instantiate(LimbTemplates.Spline());
        spline.GameObject.Name = "limb " + look.name;
        spline.nodes.Clear();
        spline.RebuildCurves();
        for (int k = 0; k <= 8; k++)
        {
            float x = -2.4f + 0.6f * k;
            var p = new Vector3(x, 0.18f * MathF.Sin(k * 1.1f), 0f);
            spline.AddNode(new SplineNode(p, p + new Vector3(0.3f, 0f, 0f)));
        }
        spline.GetComponent<SplineSmoother>()?.SmoothAll();
        spline.Transform.Position = new Vector3(0f, y, 0f);
        var row = spline.GetComponent<MeshAlongSplineV2>()!;
        row.UpdateSkin(look);
        row.FastInit(false, null, null);
    }
}
