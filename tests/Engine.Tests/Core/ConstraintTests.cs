/*
 * Checks SmoothFollow, which moves an object to its target plus an offset, and SmoothLookAt, which
 * turns a chosen axis of an object towards its target. Each test builds a fresh host with a target
 * and a constrained object, steps long enough for the smoothing to settle or to be compared, and
 * checks the resulting transform within a tolerance. The look-at tests share the LookAt helper,
 * which hands its host back for the test to dispose.
 */
namespace Talvora.Engine.Tests.Core;

public class ConstraintTests
{
    [Theory]
    [InlineData(true, 60, true)]
    [InlineData(false, 60, false)]
    public void Follow_closes_on_its_target_only_while_on(bool active, int frames, bool arrives)
    {
        using var t = new TempDataHost();
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(10, 2, 0);
        var follower = new GameObject("camera").AddComponent<SmoothFollow>();
        follower.Target = target;
        follower.Offset = new Vector3(0, 1, -5);
        follower.PositionSpeed = 8f;
        follower.Active = active;
        t.Step(frames);
        // The goal is the target plus the offset: (10, 2, 0) + (0, 1, -5) = (10, 3, -5). An
        // inactive follower must not have left the origin.
        var expected = arrives ? new Vector3(10, 3, -5) : Vector3.Zero;
        Assert.True(follower.Transform.Position.Approximately(expected, 0.05f), follower.Transform.Position.ToString());
    }

    [Fact]
    public void Follow_is_frame_rate_independent()
    {
        // Runs the same half second in a host of its own, as 30 frames of 1/60 s or 60 of 1/120 s.
        // The host is disposed on return, which the second call relies on because a thread can
        // hold only one.
        Vector3 After(double frameSeconds)
        {
            using var t = new TempDataHost();
            t.Host.FrameSeconds = frameSeconds;
            var target = new GameObject("target").Transform;
            target.Position = new Vector3(10, 0, 0);
            var f = new GameObject("f").AddComponent<SmoothFollow>();
            f.Target = target;
            f.PositionSpeed = 2f;
            t.Host.StepSeconds(0.5);
            return f.Transform.Position;
        }
        // The two results need not be equal, only within 0.15 on a way of 10 units.
        Assert.True(After(1.0 / 60).Approximately(After(1.0 / 120), 0.15f));
    }

    [Theory]
    [InlineData(PointingAxis.Z)]
    [InlineData(PointingAxis.NegativeX)]
    [InlineData(PointingAxis.Y)]
    public void Look_at_turns_the_chosen_axis_towards_the_target(PointingAxis axis)
    {
        var looker = LookAt(new Vector3(3, 4, 5), l => l.Axis = axis, out var t);
        using var _ = t;
        // The looker stands at the origin, so the direction to the target is the target's position
        // normalised. Rotating the chosen axis by the looker's rotation has to give that
        // direction.
        var pointing = Vector3.Transform(SmoothLookAt.DirectionOf(axis), looker.Transform.Rotation);
        Assert.True(pointing.Approximately(Vector3.Normalize(new Vector3(3, 4, 5)), 0.01f), pointing.ToString());
        Assert.Equal(axis, looker.Axis);
    }

    // Free axes: the finish camera's slight turn, a tilt up, straight back, and an unnormalised one.
    [Theory]
    [InlineData(-0.16f, 0f, 1f)]
    [InlineData(0f, 0.1f, 1f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(2f, 0f, 2f)]
    public void Look_at_turns_a_free_point_axis_onto_the_target_and_stays_upright(float x, float y, float z)
    {
        var axis = new Vector3(x, y, z);
        var target = new Vector3(0, 0, 10);
        var looker = LookAt(target, l => l.PointAxis = axis, out var t);
        using var _ = t;
        var rotation = looker.Transform.Rotation;
        // The expected direction has length one, so the axis is normalised first; (2, 0, 2) would
        // otherwise come out about 2.83 long.
        var pointing = Vector3.Transform(Vector3.Normalize(axis), rotation);
        Assert.True(pointing.Approximately(Vector3.UnitZ, 0.01f), pointing.ToString());
        // No roll for a level target: the object's up stays in the plane of world up and the view.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitY, rotation).X) < 0.01f);
        if (x == -0.16f)
        {
            // The target sits off the forward axis by the axis' own angle, to the forward's left.
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            // The axis (-0.16, 0, 1) lies atan(0.16), about 9.1 degrees, to the negative X side of
            // forward. Bringing it onto +Z turns forward by the same angle towards positive X, so
            // acos of forward's Z gives that angle back.
            Assert.Equal(MathF.Atan(0.16f) * Mathf.Rad2Deg, MathF.Acos(forward.Z) * Mathf.Rad2Deg, 1);
            Assert.True(forward.X > 0f);
            // A free axis matches no PointingAxis value, so Axis reads as null.
            Assert.Null(looker.Axis);
        }
    }

    /// <summary>
    /// The axis is configured before the first frame, so the whole turn is made with it. 120 frames
    /// give the smoothing two seconds to settle. The caller owns the host and has to keep it alive
    /// while it reads the looker.
    /// </summary>
    private static SmoothLookAt LookAt(Vector3 targetAt, Action<SmoothLookAt> configure, out TempDataHost t)
    {
        t = new TempDataHost();
        var target = new GameObject("target").Transform;
        target.Position = targetAt;
        var looker = new GameObject("looker").AddComponent<SmoothLookAt>();
        looker.Target = target;
        looker.TurnSpeed = 10f;
        configure(looker);
        t.Step(120);
        return looker;
    }
}
