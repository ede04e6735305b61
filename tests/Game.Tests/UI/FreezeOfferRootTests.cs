/*
 * Checks that a racer's request for a freeze offer puts a single button under the interface root
 * when the flag is on and none when it is off, and that completing the level removes it.
 */
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

public class FreezeOfferRootTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_racer_asking_puts_one_offer_under_the_root_and_the_level_end_takes_it_away(bool freezeFlag)
    {
        // The flag is set before the interface is built, so the build already sees it.
        using var f = new InterfaceFixture(videoReady: true, beforeBuild: () => FlagOverrides.Set("FREEZE_RV", freezeFlag));
        var ask = InterfaceFixture.Event<KvGameEventPlayerBase>(InterfaceBuilder.AskForFreezeEvent);
        var go = new GameObject("racer");
        go.SetActive(false);
        var racer = go.AddComponent<PlayerBase>();
        racer.rigidBody = go.AddComponent<Rigidbody>();
        ask.Raise(racer);
        // A repeated request must not stack a second button.
        ask.Raise(racer);
        f.H.Step(1);
        var buttons = f.Ui.Root.GetComponentsInChildren<FreezeRVButton>();
        Assert.Equal(freezeFlag ? 1 : 0, buttons.Length);
        if (!freezeFlag) return;

        f.LevelCompleted.Raise(4, true, 0);
        f.H.Host.StepSeconds(0.7);
        Assert.False(buttons[0].IsAlive());
        // The root must also drop its reference, not just destroy the button.
        Assert.Null(f.Ui.Root._freezeRVButton);
    }
}
