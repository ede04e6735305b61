/*
 * Runs the harness's racers for a few simulated seconds and checks that they roll forward, stay in
 * their plane and repeat exactly.
 */
using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

/// <summary>The racer scene the physics benchmark measures: a body carried by a limb pair of convex tiles on a motorised hinge, over mesh ground.</summary>
public sealed class RacerSceneTests
{
    [Fact]
    public void A_limb_pair_on_a_motorised_hinge_carries_its_body_forward_over_mesh_ground()
    {
        using var scene = new PhysicsScene();
        var (body, limb, _, _) = PhysicsRacerHarness.Default.BuildRacer();
        scene.Host.Step(1);
        // The centre of mass is read after one step and must be exactly zero on the limb.
        Assert.Equal(Vector3.Zero, limb.CenterOfMass);

        scene.Host.StepSeconds(4.0);

        Assert.True(body.Position.X > 2f, $"the racer should have rolled forward, it is at {body.Position}");
        Assert.True(body.Position.Y > 0f, "the racer must stay above the ground");
        // No tolerance is given: the body must not drift along z at all in four seconds.
        Assert.Equal(0f, body.Position.Z);
    }

    [Fact]
    public void The_same_scene_run_twice_ends_in_the_same_state()
    {
        (Vector3, Quaternion, Vector3) Run()
        {
            using var scene = new PhysicsScene();
            var racers = PhysicsRacerHarness.Default.BuildRacers(2);
            var (a, b, limb) = (racers[0].Body, racers[1].Body, racers[1].Limb);
            scene.Host.StepSeconds(3.0);
            return (a.Position, b.Rotation, limb.AngularVelocity);
        }

        // Each run builds and disposes its own scene, and the values are compared exactly, so any
        // difference in rounding or ordering fails the test.
        Assert.Equal(Run(), Run());
    }
}
