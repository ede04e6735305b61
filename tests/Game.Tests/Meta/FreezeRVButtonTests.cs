/*
 * Follows the freeze offer's button from its pop-in, through a click or a hide, to its removal.
 * Each test gets a button and a record of its events from one helper, then moves the host's clock
 * and clicks. The timings matter: a click counts once the pop-in is over, and the button and the
 * video end independently. However the player acts, at most one request and one answer may come
 * out.
 */
using BrenwickPackages.Tech;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta;

public class FreezeRVButtonTests
{
    private sealed class Record
    {
        public int Asked;
        public List<bool> Results = new();
    }

    /// <summary>A button made from its template on a canvas, with its two events counted.</summary>
    private static (FreezeRVButton Button, Record Seen) Offer(bool videoAvailable, bool windowed = false)
    {
        // The kit is configured before the button exists, so the button starts with the chosen
        // video availability and no start-up delay.
        var kit = ConfigAsset.CreateInstance<BrenwickSettings>("TestKitSettings");
        kit.initDelaySeconds = 0f;
        kit.rewardedVideoAvailable = videoAvailable;
        BrenwickTamber.Configure(kit);
        if (windowed) KitOverlay.Create();
        var seen = new Record();
        var canvas = KeyTemplates.OwnCanvas("canvas", 5);
        var button = EngineObject.Instantiate(FreezeButtonBuilder.Template(), canvas);
        var asking = (KvGameEvent)button.onFreezeRVAsking!;
        var success = button.onFreezeRVSuccess!;
        var l1 = new GameObject("asked").AddComponent<KvGameEventListener>();
        // The listener is switched off while its event and response are assigned, so it is enabled
        // again with both already in place.
        l1.GameObject.SetActive(false);
        l1.soGameEvent = asking;
        l1.response.AddListener(() => seen.Asked++);
        l1.GameObject.SetActive(true);
        var l2 = new GameObject("result").AddComponent<KvGameEventListenerBool>();
        l2.GameObject.SetActive(false);
        l2.gameEvent = success;
        l2.Action.AddListener(seen.Results.Add);
        l2.GameObject.SetActive(true);
        return (button, seen);
    }

    [Fact]
    public void A_click_during_the_pop_in_does_nothing_and_later_clicks_ask_once()
    {
        using var h = new TempDataHost();
        var (button, seen) = Offer(videoAvailable: true);
        // At 0.3 s the pop-in is still running and the click is dropped; at 0.6 s it is accepted.
        // The second click in a row must add nothing.
        h.Host.StepSeconds(0.3);
        button.OnButtonClick();
        Assert.Equal(0, seen.Asked);

        h.Host.StepSeconds(0.3);
        button.OnButtonClick();
        button.OnButtonClick();
        h.Host.StepSeconds(2);
        Assert.Equal(1, seen.Asked);
        Assert.Equal([true], seen.Results);
        Assert.False(button.IsAlive());
    }

    [Fact]
    public void Without_a_video_the_answer_is_false_at_once_and_the_button_still_leaves()
    {
        using var h = new TempDataHost();
        var (button, seen) = Offer(videoAvailable: false);
        h.Host.StepSeconds(0.6);
        button.OnButtonClick();
        // No time passes between the click and this check, so the refusal has to arrive within the
        // click itself.
        Assert.Equal([false], seen.Results);
        h.Host.StepSeconds(1.1);
        Assert.False(button.IsAlive());
    }

    [Fact]
    public void A_video_that_outlasts_the_button_still_answers_once()
    {
        using var h = new TempDataHost();
        var (button, seen) = Offer(videoAvailable: true, windowed: true);
        h.Host.StepSeconds(0.6);
        button.OnButtonClick();
        // The button is gone after 1.2 s while the video still plays. The answer comes later, so
        // it must not depend on the button being alive.
        h.Host.StepSeconds(1.2);
        Assert.False(button.IsAlive());
        Assert.Empty(seen.Results);
        h.Host.StepSeconds(2.5);
        Assert.Equal([true], seen.Results);
        Assert.Equal(1, seen.Asked);
    }

    [Fact]
    public void Hiding_after_a_click_lets_the_button_leave_on_time_once()
    {
        using var h = new TempDataHost();
        var (button, _) = Offer(videoAvailable: true);
        h.Host.StepSeconds(0.6);
        button.OnButtonClick();
        h.Host.StepSeconds(0.7);
        // The scale is read 0.7 s after the click, when the button is already on its way out.
        // Hiding must keep that progress: 0.7 + 0.1 + 0.3 s gives the same 1.1 s that a click
        // alone takes.
        float shrinking = button.Transform.LocalScale.X;
        button.HideButton();
        h.Host.StepSeconds(0.1);
        Assert.True(button.Transform.LocalScale.X <= shrinking, "hiding must not restart the way out");
        h.Host.StepSeconds(0.3);
        Assert.False(button.IsAlive());
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void Hiding_before_any_click_shrinks_it_away_and_it_no_longer_takes_clicks()
    {
        using var h = new TempDataHost();
        var (button, seen) = Offer(videoAvailable: true);
        h.Host.StepSeconds(0.6);
        button.HideButton();
        // The click follows the hide with no time between them, so hiding must block clicks at
        // once and not when the shrinking ends.
        button.OnButtonClick();
        h.Host.StepSeconds(0.6);
        Assert.False(button.IsAlive());
        Assert.Equal(0, seen.Asked);
    }
}
