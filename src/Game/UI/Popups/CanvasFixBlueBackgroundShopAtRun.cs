using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

/// <summary>
/// The blue cover over the screen at start-up, until the loading page's bar starts running: then it
/// fades out in 0.15 s and goes. It answers that first start only, and goes at once when the run has no
/// loading page to wait for, so it can never stay on over the game.
/// </summary>
public class CanvasFixBlueBackgroundShopAtRun : Component
{
    public const float FadeSeconds = 0.15f;

    public CanvasGroup? canvasGroup;
    [NonCopied] private bool _going;

    protected override void Start() => StartRoutine(GoWithoutPage());

    // A frame later: a page switched off by its settings removes itself as it starts.
    private System.Collections.IEnumerator GoWithoutPage()
    {
        yield return null;
        if (!_going && FindObjectOfType<Movrant.Internal.UI.UILoadingPage>(includeInactive: true) is null) Destroy(GameObject);
    }

    /// <summary>Scene-wired to the loading page's start of its final fill.</summary>
    public void OnUILoadingAnimStart()
    {
        if (_going) return;
        _going = true;
        if (canvasGroup is not { } g)
        {
            Destroy(GameObject);
            return;
        }
        Tween.To(() => g.Alpha, a => g.Alpha = a, 0f, FadeSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled)
            .SetTarget(g).OnComplete(() => Destroy(GameObject));
    }

    protected override void OnDestroy()
    {
        if (canvasGroup is not null) Tween.Kill(canvasGroup);
    }
}
