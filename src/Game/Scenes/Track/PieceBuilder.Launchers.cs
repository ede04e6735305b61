/*
 * Turns a piece's content into a tree of objects under the given parent and returns its root, with
 * scripts already holding the references they need. Cannon, Launcher and Treadmill share one
 * course: read the place and end point, add shapes and trigger zones, lay a curve with Path, then
 * hand curve, speed and timing to the script that does the moving. Curve points are worked out
 * from the piece's own place, not relative to its root. Balls and slats are not built in place:
 * BuildCannonBall and BuildSlat are passed to Template, and the scripts receive the result.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

// Pieces moving things along paths: the cannon with its balls, the spring launcher, the treadmill.
public static partial class PieceBuilder
{
    /// <summary>
    /// Used by the barrel, the balls and the launcher's plate. Each Mat call repeats the same
    /// colour, so change them together.
    /// </summary>
    public const string CannonMaterial = "TRACK_CANNON";
    public const string SpringMaterial = "TRACK_SPRING";
    public const string BeltMaterialA = "TRACK_BELT_A";
    public const string BeltMaterialB = "TRACK_BELT_B";
    /// <summary>
    /// Serves both as the key given to Template and as the name of the object built for it.
    /// </summary>
    public const string CannonBallTemplate = "CANNON BALL";

    /// <summary>
    /// A cannon on a pillar <c>height</c> high at <c>at</c>, firing back along an arc to <c>to</c> at the
    /// rhythm of <c>text</c> while a racer is in the zone between the two.
    /// </summary>
    private static GameObject Cannon(Transform parent, string name, PieceContent p)
    {
        var at = At(p);
        // Zero or a negative height means 3; the pillar, barrel and mouth all follow from this
        // value.
        float h = p.height > 0f ? p.height : 3f;
        var target = To(p, at - new Vector3(10f, 0f, 0f));
        var root = TrackShapes.Empty(name, parent, at);
        var mat = Mat(CannonMaterial, new Color(0.22f, 0.24f, 0.3f));
        // Centred at half its height so its foot is on the ground, and set 1.6 off the racers'
        // plane in Z. With no collider it blocks nobody.
        TrackShapes.Box("PILLAR", root.Transform, new Vector3(0f, h * 0.5f, 1.6f), new Vector3(1.2f, h, 1.2f), 0f, Mat(TileMaterial, new Color(0.86f, 0.62f, 0.36f)), Layers.Ground, collider: false);
        var barrel = TrackShapes.Empty("BARREL", root.Transform, new Vector3(0f, h + 0.3f, 1.6f));
        barrel.Transform.LocalRotation = Rotations.Euler(0f, 0f, -30f);
        var tube = new GameObject("TUBE");
        tube.Transform.SetParent(barrel.Transform, false);
        tube.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        // Half of the 1.8 length, so the tube's rear end sits on the barrel's pivot and turning
        // the barrel swings the mouth. At -30 degrees the tip is about 1.56 back and 0.9 up from
        // the pivot, close to where the ball path starts.
        tube.Transform.LocalPosition = new Vector3(-0.9f, 0f, 0f);
        tube.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Tube(rings: 4, sides: 14, length: 1.8f, radius: 0.38f, bulge: 0.2f);
        tube.AddComponent<MeshRenderer>().SharedMaterial = mat;

        var cannon = root.AddComponent<Cannon>();
        cannon.cannonTransform = barrel.Transform;
        // Only null takes the default rhythm; an empty text is passed on as it is.
        cannon.tempos = p.text ?? "1,1,3";
        cannon.speed = p.speed;
        cannon.cannonBallTemplate = Template(CannonBallTemplate, BuildCannonBall).GetComponent<CannonBall>();
        // The ball leaves the mouth, in the racers' plane, and comes down on the track.
        var mouth = at + new Vector3(-1.6f, h + 1.1f, 0f);
        cannon.bezierCurve = Path(root.Transform, "BALL PATH", mouth, target, 2f);

        // The zone covers the stretch between cannon and target with some margin. For a target 10
        // behind, the centre is at -6 and the width 14, so it runs from -13 to 1 relative to the
        // cannon.
        var zone = TrackShapes.Empty("CANNON ZONE", root.Transform, new Vector3((target.X - at.X) * 0.5f - 1f, 0f, 0f), Layers.Default);
        TrackShapes.Trigger(zone, new Vector3(MathF.Abs(target.X - at.X) + 4f, 10f, 6f), new Vector3(0f, 5f, 0f));
        zone.AddComponent<CannonTrigger>().cannon = cannon;
        // The level's end stops the firing and puts the barrel back at rest.
        EventWiring.Listen(root, SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent), cannon.OnLevelComplete, ListenerPlacement.OnObject);
        return root;
    }

    private static GameObject BuildCannonBall()
    {
        var go = new GameObject(CannonBallTemplate) { Layer = Layers.BoxBall };
        go.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        go.AddComponent<MeshFilter>().SharedMesh = TrackShapes.Ball;
        go.AddComponent<MeshRenderer>().SharedMaterial = Mat(CannonMaterial, new Color(0.22f, 0.24f, 0.3f));
        // The 0.6 scale applies here too, giving a ball of radius 0.3 on the track.
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1.5f;
        body.IsKinematic = true;
        // Matters once the body is no longer kinematic: collisions then cannot push the ball
        // sideways out of the racers' plane.
        body.Constraints = RigidbodyConstraints.FreezePositionZ;
        var hit = new GameObject("HIT PARTICLES");
        hit.Transform.SetParent(go.Transform, false);
        // Kept inactive so the burst does not show until the object is switched on; the ball
        // script holds the reference.
        hit.SetActive(false);
        var ps = hit.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.StartLifetime = 0.4f;
        ps.StartSpeed = 4f;
        ps.StartSize = 0.15f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 14f));
        ps.StartColor = new Color(1f, 0.85f, 0.4f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.2f;
        var ball = go.AddComponent<CannonBall>();
        ball.rigidbody = body;
        ball.hitParticles = hit;
        return go;
    }

    /// <summary>A spring at <c>at</c>: a racer in its zone that hits it flies along an arc <c>height</c> high and lands at <c>to</c>.</summary>
    private static GameObject Launcher(Transform parent, string name, PieceContent p)
    {
        var at = At(p);
        var landing = To(p, at + new Vector3(16f, 0f, 0f));
        var root = TrackShapes.Empty(name, parent, at);
        var launcher = root.AddComponent<PathLauncher>();
        // Reaches from 2.5 before the spring to 1.5 past it, and from the ground up to 5.
        TrackShapes.Trigger(root, new Vector3(4f, 5f, 6f), new Vector3(-0.5f, 2.5f, 0f));
        launcher.rabbit = TrackShapes.Empty("RABBIT", root.Transform, Vector3.Zero).Transform;
        // Both ends are raised above the ground points, 1.2 at the start and 1 at the landing. A
        // height of zero or less becomes 6.
        launcher.bezierCurve = Path(root.Transform, "FLIGHT PATH", at + new Vector3(0f, 1.2f, 0f), landing + new Vector3(0f, 1f, 0f), p.height > 0f ? p.height : 6f);
        launcher.speed = p.speed;
        launcher.easingType = EaseType.QuadInOut;
        // The rig's own pace after a flight, a softer one during it (this engine's follow speeds, not the defaults' scale).
        launcher.cameraSmoothTransformDefaultSpeed = CameraRigBuilder.FollowSpeed;
        launcher.changeCameraSpeedTo = CameraRigBuilder.FollowSpeed * 0.5f;

        var spring = TrackShapes.Empty("SPRING", root.Transform, Vector3.Zero, Layers.Ground);
        var body = spring.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var coil = TrackShapes.Box("COIL", spring.Transform, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.45f, 2.4f), 0f, Mat(SpringMaterial, new Color(0.9f, 0.9f, 0.95f)), Layers.Ground, collider: false);
        // Unlike the coil, the plate keeps its collider, which is fetched below for the spring
        // script. Its underside at 0.375 overlaps the coil's top at 0.475, so no gap shows.
        var plate = TrackShapes.Box("PLATE", spring.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 0.25f, Depth), 0f, Mat(CannonMaterial, new Color(0.22f, 0.24f, 0.3f)), Layers.Ground);
        var springLauncher = spring.AddComponent<SpringLauncher>();
        springLauncher.top = plate.Transform;
        springLauncher.spring = coil.Transform;
        springLauncher.collider = plate.GetComponent<BoxCollider>();
        springLauncher.pathLauncher = launcher;
        // The two scripts refer to each other, so this link can only be set once both exist.
        launcher.springLauncher = springLauncher;
        return root;
    }

    /// <summary>A belt of slats from <c>at</c> to <c>to</c>, running at <c>speed</c> segments a second and pushing racers on.</summary>
    private static GameObject Treadmill(Transform parent, string name, PieceContent p)
    {
        var at = At(p);
        var end = To(p, at + new Vector3(10f, 0f, 0f));
        // The root stays at the parent's origin, so the path's points alone place the belt.
        var root = TrackShapes.Empty(name, parent, Vector3.Zero);
        var belt = root.AddComponent<Treadmill>();
        belt.bezierCurve = Path(root.Transform, "BELT PATH", at + new Vector3(0f, 0.12f, 0f), end + new Vector3(0f, 0.12f, 0f), 0f);
        belt.meshTemplate = [Template("TREADMILL SLAT A", () => BuildSlat("TREADMILL SLAT A", BeltMaterialA, new Color(0.25f, 0.27f, 0.32f))),
            Template("TREADMILL SLAT B", () => BuildSlat("TREADMILL SLAT B", BeltMaterialB, new Color(0.95f, 0.78f, 0.2f)))];
        belt.templateMode = TEMPLATE_MODE.ORDER;
        belt.spawnDist = 0.08f;
        belt.doAnimation = true;
        belt.AnimationSpeed = p.speed;
        belt.velocityRatio = 3f;
        belt.velocityDuration = 0.5f;
        belt.hideObjectList = p.text ?? "1";
        belt.showUnusedPartAtStart = true;
        // The belt advances on the fixed update event, in step with physics, through this binding.
        Bind(root, FrameDispatchBuilder.FixedUpdateEvent, belt.OnPhysicsStep);
        return root;
    }

    private static GameObject BuildSlat(string name, string material, Color color)
    {
        var go = new GameObject(name) { Layer = Layers.Ground };
        go.AddComponent<MeshFilter>().SharedMesh = TrackShapes.Cube;
        go.AddComponent<MeshRenderer>().SharedMaterial = Mat(material, color);
        // The scale sizes the mesh and the box collider together, so the slat's solid shape
        // follows its look.
        go.Transform.LocalScale = new Vector3(0.9f, 0.22f, Depth);
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        // A kinematic body is moved by script and does not fall or give way under a racer's
        // weight.
        body.IsKinematic = true;
        go.AddComponent<TreadmillPart>().rigidbody = body;
        return go;
    }
}
