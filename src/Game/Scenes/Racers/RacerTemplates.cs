using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// The racer's content: the player template (a body kept in the plane z = 0 that turns only about z),
/// the limb-pair template (two holders half a turn apart about the hinge, a limb body allowed to spin
/// faster than the motor's top speed), the default hand, the spline template of the mirrored copy,
/// the limb tile and the break particles. Shared tuning values are the assets named after the fields.
/// </summary>
public static class RacerTemplates
{
    /// <summary>The limb body may spin this fast (radians per second), well above the motor's top speed.</summary>
    public const float LimbMaxAngularVelocity = 40f;

    /// <summary>The drawing board's plane diagonal, for racers set up without a board (test scenes).</summary>
    public static float DefaultDrawingDiagonal => MathF.Sqrt(LineDrawingBuilder.PlaneScale.X * LineDrawingBuilder.PlaneScale.X + LineDrawingBuilder.PlaneScale.Z * LineDrawingBuilder.PlaneScale.Z);

    public static readonly Color PlayerColor = CustomColorsInEditor.DefaultPlayerColor;
    public static readonly Color LimbColor = LimbTemplates.LimbColor;

    /// <summary>Everything a racer is made of.</summary>
    public sealed record Set(Player Player, Arm Arm, GameObject Hand, SplineComponent Spline,
        ParticleArmPartDestroyed BreakParticles, Material BodyMaterial);

    public static Set Build()
    {
        var world = EngineHost.Current.World;
        var bodyMaterial = new Material("player body") { Color = PlayerColor };
        // The mirrored copy is made like every drawn limb: the pooled limb spline.
        var spline = LimbTemplates.Spline();
        var hand = world.BuildTemplate(() => Hand(new Material("hand") { Color = new Color(1f, 0.85f, 0.7f) }));
        var arm = world.BuildTemplate(ArmTemplate);
        var particles = world.BuildTemplate(BreakParticles);
        var player = world.BuildTemplate(() => PlayerTemplate(arm, hand, spline, bodyMaterial));
        return new Set(player, arm, hand, spline, particles, bodyMaterial);
    }

    public static Arm ArmTemplate()
    {
        var go = new GameObject("Arm") { Layer = Layers.Spline };
        var body = go.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.PlaneXY;
        body.MaxAngularVelocity = LimbMaxAngularVelocity;
        body.AngularDrag = 0.05f;
        var hinge = go.AddComponent<HingeJoint>();
        // About -z, so a positive motor speed rolls the racer forward (+x).
        hinge.Axis = -Vector3.UnitZ;
        hinge.EnableCollision = false;
        var arm = go.AddComponent<Arm>();
        arm.rigidBody = body;
        arm.hingeJoint = hinge;
        arm.rightArmParent = Holder(go.Transform, "right", 0f);
        arm.leftArmParent = Holder(go.Transform, "left", 180f);
        arm.onDestroyArmParts = SceneData.Find<KvGameEventListVector3>("onDestroyArmParts", required: true);
        arm.rightArmPartsDestroyed = SceneData.Find<KvGameEventBool>("rightArmPartsDestroyed", required: true);
        arm.leftArmPartsDestroyed = SceneData.Find<KvGameEventBool>("leftArmPartsDestroyed", required: true);
        return arm;
    }

    // A pivot (which the victory wave turns) carrying the holder of one half.
    private static Transform Holder(Transform arm, string side, float degrees)
    {
        var pivot = new GameObject(side + " pivot") { Layer = Layers.Spline };
        pivot.Transform.SetParent(arm, false);
        var holder = new GameObject(side + " holder") { Layer = Layers.Spline };
        holder.Transform.SetParent(pivot.Transform, false);
        holder.Transform.LocalRotation = Rotations.AngleAxis(degrees, Vector3.UnitZ);
        return holder.Transform;
    }

    /// <summary>The default hand at each limb tip; its collider wakes only when the hand falls off.</summary>
    public static GameObject Hand(Material material)
    {
        var go = new GameObject("hand");
        go.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Tube(rings: 5, sides: 10, length: 0.16f, radius: 0.09f, bulge: 0.6f);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = 0.08f;
        collider.Center = new Vector3(0.08f, 0f, 0f);
        collider.Enabled = false;
        return go;
    }

    public static ParticleArmPartDestroyed BreakParticles()
    {
        var go = new GameObject("limb break particles");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartLifetime = 0.6f;
        ps.StartSpeed = 3f;
        ps.StartSize = 0.18f;
        ps.GravityModifier = 1f;
        ps.StartColor = LimbColor;
        ps.RateOverTime = 0f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.1f;
        var fx = go.AddComponent<ParticleArmPartDestroyed>();
        fx.particle = ps;
        return fx;
    }

    public static Player PlayerTemplate(Arm arm, GameObject hand, SplineComponent spline, Material bodyMaterial)
    {
        var parts = RacerBody.Build("Player", bodyMaterial);
        var player = parts.Root.AddComponent<Player>();
        parts.Wire(player, arm, hand, spline);
        // The body material starts every race in the default player colour; the limbs take their look from the limb upgrades.
        var colours = ConfigAsset.CreateInstance<CustomColorsInEditor>();
        colours.playerMaterial = bodyMaterial;
        player.customColorsInEditor = colours;
        SceneData.WireByFieldName(player);
        player.armStrengthUpgradePack = ArmUpgradePack.instance ?? SceneData.Find<ArmUpgradePack>("ArmUpgradePack");
        return player;
    }
}
