using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Hud;

/// <summary>The HUD in the shipped race scene, booted and driven as a player drives it.</summary>
public class RaceHudTests
{
    /// <summary>
    /// Level 2 of the shipped game on a short level whose middle portion (a wall) carries a sign, against
    /// the shipped opponent: the player's sign halves the game's pace, the opponent's lane has none, and
    /// the race end brings the pace back to 1 however it ends.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_slows_the_game_for_the_player_only_until_the_race_ends(bool playerWins)
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = SignLevel(race);
        Assert.NotNull(gm.opponent);

        var sign = Assert.Single(gm.level!.GetComponentsInChildren<PanneauInGame>());
        Assert.Empty(gm.opponentLevel!.GetComponentsInChildren<PanneauInGame>());

        race.PressStart();
        race.Draw(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => gm.raceIsStarted, RaceDriver.Fps * 4), "the countdown never ended");
        Assert.Equal(1f, Time.TimeScale);

        // The sign carried over the opponent's body: a racer that is not the player passes it by.
        var home = sign.Transform.Position;
        for (int i = 0; i < 10; i++)
        {
            sign.Transform.Position = gm.opponent!.Transform.Position;
            h.Step();
        }
        Assert.False(sign.isEntered);
        Assert.Equal(1f, Time.TimeScale);
        sign.Transform.Position = home;

        Assert.True(h.Host.StepUntil(() => sign.isEntered, RaceDriver.Fps * 60), "the player never reached the sign");
        Assert.Equal(0.5f, Time.TimeScale);

        // No new stroke: the slow pace would last; the race end ends it. A won level comes from a completed
        // progress view; the loss from the opponent passing its line first.
        if (playerWins) HudBuilder.Event<KvGameEvent>(HudBuilder.ProgressionCompletedEvent).Raise();
        Assert.True(h.Host.StepUntil(() => race.Completed.Count > 0, RaceDriver.Fps * 240), "the race never ended");
        Assert.Equal(playerWins, race.Completed[0].Success);
        Assert.Equal(playerWins ? [] : [""], race.GameOvers);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The board's end-of-stroke event reaches the sign: a new stroke after the player reached it brings the
    /// pace back to 1 and switches the sign and its listed parts off, so the pace stays 1 for the rest of the level.
    /// </summary>
    [Fact]
    public void A_stroke_after_the_player_reached_a_sign_ends_its_slow_pace_and_switches_it_off()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = SignLevel(race);
        var sign = Assert.Single(gm.level!.GetComponentsInChildren<PanneauInGame>());
        var board = sign.GameObject.GetComponentInChildren<MeshRenderer>()!;
        sign.toDisableWhenStopSlowDown.Add(board);

        race.PressStart();
        race.Draw(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => sign.isEntered, RaceDriver.Fps * 60), "the player never reached the sign");
        h.Step(30);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(sign.Enabled);

        race.Stroke(RaceDriver.Circle());
        h.Step(30);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(sign.Enabled);
        Assert.False(board.Enabled);
    }

    /// <summary>Level 2 of the shipped game on a short level whose middle portion (a wall) carries a sign, built and waiting for the start.</summary>
    private static GameManager SignLevel(RaceDriver race)
    {
        var gm = race.LevelTwoOf(race.Boot(), ["START_01", "WALL_01", "END_01"]);
        // The wall's floor button is new to a fresh install: its announcement comes first.
        race.CloseNewItemPopup();
        return gm;
    }

    [Fact]
    public void After_an_upgrade_is_bought_before_the_race_the_start_button_comes_back_and_starts_it()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var first = race.Boot();
        CurrentLevel.instance!.currentLevel = 2;
        race.NextLevel();
        var gm = race.WaitForNewRace(first);
        race.CloseNewItemPopup();
        Movrant.Talvora.Tests.Upgrades.UpgradeRow.Coins.SetValue(60); // one purchase of 50 leaves too few for the hand to come back
        var start = EngineObject.FindObjectOfType<UIButtonStart>()!;
        var upgrades = EngineObject.FindObjectOfType<UpgradeManager>()!;

        upgrades.buttons[0].OnClicked();
        h.Host.StepSeconds(4);
        Assert.True(start.container!.ActiveSelf, "the start button never came back after the upgrade");
        race.PressStart();
        Assert.True(gm.gameHasStarted);
    }

    [Fact]
    public void From_level_2_the_hand_points_at_the_first_upgrade_and_holds_the_start_button_aside_until_it_is_bought()
    {
        using var h = new TempDataHost();
        // The limb-strength card first: the airship, on as shipped, takes its slot and stays locked to level 4.
        Movrant.Internal.ABTests.FlagOverrides.Set("CURRENCY_WORLD_BUILDER", false);
        var race = new RaceDriver(h);
        var first = race.Boot();
        Movrant.Talvora.Tests.Upgrades.UpgradeRow.Coins.SetValue(60);
        CurrentLevel.instance!.currentLevel = 2;
        race.NextLevel();
        race.WaitForNewRace(first);
        race.CloseNewItemPopup();
        h.Host.StepSeconds(2);
        var start = EngineObject.FindObjectOfType<UIButtonStart>()!;
        var hand = EngineObject.FindObjectOfType<UpgradeHandTuto>();
        Assert.True(hand is { GameObject.ActiveInHierarchy: true }, "no hand over the first upgrade at level 2 with coins to spend");
        Assert.False(start.container!.ActiveSelf, "the start button showed beside the upgrade hand");

        var upgrades = EngineObject.FindObjectOfType<UpgradeManager>()!;
        race.Press(upgrades.buttons[0].GameObject.GetComponent<Button>()!);
        h.Host.StepSeconds(4);
        Assert.False(hand!.GameObject.ActiveInHierarchy, "the hand stayed once the upgrade could no longer be bought");
        Assert.True(start.container.ActiveSelf, "the start button never came back after the upgrade");
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_bonus_level_opens_with_its_banner_and_no_other_level_does(int level, bool banner)
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var first = race.Boot();
        CurrentLevel.instance!.currentLevel = level;
        race.NextLevel();
        var gm = race.WaitForNewRace(first);
        race.CloseNewItemPopup();
        h.Host.StepSeconds(1.5);
        Assert.Equal(banner, gm.isBonusLevel);
        var panel = EngineObject.FindObjectOfType<UIPanelInGame>()!;
        Assert.Equal(banner, panel.uiBandeauStartBonusLevel!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_interface_root_bursts_the_confetti_on_a_won_level_only_and_the_next_race_puts_it_away()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        race.Boot();
        var confetti = IMenuManager.instance!.uiConfettis;
        Assert.True(confetti.IsAlive(), "the race HUD left the root's confetti slot empty");
        var completed = SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent)!;
        var started = SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent)!;

        completed.Raise(1, false, 0);
        h.Host.Step();
        Assert.False(confetti!.GameObject.ActiveSelf, "a lost level burst the confetti");
        completed.Raise(1, true, 0);
        h.Host.Step();
        Assert.True(confetti.GameObject.ActiveSelf, "a won level showed no confetti");
        started.Raise();
        h.Host.Step();
        Assert.False(confetti.GameObject.ActiveSelf, "the next race kept the confetti");
    }
}
