/*
 * Plays a race up to a game over and follows both ways out of the revive prompt. A refusal, or no
 * prompt at all, must record the race as lost and add one to the loss count. A revive must instead
 * bring a new race director on the same level with nothing recorded.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Popups;

public class ReviveRoadTests
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void Under_the_dormant_views_flag_a_game_over_asks_for_the_revive_and_a_yes_starts_the_level_over_without_the_loss(
        bool dormant, bool refuse, bool revived)
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("DORMANT_VIEWS", dormant);
        FlagOverrides.Set("KIT_REWARDED_VIDEO", true);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        // Read before the game over, as the baseline for one more loss or none.
        int losses = gm.countTotalLoseCurrentLevel!.value;
        var screen = IMenuManager.instance!._continueScreen!;
        race.PressStart();
        race.Draw(RaceDriver.Circle());

        gm.OnGameOver("");
        h.Step(2);
        Assert.Equal(dormant, screen.GameObject.ActiveSelf);
        if (dormant)
        {
            // The prompt is given 2.5 seconds before either button is pressed.
            h.Host.StepSeconds(2.5);
            if (refuse) race.Press(screen.buttonNO!);
            else
            {
                race.Press(screen.buttonYES[0]);
                race.Press(screen.buttonCountdown!);
                h.Host.StepSeconds(2);
            }
        }
        if (revived)
        {
            // The old director is passed in so that the wait ends on a different one, whose level
            // and losses are then compared with the old values.
            var next = race.WaitForNewRace(gm);
            Assert.Empty(race.Completed);
            Assert.Equal(gm.currentLevel, next.currentLevel);
            Assert.Equal(losses, next.countTotalLoseCurrentLevel!.value);
        }
        else
        {
            Assert.Equal([(gm.currentLevel, false, 0)], race.Completed);
            Assert.Equal(losses + 1, gm.countTotalLoseCurrentLevel.value);
        }
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
