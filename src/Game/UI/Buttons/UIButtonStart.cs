using Movrant.Internal.SOEvent;
using Movrant.Talvora;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The HUD's start button. It stands from the game-manager start until the race starts; while the
/// upgrade hand points at an upgrade it steps aside, and comes back at once from level 3 (a beginner
/// gets a few seconds to look at the hand first).
/// </summary>
public class UIButtonStart : KvComponent
{
    public GlobalBool? isShowingUpgradeHandTuto;
    public GlobalBool? useButtonToStart;
    public GameObject? container;
    public GameObject? buttonStartLarge;
    public KvGameEvent? onClickedStartButton;
    public Graphic? imageOutline;
    public Text? text;
    public Graphic? imageMain;
    [NonCopied] public Tween? tweenActivateAfterUpgradeCompetence;

    private bool UsesButton => useButtonToStart is { value: true };

    protected override void Awake()
    {
        if (ButtonStartSettings.instance is { largeButtonStart: false } && buttonStartLarge.IsAlive()) Destroy(buttonStartLarge);
        // The button or the touch wait starts a race, never both: without the button it never stands.
        if (container.IsAlive()) container!.SetActive(UsesButton);
    }

    protected override void Start()
    {
        Setup();
        if (UsesButton) SetContainer(true);
    }

    public void Setup()
    {
        if (ButtonStartSettings.instance is not { } s) return;
        if (imageOutline is not null) imageOutline.Color = s.buttonStartOulineColor;
        if (text is not null) text.Color = s.buttonStartTextColor;
        if (imageMain is not null) imageMain.Color = s.buttonStartMainCOlor;
    }

    public void OnGameManagerStarted()
    {
        if (!UsesButton)
        {
            SetContainer(false);
            return;
        }
        if (isShowingUpgradeHandTuto is { value: true })
        {
            SetContainer(false);
            ReShowRule();
        }
        else SetContainer(true);
    }

    private void ReShowRule()
    {
        CancelReShow();
        bool heavy = ABTestHandler.instance?.HEAVY_PHYSIC_2 ?? false;
        int level = CurrentLevel.instance?.currentLevel ?? 1;
        if (level >= (heavy ? 10 : 3))
        {
            SetContainer(true);
            return;
        }
        tweenActivateAfterUpgradeCompetence = Tween.DelayedCall(heavy ? 10f : 5f, () =>
        {
            tweenActivateAfterUpgradeCompetence = null;
            SetContainer(true);
        }, ignoreTimeScale: true).SetTarget(this);
    }

    private void CancelReShow()
    {
        tweenActivateAfterUpgradeCompetence?.Kill();
        tweenActivateAfterUpgradeCompetence = null;
    }

    public void OnShowUiHandUpgradeTuto()
    {
        SetContainer(false);
        ReShowRule();
    }

    public void OnHideUiHandUpgradeTuto() => SetContainer(true);

    public void OnUpgradeCompetenceLevel(string competence)
    {
        SetContainer(false);
        CancelReShow();
    }

    public void OnAnimUpgradeCompleted()
    {
        SetContainer(true);
        CancelReShow();
    }

    public void OnGameHasStarted(bool isStarted)
    {
        if (!isStarted) return;
        SetContainer(false);
        CancelReShow();
    }

    protected override void OnDisable() => CancelReShow();

    public void OnClicked()
    {
        HapticHelper.LightImpact();
        onClickedStartButton?.Raise();
        SetContainer(false);
    }

    private void SetContainer(bool on)
    {
        if (container.IsAlive()) container!.SetActive(on);
    }
}

/// <summary>The start button's holder; it only carries the upgrade-hand flag for the scene data.</summary>
public class UIButtonStartContainer : KvComponent
{
    public GlobalBool? isShowingUpgradeHandTuto;
}
