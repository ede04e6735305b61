using System.Numerics;
using Talvora.Engine;

namespace Talvora.Testing;

/// <summary>One racer as the physics sees it: the body, its limb body on the hinge, and the ground of its lane.</summary>
public sealed record RacerParts(Rigidbody Body, Rigidbody Limb, HingeJoint Hinge, GameObject Ground);

/// <summary>
/// Builds the game's shape of physics: a box body carried by a mirrored pair of limbs (convex tiles,
/// two octagon rings each) on a motorised hinge, over a wavy mesh ground of its own lane. The tests
/// prove this scene and the physics benchmark measures it, with the same numbers; the raw geometry
/// (<see cref="GroundMesh"/>, <see cref="Tile"/>) is public so a scene built straight in the physics
/// library can match it shape for shape.
/// </summary>
public sealed record PhysicsRacerHarness
{
    /// <summary>The racer's layers, numbered as the game numbers its ground, racers and limbs.</summary>
    public const int GroundLayer = 20;
    public const int BodyLayer = 9;
    public const int LimbLayer = 10;

    /// <summary>Tiles along each of the two limbs.</summary>
    public int TilesPerLimb { get; init; } = 20;

    /// <summary>Length of one tile along the limb, metres.</summary>
    public float TileLength { get; init; } = 0.1f;

    /// <summary>Half the thickness of a limb, metres.</summary>
    public float LimbRadius { get; init; } = 0.08f;

    /// <summary>How far the limb bends away from straight, metres.</summary>
    public float LimbBend { get; init; } = 0.3f;

    /// <summary>One metre wide quads of ground, starting 10 m behind the racer.</summary>
    public int GroundQuads { get; init; } = 100;

    public float GroundWaveHeight { get; init; } = 0.2f;

    /// <summary>Radians of the ground wave per metre.</summary>
    public float GroundWaveFrequency { get; init; } = 0.3f;

    /// <summary>Width of the ground across the lane, metres.</summary>
    public float GroundWidth { get; init; } = 4f;

    /// <summary>Distance between the lanes of two racers, metres.</summary>
    public float LaneWidth { get; init; } = 4f;

    public float StartHeight { get; init; } = 2.5f;
    public Vector3 BodySize { get; init; } = new(1f, 1f, 0.5f);

    /// <summary>Negative rolls the racer towards +x.</summary>
    public float MotorDegreesPerSecond { get; init; } = -300f;

    public float MotorTorque { get; init; } = 50f;

    /// <summary>The same scene in every test and benchmark unless one sets otherwise.</summary>
    public static PhysicsRacerHarness Default { get; } = new();

    /// <summary>The flat track the game's racers are tested and measured on: no wave, 200 m ahead of the start.</summary>
    public static PhysicsRacerHarness Flat { get; } = new() { GroundWaveHeight = 0f, GroundQuads = 210 };

    /// <summary>The z of lane <paramref name="lane"/>.</summary>
    public float LaneZ(int lane) => lane * LaneWidth;

    /// <summary>Builds <paramref name="count"/> racers, one per lane.</summary>
    public List<RacerParts> BuildRacers(int count)
    {
        var racers = new List<RacerParts>(count);
        for (int i = 0; i < count; i++) racers.Add(BuildRacer(i));
        return racers;
    }

    /// <summary>Builds the ground and racer of one lane in the running host.</summary>
    public RacerParts BuildRacer(int lane = 0)
    {
        float z = LaneZ(lane);
        var (vertices, triangles) = GroundMesh();
        var ground = new GameObject("ground") { Layer = GroundLayer };
        ground.Transform.Position = new Vector3(0f, 0f, z);
        ground.AddComponent<MeshCollider>().SetMesh(vertices, triangles);

        var racer = new GameObject("racer") { Layer = BodyLayer };
        racer.Transform.Position = new Vector3(0f, StartHeight, z);
        racer.AddComponent<BoxCollider>().Size = BodySize;
        var body = racer.AddComponent<Rigidbody>();
        // Kept upright so the motor's reaction cannot roll the body itself.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;

        var limb = new GameObject("limb") { Layer = LimbLayer };
        limb.Transform.SetParent(racer.Transform, false);
        var limbBody = limb.AddComponent<Rigidbody>();
        limbBody.Constraints = RigidbodyConstraints.PlaneXY;
        for (int half = 0; half < 2; half++)
        {
            var holder = new GameObject(half == 0 ? "right" : "left") { Layer = LimbLayer };
            holder.Transform.SetParent(limb.Transform, false);
            holder.Transform.LocalRotation = Rotations.AngleAxis(180f * half, Vector3.UnitZ);
            for (int s = 0; s < TilesPerLimb; s++)
            {
                var tile = new GameObject("tile") { Layer = LimbLayer };
                tile.Transform.SetParent(holder.Transform, false);
                var collider = tile.AddComponent<MeshCollider>();
                collider.Convex = true;
                collider.SetMesh(Tile(s));
            }
        }
        var hinge = limb.AddComponent<HingeJoint>();
        hinge.ConnectedBody = body;
        hinge.Axis = Vector3.UnitZ;
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(MotorDegreesPerSecond, MotorTorque);
        return new RacerParts(body, limbBody, hinge, ground);
    }

    /// <summary>The ground of a lane in its own space: a strip of quads whose height follows a sine.</summary>
    public (Vector3[] Vertices, int[] Triangles) GroundMesh()
    {
        var vertices = new Vector3[2 * (GroundQuads + 1)];
        float halfWidth = GroundWidth / 2f;
        for (int i = 0; i <= GroundQuads; i++)
        {
            float y = GroundWaveHeight * MathF.Sin(i * GroundWaveFrequency);
            vertices[2 * i] = new Vector3(-10f + i, y, -halfWidth);
            vertices[2 * i + 1] = new Vector3(-10f + i, y, halfWidth);
        }
        var triangles = new int[6 * GroundQuads];
        for (int i = 0; i < GroundQuads; i++)
        {
            int a = 2 * i;
            ReadOnlySpan<int> quad = [a, a + 1, a + 2, a + 1, a + 3, a + 2];
            quad.CopyTo(triangles.AsSpan(6 * i));
        }
        return (vertices, triangles);
    }

    /// <summary>Tile <paramref name="index"/> of a limb: two octagon rings, in its holder's space.</summary>
    public Vector3[] Tile(int index)
    {
        var points = new Vector3[16];
        for (int ring = 0; ring < 2; ring++)
            for (int k = 0; k < 8; k++)
            {
                float t = (index + ring) * TileLength;
                float a = k * MathF.PI / 4f;
                points[ring * 8 + k] = new Vector3(t, LimbBend * MathF.Sin(2f * t) + LimbRadius * MathF.Cos(a), LimbRadius * MathF.Sin(a));
            }
        return points;
    }
}
