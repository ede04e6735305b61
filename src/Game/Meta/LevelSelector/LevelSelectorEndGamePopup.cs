using System.Numerics;
using BrenwickPackages.Tech.Items;
using Ease = Talvora.Engine.Tweens.Ease;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The end of a time-trial run: the time, the stars, what the run earned (coins, doubled for a video, or now and
/// then a skin) and the way on: back to the selector, the next level short of three stars, or the same again.
/// </summary>
public partial class LevelSelectorEndGamePopup : UIPanelLevelEndInterface
{
    public const string CoinTag = "<sprite=\"CoinUI\" index=0>";
    public const string VideoPlacement = "LevelSelectorClaimX2";

    public bool AutoSpawnSuccess = true;
    public Text? CurrentTime;
    public Text? TimeToReach;
    public Text? RewardCoins;
    public GameObject? TimeToReachPanel;
    public GameObject? NextButton;
    public GameObject? SkinRewardButton;
    public GameObject? CoinRewardButton;
    public GameObject? NewBestBanner;
    public List<GameObject> NextFiller = new();
    public List<GameObject> BlackStars = new();
    public List<GameObject> YellowStars = new();
    public CanvasGroup? RewardDock;
    public CanvasGroup? AfterRewardDock;
    public CanvasGroup? PanelGroup;
    public Image? RewardSkin;
    public RectTransform? CoinOrigin;
    public RectTransform? CoinDestination;
    public KvGameEventInt? OnSpecificLevelSelected;
    public KvGameEvent? OnMainSceneWillBeReloaded;
    public KvGameEvent? OnLevelSelectorOpened;
    public GlobalInt? LEVEL_CHRONO_MODE;
    public PanelSuccessSettings? panelSuccessSettings;
    [NonCopied] public int _coinQuantity;
    [NonCopied] public bool _animateStars;
    /// <summary>The skin this run won, collected as the popup opened.</summary>
    [NonCopied] public Skin? wonSkin;
    [NonCopied] private bool _paid;
    [NonCopied] private bool _leaving;

    private static LevelSelectorManager? Manager => LevelSelectorManager.Instance;

    /// <summary>The level raced, 0-based.</summary>
    public int LevelIndex => (LEVEL_CHRONO_MODE?.value ?? 1) - 1;

    /// <summary>The run's result, from the level data's time-trial event: whole seconds, whether a target was newly met, the rank.</summary>
    public void OnNewPlayerTime(int time, bool isNewBestTime, int stars)
    {
        _animateStars = stars == 3 || isNewBestTime;
        Show(RewardDock, false);
        Show(AfterRewardDock, false);

        if (isNewBestTime && stars is 0 or 2 or 3) OpenReward(stars);
        else Show(AfterRewardDock, true);

        if (CurrentTime is not null) CurrentTime.Value = time + "s";
        TimeToReachPanel?.SetActive(stars != 3);
        var data = Manager?.DataOf(LevelIndex);
        if (TimeToReach is not null && LevelSelectorElement.NextTarget(data, stars) is { } target)
            TimeToReach.Value = Math.Round(target, MidpointRounding.ToEven) + "s";
        NewBestBanner?.SetActive(isNewBestTime);
        for (int i = 0; i < BlackStars.Count; i++) BlackStars[i].SetActive(i >= stars);
        for (int i = 0; i < YellowStars.Count; i++) YellowStars[i].SetActive(i < stars);
        NextButton?.SetActive(_animateStars);
        foreach (var filler in NextFiller) filler.SetActive(!_animateStars);

        float delay = AutoSpawnSuccess ? panelSuccessSettings?.delay ?? PanelSuccessSettings.instance?.delay ?? 1f : 0f;
        Tween.DelayedCall(delay, AnimateIn, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>
    /// Three stars pay the big reward, which every so many cleared levels is a skin still to win (coins when
    /// none is left); any other new result pays the small one.
    /// </summary>
    private void OpenReward(int stars)
    {
        var manager = Manager;
        int separation = Math.Max(1, manager?.SkinRewardLevelsSeparation ?? 30);
        wonSkin = null;
        if (stars == 3 && (manager?.GetClearedCount() ?? 0) % separation == 1)
            wonSkin = Shop.Instance?.GetRandomSkinToUnlockForEvent(typeof(PaymentChestRoom)) ?? Shop.Instance?.GetRandomSkinToUnlockForEvent();
        Show(RewardDock, true);
        if (wonSkin is not null)
        {
            SkinManager.Instance?.CollectSkin(wonSkin);
            wonSkin.LoadIcon();
            if (RewardSkin is not null) RewardSkin.Sprite = wonSkin.icon;
            _coinQuantity = 0;
        }
        else _coinQuantity = stars == 3 ? manager?.ThreeStarsCoinReward ?? 100 : manager?.TwoStarsCoinReward ?? 20;
        RewardSkin?.GameObject.SetActive(wonSkin is not null);
        SkinRewardButton?.SetActive(wonSkin is not null);
        CoinRewardButton?.SetActive(wonSkin is null);
        RewardCoins?.GameObject.SetActive(wonSkin is null);
        if (RewardCoins is not null) RewardCoins.Value = CoinTag + _coinQuantity;
    }

    private void AnimateIn()
    {
        DoAnimPanel();
        if (PanelGroup is { } group)
        {
            group.Alpha = 0f;
            Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.3f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled).SetTarget(group);
        }
        if (!_animateStars) return;
        for (int k = 1; k <= YellowStars.Count; k++)
        {
            var star = YellowStars[k - 1];
            if (!star.ActiveSelf) continue;
            var t = star.Transform;
            var cg = star.GetComponent<CanvasGroup>() ?? star.AddComponent<CanvasGroup>();
            t.LocalScale = new Vector3(4f);
            cg.Alpha = 0f;
            float at = 0.2f * k;
            t.ScaleTo(0.8f, 0.2f).SetDelay(at).SetEase(Ease.OutBack).SetUpdate(TweenUpdate.Unscaled);
            Tween.To(() => cg.Alpha, a => cg.Alpha = a, 1f, 0.2f).SetDelay(at).SetUpdate(TweenUpdate.Unscaled).SetTarget(cg);
            t.ScaleTo(1f, 0.05f).SetDelay(at + 0.3f).SetUpdate(TweenUpdate.Unscaled);
        }
    }

    private static void Show(CanvasGroup? dock, bool shown)
    {
        if (dock is null) return;
        if (shown) SUtil.EnableCG(dock);
        else SUtil.DisableCG(dock);
    }
}
