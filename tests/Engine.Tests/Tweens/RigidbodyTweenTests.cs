/*
 * Checks tweens that move kinematic rigidbodies, which advance with physics steps and not with
 * frames. Each test builds a PhysicsScene, starts PathTo or MoveTo on a platform, runs the scene
 * step by step and compares positions with what linear easing predicts. Dynamic boxes resting on
 * the platform or standing in its way show that the motion acts on other bodies and does not just
 * teleport the platform.
 */
using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Tweens;

/// <summary>Kinematic bodies moved by tweens on physics steps (cannon balls along paths, stairs to their next place).</summary>
public class RigidbodyTweenTests
{
    private static Rigidbody KinematicPlatform(Vector3 at)
    {
        var platform = PhysicsScene.DynamicBox(at, new Vector3(2f, 0.2f, 2f), "platform");
        // DynamicBox gives a body that forces can move; as a kinematic one it stays where the
        // tween puts it.
        platform.IsKinematic = true;
        return platform;
    }

    [Fact]
    public void A_kinematic_body_on_a_path_passes_its_points_and_carries_a_crate_resting_on_it()
    {
        using var scene = new PhysicsScene();
        var platform = KinematicPlatform(Vector3.Zero);
        // Half the platform's height plus half the crate's is 0.1 + 0.25 = 0.35, so the crate
        // starts 0.01 above it.
        var crate = PhysicsScene.DynamicBox(new Vector3(0f, 0.36f, 0f), new Vector3(0.5f), "crate");
        scene.Steps(60); // the crate settles on the platform

        // The first point is where the body stands, as a ball placed on its path's first point.
        Vector3[] points = [Vector3.Zero, new(0f, 1f, 0f), new(1.5f, 1.6f, 0f)];
        var tween = platform.PathTo(points, 2f).SetEase(Ease.Linear);
        var closest = new float[points.Length];
        // Starting from the largest float lets the first measured distance replace it.
        Array.Fill(closest, float.MaxValue);
        float lowestRide = float.MaxValue, widestDrift = 0f;
        for (int i = 0; i < 420; i++)
        {
            scene.Steps(1);
            // Distances are taken at the end of steps, so a point passed between two steps reads
            // slightly above zero; the 0.02 below leaves room for that.
            for (int p = 0; p < points.Length; p++) closest[p] = MathF.Min(closest[p], Vector3.Distance(platform.Position, points[p]));
            lowestRide = MathF.Min(lowestRide, crate.Position.Y - platform.Position.Y);
            widestDrift = MathF.Max(widestDrift, MathF.Abs(crate.Position.X - platform.Position.X));
        }

        Assert.All(closest, d => Assert.True(d < 0.02f, $"the platform passed {d} away from a point"));
        Assert.False(tween.IsActive);
        Assert.True(platform.Position.Approximately(points[^1], 1e-4f), $"the platform ended at {platform.Position}");
        // A body that kept its last velocity would go on pushing what it touches after the path
        // ended.
        Assert.Equal(Vector3.Zero, platform.Velocity);
        // Carried, not passed through: the crate stays on top of the platform all the way up.
        Assert.True(lowestRide > 0.3f, $"the crate sank to {lowestRide} above the platform's centre");
        // The platform reaches 1 to each side of its centre, so a drift under 0.6 keeps the
        // crate's centre well over it.
        Assert.True(widestDrift < 0.6f, $"the crate slid {widestDrift} off the platform's centre");
    }

    [Fact]
    public void A_body_put_back_as_its_move_ends_stays_put_so_a_stair_can_loop()
    {
        using var scene = new PhysicsScene();
        var stair = KinematicPlatform(Vector3.Zero);
        var start = stair.Position;
        var target = new Vector3(1f, 0.5f, 0f);
        int laps = 0;
        // Each lap starts the next from its own completion callback. The old tween is killed
        // before the position is reset, so that it cannot move the stair again.
        void Lap() => stair.MoveTo(target, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            laps++;
            Tween.Kill(stair);
            stair.Position = start; // in the same step as the last move of the lap
            Lap();
        });
        Lap();

        // Stops on the step that completes the first lap; the limit of 100 keeps a tween that
        // never completes from hanging the test.
        for (int i = 0; i < 100 && laps == 0; i++) scene.Steps(1);
        Assert.Equal(1, laps);
        Assert.Equal(start, stair.Position);
        // Half of the 0.1 second lap, in steps. Rounding matters because a quotient just under a
        // whole number would lose a step in the cast.
        scene.Steps((int)Math.Round(0.05 / PhysicsScene.Step));
        Assert.True(stair.Position.Approximately(target * 0.5f, 1e-3f), $"half-way through the second lap the stair stood at {stair.Position}");
    }

    [Fact]
    public void A_move_to_a_point_advances_by_physics_steps_pushes_what_it_meets_and_dies_with_its_body()
    {
        using var scene = new PhysicsScene();
        var pusher = KinematicPlatform(Vector3.Zero);
        var pushed = PhysicsScene.DynamicBox(new Vector3(2.3f, 0f, 0f), new Vector3(0.5f), "pushed");
        // Nothing lies under the box, so with gravity it would fall out of the pusher's way.
        pushed.UseGravity = false;
        var tween = pusher.MoveTo(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);

        // Frames with no physics step owed do not move it.
        scene.Host.Step(1, 0.001);
        Assert.Equal(Vector3.Zero, pusher.Position);

        int steps = (int)Math.Round(0.5 / PhysicsScene.Step);
        scene.Steps(steps);
        Assert.True(pusher.Position.Approximately(new Vector3(2f, 0f, 0f), 1e-3f), $"half-way the pusher stood at {pusher.Position}");
        // Half-way the pusher's front face is at 2 + 1 = 3. The box started at 2.3, so being past
        // 2.9 means it was pushed.
        Assert.True(pushed.Position.X > 2.9f, $"the box in the way was left at {pushed.Position.X}");

        // Nearly half of the one second move is still to run, so the tween can only be inactive
        // below because its body is gone.
        EngineObject.Destroy(pusher.GameObject);
        scene.Host.Step(1, 0.001);
        scene.Steps(5);
        Assert.False(tween.IsActive);
    }
}
