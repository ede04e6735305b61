/*
 * Plays one race to a win with the world map switched on and follows the way from race to map to
 * next race. All steps share one host and must run in this order, because each one waits for the
 * scene or game manager that the step before it brings up.
 */
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Talvora.Tests.Race;
using Movrant.Talvora.WorldMap;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta.WorldMap;

public class WorldMapRaceTests
{
    [Fact]
    public void With_the_map_on_a_won_race_goes_to_the_map_and_play_starts_the_next_race()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var boot = race.Boot();
        // Replaced before NextLevel, so the race that follows can be built from this three-piece
        // track.
        LevelManagerInterface.GetLEVELS(GameManager.levelListName).levels[0] = OpponentRaceHarness.LevelTemplate(["START_01", "NONE_01", "END_01"]);
        race.NextLevel();
        var gm = race.WaitForNewRace(boot);
        SceneData.Find<GlobalBool>(ABTestHandler.WorldMapSwitch)!.value = true;

        race.PressStart();
        race.Draw(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => race.WinAnimationsDone > 0, RaceDriver.Fps * 90), "the race was never won");
        race.NextLevel();
        Assert.True(h.Host.StepUntil(() => SceneManager.GetActiveScene().BuildIndex == GameScenes.WorldMap, RaceDriver.Fps * 10), "the map never came");
        h.Host.StepSeconds(2); // the cover lifts, and lets touches through again

        var map = EngineObject.FindObjectOfType<WorldLevelManager>()!;
        // FindIndex counts from 0, so index 1 means level 2; with no current marker it gives -1
        // and the sum 0 fails.
        Assert.Equal(2, map.currentTheme!.levels.FindIndex(m => m.myData!.isCurrent) + 1);
        race.Press(map.buttonPlay!.GameObject.GetComponent<global::Talvora.Engine.UI.Button>()!);
        var next = race.WaitForNewRace(gm);
        Assert.Equal(GameScenes.Race, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(2, next.currentLevel);
    }
}
