/*
 * Checks that a computer-run opponent gets across each listed portion, set between a start and an
 * end portion. The test builds the race, waits until the level copies are ready, starts it and
 * steps frames until the opponent passes the portion's end or time runs out.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race.Pieces;

public class OpponentThroughPiecesTests
{
    public static TheoryData<string> PiecePortions => new()
    {
        "SPIKES_01", "COLLAPSE_01", "PROPS_01", "CANNON_01", "LAUNCHER_01", "TREADMILL_01", "BRIDGE_01", "CHAIN_01",
        "ROPES_01", "ELEVATOR_01", "TRAP_01", "WHEEL_01", "DRAWBRIDGE_01", "ESCALATOR_01", "STEPS_01",
    };

    [Theory]
    [MemberData(nameof(PiecePortions))]
    public void An_opponent_gets_through_each_piece_portion_with_its_shapes(string portionName)
    {
        using var h = new TempDataHost();
        Time.FixedDeltaTime = 0.005f;
        Assets.Load<GlobalFloat>("screenRatioWidthHeight").value = 0.5625f;
        var race = OpponentRaceHarness.Build(["START_01", portionName, "END_01"], 5, playerTrack: true);
        Assert.True(h.Host.StepUntil(() => race.Ready, 600), $"{portionName}: the level copies should build");
        // Index 1 is the portion under test, between START_01 and END_01.
        var portion = race.OpponentLevel.levelPortionsInSceneList[1];
        float endX = portion.endPosition!.Position.X;
        race.Player.rigidBody.IsKinematic = true;
        Racers.OpponentTests.AtFullMotor(race.Opponent);
        race.StartRace();
        const float limit = 60f;
        float start = Time.TimeSinceLevelLoad;
        // Ends on crossing or after 60 s of game time; the assert below tells the two apart.
        while (race.Opponent.transform.Position.X < endX && Time.TimeSinceLevelLoad - start < limit)
        {
            var o = race.Opponent.transform.Position;
            // The kinematic player is moved by hand to stay 3 units behind the opponent.
            race.Player.transform.Position = new Vector3(o.X - 3f, o.Y, 0f);
            h.Step(1);
        }
        Assert.True(race.Opponent.transform.Position.X >= endX,
            $"{portionName}: the opponent should cross the portion (to x {endX}) within {limit} s; it reached {race.Opponent.transform.Position} after {race.Opponent.limbChanges} limb changes");
    }
}
