/*
 * Tests which contact calls physics makes, how often, to whom and with what data. Most tests place
 * a few bodies in a PhysicsScene, attach a ContactRecorder to count calls, step the host and
 * compare the counts. Others attach small components that throw, switch themselves off or create
 * objects inside a call, to show what a handler may do. The last group destroys objects that had
 * contacts and uses weak references to prove they can be collected, which relies on helpers that
 * are not inlined.
 */
using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

public sealed class ContactTests
{
    public enum WhileInside { Nothing, Stop, DisableCollider, DestroyObject }

    /// <summary>
    /// Columns are the enters on either side, the exits the trigger hears and the exits the ball
    /// hears. A stopped ball stays inside, so neither side gets an exit. Destroying the ball takes
    /// its recorder along, so only the trigger hears the exit.
    /// </summary>
    [Theory]
    [InlineData(WhileInside.Nothing, 1, 1, 1)]
    [InlineData(WhileInside.Stop, 1, 0, 0)]
    [InlineData(WhileInside.DisableCollider, 1, 1, 1)]
    [InlineData(WhileInside.DestroyObject, 1, 1, 0)]
    public void Trigger_enter_and_exit_fire_once_each(WhileInside action, int enters, int triggerExits, int ballExits)
    {
        using var scene = new PhysicsScene();
        var trigger = PhysicsScene.StaticBox(Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true, name: "trigger");
        var triggerCalls = trigger.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(new Vector3(-3f, 0f, 0f), 0.25f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(4f, 0f, 0f);
        var ballCalls = ball.GameObject.AddComponent<ContactRecorder>();
        // Fetched up front, because in one case the ball no longer exists when the assertions
        // compare this reference.
        var ballCollider = ball.GetComponent<SphereCollider>()!;

        scene.Host.StepUntil(() => triggerCalls.TriggerEnters > 0, maxFrames: 200);
        // Three more frames let stay calls arrive and carry the ball further in before the action
        // is taken.
        scene.Host.Step(3);
        switch (action)
        {
            case WhileInside.Stop: ball.Velocity = Vector3.Zero; break;
            case WhileInside.DisableCollider: ballCollider.Enabled = false; break;
            case WhileInside.DestroyObject: EngineObject.Destroy(ball.GameObject); break;
        }
        // Long enough for an untouched ball to cross the trigger and leave, and for any repeated
        // enter or exit to show in the counts.
        scene.Host.Step(240);

        Assert.Equal(enters, triggerCalls.TriggerEnters);
        Assert.Equal(triggerExits, triggerCalls.TriggerExits);
        Assert.True(triggerCalls.TriggerStays > 0);
        Assert.Equal(enters, ballCalls.TriggerEnters);
        Assert.Equal(ballExits, ballCalls.TriggerExits);
        Assert.Same(ballCollider, triggerCalls.TriggerOthers[0]);
        Assert.Same(trigger.GetComponent<BoxCollider>(), ballCalls.TriggerOthers[0]);
        // Entering a trigger must not be reported as a collision to either side.
        Assert.Equal(0, triggerCalls.CollisionEnters + ballCalls.CollisionEnters);
        if (action == WhileInside.Nothing) Assert.True(ball.Position.X > 2f, "a trigger must not stop the ball");
    }

    [Fact]
    public void A_collision_reaches_both_objects_with_both_colliders_contact_points_and_normals()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.Ground();
        var groundCalls = ground.AddComponent<ContactRecorder>();
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        var rb = body.AddComponent<Rigidbody>();
        var bodyCalls = body.AddComponent<ContactRecorder>();
        // The collider sits on a child while the Rigidbody is on the parent. Contact calls must
        // reach the recorders on both objects, and the collision must name the child's collider.
        var foot = new GameObject("foot");
        foot.Transform.SetParent(body.Transform, false);
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var footCollider = foot.AddComponent<SphereCollider>();
        footCollider.Radius = 0.25f;
        var footCalls = foot.AddComponent<ContactRecorder>();

        scene.Host.StepUntil(() => bodyCalls.CollisionEnters > 0, maxFrames: 300);
        // Resting for another thirty frames must add stay calls but no second enter.
        scene.Host.Step(30);

        Assert.Equal(1, bodyCalls.CollisionEnters);
        Assert.Equal(1, footCalls.CollisionEnters);
        Assert.Equal(1, groundCalls.CollisionEnters);
        Assert.True(bodyCalls.CollisionStays > 0);
        var mine = bodyCalls.LastEnter!;
        Assert.Same(footCollider, mine.ThisCollider);
        Assert.Same(ground.GetComponent<BoxCollider>(), mine.Collider);
        Assert.Same(rb, mine.ThisCollider.AttachedRigidbody);
        // The ground has no Rigidbody, so the other body in the collision is null although its
        // collider is set.
        Assert.Null(mine.Rigidbody);
        Assert.InRange(mine.ContactCount, 1, 4);
        var point = mine.GetContact(0);
        // The normal points towards the object receiving the call: up for the body resting on the
        // ground, down for the ground in its own copy below.
        Assert.True(point.Normal.Approximately(Vector3.UnitY, 1e-3f), $"normal {point.Normal}");
        Assert.InRange(point.Point.Y, -0.1f, 0.05f);
        Assert.True(mine.RelativeVelocity.Y < 0f, "the body was falling onto the ground");
        var theirs = groundCalls.LastEnter!;
        Assert.Same(footCollider, theirs.Collider);
        Assert.True(theirs.GetContact(0).Normal.Approximately(-Vector3.UnitY, 1e-3f));

        // Lifting the body away ends the contact once, on both sides.
        rb.Position = new Vector3(0f, 5f, 0f);
        rb.Velocity = Vector3.Zero;
        scene.Host.Step(2);
        Assert.Equal(1, bodyCalls.CollisionExits);
        Assert.Equal(1, groundCalls.CollisionExits);
    }

    [Fact]
    public void Switching_a_collider_off_ends_its_collision_and_a_throwing_handler_is_reported()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.Ground();
        var groundCalls = ground.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.5f, 0f));
        scene.Host.Step(10);
        Assert.Equal(1, groundCalls.CollisionEnters);

        // Switching the collider off counts as the end of the contact, and the exit arrives within
        // the next frame. The ball then sinks through the ground, so it has to be put back by hand
        // before the second half.
        ball.GetComponent<SphereCollider>()!.Enabled = false;
        scene.Host.Step(1);
        Assert.Equal(1, groundCalls.CollisionExits);
        scene.Host.Step(20);
        Assert.True(ball.Position.Y < 0.4f, "without its collider the ball falls through");

        // Added only after the first contact has ended, so the contact made by switching the
        // collider on again is the first one it hears.
        var thrower = ground.AddComponent<Thrower>();
        ball.Position = new Vector3(0f, 0.5f, 0f);
        ball.Velocity = Vector3.Zero;
        ball.GetComponent<SphereCollider>()!.Enabled = true;
        // An exception thrown in a contact handler comes out of the host's step wrapped in a
        // ComponentException that names the component it came from.
        var e = Assert.Throws<ComponentException>(() => scene.Host.Step(2));
        Assert.Same(thrower, e.Component);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_kinematic_trigger_swept_over_static_colliders_reports_them()
    {
        using var scene = new PhysicsScene();
        // The marker is an ordinary solid static box on its own layer; the moving body is the
        // trigger here.
        var marker = PhysicsScene.StaticBox(new Vector3(5f, 0f, 0f), Vector3.One, TestLayers.Marker, name: "portion end");
        var sweeper = PhysicsScene.DynamicBox(Vector3.Zero, new Vector3(1f, 4f, 4f), "destroyer");
        sweeper.IsKinematic = true;
        sweeper.GetComponent<BoxCollider>()!.IsTrigger = true;
        var calls = sweeper.GameObject.AddComponent<ContactRecorder>();

        // The sweeper goes from 0 to x = 10 in steps of 0.05. Both boxes are 1 wide, so they
        // overlap while its centre is between 4 and 6, giving one enter and one exit.
        for (int i = 1; i <= 200; i++)
        {
            sweeper.MovePosition(new Vector3(0.05f * i, 0f, 0f));
            scene.Steps(1);
        }

        Assert.Equal(1, calls.TriggerEnters);
        Assert.Equal(1, calls.TriggerExits);
        Assert.Same(marker.GetComponent<BoxCollider>(), calls.TriggerOthers[0]);
    }

    /// <summary>
    /// What happens to the trigger before the slab moves. The count must follow the state the
    /// trigger is in during the sweep, not the one it was created with.
    /// </summary>
    public enum BeforeSweep { Nothing, MadeSolid, Disabled, DisabledThenEnabled, Destroyed, AddedLate, OnKinematicBody }

    [Theory]
    [InlineData(BeforeSweep.Nothing, 1)]
    [InlineData(BeforeSweep.MadeSolid, 0)]
    [InlineData(BeforeSweep.Disabled, 0)]
    [InlineData(BeforeSweep.DisabledThenEnabled, 1)]
    [InlineData(BeforeSweep.Destroyed, 0)]
    [InlineData(BeforeSweep.AddedLate, 1)]
    [InlineData(BeforeSweep.OnKinematicBody, 1)]
    public void A_kinematic_solid_swept_through_a_trigger_reports_it_as_the_trigger_is_now(BeforeSweep change, int enters)
    {
        using var scene = new PhysicsScene();
        var slab = PhysicsScene.DynamicBox(Vector3.Zero, new Vector3(1f, 1f, 1f), "slab");
        slab.IsKinematic = true;
        var slabCalls = slab.GameObject.AddComponent<ContactRecorder>();
        // A local function, because the zone is normally built before the first steps but in the
        // AddedLate case only after them.
        GameObject MakeTrigger()
        {
            var box = PhysicsScene.StaticBox(new Vector3(5f, 0f, 0f), new Vector3(1f, 3f, 3f), trigger: true, name: "zone");
            if (change == BeforeSweep.OnKinematicBody) box.AddComponent<Rigidbody>().IsKinematic = true;
            return box;
        }
        var zone = change == BeforeSweep.AddedLate ? null : MakeTrigger();
        // Two steps with the zone in place let the physics take it in as a trigger, so the change
        // that follows has to be noticed.
        scene.Steps(2);
        var collider = zone?.GetComponent<BoxCollider>();
        switch (change)
        {
            case BeforeSweep.MadeSolid: collider!.IsTrigger = false; break;
            case BeforeSweep.Disabled: collider!.Enabled = false; break;
            // The steps in between make the physics run with the collider off, so enabling it is a
            // real second change and not one that cancels out.
            case BeforeSweep.DisabledThenEnabled: collider!.Enabled = false; scene.Steps(2); collider.Enabled = true; break;
            case BeforeSweep.Destroyed: EngineObject.Destroy(zone!); break;
            case BeforeSweep.AddedLate: zone = MakeTrigger(); break;
        }
        // Whole frames: a destroyed object goes at the end of one.
        scene.Host.Step(2);
        // The recorder is added after the change, since a destroyed zone cannot carry one.
        var zoneCalls = zone is not null && zone.IsAlive() ? zone.AddComponent<ContactRecorder>() : null;

        for (int i = 1; i <= 200; i++)
        {
            slab.MovePosition(new Vector3(0.05f * i, 0f, 0f));
            scene.Steps(1);
        }

        Assert.Equal(enters, slabCalls.TriggerEnters);
        Assert.Equal(enters, slabCalls.TriggerExits);
        // This also covers the MadeSolid case: a kinematic body moved through a static solid
        // reports neither a trigger nor a collision.
        Assert.Equal(0, slabCalls.CollisionEnters);
        if (enters > 0)
        {
            Assert.Same(zone!.GetComponent<BoxCollider>(), slabCalls.TriggerOthers[0]);
            Assert.Equal(enters, zoneCalls!.TriggerEnters);
        }
    }

    /// <summary>
    /// The box starts at 3 m/s. Averaging 0 and 1 gives 0.5, which stops it in about 0.6 s, inside
    /// the second that is simulated. In the third row the box still slides, which shows that
    /// Minimum on one side wins over Average on the other.
    /// </summary>
    [Theory]
    [InlineData(0f, PhysicsMaterialCombine.Average, 0f, PhysicsMaterialCombine.Average, false)]
    [InlineData(0f, PhysicsMaterialCombine.Average, 1f, PhysicsMaterialCombine.Average, true)]
    [InlineData(0f, PhysicsMaterialCombine.Minimum, 1f, PhysicsMaterialCombine.Average, false)]
    [InlineData(0f, PhysicsMaterialCombine.Average, 1f, PhysicsMaterialCombine.Maximum, true)]
    public void Friction_combines_the_materials_of_both_colliders(float boxFriction, PhysicsMaterialCombine boxMode, float groundFriction, PhysicsMaterialCombine groundMode, bool stops)
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.Ground();
        ground.GetComponent<BoxCollider>()!.Material = new PhysicsMaterial { DynamicFriction = groundFriction, StaticFriction = groundFriction, FrictionCombine = groundMode };
        var box = PhysicsScene.DynamicBox(new Vector3(0f, 0.5f, 0f), Vector3.One);
        box.GetComponent<BoxCollider>()!.Material = new PhysicsMaterial { DynamicFriction = boxFriction, StaticFriction = boxFriction, FrictionCombine = boxMode };
        box.AngularDrag = 0f;
        // Lets the box settle on the ground first, so friction acts from the moment it is pushed.
        scene.Host.Step(5);
        box.Velocity = new Vector3(3f, 0f, 0f);

        scene.Host.StepSeconds(1.0);

        Assert.Equal(stops, box.Velocity.X < 0.5f);
    }

    [Fact]
    public void A_bouncy_ball_comes_back_up()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 3f, 0f));
        // Maximum makes the ball's bounciness of 1 count whatever the ground's material holds.
        ball.GetComponent<SphereCollider>()!.Material = new PhysicsMaterial { Bounciness = 1f, BounceCombine = PhysicsMaterialCombine.Maximum };
        float lowest = float.MaxValue, highAfter = 0f;
        for (int i = 0; i < 400; i++)
        {
            scene.Steps(1);
            // While falling, each step sets a new lowest point. The peak is recorded only once the
            // ball has been below 0.6, near the ground, so the starting height of 3 cannot pass
            // for a bounce.
            if (ball.Position.Y < lowest) lowest = ball.Position.Y;
            else if (lowest < 0.6f) highAfter = MathF.Max(highAfter, ball.Position.Y);
        }
        Assert.True(highAfter > 2f, $"the ball only came back to {highAfter}");
    }

    /// <summary>Switches its own object off at the first trigger entry, as a collected coin does.</summary>
    private sealed class TakenOnTouch : Component
    {
        public int Enters;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Enters++;
            // Deactivating inside the handler is the point: a second enter already due in the same
            // step must then be dropped.
            GameObject.SetActive(false);
        }
    }

    [Fact]
    public void An_object_switched_off_by_a_contact_call_gets_no_more_calls_in_that_step()
    {
        using var scene = new PhysicsScene();
        var coin = PhysicsScene.StaticBox(Vector3.Zero, new Vector3(1f, 1f, 1f), trigger: true, name: "coin");
        var taken = coin.AddComponent<TakenOnTouch>();
        // Two bodies reach the coin in the same step from both sides.
        foreach (float side in new[] { -1f, 1f })
        {
            // The balls start mirrored at 1.2 on either side with equal speed, so both close the
            // same gap of 0.45 in the same step. Without the switch-off the coin would count two
            // enters.
            var ball = PhysicsScene.Ball(new Vector3(side * 1.2f, 0f, 0f), 0.25f);
            ball.UseGravity = false;
            ball.Velocity = new Vector3(-side * 4f, 0f, 0f);
        }
        scene.Steps(200);
        Assert.Equal(1, taken.Enters);
    }

    /// <summary>Shows a first world text when entered, as a collected coin's "+1" does.</summary>
    private sealed class TextOnTouch : Component
    {
        public int Enters;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Enters++;
            // Creates an object and a component while the physics is making its calls. If that
            // failed, the exception would surface from the host's step and fail the test.
            new GameObject("+1").AddComponent<TextMesh>().Text = "+1";
        }
    }

    [Fact]
    public void A_contact_call_may_show_the_first_world_text_of_the_run()
    {
        using var scene = new PhysicsScene();
        var pickup = PhysicsScene.StaticBox(Vector3.Zero, new Vector3(1f, 1f, 1f), trigger: true, name: "pickup");
        var calls = pickup.AddComponent<TextOnTouch>();
        var ball = PhysicsScene.Ball(new Vector3(-1.5f, 0f, 0f), 0.25f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(4f, 0f, 0f);
        scene.Host.Step(60);
        Assert.Equal(1, calls.Enters);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Objects_that_touched_something_and_were_destroyed_are_not_kept_alive_by_the_physics(bool trigger)
    {
        using var scene = new PhysicsScene();
        // The slab's top is at y = 0. As a solid it catches the balls and as a trigger it lets
        // them through, so both collision and trigger contacts are covered.
        PhysicsScene.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), trigger: trigger, name: "ground");
        var gone = DropAndDestroyBalls(scene.Host, count: 6);
        // Contact pairs are kept for reuse after their objects went: they must not hold on to them.
        scene.Host.Step(5);
        AssertCollected(gone, "a destroyed ball is still reachable");
    }

    [Fact]
    public void Colliders_a_kinematic_trigger_swept_over_are_not_kept_alive_once_destroyed()
    {
        using var scene = new PhysicsScene();
        var sweeper = PhysicsScene.DynamicBox(Vector3.Zero, new Vector3(1f, 4f, 4f), "sweeper");
        sweeper.IsKinematic = true;
        sweeper.GetComponent<BoxCollider>()!.IsTrigger = true;
        var gone = SweepOverBoxesAndDestroyThem(scene, sweeper);
        // The sweeper rests from here on: nothing searches the world for it again.
        scene.Host.Step(5);
        AssertCollected(gone, "a destroyed box the trigger swept over is still reachable");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference> SweepOverBoxesAndDestroyThem(PhysicsScene scene, Rigidbody sweeper)
    {
        // The boxes stand side by side at x = 2 to 5 and the sweep ends at x = 3, so the sweeper
        // has met the first ones and is still among them when they are destroyed.
        var boxes = Enumerable.Range(0, 4).Select(i => PhysicsScene.StaticBox(new Vector3(2f + i, 0f, 0f), Vector3.One, name: $"box {i}")).ToList();
        var calls = sweeper.GameObject.AddComponent<ContactRecorder>();
        for (int i = 1; i <= 60; i++)
        {
            sweeper.MovePosition(new Vector3(0.05f * i, 0f, 0f));
            scene.Steps(1);
        }
        Assert.True(calls.TriggerEnters > 0, "the sweeper never met a box");
        // The recorder keeps the colliders it met: it goes too.
        EngineObject.Destroy(calls);
        foreach (var b in boxes) EngineObject.Destroy(b);
        // Destruction is carried out by whole frames, so the boxes are gone only after the host
        // has stepped.
        scene.Host.Step(3);
        // Only weak references leave this method. The list of boxes and the lambdas over it die
        // with its frame, which is why it must not be inlined.
        return boxes.Select(b => new WeakReference(b)).ToList();
    }

    private static void AssertCollected(List<WeakReference> gone, string message)
    {
        // The first collection finds unreachable objects, the wait lets their finalizers run, and
        // the second collection frees those that had to be finalized first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(gone, w => Assert.False(w.IsAlive, message));
    }

    // Out of line, so no local of the test keeps a ball alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference> DropAndDestroyBalls(HeadlessHost host, int count)
    {
        // The balls hang 0.35 above the ground and 1.5 apart with a radius of 0.25, so they fall
        // without touching each other.
        var balls = Enumerable.Range(0, count).Select(i => PhysicsScene.Ball(new Vector3(i * 1.5f - 4f, 0.6f, 0f), 0.25f)).ToList();
        var calls = balls.Select(b => b.GameObject.AddComponent<ContactRecorder>()).ToList();
        host.StepUntil(() => calls.All(c => c.CollisionEnters + c.TriggerEnters > 0), maxFrames: 300);
        // The wait above is limited to 300 frames. Without this check a ball that never touched
        // anything would be collected easily and prove nothing.
        Assert.All(calls, c => Assert.True(c.CollisionEnters + c.TriggerEnters > 0, "a ball never touched the ground"));
        foreach (var b in balls) EngineObject.Destroy(b.GameObject);
        host.Step(3);
        return balls.Select(b => new WeakReference(b.GameObject)).ToList();
    }
}
