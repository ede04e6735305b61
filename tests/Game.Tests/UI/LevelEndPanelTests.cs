/*
 * Checks what the player sees and can press after a race ends, won or lost. A win raises
 * LevelCompleted, and the success panel then waits for WinAnimationDone or its own timeout; a loss
 * needs no second event. From the panel, claim, replay or next level leads to the next-level
 * event, which the fixture counts. Several tests press twice or raise an event late to show that
 * one race end moves on only once.
 */
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

public class LevelEndPanelTests
{
    [Fact]
    public void A_won_race_shows_the_success_panel_with_the_reward_when_the_finish_ends()
    {
        using var f = new InterfaceFixture();
        f.Ui.Rewards.coinsEarned = 12;
        f.LevelCompleted.Raise(4, true, 0);
        // Two seconds without the finish event must leave the panel closed, so it is the event
        // raised next that opens it and not the passing of time.
        f.H.Host.StepSeconds(2);
        Assert.False(f.Ui.Success.container!.canvasGroup!.GameObject.ActiveSelf);
        f.WinAnimationDone.Raise();
        f.H.Step(2);
        Assert.True(f.Ui.Success.container!.canvasGroup!.GameObject.ActiveInHierarchy);
        Assert.True(f.Ui.Reward.GameObject.ActiveInHierarchy);
        Assert.True(f.Ui.ClaimButton.GameObject.ActiveInHierarchy);
    }
}

public class LevelEndPanelFlowTests
{
    [Fact]
    public void Without_the_end_of_the_finish_the_success_panel_shows_once_after_its_timeout()
    {
        using var f = new InterfaceFixture();
        var content = f.Ui.Success.container!.canvasGroup!.GameObject;
        f.Ui.Rewards.coinsEarned = 5;
        f.LevelCompleted.Raise(4, true, 0);
        // The checks bracket the timeout, half a second before it and half a second after.
        f.H.Host.StepSeconds(f.Ui.Success.winAnimationTimeout - 0.5);
        Assert.False(content.ActiveSelf);
        f.H.Host.StepSeconds(1);
        Assert.True(content.ActiveSelf);
        // the finish ending late opens nothing again: the reward keeps its state
        f.Tap(f.Ui.ClaimButton);
        f.WinAnimationDone.Raise();
        f.H.Step();
        Assert.True(f.Ui.Reward.HasClaimed);
        Assert.False(f.Ui.Success.IsWaiting);
    }

    /// <summary>
    /// Each row breaks one condition for a reward: coins to claim, the reward manager switched on,
    /// or payment left to the claim. With 12 coins already paid at the level end, for example,
    /// nothing remains to claim.
    /// </summary>
    public static TheoryData<string, int, bool, bool> NoRewardCases => new()
    {
        // scenario, coins earned, reward manager on, coins paid at the level end
        { "nothing earned", 0, true, true },
        { "reward manager off", 12, false, true },
        { "coins paid at once", 12, true, false },
    };

    [Theory]
    [MemberData(nameof(NoRewardCases))]
    public void A_success_without_a_reward_offers_the_next_level_button(string scenario, int earned, bool rewards, bool atLevelEnd)
    {
        using var f = new InterfaceFixture();
        f.Ui.Success.useRewardManager!.value = rewards;
        // This changes the shared settings instance after the build and before the win, so it has
        // to be read when the level ends.
        RewardManagerSettings.instance!.giveCoinsWhenLevelCompleted = atLevelEnd;
        f.Win(earned);
        Assert.False(f.Ui.Reward.GameObject.ActiveInHierarchy, scenario);
        Assert.True(f.Ui.NextLevelButton.GameObject.ActiveInHierarchy, scenario);
        f.Tap(f.Ui.NextLevelButton);
        f.Tap(f.Ui.NextLevelButton);
        f.H.Host.StepSeconds(1);
        Assert.Equal(1, f.NextLevelCount);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    public void Replay_steps_the_level_back_by_one_never_below_1_and_goes_on_once(int levelAfterWin, int replayed)
    {
        using var f = new InterfaceFixture();
        var level = Movrant.Internal.Settings.CurrentLevel.instance!;
        // The level has already advanced by the time the panel shows, so replaying the race just
        // won means going back by one: 5 becomes 4, while 1 stays 1.
        level.currentLevel = levelAfterWin;
        f.Win(0);
        Assert.True(f.Ui.ReplayButton.GameObject.ActiveInHierarchy);
        f.Tap(f.Ui.ReplayButton);
        f.Tap(f.Ui.ReplayButton);
        // Next level is pressed after replay to show that both buttons share one guard; otherwise
        // the event would be raised twice.
        f.Tap(f.Ui.NextLevelButton);
        f.H.Host.StepSeconds(1);
        Assert.Equal(replayed, level.currentLevel);
        Assert.Equal(1, f.NextLevelCount);
    }

    [Fact]
    public void A_lost_race_pops_the_game_over_panel_whose_button_keeps_the_level_and_revives_answer_no()
    {
        using var f = new InterfaceFixture();
        var level = Movrant.Internal.Settings.CurrentLevel.instance!;
        level.currentLevel = 3;
        // Nine points give the run a score to lose, so the zero checked at the end means a reset.
        f.Ui.Root.OnAddPoint(9);
        f.LevelCompleted.Raise(3, false, 0);
        f.H.Host.StepSeconds(1.2);
        Assert.True(f.Ui.GameOver.container!.canvasGroup!.GameObject.ActiveSelf);
        Assert.False(f.Ui.Success.container!.canvasGroup!.GameObject.ActiveSelf);
        // after the pop-up the panel stands at its laid-out scale
        Assert.Equal(System.Numerics.Vector3.One, f.Ui.GameOver.panelParent!.LocalScale);
        var answers = new List<bool>();
        IMenuManager.ShowPopupContinue(answers.Add);
        // Both requests are answered before the calls return, without any step of the host. A
        // caller waiting for its callback is therefore never left hanging.
        IMenuManager.ShowPopupContinue(answers.Add);
        Assert.Equal([false, false], answers);
        f.Tap(f.Ui.GameOverNextLevelButton);
        f.H.Host.StepSeconds(1);
        Assert.Equal(1, f.NextLevelCount);
        Assert.Equal(3, level.currentLevel);
        Assert.Equal(0, IMenuManager.GetLastScore());

        // the race scene reloads: the panel closes before the next race shows
        SceneData.Find<Movrant.Internal.SOEvent.KvGameEvent>(InterfaceBuilder.SceneWillReloadEvent)!.Raise();
        f.H.Step();
        Assert.False(f.Ui.GameOver.container!.canvasGroup!.GameObject.ActiveSelf);
    }
}
