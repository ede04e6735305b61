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
        var expected = arrives ? new Vector3(10, 3, -5) : Vector3.Zero;
        Assert.True(follower.Transform.Position.Approximately(expected, 0.05f), follower.Transform.Position.ToString());
    }

    [Fact]
    public void Follow_is_frame_rate_independent()
    {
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
        Assert.True(After(1.0 / 60).Approximately(After(1.0 / 120), 0.15f));
    }

    [Theory]
    [InlineData(PointingAxis.Z)]
    [InlineData(PointingAxis.NegativeX)]
    [InlineData(PointingAxis.Y)]
    public void Look_at_turns_the_chosen_axis_towards_the_target(PointingAxis axis)
    {
        using var t = new TempDataHost();
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(3, 4, 5);
        var looker = new GameObject("looker").AddComponent<SmoothLookAt>();
        looker.Target = target;
        looker.Axis = axis;
        looker.TurnSpeed = 10f;
        t.Step(120);
        var local = axis switch { PointingAxis.Z => Vector3.UnitZ, PointingAxis.NegativeX => -Vector3.UnitX, _ => Vector3.UnitY };
        var pointing = Vector3.Transform(local, looker.Transform.Rotation);
        Assert.True(pointing.Approximately(Vector3.Normalize(target.Position), 0.01f), pointing.ToString());
    }
}
