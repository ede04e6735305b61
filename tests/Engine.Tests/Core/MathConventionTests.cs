/*
 * Fixes the conventions that the engine's maths has to keep: the sense and order of Euler turns,
 * the look direction, plane hits, a bounded step count and the way transforms compose. The
 * rotation tests turn a known vector and compare the result within a small tolerance, since float
 * trigonometry is not exact.
 */
namespace Talvora.Engine.Tests.Core;

public class MathConventionTests
{
    /// <summary>
    /// The last two rows fix the order z, x, y. Turning +x about z gives +y, which the x turn takes
    /// to +z; with x first, +x would stay put and end at +y instead.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> AxisCases => new()
    {
        // Left-handed, y up: a positive turn about +y brings +z to +x; about +x brings +y to +z; about +z brings +x to +y.
        { "y turns forward to right", new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { "x turns up to forward", new Vector3(90, 0, 0), Vector3.UnitY, Vector3.UnitZ },
        { "z turns right to up", new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { "z applies before x", new Vector3(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },
        { "x applies before y", new Vector3(90, 90, 0), Vector3.UnitY, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void Euler_angles_turn_in_the_game_convention(string scenario, Vector3 euler, Vector3 input, Vector3 expected)
    {
        var turned = Vector3.Transform(input, Rotations.Euler(euler));
        Assert.True(turned.Approximately(expected, 1e-5f), $"{scenario}: {turned}");
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 45f)]
    [InlineData(300f, 10f, 200f)]
    [InlineData(90f, 30f, 0f)] // gimbal: x at 90
    public void Euler_angles_round_trip_to_the_same_rotation(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // Rotations are compared, not angles, since different triples can describe one rotation:
        // at x = 90 the y and z turns share an axis, and x = 300 is the same turn as -60.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Approximately(q, back, 0.05f));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f)] // parallel to up
    [InlineData(0.3f, -0.4f, 0.8f)]
    public void Look_rotation_points_plus_z_along_the_direction(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var fwd = Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(dir));
        Assert.True(fwd.Approximately(dir, 1e-4f), fwd.ToString());
    }

    [Fact]
    public void Look_rotation_of_zero_is_identity()
        => Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));

    [Fact]
    public void Ray_meets_the_plane_in_front_and_misses_behind_or_parallel()
    {
        // The plane faces -z through the origin. A ray from z = -10 along +z arrives after 10
        // units, one along -z moves away, and one along +x stays at z = -10.
        var plane = new Plane3(Vector3.UnitZ * -1, Vector3.Zero);
        Assert.True(plane.Raycast(new Ray(new Vector3(1, 2, -10), Vector3.UnitZ), out float d));
        Assert.Equal(10f, d, 4);
        Assert.False(plane.Raycast(new Ray(new Vector3(1, 2, -10), -Vector3.UnitZ), out _));
        Assert.False(plane.Raycast(new Ray(new Vector3(1, 2, -10), Vector3.UnitX), out _));
    }

    /// <summary>
    /// A zero step or an infinite operand yields 0. 1e12 / 1e-6 would be 1e18 and is held to
    /// 1,000,000, so a loop over the count stays finite.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0)]
    [InlineData(10f, float.PositiveInfinity, 0)]
    [InlineData(float.PositiveInfinity, 1f, 0)]
    [InlineData(10.5f, 1f, 10)]
    [InlineData(1e12f, 1e-6f, 1_000_000)]
    public void Floor_count_never_hangs_on_a_bad_step(float length, float step, int expected)
        => Assert.Equal(expected, Mathf.SafeFloorCount(length, step));

    [Fact]
    public void Transforms_compose_down_the_hierarchy_and_keep_world_placement_on_reparent()
    {
        using var t = new TempDataHost();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then turn, then move: (0, 0, 1) becomes (0, 0, 2), the turn about y makes it (2,
        // 0, 0), and the parent's position brings it to (12, 0, 0).
        Assert.True(child.Position.Approximately(new Vector3(12, 0, 0)));
        long before = child.Version;
        // Moves the parent alone, so a changed child version shows that the change reaches down
        // the hierarchy.
        parent.Position += Vector3.UnitY;
        Assert.NotEqual(before, child.Version);
        var world = child.Position;
        child.SetParent(null);
        Assert.True(child.Position.Approximately(world));
        // With no parent left, the local scale has to carry the 2 that came from it.
        Assert.True(child.LocalScale.Approximately(new Vector3(2, 2, 2)));
        Assert.True(child.InverseTransformPoint(child.TransformPoint(new Vector3(1, 2, 3))).Approximately(new Vector3(1, 2, 3)));
    }
}
