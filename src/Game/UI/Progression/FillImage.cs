/*
 * Draws level progress as one continuous fill, where 1 means the level is done. Setup paints the
 * parts from the settings and Init empties the bar for a level; after that, increments, decrements
 * and forced values change currentProgression and go to ShowFill. That either tweens a rise or
 * jumps, and both ways end in FillReached, which places the fill and reports completion. The
 * inherited completed flag shuts out later changes.
 */
using System.Globalization;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The bar view: a fill between a round mark with the level number and one with the next. Each number takes
/// the ink that reads on its mark's colour, whenever the mark changes colour.
/// </summary>
public class FillImage : UIProgression
{
    public Image? fillImage;
    public Graphic? imageRoundLeft;
    public Graphic? imageRoundLeftBorder;
    public Graphic? imageRoundRight;
    public Graphic? imageRoundRightBorder;
    public Graphic? imageFillBorder;
    public Text? textCurrentLevel;
    public Text? textNextLevel;
    /// <summary>
    /// The progress aimed at, not the one drawn: it runs ahead of the fill during a tween, and may
    /// pass 1 because Increment only sets a floor.
    /// </summary>
    [NonCopied] public float currentProgression;
    [NonCopied] public Tween? tweenFillImage;
    public GlobalBool? forceFillImageProgressionToOneWhenSuccess;

    private static ProgressBarSettings? Bar => Settings?.progressBarSettings ?? ProgressBarSettings.instance;

    protected override void Start()
    {
        if (uiProgressionBarRoundLeftGO is not null && imageRoundLeft?.Transform.Parent is { } l) uiProgressionBarRoundLeftGO.value = l.GameObject;
        if (uiProgressionBarRoundRightGO is not null && imageRoundRight?.Transform.Parent is { } r) uiProgressionBarRoundRightGO.value = r.GameObject;
        SetFill(0f);
    }

    public override void Init(int currentLevel, int steps)
    {
        currentProgression = 0f;
        base.Init(currentLevel, steps);
        // A tween left from the level before would go on moving the fill after the reset below.
        tweenFillImage?.Kill();
        SetFill(0f);
        if (textCurrentLevel is not null) textCurrentLevel.Value = currentLevel.ToString(CultureInfo.InvariantCulture);
        if (textNextLevel is not null) textNextLevel.Value = (currentLevel + 1).ToString(CultureInfo.InvariantCulture);
    }

    public override void Setup()
    {
        base.Setup();
        if (Bar is not { } s) return;
        if (fillImage is not null) fillImage.Color = s.colorCircle;
        if (imageRoundLeft is not null) imageRoundLeft.Color = s.colorCircle;
        foreach (var g in new[] { imageRoundRight, imageRoundLeftBorder, imageRoundRightBorder, imageFillBorder })
            if (g is not null) g.Color = s.colorCircleOutline;
        // Comes after the marks are painted, since each ink is chosen from its mark's colour.
        InkNumbers();
    }

    private void InkNumbers()
    {
        UIContrast.Ink(textCurrentLevel, imageRoundLeft);
        UIContrast.Ink(textNextLevel, imageRoundRight);
    }

    /// <summary>The next level's mark, reached: it takes the fill's colour.</summary>
    private void ColourReachedMark()
    {
        if (imageRoundRight is null || Bar is not { } s) return;
        imageRoundRight.Color = s.colorCircle;
        InkNumbers();
    }

    public override void Increment(float pourcentToAdd)
    {
        if (completed) return;
        currentProgression = MathF.Max(0f, currentProgression + pourcentToAdd);
        ShowFill();
    }

    /// <summary>One step of <see cref="UIProgression.steps"/>; with no steps set (the services hub's start-up call) a step means nothing.</summary>
    public override void Increment()
    {
        if (steps <= 0) return;
        // With 4 steps each call adds 0.25, so the fourth reaches 1 and completes the bar.
        Increment(1f / steps);
    }

    public override void DecrementProgression(float amount) => Increment(-amount);

    public override void DecrementProgression(int amount) => Increment(-(float)amount);

    public override void ForceProgression(float value)
    {
        if (completed) return;
        // Taken as given, without the floor at zero that Increment applies; 1 or more completes
        // through FillReached.
        currentProgression = value;
        ShowFill();
    }

    public float ShownFill => fillImage?.FillAmount ?? 0f;

    private void ShowFill()
    {
        if (Bar is { useTweenToAnimProgressionBar: true } && fillImage is not null)
        {
            tweenFillImage?.Kill();
            // The distance also serves as the duration, so the fill moves at one full bar per
            // second: from 0.25 to 0.5 takes 0.25 s. A drop or no change skips the tween and is
            // placed at once.
            float span = currentProgression - fillImage.FillAmount;
            if (span > 0f)
            {
                tweenFillImage = fillImage.FillTo(currentProgression, span).SetEase(Ease.Linear).SetTarget(fillImage).OnComplete(FillReached);
                return;
            }
        }
        FillReached();
    }

    private void FillReached()
    {
        SetFill(currentProgression);
        // A win can set completed while the tween still runs; its end then only places the fill
        // and raises nothing.
        if (currentProgression < 1f || completed) return;
        RaiseCompleted();
        ColourReachedMark();
    }

    public override void OnLevelCompleted(int level, bool success, int score)
    {
        if (!success) return;
        completed = true;
        if (forceFillImageProgressionToOneWhenSuccess is not { value: true }) return;
        // Left running, the tween would end by writing currentProgression over the full bar.
        tweenFillImage?.Kill();
        SetFill(1f);
        ColourReachedMark();
    }

    private void SetFill(float v)
    {
        if (fillImage is not null) fillImage.FillAmount = v;
    }
}
