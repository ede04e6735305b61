/*
 * Holds the step counters, texts and bar animation that progression views share. Awake fills the
 * score text and OnEnable sets the bar's starting scale; Init clears the counters for a level and
 * calls Setup for the colours. The step methods are empty here, and a view overrides those it
 * needs. OnGameHasStarted scales the bar in or out, while the score methods fade and pulse
 * textScore, with tweenScaleTextScoreIsTweening keeping pulses from overlapping.
 */
using System.Globalization;
using System.Numerics;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// Base of the race HUD's progression views: counts steps to its end (then raises
/// <see cref="progressionCompletedEvent"/>, a won level), carries the level and score texts and scales
/// its bar in when the race starts and out when it stops.
/// </summary>
public class UIProgression : KvComponent
{
    public GlobalSceneObject? uiProgressionBarRoundLeftGO;
    public GlobalSceneObject? uiProgressionBarRoundRightGO;
    public KvGameEvent? barTweenScaleInStart;
    public KvGameEvent? barTweenScaleInEnd;
    public KvGameEvent? barTweenScaleOutStart;
    public KvGameEvent? barTweenScaleOutEnd;
    public GlobalInt? score;
    public GlobalBool? displayTextScore;
    public GlobalVector3? textScoreAnchoredPosition;
    public GlobalVector3? textScorePosition;
    public KvGameEvent? progressionCompletedEvent;
    [NonCopied] public bool completed;
    public CanvasGroup? canvasGroup;
    public RectTransform? containerBar;
    public Text? textLevel;
    public Text? textScore;
    [NonCopied] public int currentStep;
    [NonCopied] public int steps;
    [NonCopied] public bool tweenScaleTextScoreIsTweening;

    protected static MenuManagerSettings? Settings => MenuManagerSettings.instance;
    /// <summary>
    /// Missing settings give false, so the score text is still handled without them.
    /// </summary>
    protected static bool IsNothing => Settings is { PROGRESSION_BAR_TYPE: PROGRESSION_BAR_TYPE.NOTHING };

    protected override void Awake()
    {
        if (textScore is null) return;
        textScore.Value = (score?.value ?? 0).ToString(CultureInfo.InvariantCulture);
        textScore.GameObject.SetActive(displayTextScore is { value: true });
        if (textScore.GameObject.RectTransform is { } rt && textScoreAnchoredPosition is not null)
            textScoreAnchoredPosition.value = new Vector3(rt.AnchoredPosition.X, rt.AnchoredPosition.Y, 0f);
        if (textScorePosition is not null) textScorePosition.value = textScore.Transform.Position;
        // Starts transparent until DOOnStart, ShowTextScore or On_TouchStart fades it in. With
        // type NOTHING the alpha is left alone, since DOOnStart returns early there.
        if (!IsNothing) textScore.Color = textScore.Color.WithAlpha(0f);
    }

    public virtual void Init(int currentLevel, int steps)
    {
        completed = false;
        currentStep = 0;
        this.steps = steps;
        if (textLevel is not null)
        {
            textLevel.Value = "LEVEL " + currentLevel.ToString(CultureInfo.InvariantCulture);
            // Undoes the shrink to 0 that OnGameHasStarted(false) gives this text.
            textLevel.Transform.LocalScale = Vector3.One;
        }
        // The call is virtual, so a derived Setup runs here before the rest of the derived Init
        // and can't rely on what that Init sets later.
        Setup();
    }

    public virtual void HideTextScore() => FadeTextScore(0f);

    public virtual void ShowTextScore() => FadeTextScore(1f);

    private void FadeTextScore(float alpha)
    {
        if (textScore is null) return;
        // Awake or On_TouchStart may have switched the object off, which would hide the fade.
        textScore.GameObject.SetActive(true);
        Tween.Kill(textScore.Transform);
        Tween.Kill(textScore);
        textScore.Transform.LocalScale = Vector3.One;
        textScore.FadeTo(alpha, 0.3f).SetUpdate(TweenUpdate.Unscaled).SetTarget(textScore);
    }

    public virtual void Setup()
    {
        if (Settings is not { } s) return;
        // The current alpha is kept, or a recolour would reveal a score that is faded out.
        if (textLevel is not null) textLevel.Color = s.textLevelColor.WithAlpha(textLevel.Color.A);
        if (textScore is not null) textScore.Color = s.textScoreColor.WithAlpha(textScore.Color.A);
    }

    /// <summary>
    /// The overload matters: UIGridManager leaves the float forms of Increment and ForceProgression
    /// empty, so ForceProgression(3f) does nothing there while ForceProgression(3) sets step 3.
    /// </summary>
    public virtual void Increment(float pourcentToAdd) { }
    public virtual void Increment(bool isPerfect) { }
    public virtual void Increment() { }
    public virtual void ForceProgression(float currentProgression) { }
    public virtual void ForceProgression(int currentProgressionInt) { }
    public virtual void DecrementProgression(int amount) { }
    public virtual void DecrementProgression(float amount) { }
    public virtual void OnLevelCompleted(int level, bool success, int score) { }
    public virtual void DOSetupForBonusLevel() { }

    protected override void OnEnable() => OnGameManagerStarted();

    public virtual void OnGameManagerStarted()
    {
        if (containerBar is null) return;
        // Only X is 0, because the scale-in moves X alone. This has to run between a stop and the
        // next start: the scale-out ends at zero on all axes, and without the reset the bar would
        // stay flat until the scale-in completes.
        containerBar.LocalScale = Settings is { showProgressionWhenGameHasStarted: true } ? new Vector3(0f, 1f, 1f) : Vector3.One;
    }

    public virtual void OnGameHasStarted(bool isStarted)
    {
        if (Settings is not { showProgressionWhenGameHasStarted: true } || containerBar is null) return;
        var bar = containerBar;
        // A stop during the scale-in would otherwise leave two tweens writing the same scale.
        Tween.Kill(bar);
        if (isStarted)
        {
            barTweenScaleInStart?.Raise();
            Tween.To(() => bar.LocalScale.X, x => bar.LocalScale = bar.LocalScale with { X = x }, 1f, 0.5f).SetTarget(bar)
                .SetDelay(0.15f).SetEase(Ease.OutBounce)
                .OnComplete(() =>
                {
                    bar.LocalScale = Vector3.One;
                    barTweenScaleInEnd?.Raise();
                });
            return;
        }
        if (textLevel is not null) textLevel.Transform.ScaleTo(0f, 0.5f).SetDelay(0.15f).SetEase(Ease.InBack);
        barTweenScaleOutStart?.Raise();
        bar.ScaleTo(0f, 0.5f).SetDelay(0.15f).SetEase(Ease.InBack).OnComplete(() =>
        {
            bar.LocalScale = Vector3.Zero;
            barTweenScaleOutEnd?.Raise();
        });
    }

    public void OnScoreUpdated()
    {
        if (IsNothing || textScore is null) return;
        textScore.Value = (score?.value ?? 0).ToString(CultureInfo.InvariantCulture);
        // The number is written above on each call, but a pulse starts only when none is running,
        // so score changes within its 0.2 s (two loops of 0.1 s) don't restart it.
        if (tweenScaleTextScoreIsTweening) return;
        tweenScaleTextScoreIsTweening = true;
        var t = textScore.Transform;
        t.LocalScale = Vector3.One;
        // The flag is cleared on kill as well as on completion: FadeTextScore and DOOnStart kill
        // tweens on this transform, and a flag left true would block later pulses.
        t.ScaleTo(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo).SetUpdate(TweenUpdate.Unscaled)
            .OnComplete(() => tweenScaleTextScoreIsTweening = false)
            .OnKill(() => tweenScaleTextScoreIsTweening = false);
    }

    public void DOOnStart()
    {
        if (IsNothing || textScore is null) return;
        tweenScaleTextScoreIsTweening = false;
        Tween.Kill(textScore.Transform);
        Tween.Kill(textScore);
        textScore.Transform.LocalScale = Vector3.One;
        textScore.FadeTo(1f, 0.3f).SetUpdate(TweenUpdate.Unscaled).SetTarget(textScore);
    }

    public void On_TouchStart()
    {
        if (textScore is null) return;
        if (displayTextScore is { value: true }) textScore.FadeTo(1f, 1f).SetTarget(textScore);
        else textScore.GameObject.SetActive(false);
    }

    protected void RaiseCompleted()
    {
        // Set before the event, so listeners already see the view as completed.
        completed = true;
        progressionCompletedEvent?.Raise();
    }
}
