/*
 * Times the same racer scene stepped two ways, through the engine layer and in a bare Jitter2
 * world, to show what the layer adds. Run calls Measure once unreported and then once for each
 * racer count. Measure builds both scenes from the shared harness, warms them up, counts allocated
 * bytes, then times them in turn. Both worlds must take the same number of steps of the same
 * length, or the speeds and the mean distances no longer compare.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Talvora.Engine;
using Talvora.Testing;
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
    /// <summary>
    /// Seconds per step for both worlds; the plain scene's angular damping is derived from it too.
    /// </summary>
    private const float Step = 0.005f;
    private static readonly PhysicsRacerHarness Scene = PhysicsRacerHarness.Default;
    // What the layer's default material gives every contact.
    private const float DefaultFriction = 0.6f;

    public string Description => "one physics step of 1, 4 and 16 racers: our layer, Jitter2 alone, ratio";

    public void Run(string[] args)
    {
        // Arguments replace the default counts, so "2 8" measures 2 and then 8 racers. Each must
        // be an integer of at least 1: the mean of an empty body list throws.
        int[] counts = args.Length > 0 ? args.Select(int.Parse).ToArray() : [1, 4, 16];
        Measure(4, report: false); // the first run pays for the JIT
        foreach (int n in counts) Measure(n, report: true);
    }

    private static void Measure(int racers, bool report)
    {
        using var test = new TempDataHost(rethrow: false);
        var host = test.Host;
        var layerBodies = new List<Talvora.Engine.Rigidbody>();
        foreach (var racer in Scene.BuildRacers(racers))
        {
            // Gives the layer a collision handler to serve, which the plain scene has no match
            // for, so that work counts towards the ratio.
            racer.Limb.GameObject.AddComponent<LimbContacts>();
            layerBodies.Add(racer.Body);
        }
        var (world, plainBodies) = BuildPlainScene(racers);

        // Warm-up: JIT, first contacts, limbs spinning up.
        for (int i = 0; i < 1500; i++)
        {
            host.SimulatePhysics(Step);
            // False keeps the Jitter2 step on the calling thread, where the per-thread allocation
            // counter below can see it.
            world.Step(Step, false);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) host.SimulatePhysics(Step);
        double bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 200.0;
        allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) world.Step(Step, false);
        double plainBytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 200.0;

        const int trials = 15;
        const int stepsPerTrial = 200;
        // The fastest of the trials is kept, since interruptions by the system only ever make a
        // trial slower.
        double bestLayer = double.MaxValue, bestPlain = double.MaxValue;
        for (int t = 0; t < trials; t++)
        {
            // The two worlds run back to back within each trial, so a slow spell of the machine
            // tends to hit both; t1 ends one span and starts the other.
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
            // Contact pools and lists still grow as limbs meet new ground triangles; on steady ground a step allocates nothing.
            BenchRegistry.Report(name + ".layer-allocated", bytesPerStep, "bytes/step");
            BenchRegistry.Report(name + ".jitter-allocated", plainBytesPerStep, "bytes/step");
            // Both runs should have raced about as far: the same scene, simulated alike.
            BenchRegistry.Report(name + ".layer-mean-x", layerBodies.Average(b => b.Position.X), "m");
            BenchRegistry.Report(name + ".jitter-mean-x", plainBodies.Average(b => b.Position.X), "m");
        }
        // The body positions above are read before this, because the bodies' state lives in memory
        // the world owns.
        world.Dispose();
    }

    // Through the layer (the scene itself is built by the shared racer scene) ----------------------

    private sealed class LimbContacts : Component
    {
        public int Enters;
        protected internal override void OnCollisionEnter(Collision collision) => Enters++;
    }

    // In Jitter2 alone -------------------------------------------------------------------------------

    private sealed class SameRacerFilter : IBroadPhaseFilter
    {
        /// <summary>
        /// True lets a pair collide. Only two shapes whose bodies carry equal tags are dropped:
        /// racer 2's body and limb both hold 2 and pass through each other, while the untagged
        /// ground meets everyone. Equals compares the boxed numbers by value, where == would
        /// compare references.
        /// </summary>
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
            => a is not RigidBodyShape sa || b is not RigidBodyShape sb || sa.RigidBody.Tag is null || !Equals(sa.RigidBody.Tag, sb.RigidBody.Tag);
    }

    private static (World, List<RigidBody>) BuildPlainScene(int racers)
    {
        var world = new World { SubstepCount = 1, BroadPhaseFilter = new SameRacerFilter() };
        // One minus this is 1 / (1 + 0.05 × Step), the factor of an implicit damping step: about
        // 0.00025 of the spin goes each step.
        float angularDamping = 1f - 1f / (1f + 0.05f * Step);
        var bodies = new List<RigidBody>();
        var (vertices, triangles) = Scene.GroundMesh();
        for (int r = 0; r < racers; r++)
        {
            float z = Scene.LaneZ(r);
            var mesh = new TriangleMesh(vertices.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray(), triangles, true);
            var ground = world.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            ground.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
            ground.Position = new JVector(0f, 0f, z);
            ground.Friction = DefaultFriction;

            var hub = new JVector(0f, Scene.StartHeight, z);
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(Scene.BodySize.X, Scene.BodySize.Y, Scene.BodySize.Z));
            // Set after the shape is added, since the inertia for this mass is worked out from the
            // shapes present.
            body.SetMassInertia(1f);
            body.Position = hub;
            // The body slides in the plane but can't turn, so the motor's torque spins the limb
            // and not the body.
            body.AllowedMotion = MotionAxes.LinearX | MotionAxes.LinearY;
            body.Damping = (0f, angularDamping);
            body.DeactivationThreshold = (0.1f, 0.1f);
            body.Tag = r;
            body.Friction = DefaultFriction;

            var limb = world.CreateRigidBody();
            var shapes = new List<RigidBodyShape>();
            for (int half = 0; half < 2; half++)
                for (int s = 0; s < Scene.TilesPerLimb; s++)
                {
                    // Negating both x and y is a half turn about the hinge axis: a point at (0.5,
                    // 0.2) gets a partner at (-0.5, -0.2).
                    float sign = half == 0 ? 1f : -1f;
                    shapes.Add(new PointCloudShape(Scene.Tile(s).Select(p => new JVector(sign * p.X, sign * p.Y, p.Z)).ToArray()));
                }
            limb.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            limb.SetMassInertia(1f);
            limb.Position = hub;
            limb.AllowedMotion = MotionAxes.PlaneXY;
            limb.Damping = (0f, angularDamping);
            limb.DeactivationThreshold = (0.1f, 0.1f);
            limb.Tag = r;
            limb.Friction = DefaultFriction;

            // Made once both bodies stand at the hub, as the anchor is given in world space. The
            // Motor option is what makes hinge.Motor non-null below.
            var hinge = new JHingeJoint(world, body, limb, hub, JVector.UnitZ, AngularLimit.Full, JointDrive.Motor);
            hinge.Motor!.TargetVelocity = Scene.MotorDegreesPerSecond * MathF.PI / 180f;
            hinge.Motor.MaximumTorque = Scene.MotorTorque;
            bodies.Add(body);
        }
        return (world, bodies);
    }
}
