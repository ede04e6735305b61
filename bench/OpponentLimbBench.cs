using System.Diagnostics;
using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>
/// One opponent limb change on a running race: the copy of the limb maker, its Init laying a 30-point
/// shape, the body's CreateNewArms and the copy's removal, as the opponent's update step does it.
/// </summary>
public sealed class OpponentLimbBench : IBench
{
    public string Description => "an opponent's limb change: limb maker copy, Init with a 30-point shape, CreateNewArms";

    public void Run(string[] args)
    {
        using var host = new TempDataHost();
        Time.FixedDeltaTime = 0.005f;
        var race = OpponentRaceHarness.Build(["START_01", "NONE_01", "NONE_02", "END_01"], playerTrack: false);
        host.Host.StepUntil(() => race.Ready, 600);
        race.Player.rigidBody.IsKinematic = true;
        race.StartRace();
        host.Host.StepSeconds(0.5);

        // One shape set of one 30-point wheel-like stroke.
        var set = ConfigAsset.CreateInstance<SOArmList>("BENCH SHAPES");
        var points = Enumerable.Range(0, 30).Select(i =>
        {
            float a = i * MathF.Tau / 29f;
            return new Vector3(0.8f * MathF.Sin(a), 0.8f * (1f - MathF.Cos(a)), 0f);
        }).ToList();
        set.armShapeList = [new ArmShapeList { vector3List = points, armType = ARM_TYPE.NORMAL }];
        var opponent = race.Opponent;
        opponent.armShape = OpponentTemplates.ArmShapeTemplate("ArmShape BENCH", set);

        var times = new List<double>();
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 3 || times.Count < 300)
        {
            // Keep the racer beside its stand-in, so it is never slowed, sped up or sent gliding.
            var o = opponent.transform.Position;
            race.Player.transform.Position = new Vector3(o.X, o.Y, 0f);
            opponent.armIndexList = [0];
            opponent.speedRatioMultiplier = 1f;
            var t = Stopwatch.StartNew();
            var change = opponent.CreateArmShape();
            while (change.MoveNext()) { }
            double ms = t.Elapsed.TotalMilliseconds;
            if (warm.Elapsed.TotalSeconds >= 3) times.Add(ms);
            host.Step(3);
        }
        times.Sort();
        BenchRegistry.Report("opponent-limb.shape.points", points.Count, "points");
        BenchRegistry.Report("opponent-limb.changes", opponent.limbChanges, "changes");
        BenchRegistry.Report("opponent-limb.change.median", times[times.Count / 2], "ms");
        BenchRegistry.Report("opponent-limb.change.p95", times[(int)(times.Count * 0.95)], "ms");
    }
}
