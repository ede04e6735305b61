/*
 * Counts progress in whole steps and draws it as a fill, a counter and star marks. Setup applies
 * the settings and Init resets the view for a level; then each change of currentStep goes through
 * ShowStep, which refreshes the counter, the fill and the marks and reports completion when the
 * last step is reached. On a win the marks still shown decide which stars the panel lights.
 * DOSetupForBonusLevel lays a bonus look over the normal one, and Setup takes it off again.
 */
using System.Globalization;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The bar-with-icon view: a fill with an icon that pops on each step, a "done/steps" counter and
/// optional star marks; a won level shows the star panel with one star per mark kept.
/// </summary>
public class FillImageWithIcon : UIProgression
{
    public Graphic[] imagesOutline = [];
    public Graphic[] imageBack = [];
    public Text? textProgression;
    public Image? icon;
    public Image? iconBonus;
    public Transform? iconParent;
    public Transform? iconParentShadow;
    public GameObject[] iconToShowOrNot = [];
    public StarsPanel? starsPanel;
    public Image? fillImage;
    public StarFillIconParent[] starParents = [];
    [NonCopied] public Vector3 scaleIcon = Vector3.One;
    public GlobalBool? forceFillImageProgressionToOneWhenSuccess;

    private static ProgressBarIconSettings? S => Settings?.progressBarIconSettings ?? ProgressBarIconSettings.instance;

    protected override void Awake()
    {
        base.Awake();
        // The resting size is read before any step pops the icon, and every pop shrinks back to
        // it.
        if (icon is not null) scaleIcon = icon.Transform.LocalScale;
    }

    protected override void Start() => SetFill(0f);

    public override void Setup()
    {
        base.Setup();
        if (S is not { } s) return;
        textProgression?.GameObject.SetActive(s.showTextProgression);
        foreach (var go in iconToShowOrNot) go.SetActive(s.showIcon);
        foreach (var p in starParents) p.GameObject.SetActive(s.useStars);
        if (s.useStars)
        {
            if (StarPanelSettings.instance is { } star) star.fullAtStart = false;
            // Thresholds are shares of the bar, matched to starParents by index; marks past the
            // third are not placed. The 0.5 taken off below measures from the middle of the bar:
            // on a fill 400 wide, 0.75 puts the mark 100 to the right of the fill's anchored
            // position.
            float[] thresholds = [s.stars1Value, s.stars2Value, s.stars3Value];
            if (fillImage?.RectTransform is { } fill)
                for (int k = 0; k < starParents.Length && k < 3; k++)
                    if (starParents[k].GameObject.RectTransform is { } rt)
                        rt.AnchoredPosition = fill.AnchoredPosition + new Vector2(fill.Rect.Width * (thresholds[k] - 0.5f), 0f);
        }
        foreach (var g in imagesOutline) g.Color = s.colorBarIconOutline;
        foreach (var g in imageBack) g.Color = s.colorBarIconBack;
        if (textProgression is not null && s.showTextProgression) textProgression.Color = s.colorBarIconOutline;
        if (icon is not null)
        {
            if (s.spriteBarIcon is not null) icon.Sprite = s.spriteBarIcon;
            icon.Color = s.colorBarIconSpriteColor;
        }
        if (fillImage is not null) fillImage.Color = s.colorBarIconMain;
        // Undoes the bonus look: the normal icon returns, and the bonus icon's endless spin is
        // killed before it is hidden.
        icon?.GameObject.SetActive(true);
        if (iconBonus is not null)
        {
            Tween.Kill(iconBonus.Transform);
            iconBonus.GameObject.SetActive(false);
        }
    }

    public override void Init(int currentLevel, int steps)
    {
        base.Init(currentLevel, steps);
        SetFill(0f);
        // The counter reads the inherited steps field, not the parameter of the same name, so it
        // is written after the base call.
        UpdateCounter();
        if (S is not { useStars: true } s) return;
        float[] thresholds = [s.stars1Value, s.stars2Value, s.stars3Value];
        for (int k = 0; k < starParents.Length && k < 3; k++) starParents[k].Init(thresholds[k], s.weLoseStars);
        if (starsPanel.IsAlive())
        {
            starsPanel!.GameObject.SetActive(false);
            starsPanel.Enabled = false;
        }
    }

    private void UpdateCounter()
    {
        if (textProgression is not null && S is { showTextProgression: true })
            textProgression.Value = currentStep.ToString(CultureInfo.InvariantCulture) + "/" + steps.ToString(CultureInfo.InvariantCulture);
    }

    public override void Increment()
    {
        if (completed) return;
        if (S is { scaleIcon: true })
        {
            if (iconParent is not null)
            {
                // A pop cut short leaves the parent partly scaled, and the yoyo returns to
                // wherever it began. Setting the scale to one first keeps quick steps from adding
                // up.
                Tween.Kill(iconParent);
                iconParent.LocalScale = Vector3.One;
                iconParent.ScaleTo(1.03f, 0.1f).SetLoops(2, LoopType.Yoyo);
            }
            if (icon is not null)
            {
                var t = icon.Transform;
                Tween.Kill(t);
                t.LocalScale = scaleIcon * KvRandom.RandomRange(1.2f, 1.5f);
                t.ScaleTo(scaleIcon, 0.1f);
            }
        }
        // Capped, so extra calls stay on the last step; with no steps set the count stays at 0.
        currentStep = Math.Min(currentStep + 1, steps);
        ShowStep();
    }

    public override void ForceProgression(int currentProgressionInt)
    {
        if (completed) return;
        // Not clamped: 7 of 5 steps gives a fill of 1.4 and takes the ratio branch in ShowStep,
        // where only an exact match completes.
        currentStep = currentProgressionInt;
        ShowStep();
    }

    public override void DecrementProgression(int amount)
    {
        // Has no completed check, so steps can be taken back after the bar is done. The result
        // stays between 0 and steps.
        currentStep = Math.Min(steps, Math.Max(0, currentStep - amount));
        ShowStep();
    }

    /// <summary>
    /// The cast drops the fraction: 1.9 takes one step and 0.9 takes none.
    /// </summary>
    public override void DecrementProgression(float amount) => DecrementProgression((int)amount);

    /// <summary>The fill as the view computes it (above 1 for a forced value past the steps).</summary>
    [NonCopied] public float fill;

    private void ShowStep()
    {
        UpdateCounter();
        // No steps (the services hub's start-up call): nothing to count towards, nothing completes.
        if (steps <= 0) return;
        if (currentStep == steps)
        {
            SetFill(1f);
            // A step shown again at the full count, such as a decrement of 0, must not report
            // completion twice.
            if (!completed) RaiseCompleted();
        }
        else SetFill(steps > 0 ? (float)currentStep / steps : 0f);
        // Runs after SetFill so the marks compare their thresholds with the new value, such as 0.6
        // for 3 of 5 steps.
        if (S is { useStars: true })
            foreach (var p in starParents) p.Check(fill);
    }

    public override void OnLevelCompleted(int level, bool success, int score)
    {
        if (!success) return;
        if (forceFillImageProgressionToOneWhenSuccess is { value: true })
        {
            SetFill(1f);
            foreach (var g in imageBack) g.Color = fillImage?.Color ?? g.Color;
        }
        if (S is not { useStars: true } || !starsPanel.IsAlive()) return;
        var panel = starsPanel!;
        Tween.Kill(panel.Transform);
        // ToArray reads the marks now; left lazy, the query would run inside the delayed call and
        // see whatever the marks had become a second later.
        bool[] kept = starParents.Select(p => p.IsStarShown).ToArray();
        // Waits one second of real time, even with the game paused. The panel's transform is the
        // target, so the kill above cancels a reveal still waiting from an earlier win.
        Tween.DelayedCall(1f, () =>
        {
            // The panel may have been destroyed during the wait.
            if (!panel.IsAlive()) return;
            panel.GameObject.SetActive(true);
            panel.Enabled = true;
            panel.Show();
            // The order is mirrored: mark 0 lights element 2 and mark 2 lights element 0. A panel
            // with fewer elements skips the marks that have no partner.
            for (int i = 0; i < kept.Length && i < 3; i++)
                if (kept[i] && 2 - i < panel.starElements.Count) panel.starElements[2 - i].SetValue(2);
        }, ignoreTimeScale: true).SetTarget(panel.Transform);
    }

    public override void DOSetupForBonusLevel()
    {
        if (Settings is { } m)
        {
            foreach (var g in imageBack) g.Color = m.bonusLevelProgressionBackColor;
            if (fillImage is not null) fillImage.Color = m.bonusLevelProgressionFillColor;
        }
        icon?.GameObject.SetActive(false);
        if (iconBonus is null) return;
        var t = iconBonus.Transform;
        iconBonus.GameObject.SetActive(true);
        Tween.Kill(t);
        // Each loop restarts from the starting rotation, so that is set upright first. One turn
        // takes 3 s and repeats until Setup kills it.
        t.LocalRotation = Quaternion.Identity;
        t.LocalRotateTo(new Vector3(0f, -360f, 0f), 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private void SetFill(float v)
    {
        // Kept apart from the image because the star marks are checked against it, even when there
        // is no fillImage.
        fill = v;
        if (fillImage is not null) fillImage.FillAmount = v;
    }
}
