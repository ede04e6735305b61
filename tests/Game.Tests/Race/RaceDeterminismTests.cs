using Movrant.Internal.Settings;

namespace Movrant.Talvora.Tests.Race;

public class RaceDeterminismTests
{
    /// <summary>A whole race of the shipped game on a fresh host and data folder: the racers' positions, frame by frame.</summary>
    private static List<(Vector3 Player, Vector3 Opponent)> Run(int frames)
    {
        using var h = new TempDataHost(seed: 7);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        CurrentLevel.instance!.currentLevel = 2;
        race.NextLevel();
        gm = race.WaitForNewRace(gm);
        Assert.NotNull(gm.opponent);
        race.PressStart();
        race.Draw(RaceDriver.Circle());
        var trace = new List<(Vector3, Vector3)>(frames);
        for (int i = 0; i < frames; i++)
        {
            h.Step();
            trace.Add((gm.player!.transform.Position, gm.opponent!.transform.Position));
        }
        Assert.True(gm.raceIsStarted, "the race never started");
        return trace;
    }

    [Fact]
    public void A_seeded_race_run_twice_is_the_same_frame_by_frame()
    {
        var first = Run(900);
        var second = Run(900);
        Assert.True(first[^1].Player.X > first[0].Player.X + 5f, "the player never moved: the trace shows nothing");
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == second[i], $"frame {i}: {first[i]} then {second[i]}");
    }
}
