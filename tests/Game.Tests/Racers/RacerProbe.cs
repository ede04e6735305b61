/*
 * Prints how a racer moves with each of four drawn shapes, for a person to read; it asserts
 * nothing, so a case fails only when something throws.
 */
using Talvora.Engine;
using Xunit.Abstractions;

namespace Movrant.Talvora.Tests.Racers;

public class RacerProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData("circle")]
    [InlineData("stick")]
    [InlineData("longstick")]
    [InlineData("scribble")]
    public void Probe(string shape)
    {
        using var h = new TempDataHost();
        var rig = RacerRig.Build();
        h.Step(2);
        // An unknown name falls through to the scribble.
        var pts = shape switch
        {
            "circle" => RacerRig.Circle(0.6f),
            "stick" => RacerRig.Stick(1f),
            "longstick" => RacerRig.Stick(3f),
            _ => new[] { new Vector3(0, 0, 0), new Vector3(0.1f, 0.1f, 0), new Vector3(0.05f, -0.1f, 0), new Vector3(0.12f, 0.02f, 0) },
        };
        rig.Player.CreateNewArms(rig.DrawnLimb(pts));
        for (int s = 0; s < 10; s++)
        {
            h.Host.StepSeconds(0.5);
            var p = rig.Player;
            // The host has already advanced when this prints, hence s + 1: the lines run from 0.5s
            // to 5.0s.
            output.WriteLine($"{shape} {(s + 1) * 0.5:F1}s pos {p.transform.Position} v {p.rigidBody.Velocity} kin {p.rigidBody.IsKinematic} grow {p.isArmGrowing} len {p.GetArmsLength()} motor {p.arm?.hingeJoint?.Motor} rot {p.transform.EulerAngles.Z:F0}");
        }
    }
}
