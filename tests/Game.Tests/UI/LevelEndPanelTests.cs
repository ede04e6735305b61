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
        f.H.Host.StepSeconds(2);
        Assert.False(f.Ui.Success.container!.canvasGroup!.GameObject.ActiveSelf);
        f.WinAnimationDone.Raise();
        f.H.Step(2);
        Assert.True(f.Ui.Success.container!.canvasGroup!.GameObject.ActiveInHierarchy);
        Assert.True(f.Ui.Reward.GameObject.ActiveInHierarchy);
        Assert.True(f.Ui.ClaimButton.GameObject.ActiveInHierarchy);
    }
}
