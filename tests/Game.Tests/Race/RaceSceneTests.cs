/*
 * Plays whole races in a headless host and checks what the director, the events and the scene
 * loads made of them. A test opens a TempDataHost, and most wrap it in a RaceDriver that boots to
 * the race scene, presses start, draws a stroke and steps frames until a condition holds or a
 * frame budget runs out. The driver collects completed races, game overs, finished win animations
 * and race loads, so a test compares lists or counts around a step. A load brings a new
 * GameManager, so code that goes on after NextLevel must take the one WaitForNewRace returns. Flag
 * overrides are set before Boot, so the first race already runs under them.
 */
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class RaceSceneTests
{
    [Fact]
    public void A_first_race_is_drawn_won_and_the_next_level_loads_once_and_starts_a_new_race()
    {
        // The folder is made outside both hosts because the level reached by the first session has
        // to be found by the second.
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
            // The second argument is a budget in frames, so Fps * 4 is four seconds. StepUntil
            // gives false when the budget runs out, hence the Assert.True around it.
            Assert.True(h.Host.StepUntil(() => gm.raceIsStarted, RaceDriver.Fps * 4), "the countdown never ended");

            Assert.True(h.Host.StepUntil(() => race.Completed.Count > 0, RaceDriver.Fps * 120), "the player never finished level 1");
            // Comparing the whole list checks the count as well: a second completed event for the
            // same win would fail here. The lost race further down gives (2, false, 0) in the same
            // place.
            Assert.Equal([(1, true, 0)], race.Completed);
            Assert.True(gm.wasSuccess);
            Assert.Equal(1f, Time.TimeScale);
            Assert.True(h.Host.StepUntil(() => race.WinAnimationsDone > 0, RaceDriver.Fps * 30), "the finish sequence never ended");
            // Once the finish sequence is over the director holds a load that has not replaced the
            // scene yet; the next-level event is what lets it go.
            Assert.NotNull(gm._async);
            Assert.Equal(0, h.Host.Log.ErrorCount);
        }

        // A second session on the same data. The first host is disposed by now, so its data folder
        // is closed before this one opens it.
        using (var h = new TempDataHost(dataDir: data))
        {
            var race = new RaceDriver(h);
            var gm = race.Boot();
            Assert.Equal(2, gm.currentLevel);
            // Boot may already have added race loads, so only the difference from this count says
            // what the event did.
            int loads = race.RaceLoads.Count;
            race.NextLevel();
            var next = race.WaitForNewRace(gm);
            Assert.Equal(loads + 1, race.RaceLoads.Count);
            race.PressStart();
            Assert.True(next.gameHasStarted);
        }
    }

    [Fact]
    public void The_load_the_fade_starts_when_none_is_held_is_kept_by_the_director()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = race.Boot();
        // Precondition of the test: with no load held yet, the one seen below can only come from
        // the fade.
        Assert.Null(gm._async);

        // Asked before any race end has held a load: a failure or a finish sequence ending before this load
        // goes must find it, or it would hold a second one.
        race.NextLevel();
        // The load may replace the scene before a step gets to see the field, so the director's
        // end also stops the wait. The destroyed director is still a readable C# object, and the
        // check below holds in both cases.
        Assert.True(h.Host.StepUntil(() => gm._async is not null || !gm.IsAlive(), RaceDriver.Fps * 5), "the fade never ended");
        Assert.NotNull(gm._async);
    }

    /// <summary>Level 2 played on a short level of the shipped portions, against the shipped opponent.</summary>
    private static GameManager ShortLevelTwo(RaceDriver race)
    {
        var gm = race.Boot();
        var list = LevelManagerInterface.GetLEVELS(GameManager.levelListName);
        // The list counts from 0, so levels[1] is level 2. The swap and the level number must both
        // be in place before NextLevel, because the race it loads builds its track from them.
        list.levels[1] = OpponentRaceHarness.LevelTemplate(["START_01", "NONE_01", "END_01"]);
        CurrentLevel.instance!.currentLevel = 2;
        race.NextLevel();
        return race.WaitForNewRace(gm);
    }

    [Fact]
    public void A_race_lost_to_the_opponent_counts_a_loss_runs_on_until_the_next_level_event_and_replays_the_level()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = ShortLevelTwo(race);
        Assert.NotNull(gm.opponent);
        var loses = SceneData.Find<GlobalPlayerPrefsInt>(IGameManager.LoseCountAsset)!;
        // Taken before the start so that the loss is checked as a step of one, whatever count was
        // stored.
        int losesBefore = loses.value;

        race.PressStart();
        // A short flat stroke: limbs that barely turn the racer over.
        race.Draw([new(0f, 0f), new(0.1f, 0f), new(0.2f, 0f), new(0.3f, 0f)]);
        Assert.True(h.Host.StepUntil(() => race.GameOvers.Count > 0, RaceDriver.Fps * 120), "the opponent never won");
        Assert.Equal([""], race.GameOvers);
        Assert.Equal([(2, false, 0)], race.Completed);
        Assert.Equal(losesBefore + 1, loses.value);
        Assert.False(gm.gameHasStarted);
        Assert.True(gm.showingPopupContinue);
        Assert.Equal(1f, Time.TimeScale);

        // Five seconds without any event: the lost race must neither load a scene nor change its
        // director by itself. Had it done so, the single load counted after NextLevel would prove
        // nothing.
        int loads = race.RaceLoads.Count;
        h.Host.StepSeconds(5);
        Assert.Equal(loads, race.RaceLoads.Count);
        Assert.Same(gm, GameManager.instance);

        race.NextLevel();
        var replay = race.WaitForNewRace(gm);
        Assert.Equal(loads + 1, race.RaceLoads.Count);
        // A loss keeps the level number, so the new race is level 2 again and not 3.
        Assert.Equal(2, replay.currentLevel);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    /// <summary>Level 1 won from the start button; returns once the level-completed event came.</summary>
    private static GameManager WinLevelOne(RaceDriver race)
    {
        var gm = race.Boot();
        race.PressStart();
        race.Draw(RaceDriver.Circle());
        Assert.True(race.H.Host.StepUntil(() => race.Completed.Count > 0, RaceDriver.Fps * 120), "the player never finished level 1");
        return gm;
    }

    /// <summary>
    /// The event comes before the finish sequence ends, after it, or twice after it. The first case
    /// has to cope with a sequence still running, the last with a second request for a load already
    /// asked for; all three must end in one load, one reload event and level 2.
    /// </summary>
    [Theory]
    [InlineData("next level before the finish sequence ends", false, 1)]
    [InlineData("next level after the finish sequence", true, 1)]
    [InlineData("a claim and a press", true, 2)]
    public void After_a_win_the_next_level_loads_exactly_once(string _, bool afterWinAnimation, int presses)
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        int willReload = 0;
        var reload = SceneData.Find<KvGameEvent>(InterfaceBuilder.SceneWillReloadEvent)!;
        var l = new GameObject("reload counter").AddComponent<KvGameEventListener>();
        // The counter has to outlive the race scene, or it would be gone with the old race and
        // miss events raised around the load.
        l.GameObject.AddComponent<DontDestroyMeOnLoad>();
        l.soGameEvent = reload;
        l.response.AddListener(() => willReload++);
        // The event is assigned only after the component was added, so the listener is registered
        // by hand.
        reload.RegisterListener(l);

        var gm = WinLevelOne(race);
        if (afterWinAnimation) Assert.True(h.Host.StepUntil(() => race.WinAnimationsDone > 0, RaceDriver.Fps * 30));
        // Read after the optional wait, so that only loads following the presses are counted.
        int loads = race.RaceLoads.Count;
        for (int i = 0; i < presses; i++) race.NextLevel();
        var next = race.WaitForNewRace(gm);
        // A surplus load could come later than the first new race. Three more seconds give it time
        // to show before the counts are read.
        h.Host.StepSeconds(3);
        Assert.Equal(loads + 1, race.RaceLoads.Count);
        Assert.Equal(1, willReload);
        Assert.Equal(1, h.Host.Log.Lines.Count(line => line.Message == "IGameManager FadeInGameEndCallBack"));
        // With two presses the level still goes from 1 to 2, not to 3.
        Assert.Equal(2, next.currentLevel);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_drawing_step_shows_the_hint_hand_until_the_player_draws()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = race.Boot();
        race.PressStart();
        h.Host.StepSeconds(2);
        Assert.True(gm.drawingManager!.IsTutoShowing(), "no hint on the board two seconds into the drawing step");
        race.Draw(RaceDriver.Circle());
        h.Host.StepSeconds(1);
        // The hint must be destroyed, not just hidden: IsAlive would still be true for an inactive
        // object.
        Assert.False(gm.drawingManager.tutoAnim.IsAlive(), "the hint stayed after the player drew");
    }

    [Fact]
    public void The_race_scene_opened_without_the_boot_scene_goes_back_to_it()
    {
        using var h = new TempDataHost();
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Race);
        // The budget here is ten plain frames, with no Fps factor, so the way back to the boot
        // scene has to be almost immediate.
        Assert.True(h.Host.StepUntil(() => SceneManager.GetActiveScene().BuildIndex == GameScenes.Boot, 10));
    }

    [Fact]
    public void Without_opponents_the_start_goes_straight_to_the_drawing_the_player_leads_and_the_stadium_follows_the_player_level_alone()
    {
        using var h = new TempDataHost();
        // Set before the driver boots and loads a race, because the director decides on opponents
        // while it builds the scene.
        FlagOverrides.Set("NO_OPPONENT", true);
        var race = new RaceDriver(h);
        var gm = ShortLevelTwo(race);
        Assert.Null(gm.opponent);
        Assert.Null(gm.opponentLevel);
        Assert.True(gm.playerLevelCreated);
        Assert.True(gm.allLevelsCreated);
        Assert.False(gm.canvasBackgroundHideOpponent!.GameObject.ActiveSelf);

        race.PressStart();
        // There is no wait here, unlike in the test with several opponents: with nobody to search
        // for, the start button leads straight to the drawing step.
        Assert.True(gm.waitForFirstDraw);
        Assert.Equal("DRAW!", gm.textStart!.Text);
        race.Draw(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => gm.raceIsStarted, RaceDriver.Fps * 4));
        h.Host.StepSeconds(2);
        Assert.True(gm.progressionPlayer!.value > 0f);
        // Without an opponent the challenger's progress has to equal the player's exactly, so no
        // tolerance is given. The check above makes sure the two are not merely both 0.
        Assert.Equal(gm.progressionPlayer.value, gm.progressionChallenger!.value);
    }

    [Fact]
    public void More_opponents_than_the_progress_list_holds_are_brought_down_to_ten()
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("MULTI_OPPONENTS", true);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        var multi = SceneData.Find<MultiOpponentsParams>("MultiOpponentsParams")!;
        // Twelve is over the limit. It is set on the asset after the first race was built, so the
        // next race is the one that has to bring it down.
        multi.numberOfOpponents = 12;
        race.NextLevel();
        var next = race.WaitForNewRace(gm);
        // The limit is written back to the asset itself, and the race's own pair and progress list
        // must agree with it.
        Assert.Equal(GameManager.MaxOpponents, multi.numberOfOpponents);
        Assert.Equal((multi.groundScale, GameManager.MaxOpponents), next.MultiOpponents);
        Assert.Equal(GameManager.MaxOpponents, next.progressionChallengerList!.value.Count);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void Several_opponents_race_on_lanes_side_by_side_are_named_at_the_search_and_the_leader_is_the_challenger()
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("MULTI_OPPONENTS", true);
        var race = new RaceDriver(h);
        var gm = ShortLevelTwo(race);
        var multi = gm.multiOpponentsParamsList[0];
        var opponents = gm.opponentList.opponents;
        Assert.Equal(3, opponents.Length);
        Assert.Null(gm.opponent);
        Assert.True(gm.allLevelsCreated);
        for (int k = 0; k < 3; k++)
        {
            // Lanes lie one groundScale apart, starting one step from 0: for a scale of 4 the
            // three levels would be at Z 4, 8 and 12, which leaves Z 0 free of opponents.
            Assert.Equal(multi.groundScale * (k + 1), gm.opponentList.levels[k].transform.Position.Z, 3);
            Assert.Same(gm.opponentList.levels[k], opponents[k].level);
            // Opponents exist from the load on but stay switched off until the search shows them.
            Assert.False(opponents[k].GameObject.ActiveSelf);
        }
        // One opponent keeps the plain difficulty, never the last.
        Assert.Single(opponents, o => o.multiOpponentDifficulty == 1f);
        Assert.NotEqual(1f, opponents[2].multiOpponentDifficulty);

        race.PressStart();
        Assert.True(h.Host.StepUntil(() => gm.waitForFirstDraw, RaceDriver.Fps * 4));
        Assert.All(opponents, o => Assert.True(o.GameObject.ActiveSelf));
        Assert.All(opponents, o => Assert.False(string.IsNullOrEmpty(o.nicknameText!.Text)));
        // Three distinct names out of three: no two opponents may share one.
        Assert.Equal(3, opponents.Select(o => o.nicknameText!.Text).Distinct().Count());

        race.Draw(RaceDriver.Circle());
        h.Host.StepSeconds(6);
        // Tracks run along X, so the largest X is the leader. Its ratio is measured on the
        // player's level, although it races on a level of its own, because both progress values
        // need the same scale.
        var leader = opponents.OrderByDescending(o => o.transform.Position.X).First();
        Assert.Equal(gm.level!.GetPositionRatio(leader.transform), gm.progressionChallenger!.value, 2);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_reloaded_race_scene_leaves_no_listener_of_the_old_one_on_the_surviving_events()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = race.Boot();
        var startDrawing = SceneData.Find<KvGameEvent>(LineDrawingBuilder.StartDrawingEvent)!;
        var gameOver = SceneData.Find<KvGameEventString>(InterfaceBuilder.GameOverWhyEvent)!;
        var completed = SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent)!;
        var before = (startDrawing.eventListeners.Count, gameOver.eventListeners.Count, completed.eventListeners.Count);
        // Exactly one listener to begin with, so the comparison at the end is not between empty
        // lists.
        Assert.Single(startDrawing.eventListeners);
        // Two reloads make a leak plain: one listener left behind by each would turn the count of
        // 1 into 3.
        for (int i = 0; i < 2; i++)
        {
            race.NextLevel();
            gm = race.WaitForNewRace(gm);
        }
        Assert.Equal(before, (startDrawing.eventListeners.Count, gameOver.eventListeners.Count, completed.eventListeners.Count));
    }
}
