/*
 * Runs a time trial from end to end on a test host. A level template with its own reference time
 * replaces the first level of the list, the selector is told that this level was clicked, and the
 * race that loads is drawn and stepped to its end popup. The order matters, because the data and
 * the level list have to be in place before the click loads the race.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta.LevelSelector;

public class TimeTrialRaceTests
{
    [Fact]
    public void A_level_picked_in_the_selector_is_raced_alone_timed_and_ends_in_the_popup_with_its_stars()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var first = race.Boot();
        var template = OpponentRaceHarness.LevelTemplate(["START_01", "NONE_01", "END_01"]);
        var data = ConfigAsset.CreateInstance<LevelDatasSOBase>("TIME_TRIAL_TEST_DATA");
        data.TIME_FOR_THIS_LEVEL = 100f; // any run under 90 s earns all three stars
        data.OnNewChronoBestTime = SceneData.Find<KvGameEventIntBoolInt>(LevelSelectorBuilder.NewChronoBestTimeEvent);
        data.OnLevelChronoModeCompleted = SceneData.Find<KvGameEventBool>(LevelSelectorBuilder.ChronoCompletedEvent);
        template.levelDatas = data;
        LevelManagerInterface.GetLEVELS(GameManager.levelListName).levels[0] = template;
        // Level 6 is set, not the clicked level 1, so the check at the end can tell a trial from
        // normal progress.
        CurrentLevel.instance!.currentLevel = 6;

        LevelSelectorManager.Instance!.OnSpecificLevelClicked(0);
        var gm = race.WaitForNewRace(first);
        Assert.True(gm.inChronoMode);
        Assert.Equal(1, gm.LevelNumberPlayed);
        Assert.Empty(gm.AllOpponents);
        Assert.True(EngineObject.FindObjectOfType<LevelSelectorLogoChronoParent>()!.container!.ActiveSelf);

        // No start button to press: the board opens at once.
        race.Draw(RaceDriver.Circle());
        var popup = EngineObject.FindObjectOfType<LevelSelectorEndGamePopup>()!;
        // Ninety seconds' worth of steps is the limit, in line with the time that still earns
        // three stars.
        Assert.True(h.Host.StepUntil(() => popup.container!.canvasGroup!.GameObject.ActiveSelf, RaceDriver.Fps * 90), "the run never reached its end popup");

        float best = data.PLAYER_BEST_TIME_FOR_THIS_LEVEL;
        Assert.True(best > 0f);
        Assert.True(data.targetTime3_Succeeded);
        // The cast drops the fraction, so 42.9 s shows as 42s.
        Assert.Equal((int)best + "s", popup.CurrentTime!.Value);
        Assert.All(popup.YellowStars, s => Assert.True(s.ActiveSelf));
        Assert.True(popup.RewardDock!.GameObject.ActiveSelf);
        Assert.False(gm.gameHasStarted);
        Assert.Equal(6, CurrentLevel.instance.currentLevel); // a time trial moves no level on
        Assert.Empty(race.Completed);
    }
}
