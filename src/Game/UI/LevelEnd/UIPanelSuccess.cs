using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal.UI;

/// <summary>
/// The success panel: it pops up with its banner, then offers the coin reward when coins were earned
/// (otherwise the next-level button), and the replay button when that is offered.
/// In this game it waits for the finish sequence to end (win-animation-done) so the coins earned on
/// the way in are counted; if that never comes it shows after <see cref="winAnimationTimeout"/>.
/// </summary>
public class UIPanelSuccess : UIPanelLevelEndInterface
{
    public UIButtonReset? uiButtonReset;
    public GlobalBool? useRewardManager;
    public GlobalBool? useResetButton;
    /// <summary>The panel shows itself a set delay after a success; off, it waits for <see cref="OnWinAnimationDone"/>.</summary>
    public bool AutoSpawnSuccess = true;
    /// <summary>Seconds of real time a success waits for the end of the finish sequence before showing anyway (past the jump finish's own 12 s limit).</summary>
    public float winAnimationTimeout = 15f;
    public UICollectRewardContainer? uiCollectRewardContainer;

    [NonCopied] private bool _successPending;
    [NonCopied] private Tween? _wait;

    public RewardManagerSettings? rewardManagerSettings => RewardManagerSettings.instance;
    public PanelSuccessSettings? panelSuccessSettings => PanelSuccessSettings.instance;

    /// <summary>A success is waiting for its panel.</summary>
    public bool IsWaiting => _successPending;

    public override void Setup()
    {
        base.Setup();
        if (panelSuccessSettings is not { } s) return;
        ColourBanner(s.panelSuccessMainColor, s.panelSuccessBorderColor, s.panelSuccessTextColor, s.anglePanelSuccess);
        if (uiCollectRewardContainer?.imageRadialRayon is { } rays) rays.Color = s.panelSuccessRaduialRayonColor;
    }

    public override void OnSuccess()
    {
        _wait?.Kill();
        _successPending = true;
        float wait = AutoSpawnSuccess ? panelSuccessSettings?.delay ?? 1f : winAnimationTimeout;
        _wait = Tween.DelayedCall(Math.Max(0f, wait), ShowPending, ignoreTimeScale: true).SetTarget(Transform);
    }

    /// <summary>Scene-wired to the finish sequences' win-animation-done event: the pending success shows now.</summary>
    public void OnWinAnimationDone()
    {
        if (_successPending) ShowPending();
    }

    private void ShowPending()
    {
        if (!_successPending) return;
        _successPending = false;
        _wait?.Kill();
        ShowSuccessPanel();
    }

    public void ShowSuccessPanel()
    {
        _successPending = false;
        _wait?.Kill();
        DoAnimPanel();
        bool reward = rewardManagerSettings is not { useCoins: false } and not { giveCoinsWhenLevelCompleted: false }
            && useRewardManager is not { value: false }
            && (RewardManager.instance?.coinsEarned ?? 0) >= 1;
        if (reward && uiCollectRewardContainer is { } collect)
        {
            collect.GameObject.SetActive(true);
            collect.Show();
            collect.GetComponent<global::Movrant.Talvora.SkinProgressionView>()?.Refresh();
            if (buttonNextLevel.IsAlive()) buttonNextLevel!.GameObject.SetActive(false);
        }
        else
        {
            if (uiCollectRewardContainer.IsAlive()) uiCollectRewardContainer!.GameObject.SetActive(false);
            if (buttonNextLevel.IsAlive())
            {
                buttonNextLevel!.Transform.Parent?.GameObject.SetActive(true);
                buttonNextLevel.GameObject.SetActive(true);
            }
        }
        if (useResetButton is { value: true } && uiButtonReset.IsAlive())
        {
            uiButtonReset!.Transform.Parent?.GameObject.SetActive(true);
            uiButtonReset.GameObject.SetActive(true);
            uiButtonReset.Show();
        }
    }
}
