using Movrant.Internal.SOEvent;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// A testers' back door: an invisible tappable area. A long run of taps unlocks it ("VALIDATE") and
/// shows <see cref="buttonValidateABTest"/>, which picks a running experiment as the debug cohort; a
/// further tap applies the cohort and restarts the game on the race scene.
/// </summary>
public class ButtonABTest : KvComponent
{
    /// <summary>The root of the testers' pair; a restart keeps it by this name.</summary>
    public const string PairRootName = "ABTEST BUTTON";

    /// <summary>Taps that unlock the pair: long enough that no player gets there by accident.</summary>
    public const int TapsToUnlock = 15;

    /// <summary>Unscaled seconds the area ignores taps after unlocking, so the last tap of the run cannot also validate.</summary>
    public const float UnlockCooldown = 1f;

    public KvGameEvent? onClickedButtonAbTestEvent;
    public CanvasGroup? canvasGroup;
    public ButtonValidateABTest? buttonValidateABTest;
    public GameObject? loadingPageTemplate;
    public Text? text;
    public int countTap;
    public bool isEnabled;

    private Button? _button;

    protected override void Awake()
    {
        if (buttonValidateABTest is { } validate)
        {
            validate.GameObject.SetActive(false);
            if (validate.canvasGroup is { } vg) SUtil.DisableCG(vg);
        }
        Hide();
        _button = GetComponent<Button>();
        if (_button is not null) _button.Clicked += OnClick;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Clicked -= OnClick;
        Tween.Kill(this);
    }

    public void OnClick()
    {
        if (!isEnabled)
        {
            countTap++;
            Log.Info("count Tap = " + countTap);
            if (countTap >= TapsToUnlock) Unlock();
            return;
        }

        if (FindObjectOfType<ABTestHandlerInterface>(includeInactive: true) is { } hub) hub.UpdateCohort();
        ResetButton();
        onClickedButtonAbTestEvent?.Raise();
        ABTestHandler.DestroyEverythingAndReload();
    }

    private void Unlock()
    {
        isEnabled = true;
        if (text is not null) text.Value = "VALIDATE";
        if (canvasGroup is not null) SUtil.EnableCG(canvasGroup);
        if (buttonValidateABTest is { } validate)
        {
            if (validate.canvasGroup is { } vg) SUtil.EnableCG(vg);
            validate.ShowCohort(PlayerPrefs.GetString("ABCohort", "NULL"));
            if (validate.COHORT is { } cohort) validate.ShowCohort(cohort.value);
            validate.GameObject.SetActive(true);
        }
        if (canvasGroup is { } cg)
        {
            cg.Interactable = false;
            Tween.DelayedCall(UnlockCooldown, () => { if (cg.IsAlive()) cg.Interactable = true; }, ignoreTimeScale: true)
                .SetTarget(this);
        }
    }

    /// <summary>Answers the game-started event: a game that has started puts the pair back to hidden.</summary>
    public void OnGameStarted(bool started)
    {
        if (started) ResetButton();
    }

    /// <summary>Back to a hidden, locked area (also called by the race director when a race starts).</summary>
    public void ResetButton()
    {
        Tween.Kill(this);
        countTap = 0;
        if (buttonValidateABTest is { } validate)
        {
            validate.indexAbTest = 0;
            validate.GameObject.SetActive(false);
        }
        Hide();
        isEnabled = false;
    }

    private void Hide()
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
    }
}
