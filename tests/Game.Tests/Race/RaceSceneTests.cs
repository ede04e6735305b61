using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class RaceSceneTests
{
    [Fact]
    public void A_first_race_is_drawn_won_and_the_next_level_loads_once_and_starts_a_new_race()
    {
        var data = TempDataHost.NewFolder();
        using (var h = new TempDataHost(dataDir: data))
        {
            var race = new RaceDriver(h);
            var gm = race.Boot();
            Assert.Equal(1, gm.currentLevel);
            Assert.False(gm.gameHasStarted);

            race.PressStart();
            Assert.True(gm.gameHasStarted);
            race.Draw(RaceDriver.Circle());
            Assert.True(gm.player!.isArmCreated, "the stroke gave the player no limbs");
            Assert.False(gm.raceIsStarted);
            Assert.True(h.Host.StepUntil(() => gm.raceIsStarted, RaceDriver.Fps * 4), "the countdown never ended");

            Assert.True(h.Host.StepUntil(() => race.Completed.Count > 0, RaceDriver.Fps * 120), "the player never finished level 1");
            Assert.Equal([(1, true, 0)], race.Completed);
            Assert.True(gm.wasSuccess);
            Assert.Equal(1f, Time.TimeScale);
            Assert.True(h.Host.StepUntil(() => race.WinAnimationsDone > 0, RaceDriver.Fps * 30), "the finish sequence never ended");
            Assert.NotNull(gm._async);
            Assert.Equal(0, h.Host.Log.ErrorCount);
        }

        using (var h = new TempDataHost(dataDir: data))
        {
            var race = new RaceDriver(h);
            var gm = race.Boot();
            Assert.Equal(2, gm.currentLevel);
            int loads = race.RaceLoads.Count;
            race.NextLevel();
            var next = race.WaitForNewRace(gm);
            Assert.Equal(loads + 1, race.RaceLoads.Count);
            race.PressStart();
            Assert.True(next.gameHasStarted);
        }
    }
}
