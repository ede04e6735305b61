using Movrant.Internal;
using Movrant.Talvora.Tests.Upgrades;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Hud;

public class UpgradeHandTests
{
    [Theory]
    [InlineData(2, 1000, true)]
    [InlineData(10, 1000, true)]
    [InlineData(11, 1000, false)]   // past the early levels the hand goes in its first frame
    [InlineData(2, 0, false)]       // an upgrade that cannot be bought gets no hand
    public void The_hand_over_the_first_upgrade_tells_the_start_button_it_shows(int level, double coins, bool shown)
    {
        using var row = new UpgradeRow(raceLevel: level, coins: coins, show: false);
        var hand = HudBuilder.AttachUpgradeHand(row.Panel)!;
        var flag = Assets.Load<GlobalBool>("isShowingUpgradeHandTuto");
        row.Panel.Show();
        row.H.Step(2);
        Assert.Equal(shown, hand.GameObject.ActiveSelf);
        Assert.Equal(shown, flag.value);
    }
}
