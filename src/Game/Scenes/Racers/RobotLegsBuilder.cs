/*
 * Provides the robot boot as one shared template and equips a player template to use it.
 * AddPhysicSelector is the way in: it asks ShoeTemplate for the boot, then fills the selector's
 * switch and tuning values from required scene assets, so those must be available before it is
 * called. ShoeTemplate goes through the current engine host's template store, and BuildShoe with
 * its helper Effect does the assembly.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The robot legs' scene pieces: the metal boot worn after a start rewarded video (a robot foot with its
/// ground sensor and its dirt and smoke), and the physics selector a player template carries.
/// </summary>
public static class RobotLegsBuilder
{
    public const string ShoeTemplateName = "RV Shoe";

    private static readonly Color Metal = new(0.62f, 0.66f, 0.72f);
    private static readonly Color Dirt = new(0.45f, 0.33f, 0.2f);
    private static readonly Color Smoke = new(0.85f, 0.85f, 0.85f, 0.6f);

    public static GameObject ShoeTemplate()
    {
        var templates = EngineHost.Current.Templates;
        // Registers only when the name is missing, so repeated calls on one host hand out the same
        // boot. The store is read from the current host on each call, which is why no static field
        // keeps the template.
        if (!templates.Contains(ShoeTemplateName)) templates.Register(ShoeTemplateName, BuildShoe);
        return templates.Get(ShoeTemplateName)!;
    }

    private static GameObject BuildShoe()
    {
        var go = new GameObject(ShoeTemplateName) { Layer = Layers.Spline };
        var boot = new GameObject("boot") { Layer = Layers.Spline };
        boot.Transform.SetParent(go.Transform, false);
        // Only the child is scaled; the sensor and both effects hang on the unscaled root, so 0.32
        // stays the sensor's true radius.
        boot.Transform.LocalScale = new Vector3(0.42f, 0.26f, 0.34f);
        boot.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Box(Vector3.One);
        boot.AddComponent<MeshRenderer>().SharedMaterial = new Material("robot boot") { Color = Metal };

        var sensor = go.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.32f;
        sensor.Enabled = false;

        var foot = go.AddComponent<RobotFoot>();
        foot.m_SphereCollider = sensor;
        foot.m_DirtSpeedFX = Effect(go.Transform, "dirt", Dirt, 0.08f);
        foot.m_SmokeFX = Effect(go.Transform, "smoke", Smoke, 0.16f);
        return go;
    }

    private static ParticleSystem Effect(Transform parent, string name, Color color, float size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartColor = color;
        ps.StartSize = size;
        ps.StartLifetime = 0.4f;
        ps.StartSpeed = 2f;
        ps.RateOverTime = 6f;
        // A multiplier of 0 silences the effect: 6 x 0 = 0 particles per second. Raising it to 1
        // gives the full 6 per second.
        ps.EmissionRateMultiplier = 0f;
        ps.Shape = ParticleShape.Cone;
        return ps;
    }

    /// <summary>Puts the physics selector on a player template, with the start offer's shoes and tuning.</summary>
    public static PlayerPhysicSelector AddPhysicSelector(Player player)
    {
        var selector = player.GameObject.AddComponent<PlayerPhysicSelector>();
        selector.RVTakenShoes = ShoeTemplate();
        selector.StartRVTaken = SceneData.Find<GlobalBool>("StartRVTaken", required: true);
        selector.m_LegRotationSpeed = SceneData.Find<GlobalFloat>("robotLegRotationSpeed", required: true);
        selector.m_MinForwardDirection = SceneData.Find<GlobalFloat>("robotMinForwardDirection", required: true);
        selector.m_SteepGroundSpeed = SceneData.Find<GlobalFloat>("robotSteepGroundSpeed", required: true);
        return selector;
    }
}
