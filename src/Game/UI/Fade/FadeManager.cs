using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>
/// Covers and uncovers the whole screen with one full-screen image: uncovers a race when it starts,
/// covers the screen before the race scene reloads, flashes it white on a lost race. One per run: it
/// survives scene loads, and a later copy removes itself so its cover can never stay up over the game.
/// Fades run on real time, so a slowed game never holds them.
/// </summary>
public class FadeManager : Component
{
    private static readonly HostStatic<FadeManager?> s_instance = new();

    public static FadeManager? instance
    {
        get => s_instance.Value.IsAlive() ? s_instance.Value : null;
        private set => s_instance.Value = value;
    }

    public const string RootName = "FADE MANAGER";

    public GlobalColor? colorIn;
    public GlobalColor? colorOut;
    public GlobalFloat? durationIn;
    public GlobalFloat? durationOut;
    public GlobalFloat? delayIn;
    public GlobalFloat? delayOut;
    public CanvasGroup? canvasHidder;
    public Image? canvasImageHidder;

    protected override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        if (canvasHidder is not null) SUtil.EnableCG(canvasHidder);
        if (canvasImageHidder is not null && colorIn is not null) canvasImageHidder.Color = colorIn.value;
        if (colorOut is not null) colorOut.value = Color.Black;
        if (colorIn is not null) colorIn.value = Color.Black;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    public void DOFadeIn(Action? onCompleted) => ForcedAnimIn(colorIn?.value ?? Color.Black, durationIn?.value ?? 0f, delayIn?.value ?? 0f, onCompleted);

    public void DOFadeOut(Action? onCompleted) => ForcedAnimOut(colorOut?.value ?? Color.Black, durationOut?.value ?? 0f, delayOut?.value ?? 0f, onCompleted);

    public void DOFlash(Action? OnCompleted) => DOFlash(Color.White, OnCompleted);

    /// <summary>A half-opaque flash that lets touches through and fades out in 0.3 s.</summary>
    public void DOFlash(Color color, Action? onCompleted)
    {
        if (canvasHidder is null)
        {
            onCompleted?.Invoke();
            return;
        }
        canvasHidder.GameObject.SetActive(true);
        StopCover();
        if (canvasImageHidder is not null) canvasImageHidder.Color = color;
        SUtil.EnableCG(canvasHidder, 0.5f, false, false);
        var cg = canvasHidder;
        Tween.To(() => cg.Alpha, a => cg.Alpha = a, 0f, 0.3f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled).SetTarget(cg)
            .OnComplete(onCompleted);
    }

    /// <summary>Covers the screen: the cover takes the fade-in colour and swallows touches; it stays up.</summary>
    public void ForcedAnimIn(Color color, float forcedDuration, float forcedDelay, Action? onCompleted)
    {
        StartFade(colorIn?.value ?? Color.Black, 0f, 1f, forcedDuration, forcedDelay, onCompleted)?.OnComplete(onCompleted);
    }

    /// <summary>Uncovers the screen from full opacity, then hides the cover.</summary>
    public void ForcedAnimOut(Color color, float forcedDuration, float forcedDelay, Action? onCompleted)
    {
        var cg = canvasHidder;
        StartFade(colorOut?.value ?? Color.Black, 1f, 0f, forcedDuration, forcedDelay, onCompleted)?.OnComplete(() =>
        {
            SUtil.DisableCG(cg!);
            onCompleted?.Invoke();
            cg!.GameObject.SetActive(false);
        });
    }

    /// <summary>
    /// Shows the cover in <paramref name="coverColor"/> at <paramref name="from"/> opacity, swallowing touches, and
    /// tweens it to <paramref name="to"/> on real time. With no cover or no duration the cover goes at once, the fade
    /// is reported done and there is no tween (null).
    /// </summary>
    private Tweener<float>? StartFade(Color coverColor, float from, float to, float duration, float delay, Action? onCompleted)
    {
        if (canvasHidder is null || duration <= 0f)
        {
            SwitchOff();
            onCompleted?.Invoke();
            if (canvasHidder is not null) canvasHidder.GameObject.SetActive(false);
            return null;
        }
        canvasHidder.GameObject.SetActive(true);
        StopCover();
        if (canvasImageHidder is not null) canvasImageHidder.Color = coverColor;
        SUtil.EnableCG(canvasHidder, from, true, true);
        var cg = canvasHidder;
        return Tween.To(() => cg.Alpha, a => cg.Alpha = a, to, duration).SetDelay(delay).SetEase(Ease.Linear)
            .SetUpdate(TweenUpdate.Unscaled).SetTarget(cg);
    }

    private void StopCover()
    {
        if (canvasHidder is not null) Tween.Kill(canvasHidder);
    }

    private void SwitchOff()
    {
        if (canvasHidder is null) return;
        StopCover();
        SUtil.DisableCG(canvasHidder);
    }
}
