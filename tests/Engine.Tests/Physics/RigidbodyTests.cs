/*
 * Checks how rigid bodies move: free fall, forces, spin limits, constraints, kinematic pushes,
 * centre of mass, sleep, and bodies added, removed or copied. Most tests build a scene, set the
 * body up, advance it by single fixed steps and compare the result with a value worked out by
 * hand. Changes to bodies and transforms are generally followed by at least one step before the
 * result is read, since the step is what applies them. Gravity is switched off where it would blur
 * the number under test.
 */
using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_ball_dropped_from_ten_metres_lands_within_a_step_of_the_analytic_time()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        // The centre starts at 10.5 and the radius is 0.5, so the lowest point falls exactly 10
        // metres.
        var ball = PhysicsScene.Ball(new Vector3(0f, 10.5f, 0f));
        var recorder = ball.GameObject.AddComponent<ContactRecorder>();

        double landed = double.NaN;
        // The loop ends at the first contact; 400 steps of 0.005 s make 2 s, which leaves room
        // beyond the expected 1.43 s.
        for (int i = 0; i < 400 && recorder.CollisionEnters == 0; i++)
        {
            scene.Steps(1);
            // The NaN check keeps the first step at which the ball's underside reaches y = 0;
            // later steps must not overwrite it.
            if (double.IsNaN(landed) && ball.Position.Y - 0.5f <= 0f) landed = scene.Host.Time.FixedTimeAsDouble;
        }

        // From h = g * t * t / 2 follows t = sqrt(20 / 9.81), about 1.428 s.
        double expected = Math.Sqrt(2.0 * 10.0 / 9.81);
        Assert.InRange(landed, expected - PhysicsScene.Step, expected + PhysicsScene.Step);
        // Contacts are found at the start of the step after the shapes meet.
        Assert.InRange(recorder.FirstEnterTime, landed, landed + PhysicsScene.Step + 1e-6);
        Assert.True(ball.Position.Y > 0.4f, "the ball must rest on the ground, not sink through it");
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.05f)]          // 10 N on 1 kg for one 0.005 s step
    [InlineData(ForceMode.Acceleration, 10f, 0.05f)]
    [InlineData(ForceMode.Impulse, 10f, 10f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void A_force_acts_during_the_next_step_only(ForceMode mode, float amount, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var body = PhysicsScene.DynamicBox(Vector3.Zero, Vector3.One);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        scene.Steps(1);

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        // AddForce only queues the push, so the velocity is still zero until a step runs.
        Assert.Equal(0f, body.Velocity.X);
        scene.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        // Three more steps must leave the speed alone; a force that stayed queued would keep
        // raising it.
        scene.Steps(3);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void Mass_scales_forces_but_not_velocity_changes()
    {
        using var scene = new PhysicsScene();
        var body = PhysicsScene.DynamicBox(Vector3.Zero, Vector3.One);
        body.UseGravity = false;
        body.Mass = 4f;
        body.AddForce(new Vector3(8f, 0f, 0f), ForceMode.Impulse);
        body.AddForce(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        scene.Steps(1);
        // The impulse is divided by the mass, 8 / 4 = 2, while the velocity change of 3 is taken
        // as it is.
        Assert.Equal(2f, body.Velocity.X, 4);
        Assert.Equal(3f, body.Velocity.Y, 4);
    }

    [Fact]
    public void A_spin_faster_than_the_maximum_is_clamped_and_turns_no_further_than_the_maximum_allows()
    {
        using var scene = new PhysicsScene();
        var body = PhysicsScene.DynamicBox(Vector3.Zero, Vector3.One);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0f, 0f, 100f);

        scene.Steps(20);

        Assert.Equal(Rigidbody.DefaultMaxAngularVelocity, body.AngularVelocity.Z, 3);
        float turned = Rotations.Angle(Quaternion.Identity, body.Rotation) * Mathf.Deg2Rad;
        // 20 steps of 0.005 s make 0.1 s, so the body may turn a tenth of the maximum speed in
        // radians. This catches a clamp applied to the reported speed but not to the rotation.
        Assert.Equal(20 * PhysicsScene.Step * Rigidbody.DefaultMaxAngularVelocity, turned, 3);
    }

    [Fact]
    public void A_body_frozen_to_the_plane_stays_in_it_while_it_bumps_into_things()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        // A ramp tilted about x and y, so every bump pushes sideways out of the plane.
        var ramp = PhysicsScene.StaticBox(new Vector3(3f, 0.3f, 0f), new Vector3(2f, 1f, 4f));
        ramp.Transform.Rotation = Rotations.Euler(25f, 35f, 20f);
        var body = PhysicsScene.DynamicBox(new Vector3(0f, 1.5f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
        body.Constraints = RigidbodyConstraints.PlaneXY;
        body.Velocity = new Vector3(6f, 0f, 0f);
        // The spin about x and y would tip the body out of the plane, so the constraint has to
        // remove it and keep only the part about z.
        body.AngularVelocity = new Vector3(3f, 2f, 1f);
        var recorder = body.GameObject.AddComponent<ContactRecorder>();

        for (int i = 0; i < 600; i++)
        {
            scene.Steps(1);
            // Checked exactly and after each step, so a sideways push that is corrected later
            // still fails.
            Assert.Equal(0f, body.Position.Z);
            Assert.Equal(0f, body.Velocity.Z);
        }
        // A turn about z leaves the forward axis where it was; a turn about x or y would tilt it.
        var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        Assert.True(forward.Approximately(Vector3.UnitZ, 1e-4f), $"the body turned out of the plane: forward {forward}");
        // Without this the test could pass with the body never reaching the ramp.
        Assert.Contains(ramp.GetComponent<BoxCollider>()!, recorder.CollisionOthers);
    }

    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_ends_on_its_target_and_pushes_what_it_meets()
    {
        using var scene = new PhysicsScene();
        var pusher = PhysicsScene.DynamicBox(Vector3.Zero, new Vector3(1f, 1f, 1f), "pusher");
        pusher.IsKinematic = true;
        var pushed = PhysicsScene.DynamicBox(new Vector3(1.2f, 0f, 0f), Vector3.One, "pushed");
        pushed.UseGravity = false;

        for (int i = 1; i <= 100; i++)
        {
            // Each target is 0.02 further on, so 100 steps end at x = 2.
            pusher.MovePosition(new Vector3(0.02f * i, 0f, 0f));
            scene.Steps(1);
        }

        Assert.Equal(2f, pusher.Position.X, 4);
        // A body moved by MovePosition reports no velocity once it is on its target.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
        // The pusher's front face ends at 2.5, so a box in touch with it has its centre at 3; the
        // limit of 2.9 allows for slight overlap.
        Assert.True(pushed.Position.X > 2.9f, $"the pushed box should be ahead of the pusher, at {pushed.Position.X}");
    }

    [Fact]
    public void Colliders_on_children_make_the_body_and_set_its_centre_of_mass()
    {
        using var scene = new PhysicsScene();
        var root = new GameObject("body");
        // The body comes first and has no collider of its own; the children parented below supply
        // its shape and mass distribution.
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var heavy = new GameObject("heavy");
        heavy.Transform.SetParent(root.Transform, false);
        heavy.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        heavy.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        var light = new GameObject("light");
        light.Transform.SetParent(root.Transform, false);
        light.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        light.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 1f);
        scene.Steps(1);

        // Volumes 1 and 0.5 at x = 1 and x = -2.
        Assert.True(rb.CenterOfMass.Approximately(new Vector3(0f, 0f, 0f), 1e-5f), $"centre of mass {rb.CenterOfMass}");
        // The weighted mean is (1 * 1 + 0.5 * -2) / 1.5 = 0, so the centre of mass falls on the
        // root's own position.
        Assert.True(rb.WorldCenterOfMass.Approximately(root.Transform.Position, 1e-5f));

        // A spin turns the body about its centre of mass, which therefore stays put.
        rb.AngularVelocity = new Vector3(0f, 0f, 2f);
        // 50 steps at 2 rad/s turn the body by about 0.5 rad.
        scene.Steps(50);
        Assert.True(rb.WorldCenterOfMass.Approximately(Vector3.Zero, 1e-4f), $"the centre of mass moved to {rb.WorldCenterOfMass}");
        // The child collider's bounds must follow the turn, not just the body's own transform.
        Assert.True(heavy.GetComponent<BoxCollider>()!.Bounds.Center.Approximately(root.Transform.TransformPoint(new Vector3(1f, 0f, 0f)), 1e-4f));

        // Removing a collider moves the centre of mass onto the one that is left.
        EngineObject.DestroyImmediate(light);
        scene.Steps(1);
        Assert.True(rb.CenterOfMass.Approximately(new Vector3(1f, 0f, 0f), 1e-4f), $"centre of mass {rb.CenterOfMass}");
    }

    [Fact]
    public void Moving_a_transform_teleports_its_body_and_a_sleeping_body_reports_rest()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var body = PhysicsScene.DynamicBox(new Vector3(0f, 0.5f, 0f), Vector3.One);
        scene.Host.StepUntil(() => body.IsSleeping, maxFrames: 600);
        // The wait is limited to 600 frames, so this confirms that the body did fall asleep.
        Assert.True(body.IsSleeping);

        body.Transform.Position = new Vector3(5f, 3f, 0f);
        scene.Steps(1);
        Assert.False(body.IsSleeping);
        // One step of gravity lowers the body by only about 0.00025, so it must be just below 3:
        // moved to the new place, awake and already falling.
        Assert.True(body.Position.X > 4.99f && body.Position.Y < 3f && body.Position.Y > 2.9f, $"body at {body.Position}");
    }

    [Fact]
    public void Removing_a_body_leaves_its_colliders_static_and_a_child_given_its_own_body_falls_alone()
    {
        using var scene = new PhysicsScene();
        var pile = new GameObject("pile");
        pile.Transform.Position = new Vector3(0f, 5f, 0f);
        var pileBody = pile.AddComponent<Rigidbody>();
        // Being kinematic, the pile hangs at y = 5, so its props have not moved when the body is
        // removed.
        pileBody.IsKinematic = true;
        var props = new List<GameObject>();
        for (int i = 0; i < 2; i++)
        {
            var prop = new GameObject("prop " + i);
            prop.Transform.SetParent(pile.Transform, false);
            prop.Transform.LocalPosition = new Vector3(2f * i, 0f, 0f);
            prop.AddComponent<BoxCollider>();
            props.Add(prop);
        }
        scene.Host.Step(2);
        Assert.Same(pileBody, props[0].GetComponent<BoxCollider>()!.AttachedRigidbody);

        // Prop 0 now has no body above it and becomes static, while prop 1 gets its own body next
        // and is free to fall.
        EngineObject.DestroyImmediate(pileBody);
        props[1].AddComponent<Rigidbody>();
        scene.Host.Step(30);

        Assert.Null(props[0].GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The height is compared exactly, because a static collider must not move at all.
        Assert.Equal(5f, props[0].Transform.Position.Y);
        Assert.True(props[1].Transform.Position.Y < 4.5f, "the prop with its own body falls");
        // The ray comes down at x = 0, where only prop 0 stands, and shows that its collider can
        // still be found after its body is gone.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(props[0].GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void Copies_of_a_template_simulate_on_their_own()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Templates.Register("crate", () =>
        {
            var crate = new GameObject("crate");
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().Mass = 3f;
            return crate;
        });
        var a = Templates.Instantiate("crate");
        // The copies are set 4 apart in x and at different heights, so they land separately and
        // cannot hold each other up.
        a.Transform.Position = new Vector3(-2f, 3f, 0f);
        var b = Templates.Instantiate("crate");
        b.Transform.Position = new Vector3(2f, 6f, 0f);

        scene.Host.StepSeconds(3.0);

        Assert.Equal(0.5f, a.Transform.Position.Y, 1);
        Assert.Equal(0.5f, b.Transform.Position.Y, 1);
        // The mass set in the factory must carry over to the copy.
        Assert.Equal(3f, b.GetComponent<Rigidbody>()!.Mass);
        // The template itself must still be at the origin, neither moved with its copies nor
        // pulled down by gravity.
        Assert.Equal(new Vector3(0f, 0f, 0f), Templates.Get("crate")!.Transform.Position);
    }
}
