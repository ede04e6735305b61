/*
 * Checks the full-screen cover used for fades and flashes: how one fade replaces another, and
 * whether a tap gets through to the button below.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

public class FaderRowsTests
{
    [Fact]
    public void A_second_fade_kills_the_first_without_its_callback_and_starts_from_its_own_opacity()
    {
        using var h = new TempDataHost();
        var fader = FaderBuilder.Build();
        var calls = new List<string>();
        fader.DOFadeIn(() => calls.Add("in"));
        h.Step(5);
        // Proves the first fade is still under way, so the next call really interrupts it.
        Assert.InRange(fader.canvasHidder!.Alpha, 0.01f, 0.99f);
        fader.DOFadeOut(() => calls.Add("out"));
        // Read before any step: the fade-out starts from full opacity at once, not from the
        // partial value the first fade had reached.
        Assert.Equal(1f, fader.canvasHidder.Alpha);
        h.Host.StepSeconds(2);
        Assert.Equal(["out"], calls);
        Assert.False(fader.canvasHidder.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("a flash lets touches through", true, 1)]
    [InlineData("a fade swallows them", false, 0)]
    public void Touches_reach_the_interface_under_a_flash_but_not_under_a_fade(string scenario, bool flash, int pressed)
    {
        using var f = new InterfaceFixture();
        var fader = FaderBuilder.Build();
        // Clears the cover first, so that only the effect started below can block the tap.
        fader.DOFadeOut(null);
        f.H.Host.StepSeconds(1);
        f.Win(0);
        int clicks = 0;
        f.Ui.NextLevelButton.Clicked += () => clicks++;
        if (flash) fader.DOFlash(null);
        else fader.DOFadeIn(null);
        // Tapped straight after the effect starts, while it is still running.
        f.Tap(f.Ui.NextLevelButton);
        Assert.True(pressed == clicks, scenario);
        f.H.Host.StepSeconds(1);
        // the flash leaves its cover up but clear; the fade leaves it covering
        Assert.True(fader.canvasHidder!.GameObject.ActiveSelf);
        Assert.Equal(flash ? 0f : 1f, fader.canvasHidder.Alpha);
    }
}
