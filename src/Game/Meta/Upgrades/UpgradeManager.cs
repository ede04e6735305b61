using BrenwickPackages.Tech;
using Movrant.Internal.Settings;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

/// <summary>
/// The panel of upgrade buttons before a race: hidden until the race director reports its start,
/// shown from race level 2, hidden while an upgrade is celebrated and for the whole race, and
/// refreshed when a rewarded video finishes loading (a button may turn to its video form). A panel
/// view, when the scene gives one, is shown and refreshed with the buttons.
/// </summary>
public class UpgradeManager : UIPanelContainer
{
    /// <summary>
    /// The camera rig answers an upgrade with the end of its move; a panel left waiting for an answer
    /// that never comes (no rig, a rig without the move) shows itself again after this long.
    /// </summary>
    public const float UpgradeAnimationTimeout = 1.5f;

    public IncrementalPanelConfig? incrementalPanelConfigINK;
    public GlobalBool? useUpgradeManager;
    public GlobalBool? gameHasStarted;
    public List<UpgradeButton> buttons = new();
    /// <summary>The panel presentation of the same upgrades, shown and refreshed with the row when the scene gives one.</summary>
    public IncrementalPanelView? IncrementalPanelView;
    public CurrentLevel? _currentLevel;

    [NonCopied] private bool _rvListening;
    [NonCopied] private Tween? _reShowFallback;

    private int RaceLevel => (_currentLevel ?? CurrentLevel.instance)?.currentLevel ?? 1;
    private bool RaceStarted => gameHasStarted?.value ?? false;

    protected override void Awake()
    {
        bool panelVariant = ABTestHandler.isInit && ABTestHandler.Peek(h => h.INCREMENTALINK || h.NEW_UI_UPGRADE);
        bool classic = buttons.Count > 0;
        if (!panelVariant && !classic)
        {
            Destroy(gameObject ?? GameObject);
            return;
        }
        if (useUpgradeManager is { value: false })
        {
            Destroy(gameObject ?? GameObject);
            return;
        }
        foreach (var button in buttons)
            if (button.IsAlive()) button.GameObject.SetActive(true);
        if (IncrementalPanelView.IsAlive()) IncrementalPanelView!.GameObject.SetActive(true);
        if (canvasGroup is not null) SUtil.DisableCG(canvasGroup);
        if (incrementalPanelConfigINK is not null && ABTestHandler.Peek(h => h.NEW_UI_UPGRADE))
            incrementalPanelConfigINK.AVAILABLE_SOON = true;
    }

    /// <summary>The race director's start: the panel shows, from race level 2.</summary>
    public override void Show()
    {
        StopListeningToVideos();
        // Marked first: a video already loaded answers inside the subscription, and that answer unsubscribes.
        _rvListening = true;
        BrenwickTamber.SubscribeOnRewardedVideoLoaded(ONRvAvailable);
        base.Show();
        if (RaceLevel <= 1)
        {
            HideGroup();
            return;
        }
        ShowGroupAndRefresh(checkTutorial: true);
    }

    public void OnGameManagerStarted() => Show();

    public void ONRvAvailable(bool available)
    {
        if (!available) return;
        StopListeningToVideos();
        if (RaceStarted) return;
        if (RaceLevel <= 1) HideGroup();
        else ShowGroupAndRefresh();
    }

    public void OnGameStarted(bool isStarted)
    {
        if (!isStarted) return;
        CancelFallback();
        Hide();
        HideGroup();
        StopListeningToVideos();
    }

    public void CHRONO_OnSpecificLevelClicked(int _) => OnGameStarted(true);

    /// <summary>An upgrade is celebrated: the panel steps aside until the camera rig's move ends.</summary>
    public void OnUpgrade(string name)
    {
        HideGroup();
        CancelFallback();
        _reShowFallback = Tween.DelayedCall(UpgradeAnimationTimeout, OnAnimCamUpgradeCompleted, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>The camera rig's move has ended (or never came): the panel comes back with fresh buttons.</summary>
    public void OnAnimCamUpgradeCompleted()
    {
        CancelFallback();
        if (RaceStarted)
        {
            OnGameStarted(true);
            return;
        }
        ShowGroupAndRefresh();
    }

    public bool IsShown => canvasGroup is { Alpha: > 0f } cg && cg.GameObject.ActiveInHierarchy;

    // Shown with fresh buttons; the panel view too, and at a show it may move to an upgrade worth pointing at.
    private void ShowGroupAndRefresh(bool checkTutorial = false)
    {
        if (canvasGroup is not null) SUtil.EnableCG(canvasGroup);
        foreach (var button in buttons)
            if (button.IsAlive()) button.UpdateButtonDatas();
        if (!IncrementalPanelView.IsAlive()) return;
        if (checkTutorial) IncrementalPanelView!.CheckTutorial(true);
        IncrementalPanelView!.Refresh();
    }

    private void HideGroup()
    {
        if (canvasGroup is not null) SUtil.DisableCG(canvasGroup);
    }

    private void CancelFallback()
    {
        _reShowFallback?.Kill();
        _reShowFallback = null;
    }

    private void StopListeningToVideos()
    {
        if (!_rvListening) return;
        _rvListening = false;
        BrenwickTamber.UnsubscribeOnRewardedVideoLoaded(ONRvAvailable);
    }

    protected override void OnDisable()
    {
        StopListeningToVideos();
        CancelFallback();
    }
}
