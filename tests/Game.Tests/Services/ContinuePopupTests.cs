/*
 * Asks for the continue popup in three set-ups and checks what the callback receives. If the video
 * or the menu root is missing, the answer false comes during the call itself; with both present,
 * the callback is held by the root until the screen answers.
 */
using Movrant.Internal;
using Movrant.Internal.UI;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class ContinuePopupTests
{
    /// <summary>
    /// A menu root that registers itself on waking and keeps the callback without calling it, so
    /// the test decides when the screen answers.
    /// </summary>
    private sealed class ContinueRoot : IMenuManager
    {
        public Action<bool>? Pending;
        protected override void Awake() => instance = this;
        protected override void _ShowPopupContinue(Action<bool>? callback) => Pending = callback;
    }

    /// <summary>
    /// The scenario text only labels the case.
    /// </summary>
    [Theory]
    [InlineData("no rewarded video", false, true, false, false)]
    [InlineData("no interface root", true, false, false, false)]
    [InlineData("a root that opens its screen", true, true, true, true)]
    public void The_continue_popup_answers_false_at_once_unless_a_screen_takes_the_callback(
        string scenario, bool videoAvailable, bool withRoot, bool waitsForScreen, bool expectedAfterScreen)
    {
        using var h = new TempDataHost();
        Kit(s => s.rewardedVideoAvailable = videoAvailable);
        ContinueRoot? root = withRoot ? Woken<ContinueRoot>("MenuManager") : null;
        var answers = new List<bool>();
        KvTamber.ShowPopupContinue(answers.Add);
        if (waitsForScreen)
        {
            Assert.Empty(answers);
            // Answers true as the screen would; the list must then hold that one answer.
            root!.Pending!(true);
        }
        Assert.Equal([expectedAfterScreen], answers);
        Assert.True(scenario.Length > 0);
    }
}
