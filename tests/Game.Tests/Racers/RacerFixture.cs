using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora.Tests.Racers;

/// <summary>A racer on the shared flat racer track, physics at the 0.005 s step its drive is tuned for.</summary>
internal sealed class RacerFixture : IDisposable
{
    public TempDataHost Host { get; }
    public RacerHarness Harness { get; }
    public Player Player => Harness.Player;

    public RacerFixture(bool startRace = true, Action? beforeBuild = null)
    {
        Host = new TempDataHost();
        Time.FixedDeltaTime = 0.005f;
        beforeBuild?.Invoke();
        Harness = RacerHarness.Build(PhysicsRacerHarness.Flat.GroundMesh(), startRace: startRace);
        Host.Step(2);
    }

    public SplineComponent Draw(IReadOnlyList<Vector3> points)
    {
        var limb = Harness.DrawnLimb(points);
        Player.CreateNewArms(limb);
        return limb;
    }

    /// <summary>Draws and lets the limb grow fully (segments and colliders).</summary>
    public void DrawGrown(IReadOnlyList<Vector3> points)
    {
        Draw(points);
        Assert.True(Host.Host.StepUntil(() => Player.arm.IsAlive() && !Player.isArmGrowing && Player.GetArmsLength() > 0, 600), "the limb should finish growing");
    }

    public void Seconds(double s) => Host.Host.StepSeconds(s);

    public T Asset<T>(string name) where T : ConfigAsset => Assets.Load<T>(name);

    public void Dispose() => Host.Dispose();

    /// <summary>A tiny scribble: every point within a few hundredths of the first.</summary>
    public static Vector3[] Scribble() => [new(0, 0, 0), new(0.02f, 0.01f, 0), new(0.01f, -0.02f, 0), new(0.03f, 0.005f, 0)];
}
