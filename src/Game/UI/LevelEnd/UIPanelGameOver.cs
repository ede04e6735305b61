using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The game-over panel: it pops up after a lost race with the next-level button (the level stays the
/// same) and the reason of the loss, and answers a revive request at most once between two panels.
/// </summary>
public class UIPanelGameOver : UIPanelLevelEndInterface
{
    /// <summary>The element that shows why the race was lost (the race HUD's hint, or a plain labelled element); skipped while empty.</summary>
    public UIElement? tutoGameOver;
    [NonCopied] public bool canShowContinue;

    public PanelGameOverSettings? panelGameOverSettings => PanelGameOverSettings.instance;

    protected override void Awake()
    {
        tutoGameOver?.Hide();
        canShowContinue = true;
    }

    public override void Setup()
    {
        base.Setup();
        if (panelGameOverSettings is { } s)
            ColourBanner(s.panelGameOverMainColor, s.panelGameOverBorderColor, s.panelGameOverTextColor, s.anglePanelGameOVer);
    }

    public override void OnGameOver()
    {
        float delay = Math.Max(0f, panelGameOverSettings?.delay ?? 0f);
        Tween.DelayedCall(delay, () =>
        {
            DoAnimPanel();
            canShowContinue = true;
        }, ignoreTimeScale: true).SetTarget(Transform);
    }

    /// <summary>
    /// A revive request: offered once between two panels, through the interface root's continue screen;
    /// without one, or asked again, the answer is "not continued" at once.
    /// </summary>
    public void ShowPopupContinue(Action<bool>? callback)
    {
        bool armed = canShowContinue;
        canShowContinue = false;
        if (armed && IMenuManager.instance?._continueScreen is { } screen && screen.IsAlive()) screen.ShowPopupContinue(callback);
        else callback?.Invoke(false);
    }

    /// <summary>Scene-wired to the game-over reason: an empty reason hides the text.</summary>
    public void GameOverWhy(string? s)
    {
        if (tutoGameOver is null) return;
        if (string.IsNullOrEmpty(s))
        {
            tutoGameOver.Hide();
            return;
        }
        if (tutoGameOver is UITutoContainer hint) hint.SetText(s);
        else if (tutoGameOver.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Value = s;
        tutoGameOver.Show();
    }
}
