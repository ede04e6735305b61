using System.Numerics;
using Dorvik;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

// Physics pieces: bridge, chain, ropes, elevator, falling-objects trap, rolling wheel, drawbridge, escalator.
public static partial class PieceBuilder
{
    public const string PlankMaterialA = "TRACK_PLANK_A";
    public const string PlankMaterialB = "TRACK_PLANK_B";
    public const string RopeMaterial = "TRACK_ROPE";
    public const string MetalMaterial = "TRACK_METAL";

    private static Material PlankA => Mat(PlankMaterialA, new Color(0.66f, 0.44f, 0.26f));
    private static Material PlankB => Mat(PlankMaterialB, new Color(0.56f, 0.36f, 0.2f));
    private static Material Metal => Mat(MetalMaterial, new Color(0.55f, 0.58f, 0.64f));

    private static Transform Anchor(Transform parent, string name, Vector3 local)
    {
        var go = TrackShapes.Empty(name, parent, local);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go.Transform;
    }

    /// <summary>A plank bridge over the gap from <c>at</c> to <c>to</c>, hung between two anchors at their height.</summary>
    private static GameObject Bridge(Transform parent, string name, PieceContent p)
    {
        // The end planks stay clear of the ground's edges: a plank pressed into the ground would tear the joints.
        const float Clearance = 0.6f;
        var a = At(p) + new Vector3(Clearance, 0f, 0f);
        var b = To(p, At(p) + new Vector3(8f, 0f, 0f)) - new Vector3(Clearance, 0f, 0f);
        var root = TrackShapes.Empty(name, parent, (a + b) * 0.5f - new Vector3(0f, 0.12f, 0f));
        var bridge = root.AddComponent<Bridge>();
        bridge.objectsParent = TrackShapes.Empty("PLANKS", root.Transform, Vector3.Zero).Transform;
        bridge.bridgeBegin = Anchor(root.Transform, "BRIDGE BEGIN", new Vector3(-(b.X - a.X) * 0.5f, 0f, 0f));
        bridge.bridgeEnd = Anchor(root.Transform, "BRIDGE END", new Vector3((b.X - a.X) * 0.5f, 0f, 0f));
        var plank = Template("BRIDGE PLANK", BuildPlank).GetComponent<BridgePlank>()!;
        bridge.plankTemplate = plank;
        bridge.spaceBetweenPlanks = 1.125f;
        bridge.length = Math.Max(1, (int)MathF.Floor((b.X - a.X) / (plank.Transform.LocalScale.X * bridge.spaceBetweenPlanks)) + 1);
        bridge.plankMass = 0.2f;
        bridge.materials = [PlankA, PlankB];
        Bind(root, FrameDispatchBuilder.FixedUpdateEvent, bridge.OnFixedUpdate);
        return root;
    }

    public const float PlankSleepThreshold = 1.5f;

    private static GameObject BuildPlank()
    {
        var go = new GameObject("BRIDGE PLANK") { Layer = Layers.Ground };
        go.Transform.LocalScale = new Vector3(0.8f, 0.24f, Depth);
        go.AddComponent<MeshFilter>().SharedMesh = TrackShapes.Cube;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = PlankA;
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        // The bridge sags and swings in the racers' plane only, and calms down after each crossing so it sleeps.
        body.Constraints = RigidbodyConstraints.PlaneXY;
        Settle(body);
        // Pinned at both ends plank to plank, the chain keeps a shiver of up to about 1 m/s at rest: counted
        // as rest, so an untouched bridge sleeps instead of being solved at every step for the whole race.
        body.SleepThreshold = PlankSleepThreshold;
        // No joint in the template: the bridge joins each plank once it stands in its place.
        var plank = go.AddComponent<BridgePlank>();
        plank.meshRenderer = renderer;
        plank.rigidBody = body;
        return go;
    }

    /// <summary><c>count</c> spring-hung blocks over the gap from <c>at</c> to <c>to</c>.</summary>
    private static GameObject Chain(Transform parent, string name, PieceContent p)
    {
        var a = At(p);
        var b = To(p, a + new Vector3(8f, 0f, 0f));
        var root = TrackShapes.Empty(name, parent, (a + b) * 0.5f - new Vector3(0f, 0.25f, 0f));
        var chain = root.AddComponent<Chain>();
        chain.objectsParent = TrackShapes.Empty("BLOCKS", root.Transform, Vector3.Zero).Transform;
        chain.templates = [Template("CHAIN BLOCK", () => BuildBlock("CHAIN BLOCK", PlankA)), Template("CHAIN BLOCK B", () => BuildBlock("CHAIN BLOCK B", PlankB))];
        chain.spaceX = 0.06f;
        chain.length = Math.Max(1, p.count);
        return root;
    }

    private static GameObject BuildBlock(string name, Material material)
    {
        var go = new GameObject(name) { Layer = Layers.BoxBall };
        var model = TrackShapes.Box("MODEL", go.Transform, Vector3.Zero, new Vector3(1f, 0.5f, Depth), 0f, material, Layers.BoxBall, collider: false);
        _ = model;
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, Depth);
        return go;
    }

    /// <summary>
    /// <c>count</c> ropes hung from <c>height</c> above <c>at</c>, a weight at each tip, for racers to push through:
    /// the rope layer meets racer bodies, not their limbs, so a limb cannot hook a rope and climb it.
    /// </summary>
    private static GameObject Ropes(Transform parent, string name, PieceContent p)
    {
        var at = At(p);
        float top = p.height > 0f ? p.height : 5f;
        var root = TrackShapes.Empty(name, parent, at + new Vector3(0f, top, 0f));
        root.AddComponent<RopeGroup>();
        TrackShapes.Box("BEAM", root.Transform, new Vector3((p.count - 1) * 0.9f, 0.15f, 0f), new Vector3(p.count * 1.8f + 1f, 0.3f, 0.5f), 0f, Metal, Layers.Default, collider: false);
        var segment = Template("ROPE SEGMENT", BuildRopeSegment).GetComponent<RopePart>()!;
        var tip = Template("ROPE TIP", BuildRopeTip);
        float segmentHeight = segment.Transform.LocalScale.Y;
        float tipHeight = tip.Transform.LocalScale.Y;
        // Slippery, so a racer's body pushing through the ropes slides past them instead of riding up them.
        var surface = new PhysicsMaterial("ROPE") { DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = PhysicsMaterialCombine.Minimum };
        // The weight swings a little above the ground: low enough for a racer's body to knock it aside.
        int segments = Math.Max(1, (int)MathF.Floor((top - tipHeight - 0.3f) / segmentHeight));
        for (int k = 0; k < Math.Max(1, p.count); k++)
        {
            var ropeGo = TrackShapes.Empty($"ROPE {k}", root.Transform, new Vector3(k * 1.8f, 0f, 0f));
            var rope = ropeGo.AddComponent<Rope>();
            // Segments hang 1.5 base heights below the base's own local position, in the base's space: a base of
            // scale 1 raised by (1.5 - half a segment) / 2 puts the first segment's top at the beam.
            rope.ropeBase = TrackShapes.Empty("BASE", ropeGo.Transform, new Vector3(0f, (1.5f - segmentHeight * 0.5f) * 0.5f, 0f)).Transform;
            rope.partTemplate = segment;
            rope.ropeTip = tip;
            rope.ropeTipMass = 0.4f;
            rope.physicMaterial = surface;
            rope.length = segments;
        }
        return root;
    }

    private static GameObject BuildRopeSegment()
    {
        var go = new GameObject("ROPE SEGMENT") { Layer = Layers.ROPE };
        go.Transform.LocalScale = new Vector3(0.14f, 0.75f, 0.14f);
        go.AddComponent<MeshFilter>().SharedMesh = TrackShapes.Cube;
        go.AddComponent<MeshRenderer>().SharedMaterial = Mat(RopeMaterial, new Color(0.85f, 0.75f, 0.5f));
        go.AddComponent<BoxCollider>();
        var part = go.AddComponent<RopePart>();
        part.rigidBody = go.AddComponent<Rigidbody>();
        part.rigidBody.Constraints = RigidbodyConstraints.PlaneXY;
        Settle(part.rigidBody);
        // No joint in the template: the rope joins each segment once it hangs in its place.
        return go;
    }

    private static GameObject BuildRopeTip()
    {
        var go = new GameObject("ROPE TIP") { Layer = Layers.ROPE };
        go.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        go.AddComponent<MeshFilter>().SharedMesh = TrackShapes.Ball;
        go.AddComponent<MeshRenderer>().SharedMaterial = Metal;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        Settle(go.AddComponent<Rigidbody>());
        return go;
    }

    // A knocked rope or bridge swings a few times and comes to rest, then sleeps until the next racer: the drag
    // takes the swing out, and the solver's small shiver along the chain counts as rest.
    private static void Settle(Rigidbody body)
    {
        body.Drag = 0.8f;
        body.AngularDrag = 0.8f;
        body.SleepThreshold = 0.5f;
    }

    /// <summary>A platform sunk in the ground at <c>at</c> that carries a racer up to <c>to</c> (the ledge's top) and comes back.</summary>
    private static GameObject Elevator(Transform parent, string name, PieceContent p)
    {
        var at = At(p);
        var top = To(p, at + new Vector3(0f, 5f, 0f));
        float w = Size(p, 0, 3f);
        var root = TrackShapes.Empty(name, parent, at);
        var platform = TrackShapes.Box("PLATFORM", root.Transform, new Vector3(0f, -0.2f, 0f), new Vector3(w, 0.4f, Depth), 0f, Metal, Layers.Ground);
        platform.AddComponent<Rigidbody>().IsKinematic = true;
        var elevator = root.AddComponent<Elevator>();
        TrackShapes.Trigger(root, new Vector3(w * 0.8f, 2f, 6f), new Vector3(0f, 1f, 0f));
        elevator.platform = platform.Transform;
        elevator.endPos = TrackShapes.Empty("END POS", root.Transform, new Vector3(0f, top.Y - at.Y - 0.2f, 0f)).Transform;
        elevator.elevatorSpeed = p.speed;
        elevator.waitBeforeMovingBack = 1.5f;
        // The shaft's rails, to read the way up.
        foreach (float x in new[] { -w * 0.5f - 0.1f, w * 0.5f + 0.1f })
            TrackShapes.Box("RAIL", root.Transform, new Vector3(x, (top.Y - at.Y) * 0.5f, 2.1f), new Vector3(0.15f, top.Y - at.Y + 1f, 0.15f), 0f, Metal, Layers.Default, collider: false);
        return root;
    }

    /// <summary>A plate at <c>at</c> that drops <c>count</c> crates held at <c>to</c> when a racer touches it.</summary>
    private static GameObject Trap(Transform parent, string name, PieceContent p)
    {
        var at = At(p);
        var held = To(p, at + new Vector3(6f, 6f, 0f));
        var root = TrackShapes.Empty(name, parent, held);
        var trap = root.AddComponent<FallingObjectsTrap>();
        var crates = new List<Rigidbody>();
        var mat = Mat(CrateMaterial, new Color(0.75f, 0.5f, 0.28f));
        for (int k = 0; k < Math.Max(1, p.count); k++)
        {
            var crate = TrackShapes.Box($"CRATE {k}", root.Transform, new Vector3((k - (p.count - 1) * 0.5f) * 1.05f, (k % 2) * 0.9f, 0f), new Vector3(0.9f, 0.9f, 0.9f), 0f, mat, Layers.BoxBall);
            var body = crate.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Mass = 0.3f;
            crates.Add(body);
        }
        trap.doorRigidBodies = crates.ToArray();
        TrackShapes.Box("SHELF", root.Transform, new Vector3(0f, -0.6f, 2.2f), new Vector3(p.count * 1.1f + 0.6f, 0.2f, 0.6f), 0f, Metal, Layers.Default, collider: false);

        var plate = TrackShapes.Box("ACTIVATOR", root.Transform, at - held + new Vector3(0f, 0.03f, 0f), new Vector3(1.6f, 0.1f, 3f), 0f, Mat(SpikeMaterial, new Color(0.62f, 0.64f, 0.7f)), Layers.Ground);
        plate.AddComponent<Rigidbody>().IsKinematic = true;
        var activator = plate.AddComponent<FallingObjectsActivator>();
        activator.trap = trap;
        activator.triggerLayer = (1 << Layers.Player) | (1 << Layers.Spline);
        return root;
    }

    /// <summary>A wheel at <c>at</c> behind a gate, set rolling by a racer; where it stops (<c>to</c>) the boards under it come loose.</summary>
    private static GameObject Wheel(Transform parent, string name, PieceContent p)
    {
        var at = At(p);
        var limit = To(p, at + new Vector3(14f, 0f, 0f));
        float r = Size(p, 0, 1.1f);
        var root = TrackShapes.Empty(name, parent, at);
        var wheelGo = TrackShapes.Empty("WHEEL BODY", root.Transform, new Vector3(0f, r + 0.05f, 0f), Layers.BoxBall);
        var model = new GameObject("WHEEL MODEL") { Layer = Layers.BoxBall };
        model.Transform.SetParent(wheelGo.Transform, false);
        model.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        model.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
        model.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Tube(rings: 3, sides: 20, length: 0.8f, radius: r);
        model.AddComponent<MeshRenderer>().SharedMaterial = PlankB;
        wheelGo.AddComponent<SphereCollider>().Radius = r;
        var body = wheelGo.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 4f;
        body.Constraints = RigidbodyConstraints.PlaneXY;

        var wheel = root.AddComponent<RollingWheel>();
        wheel.rigidBody = body;
        TrackShapes.Trigger(root, new Vector3(r * 2f + 3f, r * 2f + 1f, 6f), new Vector3(-1f, r, 0f));
        wheel.wheelHorizontalLimit = TrackShapes.Empty("LIMIT", root.Transform, limit - at).Transform;
        var door = TrackShapes.Empty("GATE", root.Transform, new Vector3(r + 0.4f, 0f, 0f));
        TrackShapes.Box("GATE BOARD", door.Transform, new Vector3(0f, r, 2.3f), new Vector3(0.2f, r * 2f, 0.6f), 0f, PlankA, Layers.Default, collider: false);
        wheel.wheelDoor = door.Transform;
        wheel.rotateDoor = true;
        // Boards laid where the wheel stops: it knocks them loose.
        for (int k = 0; k < 3; k++)
        {
            var board = TrackShapes.Empty($"BOARD {k}", root.Transform, limit - at + new Vector3(-2f + k * 1.3f, 0.1f, 0f), Layers.Ground);
            var filter = board.AddComponent<MeshFilter>();
            filter.SharedMesh = MeshShapes.Box(new Vector3(1.2f, 0.2f, 3f));
            board.AddComponent<MeshRenderer>().SharedMaterial = PlankA;
            var mc = board.AddComponent<MeshCollider>();
            mc.SharedMesh = filter.SharedMesh;
            board.AddComponent<MeshBender>();
        }
        Bind(root, FrameDispatchBuilder.UpdateEvent, wheel.OnFrame);
        return root;
    }

    /// <summary>A plank over the gap from <c>at</c> to <c>to</c>, hinged at its near end and held up at the far one by a spring.</summary>
    private static GameObject DrawBridge(Transform parent, string name, PieceContent p)
    {
        // The deck fits between the ground tops' overhangs with a little play: laid into them, it
        // would be pushed out of both tops at every step while its hinge holds it in.
        const float inset = PortionTemplateBuilder.TopOverhang + 0.05f;
        var a = At(p) + new Vector3(inset, 0f, 0f);
        var b = To(p, a + new Vector3(6f, 0f, 0f)) - new Vector3(inset, 0f, 0f);
        float length = MathF.Max(0.5f, b.X - a.X);
        var root = TrackShapes.Empty(name, parent, a);
        var plank = TrackShapes.Box("DECK", root.Transform, new Vector3(length * 0.5f, -0.15f, 0f), new Vector3(length, 0.3f, Depth), 0f, PlankA, Layers.Ground);
        var body = plank.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.PlaneXY;
        var hinge = plank.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        var far = Anchor(root.Transform, "SPRING ANCHOR", new Vector3(length, -0.15f, 0f));
        var spring = plank.AddComponent<SpringJoint>();
        spring.Anchor = new Vector3(0.5f, 0f, 0f);
        spring.ConnectedBody = far.GetComponent<Rigidbody>();
        var draw = root.AddComponent<DrawBridge>();
        draw.rigidBody = body;
        draw.springJnt = spring;
        draw.resistance = 1f;
        draw.bounce = 1f;
        draw.OnValidate();
        TrackShapes.Box("POST", root.Transform, new Vector3(length, 1.2f, 2.2f), new Vector3(0.2f, 2.4f, 0.2f), 0f, Metal, Layers.Default, collider: false);
        return root;
    }

    /// <summary>Below the racers' run of an escalator, the stairs' way back down.</summary>
    public const float EscalatorReturnDrop = 1.2f;

    /// <summary>
    /// <c>count</c> stairs on a loop, the upper run from <c>at</c> up to <c>to</c> and the way back down under it,
    /// moving one place every <c>speed</c> seconds without end: each stair moves to the next one's place, so
    /// the top stair goes back down under the run instead of sweeping down through the racers on it.
    /// </summary>
    private static GameObject Escalator(Transform parent, string name, PieceContent p)
    {
        var a = At(p);
        var b = To(p, a + new Vector3(5f, 4f, 0f));
        var root = TrackShapes.Empty(name, parent, a);
        var escalator = root.AddComponent<EscalatorPro.EscalatorPro>();
        escalator.speed = p.speed;
        int n = Math.Max(4, p.count);
        // Stairs follow one another in the loop's order: up the run, then back down beneath it.
        int up = n / 2 + 1, back = n - up;
        float pitch = 1f / (up - 1);
        var drop = new Vector3(0f, EscalatorReturnDrop, 0f);
        for (int k = 0; k < n; k++)
        {
            float along = k < up ? k * pitch : 1f - (k - up + 1) / (float)(back + 1);
            var local = (b - a) * along - new Vector3(0f, 0.15f, 0f) - (k < up ? Vector3.Zero : drop);
            var stair = TrackShapes.Box($"STAIR {k}", root.Transform, local, new Vector3((b.X - a.X) * pitch + 0.35f, 0.3f, Depth), 0f, k % 2 == 0 ? Metal : PlankA, Layers.Ground);
            var body = stair.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            stair.AddComponent<EscalatorPro.Stair>().body = body;
        }
        return root;
    }
}
