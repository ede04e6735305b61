using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

/// <summary>The engine's physics components over the backend a host is given, or without one.</summary>
public sealed class PhysicsBackendTests
{
    [Fact]
    public void A_host_without_a_backend_refuses_bodies_clearly_and_its_queries_find_nothing()
    {
        var dir = TempDataHost.NewFolder();
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = dir, EchoLogToConsole = false, RethrowComponentExceptions = true });
            Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
            Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 10f));

            var go = new GameObject("body");
            var e = Assert.ThrowsAny<Exception>(() => go.AddComponent<Rigidbody>());
            var cause = e as InvalidOperationException ?? e.InnerException as InvalidOperationException;
            Assert.NotNull(cause);
            Assert.Contains("HostOptions.Physics", cause.Message);

            host.Step(3); // the frame goes on without physics
            Assert.Equal(3, host.Time.FrameCount);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Steps_of_racers_rolling_on_flat_ground_allocate_nothing()
    {
        // One flat box for ground, so the racers meet no new ground shapes while measured (the physics
        // library makes its own records for those): what is left is the seam, the binding and the
        // simulation of bodies, hinges, motors and contacts starting and ending as the limbs turn.
        using var scene = new PhysicsScene();
        var racers = PhysicsRacerHarness.Default.BuildRacers(2);
        foreach (var r in racers) r.Ground.SetActive(false);
        PhysicsScene.StaticBox(new Vector3(0f, -0.5f, 2f), new Vector3(400f, 1f, 12f), TestLayers.Floor, name: "flat");
        scene.Steps(600); // contacts made, limbs turning, pools and lists grown

        long before = GC.GetAllocatedBytesForCurrentThread();
        float x = racers[0].Body.Position.X;
        scene.Steps(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(racers[0].Body.Position.X > x + 0.5f, "the racer should be rolling while measured");
        Assert.Equal(0, allocated);
    }
}
