/*
 * Scales and fades a skip-level offer in or out, and turns a watched rewarded video into a level
 * skip. A click on the child button reaches DoSkip, which hands OnRVDone to the ad call as its
 * callback. Show and Hide first stop running tweens, so the later call wins.
 */
using System.Numerics;
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The offer to skip a lost level for a rewarded video: it grows in over the game-over panel and, once
/// the video is watched, moves the run on to the next level. Off in the shipped game.
/// </summary>
public class SkipLevelRVButton : KvComponent
{
    public const string Placement = "SkipLevelRVButton";
    public const string WatchedEvent = "RV_Watched";
    public const string Source = "SkipLevel";
    public const float FadeSeconds = 0.3f;

    public CanvasGroup? canvasGroup;

    protected override void Awake()
    {
        base.Awake();
        // The search includes inactive children, so the click is wired even while the button is
        // hidden.
        if (GetComponentInChildren<Button>(includeInactive: true) is { } button) button.Clicked += DoSkip;
    }

    protected override void OnEnable()
    {
        if (canvasGroup is null) return;
        Stop();
        canvasGroup.Transform.LocalScale = Vector3.Zero;
        SetTouchable(false);
    }

    public void Show()
    {
        if (canvasGroup is null) return;
        Stop();
        var t = canvasGroup.Transform;
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(Vector3.One, FadeSeconds);
        Fade(1f);
        SetTouchable(true);
    }

    public void Hide()
    {
        if (canvasGroup is null) return;
        Stop();
        canvasGroup.Transform.ScaleTo(Vector3.Zero, FadeSeconds);
        Fade(0f);
        // Touch goes off at once, not after the fade, so a shrinking button cannot start another
        // video.
        SetTouchable(false);
    }

    public void DoSkip() => BrenwickTamber.ShowRewardedVideo(OnRVDone, Placement);

    public void OnRVDone(bool success)
    {
        // Without success nothing changes: the offer stays up and can be clicked again.
        if (!success) return;
        KvAnalytics.TrackCustomEvent(WatchedEvent, new Dictionary<string, object> { ["source"] = Source }, "custom");
        GameManager.instance?.SkipLevel();
        Hide();
    }

    private void Stop()
    {
        Tween.Kill(canvasGroup!.Transform);
        Tween.Kill(canvasGroup);
    }

    private void Fade(float alpha)
    {
        var g = canvasGroup!;
        // The fade starts from the current alpha, and its target is set to the group so that Stop
        // can find and kill it.
        Tween.To(() => g.Alpha, a => g.Alpha = a, alpha, FadeSeconds).SetTarget(g);
    }

    private void SetTouchable(bool on)
    {
        canvasGroup!.Interactable = on;
        canvasGroup.BlocksRaycasts = on;
    }
}
