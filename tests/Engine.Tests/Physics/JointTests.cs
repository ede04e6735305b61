/*
 * Tests hinges, fixed joints, springs and character joints by building small mechanisms, stepping
 * the host and comparing the result with hand-calculated motion or force. Cart and BlockOnSpring
 * build the mechanisms and expect a PhysicsScene to be open already, so each test creates its
 * scene first. Constraints restrict the bodies to the motion under test, leaving the joint to
 * account for the rest.
 */
using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

public sealed class JointTests
{
    /// <summary>A chassis that may only slide in the plane, carried by a wheel on a hinge about +z.</summary>
    private static (Rigidbody Chassis, HingeJoint Hinge) Cart(float motorDegreesPerSecond)
    {
        PhysicsScene.Ground();
        // The chassis shares the wheel's centre and lies inside it, which works because joined
        // bodies do not collide by default. Its underside is at 0.5, clear of the ground, so the
        // wheel of radius 0.6 carries it.
        var chassis = PhysicsScene.DynamicBox(new Vector3(0f, 0.6f, 0f), new Vector3(0.4f, 0.2f, 0.2f), "chassis");
        chassis.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
        var wheel = PhysicsScene.Ball(new Vector3(0f, 0.6f, 0f), 0.6f, name: "wheel");
        wheel.Constraints = RigidbodyConstraints.PlaneXY;
        wheel.Mass = 2f;
        var hinge = wheel.GameObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = chassis;
        hinge.Axis = Vector3.UnitZ;
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(motorDegreesPerSecond, 50f);
        return (chassis, hinge);
    }

    /// <summary>
    /// Motor speed is in degrees per second about +z. A negative speed turns the wheel clockwise
    /// seen from +z, which rolls it towards +x, hence the opposite signs.
    /// </summary>
    [Theory]
    [InlineData(-180f, 1)]
    [InlineData(180f, -1)]
    public void A_wheel_on_a_motorised_hinge_rolls_its_body_along_the_ground_in_the_motor_direction(float target, int direction)
    {
        using var scene = new PhysicsScene();
        var (chassis, hinge) = Cart(target);

        scene.Host.StepSeconds(2.0);

        // Rolling without slipping at pi rad/s on a 0.6 m wheel covers about 3.8 m in 2 s.
        Assert.InRange(chassis.Position.X * direction, 2.5f, 4f);
        Assert.Equal(target, hinge.Velocity, 5f);
        // Exact equality is intended: the frozen Z position must not drift at all.
        Assert.Equal(0f, chassis.Position.Z);
    }

    [Fact]
    public void A_hinge_limit_holds_a_pendulum_and_its_angle_follows_the_rotation_sense_of_AngleAxis()
    {
        using var scene = new PhysicsScene();
        var bob = PhysicsScene.DynamicBox(new Vector3(1f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.2f), "bob");
        var hinge = bob.GameObject.AddComponent<HingeJoint>();
        // The anchor is in the bob's own space, so (-1, 0, 0) puts the pivot at the world origin.
        // With no connected body, the hinge is fixed to the world.
        hinge.Anchor = new Vector3(-1f, 0f, 0f);
        hinge.Axis = Vector3.UnitZ;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-30f, 30f);
        // The drag damps the swing, so the bob has come to rest on the limit when the final angle
        // is read.
        bob.AngularDrag = 1f;
        bob.Drag = 1f;

        for (int i = 0; i < 1000; i++)
        {
            scene.Steps(1);
            // The limit may give a little under the moving bob, so 6 degrees of slack are allowed
            // here. The check at rest is tighter.
            Assert.InRange(hinge.Angle, -36f, 36f);
        }
        // Falling under gravity turns the bob clockwise seen from +z: a negative angle about +z, resting on the limit.
        Assert.True(hinge.Angle is > -31.5f and < -26f, $"angle {hinge.Angle}, bob at {bob.Position}, rotation {Rotations.ToEuler(bob.Rotation)}");
        var armDirection = bob.Position - Vector3.Zero;
        // Turning +X by the reported angle must give the arm's real direction. At -30 degrees that
        // is about (0.87, -0.5, 0), so an angle of the wrong sign would fail.
        var expected = Vector3.Transform(Vector3.UnitX, Rotations.AngleAxis(hinge.Angle, Vector3.UnitZ));
        Assert.True(armDirection.SafeNormalize().Approximately(expected, 0.02f), $"bob at {bob.Position}, angle {hinge.Angle}");
    }

    [Fact]
    public void A_joint_pulled_beyond_its_break_force_breaks_once_and_is_removed()
    {
        using var scene = new PhysicsScene();
        var weight = PhysicsScene.DynamicBox(Vector3.Zero, Vector3.One, "weight");
        weight.Mass = 10f;
        var joint = weight.GameObject.AddComponent<FixedJoint>();
        // The weight pulls with about 98 N, which the joint carries; the force of 5000 N added
        // later is far beyond the limit.
        joint.BreakForce = 200f;
        var breaks = weight.GameObject.AddComponent<BreakRecorder>();

        scene.Host.Step(10);
        Assert.Equal(0, breaks.Count);
        Assert.InRange(joint.CurrentForce.Length(), 90f, 110f);
        Assert.True(weight.Position.Y > -0.01f, "the joint holds the weight up");

        weight.AddForce(new Vector3(0f, -5000f, 0f));
        scene.Host.Step(30);

        Assert.Equal(1, breaks.Count);
        // Breaking destroys the joint itself, so the component is dead and can no longer be found
        // on the weight.
        Assert.False(joint.IsAlive());
        Assert.Null(weight.GetComponent<FixedJoint>());
        Assert.True(weight.Position.Y < -0.5f, "the freed weight falls");
    }

    private sealed class BreakRecorder : Component
    {
        public int Count;
        protected internal override void OnJointBreak(float breakForce) => Count++;
    }

    /// <summary>Where a 0.2 kg block rests on a 100 N/m spring: its weight over the stiffness, below the anchor.</summary>
    private const float SpringRest = -0.2f * 9.81f / 100f;

    /// <summary>A 0.2 kg block free to move up and down only, on a spring from a kinematic anchor at the origin.</summary>
    private static (Rigidbody Anchor, Rigidbody Block, SpringJoint Spring) BlockOnSpring()
    {
        // The anchor has no collider, so the block can start at the same point without being
        // pushed away.
        var anchor = new GameObject("anchor").AddComponent<Rigidbody>();
        anchor.IsKinematic = true;
        var block = PhysicsScene.DynamicBox(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), "block");
        block.Mass = 0.2f;
        block.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        var spring = block.GameObject.AddComponent<SpringJoint>();
        spring.ConnectedBody = anchor;
        spring.Spring = 100f;
        // Damping takes the energy out of the bouncing, so the block can settle and fall asleep.
        spring.Damper = 8f;
        return (anchor, block, spring);
    }

    [Fact]
    public void A_block_on_a_spring_settles_where_the_spring_carries_its_weight()
    {
        using var scene = new PhysicsScene();
        var (_, block, spring) = BlockOnSpring();

        scene.Host.StepSeconds(3.0);

        // The spring gives way by 1.962 N / 100 N/m, about 0.02 m, and pushes up with that same
        // 1.962 N.
        Assert.Equal(SpringRest, block.Position.Y, 3);
        Assert.Equal(0.2f * 9.81f, spring.CurrentForce.Y, 2);
    }

    public enum SpringWake { Nothing, BallDropped, AnchorMoved }

    [Theory]
    [InlineData(SpringWake.Nothing)]
    [InlineData(SpringWake.BallDropped)]
    [InlineData(SpringWake.AnchorMoved)]
    public void A_block_at_rest_on_a_spring_sleeps_until_something_moves_it(SpringWake wake)
    {
        using var scene = new PhysicsScene();
        var (anchor, block, spring) = BlockOnSpring();

        scene.Host.StepSeconds(6.0);
        // The spring pushes at every step to carry the weight: that push must not keep the block awake.
        Assert.True(block.IsSleeping, "a block at rest on its spring should sleep");

        // For Nothing no case applies: the same time passes without a disturbance, and the block
        // has to stay asleep.
        switch (wake)
        {
            case SpringWake.BallDropped: PhysicsScene.Ball(new Vector3(0f, 1.2f, 0f), 0.2f); break;
            case SpringWake.AnchorMoved: anchor.MovePosition(new Vector3(0f, 1f, 0f)); break;
        }
        // The lowest point is tracked frame by frame, because the spring can lift the block again
        // before the final checks.
        float lowest = block.Position.Y;
        for (int i = 0; i < 120; i++)
        {
            scene.Host.Step(1);
            lowest = MathF.Min(lowest, block.Position.Y);
        }
        scene.Host.StepSeconds(4.0);

        switch (wake)
        {
            case SpringWake.Nothing:
                Assert.True(block.IsSleeping, "nothing touched the block: it should sleep on");
                Assert.Equal(SpringRest, block.Position.Y, 3);
                break;
            case SpringWake.BallDropped:
                Assert.True(lowest < SpringRest - 0.05f, $"the ball should press the block down; it went no lower than {lowest}");
                break;
            case SpringWake.AnchorMoved:
                // The block must wake and follow its anchor up by 1, hanging as far below it as
                // before, at about 0.98.
                Assert.Equal(1f + SpringRest, block.Position.Y, 2);
                break;
        }
    }

    /// <summary>
    /// The unit boxes start 0.5 apart. Ignoring each other they stay there; colliding, they are
    /// forced out to about their width of 1, with a little overlap allowed.
    /// </summary>
    [Theory]
    [InlineData(false, 0.45f, 0.55f)]
    [InlineData(true, 0.95f, 3f)]
    public void Jointed_bodies_pass_through_each_other_unless_the_joint_enables_collision(bool enableCollision, float min, float max)
    {
        using var scene = new PhysicsScene();
        var a = PhysicsScene.DynamicBox(Vector3.Zero, Vector3.One, "a");
        a.UseGravity = false;
        var b = PhysicsScene.DynamicBox(new Vector3(0.5f, 0f, 0f), Vector3.One, "b");
        b.UseGravity = false;
        // Both hang from one ball joint above them: overlapping, they can only part by swinging apart.
        var joint = b.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = a;
        // Relative to b at x = 0.5 this puts the joint at (0.25, 1.5, 0), above the midpoint of
        // the two boxes, so they can swing apart evenly.
        joint.Anchor = new Vector3(-0.25f, 1.5f, 0f);
        joint.EnableCollision = enableCollision;

        scene.Host.Step(60);

        Assert.InRange(Vector3.Distance(a.Position, b.Position), min, max);
    }
}
