namespace Talvora.Engine.Jitter.Tests;

/// <summary>Static ground costs no work per step, however much of it a level has, and still holds what falls on it.</summary>
public sealed class StaticSleepTests
{
    [Fact]
    public void Static_bodies_sleep_when_made_and_when_moved_and_a_ball_still_lands_on_them()
    {
        using var test = new TempDataHost();
        var host = test.Host;
        var floor = new GameObject("floor");
        for (int i = 0; i < 200; i++)
        {
            var tile = new GameObject("tile");
            tile.Transform.SetParent(floor.Transform, false);
            tile.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            tile.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1f, 4f);
        }
        var physics = (JitterPhysics)host.GetModule<IPhysicsBackend>()!;
        int AwakeStatics() => physics.World.RigidBodies.Count(b => b.MotionType == Jitter2.Dynamics.MotionType.Static && b.IsActive);
        host.Step(2);
        Assert.Equal(0, AwakeStatics());
        // Moved as a level moves a portion it has just made.
        floor.Transform.Position = new Vector3(-100f, -0.5f, 0f);
        host.Step(2);
        Assert.Equal(0, AwakeStatics());
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<Rigidbody>();
        host.Step(120);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
    }
}
