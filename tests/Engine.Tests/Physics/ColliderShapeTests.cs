/*
 * Covers how colliders get their shape and how physics steps relate to frames. ColliderShapeTests
 * drops bodies onto a ground or probes static colliders with rays and small spheres, so a wrong
 * shape shows as a wrong height, distance or overlap. SteppingTests uses a component that sets a
 * constant velocity in its physics-step call, which turns distance moved into a count of steps.
 * Each test owns a PhysicsScene and disposes of it at the end.
 */
using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

public sealed class ColliderShapeTests
{
    public enum Kind { Box, Sphere, CapsuleAlongX, ConvexMesh, ScaledBox, OffsetSphere }

    /// <summary>
    /// The resting height is the distance from the object's origin to its lowest point: half the
    /// height for the box shapes, the radius for the sphere. The scaled box gives 0.5 × 2 = 1, and
    /// the offset sphere 1 + 0.3 = 1.3.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box, 0.5f)]
    [InlineData(Kind.Sphere, 0.3f)]
    [InlineData(Kind.CapsuleAlongX, 0.25f)]
    [InlineData(Kind.ConvexMesh, 0.4f)]
    [InlineData(Kind.ScaledBox, 1f)]
    [InlineData(Kind.OffsetSphere, 1.3f)]
    public void Each_kind_of_collider_comes_to_rest_on_the_ground_at_its_own_height(Kind kind, float restingY)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var go = new GameObject(kind.ToString());
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        switch (kind)
        {
            case Kind.Box: go.AddComponent<BoxCollider>(); break;
            case Kind.Sphere: go.AddComponent<SphereCollider>().Radius = 0.3f; break;
            case Kind.CapsuleAlongX:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.25f;
                capsule.Height = 2f;
                // Direction 0 lays the capsule along X, so it rests on its side at its radius,
                // 0.25, and not at half its height, 1.
                capsule.Direction = 0;
                break;
            case Kind.ConvexMesh:
                var mesh = go.AddComponent<MeshCollider>();
                mesh.Convex = true;
                var corners = new Vector3[8];
                // The three low bits of i pick the sign on X, Y and Z, which yields the eight
                // corners of a box. For example i = 5 gives (0.6, -0.4, 0.3).
                for (int i = 0; i < 8; i++) corners[i] = new Vector3((i & 1) == 0 ? -0.6f : 0.6f, (i & 2) == 0 ? -0.4f : 0.4f, (i & 4) == 0 ? -0.3f : 0.3f);
                mesh.SetMesh(corners);
                break;
            case Kind.ScaledBox:
                go.AddComponent<BoxCollider>();
                go.Transform.LocalScale = new Vector3(3f, 2f, 1f);
                break;
            case Kind.OffsetSphere:
                var sphere = go.AddComponent<SphereCollider>();
                sphere.Radius = 0.3f;
                sphere.Center = new Vector3(0f, -1f, 0f);
                break;
        }
        var body = go.AddComponent<Rigidbody>();
        // Without rotation a shape cannot tip over or roll, so its height depends on the collider
        // alone.
        body.Constraints = RigidbodyConstraints.FreezeRotation;

        scene.Host.StepSeconds(3.0);

        // Jitter lets resting shapes sink by up to a centimetre.
        Assert.InRange(body.Position.Y, restingY - 0.02f, restingY + 0.005f);
        Assert.True(go.GetComponent<Collider>()!.Bounds.Min.Y > -0.05f, $"bounds {go.GetComponent<Collider>()!.Bounds.Min}");
    }

    [Fact]
    public void A_mesh_collider_takes_the_shape_of_its_mesh_when_the_mesh_is_assigned()
    {
        using var scene = new PhysicsScene();
        var mesh = new Mesh("quad");
        mesh.SetVertices([new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)]);
        // This winding makes both triangles face up, towards the ray cast from above.
        mesh.SetTriangles([0, 2, 1, 0, 3, 2]);
        var collider = new GameObject("floor").AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        Assert.True(Physics.Raycast(new Vector3(0.3f, 1f, -0.4f), -Vector3.UnitY, out var hit));
        Assert.Equal(1f, hit.Distance, 3);

        // Changing the vertices of an assigned mesh leaves the collider as it was: the ray still
        // travels 1. Assigning the same mesh again rebuilds the shape, and the ray then stops
        // after 0.5.
        mesh.SetVertices([new(-1f, 0.5f, -1f), new(1f, 0.5f, -1f), new(1f, 0.5f, 1f), new(-1f, 0.5f, 1f)]);
        Assert.True(Physics.Raycast(new Vector3(0.3f, 1f, -0.4f), -Vector3.UnitY, out hit));
        Assert.Equal(1f, hit.Distance, 3);
        collider.SharedMesh = mesh;
        Assert.True(Physics.Raycast(new Vector3(0.3f, 1f, -0.4f), -Vector3.UnitY, out hit));
        Assert.Equal(0.5f, hit.Distance, 3);
        Assert.Same(mesh, collider.SharedMesh);
    }

    [Fact]
    public void A_collider_grows_with_its_settings_and_its_transform()
    {
        using var scene = new PhysicsScene();
        var go = PhysicsScene.StaticBox(Vector3.Zero, Vector3.One);
        var box = go.GetComponent<BoxCollider>()!;
        // The probe reaches in to x = 1.3, beyond the unit box's face at 0.5. With a size of 3 the
        // face moves to 1.5 and the probe hits, without a step in between.
        Assert.Empty(Physics.OverlapSphere(new Vector3(1.4f, 0f, 0f), 0.1f));

        box.Size = new Vector3(3f, 1f, 1f);
        Assert.Single(Physics.OverlapSphere(new Vector3(1.4f, 0f, 0f), 0.1f));

        go.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        // The scale change is given one step before it is queried. Half the height is then 2, so
        // the probe at 1.9 lies inside.
        scene.Steps(1);
        Assert.Single(Physics.OverlapSphere(new Vector3(0f, 1.9f, 0f), 0.05f));
        Assert.Equal(new Vector3(3f, 4f, 1f), box.Bounds.Size);
    }
}

public sealed class SteppingTests
{
    private sealed class Pusher : Component
    {
        public Rigidbody? Body;
        public int Calls;

        /// <summary>
        /// Setting the velocity again before each step keeps the body at exactly 1 m/s, so each
        /// simulated step moves it by the step length.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            Calls++;
            Body!.Velocity = new Vector3(1f, 0f, 0f);
        }
    }

    [Fact]
    public void Physics_step_calls_run_before_each_step_and_the_simulation_can_be_stepped_by_hand()
    {
        using var scene = new PhysicsScene();
        var body = PhysicsScene.DynamicBox(Vector3.Zero, Vector3.One);
        body.UseGravity = false;
        var pusher = body.GameObject.AddComponent<Pusher>();
        pusher.Body = body;
        scene.Host.Step(1);
        int callsBefore = pusher.Calls;
        float before = body.Position.X;

        scene.Host.Step(10);
        float moved = body.Position.X;
        // Distance divided by step length gives the simulated steps, which must equal the calls
        // counted over the same ten frames.
        Assert.Equal(pusher.Calls - callsBefore, (int)MathF.Round((moved - before) / PhysicsScene.Step));

        Physics.AutoSimulation = false;
        scene.Host.Step(10);
        Assert.Equal(moved, body.Position.X);
        // Twenty frames have run since callsBefore was read, so this needs more than two calls per
        // frame on average, ten of those frames with the simulation off.
        Assert.True(pusher.Calls > callsBefore + 40, "physics-step calls go on without the simulation");

        // The velocity of 1 m/s is still set, so 0.1 s by hand moves the body 0.1 m. A step of
        // zero length is refused with an exception.
        Physics.Simulate(0.1f);
        Assert.Equal(moved + 0.1f, body.Position.X, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.Simulate(0f));
    }
}
