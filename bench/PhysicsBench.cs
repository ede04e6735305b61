using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Talvora.Engine;
using JHingeJoint = Jitter2.Dynamics.Constraints.HingeJoint;
using HingeJoint = Talvora.Engine.HingeJoint;
using World = Jitter2.World;

namespace Talvora.Bench;

/// <summary>
/// One physics step of racers (a body carried by a limb pair of 2 × 20 convex tiles on a motorised
/// hinge, each over its own 200-triangle ground), through our layer and built in Jitter2 directly.
/// </summary>
public sealed class PhysicsBench : IBench
{
    private const float Step = 0.005f;
    private const int Segments = 20;
    private const float MotorDegreesPerSecond = -300f;
    private const float MotorTorque = 50f;
    private const float LaneWidth = 4f;
    // What the layer's default material gives every contact.
    private const float DefaultFriction = 0.6f;

    public string Description => "one physics step of 1, 4 and 16 racers: our layer, Jitter2 alone, ratio";

    public void Run(string[] args)
    {
        int[] counts = args.Length > 0 ? args.Select(int.Parse).ToArray() : [1, 4, 16];
        Measure(4, report: false); // the first run pays for the JIT
        foreach (int n in counts) Measure(n, report: true);
    }

    private static void Measure(int racers, bool report)
    {
        var dir = Path.Combine(Path.GetTempPath(), "talvora-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions { DataDirectory = dir, EchoLogToConsole = false });
        var layerBodies = new List<Talvora.Engine.Rigidbody>();
        for (int i = 0; i < racers; i++) layerBodies.Add(BuildLayerRacer(i * LaneWidth));
        var (world, plainBodies) = BuildPlainScene(racers);

        // Warm-up: JIT, first contacts, limbs spinning up.
        for (int i = 0; i < 1500; i++)
        {
            host.SimulatePhysics(Step);
            world.Step(Step, false);
        }

        const int trials = 15;
        const int stepsPerTrial = 200;
        double bestLayer = double.MaxValue, bestPlain = double.MaxValue;
        for (int t = 0; t < trials; t++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < stepsPerTrial; i++) host.SimulatePhysics(Step);
            long t1 = Stopwatch.GetTimestamp();
            for (int i = 0; i < stepsPerTrial; i++) world.Step(Step, false);
            long t2 = Stopwatch.GetTimestamp();
            bestLayer = Math.Min(bestLayer, Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds / stepsPerTrial);
            bestPlain = Math.Min(bestPlain, Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds / stepsPerTrial);
        }

        string name = $"physics.racers-{racers}";
        if (report)
        {
            BenchRegistry.Report(name + ".layer", bestLayer, "ms/step");
            BenchRegistry.Report(name + ".jitter", bestPlain, "ms/step");
            BenchRegistry.Report(name + ".ratio", bestLayer / bestPlain, "x");
            // Both runs should have raced about as far: the same scene, simulated alike.
            BenchRegistry.Report(name + ".layer-mean-x", layerBodies.Average(b => b.Position.X), "m");
            BenchRegistry.Report(name + ".jitter-mean-x", plainBodies.Average(b => b.Position.X), "m");
        }
        world.Dispose();
        host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    // The shared geometry ----------------------------------------------------------------------------

    private static (Vector3[] Vertices, int[] Triangles) GroundMesh()
    {
        var vertices = new Vector3[202];
        for (int i = 0; i <= 100; i++)
        {
            float y = 0.2f * MathF.Sin(i * 0.3f);
            vertices[2 * i] = new Vector3(-10f + i, y, -2f);
            vertices[2 * i + 1] = new Vector3(-10f + i, y, 2f);
        }
        var triangles = new int[600];
        for (int i = 0; i < 100; i++)
        {
            int a = 2 * i;
            ReadOnlySpan<int> quad = [a, a + 1, a + 2, a + 1, a + 3, a + 2];
            quad.CopyTo(triangles.AsSpan(6 * i));
        }
        return (vertices, triangles);
    }

    /// <summary>Two octagon rings of a tile of a drawn limb, in its holder's space.</summary>
    private static Vector3[] Tile(int s)
    {
        var points = new Vector3[16];
        for (int ring = 0; ring < 2; ring++)
        for (int k = 0; k < 8; k++)
        {
            float t = (s + ring) * 0.1f;
            float a = k * MathF.PI / 4f;
            points[ring * 8 + k] = new Vector3(t, 0.3f * MathF.Sin(2f * t) + 0.08f * MathF.Cos(a), 0.08f * MathF.Sin(a));
        }
        return points;
    }

    // Through the layer ------------------------------------------------------------------------------

    private sealed class LimbContacts : Component
    {
        public int Enters;
        protected internal override void OnCollisionEnter(Collision collision) => Enters++;
    }

    private static Talvora.Engine.Rigidbody BuildLayerRacer(float z)
    {
        var (vertices, triangles) = GroundMesh();
        var ground = new GameObject("ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0f, 0f, z);
        ground.AddComponent<MeshCollider>().SetMesh(vertices, triangles);

        var racer = new GameObject("racer") { Layer = Layers.Player };
        racer.Transform.Position = new Vector3(0f, 2.5f, z);
        racer.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.5f);
        var body = racer.AddComponent<Talvora.Engine.Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;

        var limb = new GameObject("limb") { Layer = Layers.Spline };
        limb.Transform.SetParent(racer.Transform, false);
        var limbBody = limb.AddComponent<Talvora.Engine.Rigidbody>();
        limbBody.Constraints = RigidbodyConstraints.PlaneXY;
        limb.AddComponent<LimbContacts>();
        for (int half = 0; half < 2; half++)
        {
            var holder = new GameObject(half == 0 ? "right" : "left") { Layer = Layers.Spline };
            holder.Transform.SetParent(limb.Transform, false);
            holder.Transform.LocalRotation = Rotations.AngleAxis(180f * half, Vector3.UnitZ);
            for (int s = 0; s < Segments; s++)
            {
                var tile = new GameObject("tile") { Layer = Layers.Spline };
                tile.Transform.SetParent(holder.Transform, false);
                var collider = tile.AddComponent<MeshCollider>();
                collider.Convex = true;
                collider.SetMesh(Tile(s));
            }
        }
        var hinge = limb.AddComponent<HingeJoint>();
        hinge.ConnectedBody = body;
        hinge.Axis = Vector3.UnitZ;
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(MotorDegreesPerSecond, MotorTorque);
        return body;
    }

    // In Jitter2 alone -------------------------------------------------------------------------------

    private sealed class SameRacerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
            => a is not RigidBodyShape sa || b is not RigidBodyShape sb || sa.RigidBody.Tag is null || !Equals(sa.RigidBody.Tag, sb.RigidBody.Tag);
    }

    private static (World, List<RigidBody>) BuildPlainScene(int racers)
    {
        var world = new World { SubstepCount = 1, BroadPhaseFilter = new SameRacerFilter() };
        float angularDamping = 1f - 1f / (1f + 0.05f * Step);
        var bodies = new List<RigidBody>();
        var (vertices, triangles) = GroundMesh();
        for (int r = 0; r < racers; r++)
        {
            float z = r * LaneWidth;
            var mesh = new TriangleMesh(vertices.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray(), triangles, true);
            var ground = world.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            ground.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
            ground.Position = new JVector(0f, 0f, z);
            ground.Friction = DefaultFriction;

            var hub = new JVector(0f, 2.5f, z);
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1f, 1f, 0.5f));
            body.SetMassInertia(1f);
            body.Position = hub;
            body.AllowedMotion = MotionAxes.LinearX | MotionAxes.LinearY;
            body.Damping = (0f, angularDamping);
            body.DeactivationThreshold = (0.1f, 0.1f);
            body.Tag = r;
            body.Friction = DefaultFriction;

            var limb = world.CreateRigidBody();
            var shapes = new List<RigidBodyShape>();
            for (int half = 0; half < 2; half++)
            for (int s = 0; s < Segments; s++)
            {
                float sign = half == 0 ? 1f : -1f;
                shapes.Add(new PointCloudShape(Tile(s).Select(p => new JVector(sign * p.X, sign * p.Y, p.Z)).ToArray()));
            }
            limb.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            limb.SetMassInertia(1f);
            limb.Position = hub;
            limb.AllowedMotion = MotionAxes.PlaneXY;
            limb.Damping = (0f, angularDamping);
            limb.DeactivationThreshold = (0.1f, 0.1f);
            limb.Tag = r;
            limb.Friction = DefaultFriction;

            var hinge = new JHingeJoint(world, body, limb, hub, JVector.UnitZ, AngularLimit.Full, JointDrive.Motor);
            hinge.Motor!.TargetVelocity = MotorDegreesPerSecond * MathF.PI / 180f;
            hinge.Motor.MaximumTorque = MotorTorque;
            bodies.Add(body);
        }
        return (world, bodies);
    }
}
