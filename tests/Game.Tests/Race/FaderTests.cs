/*
 * Checks that the screen cover starts opaque, that only one fader survives and that a fade-in
 * reports its end exactly once.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class FaderTests
{
    private static FadeManager Fader(float durationIn)
    {
        var f = FaderBuilder.Build();
        f.durationIn = ConfigAsset.CreateInstance<GlobalFloat>();
        f.durationIn.value = durationIn;
        return f;
    }

    [Fact]
    public void The_cover_starts_up_and_a_second_fader_removes_itself()
    {
        using var h = new TempDataHost();
        var first = Fader(0.5f);
        Assert.Equal(1f, first.canvasHidder!.Alpha);
        var second = Fader(0.5f);
        h.Step();
        Assert.Same(first, FadeManager.instance);
        Assert.False(second.GameObject.IsAlive());
        first.DOFadeOut(null);
        h.Step(60);
        // A surviving second cover would stay opaque, since only the first is faded out.
        Assert.False(first.canvasHidder.GameObject.ActiveSelf); // no second cover left up over the game
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 20)]
    public void A_fade_in_calls_back_once_at_once_for_a_zero_duration(float duration, int framesBeforeCall)
    {
        using var h = new TempDataHost();
        var f = Fader(duration);
        int calls = 0;
        f.DOFadeIn(() => calls++);
        // A positive duration must not call back from within DOFadeIn.
        if (framesBeforeCall > 0)
        {
            Assert.Equal(0, calls);
            h.Step(framesBeforeCall);
        }
        // The extra frames would expose a repeated callback.
        h.Step(60);
        Assert.Equal(1, calls);
        // After a timed fade the cover stays up; with zero duration it ends inactive.
        Assert.Equal(duration > 0f, f.canvasHidder!.GameObject.ActiveSelf);
    }
}
