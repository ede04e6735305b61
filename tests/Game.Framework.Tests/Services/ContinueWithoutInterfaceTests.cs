/*
 * Checks that KvTamber.ShowPopupContinue answers its callback with a refusal when no continue
 * screen is registered, even though a rewarded video is available.
 */
using Movrant.Internal;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class ContinueWithoutInterfaceTests
{
    [Fact]
    public void With_a_video_but_no_continue_screen_registered_a_continue_is_refused_at_once()
    {
        using var h = new TempDataHost();
        Kit(s => s.rewardedVideoAvailable = true);
        Assert.Null(KvTamber.ContinuePopup);
        var answers = new List<bool>();
        KvTamber.ShowPopupContinue(answers.Add);
        // No frame has run since the call, so the single false was given directly; a caller
        // waiting for the answer would otherwise hang.
        Assert.Equal([false], answers);
        Assert.True(h.Host.Log.Contains("SHOW POPUP CONTINUE"));
    }
}
