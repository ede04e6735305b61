using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

/// <summary>The game's shape of physics: a body carried by a limb pair of convex tiles on a motorised hinge, over mesh ground.</summary>
public sealed class RacerSceneTests
{
    private static (Rigidbody Body, Rigidbody Limb) Racer(float z)
    {
        var ground = new GameObject("ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0f, 0f, z);
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int i = 0; i <= 50; i++)
        {
            float x = -10f + i;
            float y = 0.2f * MathF.Sin(i * 0.7f);
            vertices.Add(new Vector3(x, y, -2f));
            vertices.Add(new Vector3(x, y, 2f));
        }
        for (int i = 0; i < 50; i++) triangles.AddRange([2 * i, 2 * i + 1, 2 * i + 2, 2 * i + 1, 2 * i + 3, 2 * i + 2]);
        ground.AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), triangles.ToArray());

        var body = new GameObject("racer") { Layer = Layers.Player };
        body.Transform.Position = new Vector3(0f, 2.5f, z);
        body.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.5f);
        var bodyRb = body.AddComponent<Rigidbody>();
        // Kept upright so the motor's reaction cannot roll the body itself.
        bodyRb.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;

        var limb = new GameObject("limb") { Layer = Layers.Spline };
        limb.Transform.SetParent(body.Transform, false);
        var limbRb = limb.AddComponent<Rigidbody>();
        limbRb.Constraints = RigidbodyConstraints.PlaneXY;
        for (int half = 0; half < 2; half++)
        {
            var holder = new GameObject(half == 0 ? "right" : "left") { Layer = Layers.Spline };
            holder.Transform.SetParent(limb.Transform, false);
            holder.Transform.LocalRotation = Rotations.AngleAxis(180f * half, Vector3.UnitZ);
            for (int s = 0; s < 10; s++)
            {
                var segment = new GameObject("segment") { Layer = Layers.Spline };
                segment.Transform.SetParent(holder.Transform, false);
                var ring = new Vector3[16];
                for (int r = 0; r < 2; r++)
                for (int k = 0; k < 8; k++)
                {
                    float t = (s + r) * 0.2f;
                    float a = k * MathF.PI / 4f;
                    ring[r * 8 + k] = new Vector3(t, 0.3f * MathF.Sin(2f * t) + 0.08f * MathF.Cos(a), 0.08f * MathF.Sin(a));
                }
                segment.AddComponent<MeshCollider>().Convex = true;
                segment.GetComponent<MeshCollider>()!.SetMesh(ring);
            }
        }
        var hinge = limb.AddComponent<HingeJoint>();
        hinge.ConnectedBody = bodyRb;
        hinge.Axis = Vector3.UnitZ;
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(-300f, 50f);
        return (bodyRb, limbRb);
    }

    [Fact]
    public void A_limb_pair_on_a_motorised_hinge_carries_its_body_forward_over_mesh_ground()
    {
        using var scene = new PhysicsScene();
        var (body, limb) = Racer(0f);
        scene.Host.Step(1);
        Assert.Equal(Vector3.Zero, limb.CenterOfMass);

        scene.Host.StepSeconds(4.0);

        Assert.True(body.Position.X > 2f, $"the racer should have rolled forward, it is at {body.Position}");
        Assert.True(body.Position.Y > 0f, "the racer must stay above the ground");
        Assert.Equal(0f, body.Position.Z);
    }

    [Fact]
    public void The_same_scene_run_twice_ends_in_the_same_state()
    {
        (Vector3, Quaternion, Vector3) Run()
        {
            using var scene = new PhysicsScene();
            var (a, _) = Racer(0f);
            var (b, limb) = Racer(4f);
            scene.Host.StepSeconds(3.0);
            return (a.Position, b.Rotation, limb.AngularVelocity);
        }

        Assert.Equal(Run(), Run());
    }
}
