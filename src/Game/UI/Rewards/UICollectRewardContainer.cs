using System.Collections;
using System.Globalization;
using System.Numerics;
using BrenwickPackages.Tech;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The level-end coin reward: the coins earned with a plain claim, or, when a rewarded video is ready,
/// a claim by five or by the claim wheel's multiplier, with a no-thanks way out. A claim counts the
/// coins up, flies them into the counter and then starts the next level. After a claim every button
/// stays off until the next level, whatever video loads meanwhile.
/// </summary>
public class UICollectRewardContainer : UIPanelContainer
{
    public const string VideoPlacement = "ClaimX5";
    public const float CountingSeconds = 1.5f;
    public const float NextLevelDelay = 0.5f;

    public GlobalFloat? noThanksFadeDuration;
    public GlobalFloat? noThanksFadeDelay;
    public KvGameEventInt? onClickedClaimCoin;
    public KvGameEvent? onClickedNextLevelButton;
    /// <summary>Raised once per coin while a multiplied claim counts up.</summary>
    public KvGameEvent? onCollectCoin;
    public Image? rewardIcon;
    public RectTransform? targetUICoin;
    public Image? imageRadialRayon;
    public CanvasGroup? noThanksBtn;
    public UIButtonClaim? claimBtn;
    public UIButtonClaim? claimRvBtn;
    public UIClaimWheel? claimRvXXBtn;
    public Text? textCountCoins;
    [NonCopied] public int claimNumber = 5;

    [NonCopied] private bool _subscribed;
    [NonCopied] private bool _claimed;
    [NonCopied] private bool _wheelClaimPending;
    [NonCopied] private bool _nextLevelRaised;
    [NonCopied] private Action<bool>? _onVideoLoaded;

    /// <summary>A claim was made: the buttons stay off until the next level.</summary>
    public bool HasClaimed => _claimed;

    private static bool ClaimWheelFlag => ABTestHandler.instance?.CLAIM_WHEEL ?? false;

    /// <summary>The wheel is offered: its flag is on and its data was sound.</summary>
    private bool WheelOffered => ClaimWheelFlag && claimRvXXBtn.IsAlive() && claimRvXXBtn!.IsValid;

    private static bool VideoReady => KvTamber.adsManager?.IsReadyRewardedVideo() ?? BrenwickTamber.IsRewardedVideoAvailable();

    private static int CoinsEarned => RewardManager.instance?.coinsEarned ?? 0;

    public override void Show()
    {
        _claimed = false;
        _wheelClaimPending = false;
        _nextLevelRaised = false;
        claimNumber = 5;
        ShowCount();
        SpinRays();
        if (VideoReady) OfferVideo();
        else
        {
            Enable(claimBtn?.canvasGroup, claimBtn?.GameObject);
            if (claimRvXXBtn.IsAlive()) claimRvXXBtn!.GameObject.SetActive(false);
            if (claimRvBtn.IsAlive()) claimRvBtn!.GameObject.SetActive(false);
            if (noThanksBtn is not null) noThanksBtn.GameObject.SetActive(false);
            SubscribeVideoLoaded();
        }
        base.Show();
        var t = Transform;
        Tween.Kill(t);
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, 0.5f).SetDelay(0.2f).SetEase(Ease.OutBack);
        if (canvasGroup is { } g)
        {
            g.Alpha = 0f;
            Tween.To(() => g.Alpha, a => g.Alpha = a, 1f, 0.5f).SetDelay(0.2f).SetTarget(g);
        }
    }

    private void ShowCount()
    {
        if (textCountCoins is not null)
            textCountCoins.Value = string.Format(CultureInfo.InvariantCulture, "<sprite=\"CoinUI\" index=0>{0}", CoinsEarned);
    }

    private void SpinRays()
    {
        if (imageRadialRayon is null) return;
        var rays = imageRadialRayon.Transform;
        Tween.Kill(rays);
        rays.LocalRotation = Quaternion.Identity;
        rays.LocalRotateTo(new Vector3(0f, 0f, -360f), 5f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).SetUpdate(TweenUpdate.Unscaled);
    }

    /// <summary>A video is ready: the x5 button or the wheel replaces the plain claim.</summary>
    private void OfferVideo()
    {
        if (claimBtn.IsAlive()) claimBtn!.GameObject.SetActive(false);
        if (WheelOffered)
        {
            claimRvXXBtn!.GameObject.SetActive(true);
            Enable(claimRvXXBtn.buttonClaimXX?.canvasGroup, null);
            Enable(claimRvXXBtn.buttonClaimX1?.canvasGroup, null);
            EnableButtons(claimRvXXBtn.buttonClaimXX, true);
            EnableButtons(claimRvXXBtn.buttonClaimX1, true);
            if (claimRvBtn.IsAlive()) claimRvBtn!.GameObject.SetActive(false);
            if (noThanksBtn is not null) noThanksBtn.GameObject.SetActive(false);
            return;
        }
        if (claimRvBtn.IsAlive()) Enable(claimRvBtn!.canvasGroup, claimRvBtn.GameObject);
        if (claimRvXXBtn.IsAlive()) claimRvXXBtn!.GameObject.SetActive(false);
        if (!ClaimWheelFlag) ShowNoThanks();
    }

    private void ShowNoThanks()
    {
        if (noThanksBtn is not { } g) return;
        float duration = noThanksFadeDuration?.value ?? 0f;
        float delay = noThanksFadeDelay?.value ?? 0f;
        Tween.Kill(g);
        if (duration <= 0f && delay <= 0f)
        {
            SUtil.EnableCG(g, 1f, true, true);
            return;
        }
        SUtil.EnableCG(g, 0f, false, false);
        Tween.To(() => g.Alpha, a => g.Alpha = a, 1f, Math.Max(0f, duration)).SetDelay(Math.Max(0f, delay)).SetTarget(g)
            .OnComplete(() =>
            {
                if (_claimed) return;
                g.Interactable = true;
                g.BlocksRaycasts = true;
            });
    }

    private void SubscribeVideoLoaded()
    {
        UnsubscribeVideoLoaded();
        _onVideoLoaded ??= ONRvAvailable;
        _subscribed = true;
        BrenwickTamber.SubscribeOnRewardedVideoLoaded(_onVideoLoaded);
    }

    private void UnsubscribeVideoLoaded()
    {
        if (!_subscribed || _onVideoLoaded is null) return;
        _subscribed = false;
        BrenwickTamber.UnsubscribeOnRewardedVideoLoaded(_onVideoLoaded);
    }

    /// <summary>A video loaded while the panel is open: the video offer replaces the plain claim, unless a claim was made.</summary>
    public void ONRvAvailable(bool obj)
    {
        if (!obj) return;
        UnsubscribeVideoLoaded();
        if (_claimed) return;
        OfferVideo();
    }

    public void OnClickedClaim()
    {
        if (_claimed) return;
        Claim(1);
        RewardManager.SpawnUICoins(rewardIcon?.RectTransform, targetUICoin, targetUICoin, LoadNextLevel, false, true, 50);
    }

    public void OnClickedClaimX5()
    {
        if (_claimed) return;
        claimNumber = 5;
        KvTamber.ShowRewardedVideo(OnRvSuccess, VideoPlacement);
    }

    public void OnClickedClaimXX()
    {
        if (_claimed || !claimRvXXBtn.IsAlive()) return;
        claimNumber = claimRvXXBtn!.OnClick();
        claimRvXXBtn.StopAllButtons(true);
        _wheelClaimPending = true;
        KvTamber.ShowRewardedVideo(OnRvSuccess, VideoPlacement);
    }

    public void OnClickedNoThanks()
    {
        if (_claimed) return;
        if (ClaimWheelFlag && claimRvXXBtn.IsAlive()) claimRvXXBtn!.StopAllButtons(false);
        UnsubscribeVideoLoaded();
        OnClickedClaim();
    }

    public void OnRvSuccess(bool isSuccess)
    {
        if (_claimed) return;
        if (!isSuccess)
        {
            // The wheel's buttons went off with the tap: the plain claim comes back, or nothing would lead on.
            if (_wheelClaimPending && claimRvXXBtn.IsAlive() && claimRvXXBtn!.buttonClaimX1 is { } plain)
            {
                Enable(plain.canvasGroup, null);
                EnableButtons(plain, true);
            }
            _wheelClaimPending = false;
            return;
        }
        _wheelClaimPending = false;
        KvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object> { ["source"] = "Level_End" }, "custom");
        Claim(claimNumber);
        StartRoutine(COAnimtext());
    }

    /// <summary>Every button off, then the claim event with its multiplier.</summary>
    private void Claim(int multiplier)
    {
        _claimed = true;
        UnsubscribeVideoLoaded();
        DisableAllButtons();
        claimNumber = multiplier;
        onClickedClaimCoin?.Raise(multiplier);
    }

    private void DisableAllButtons()
    {
        float alpha = WheelOffered ? 0.5f : 0f;
        Disable(claimBtn?.canvasGroup, alpha);
        Disable(claimRvBtn?.canvasGroup, alpha);
        if (claimRvXXBtn.IsAlive())
        {
            Disable(claimRvXXBtn!.buttonClaimXX?.canvasGroup, alpha);
            Disable(claimRvXXBtn.buttonClaimX1?.canvasGroup, alpha);
        }
        if (noThanksBtn is not null)
        {
            Tween.Kill(noThanksBtn);
            Disable(noThanksBtn, alpha);
        }
    }

    /// <summary>The coins earned count up to the multiplied amount, one step a frame for 1.5 s and the rest at once, then fly.</summary>
    private IEnumerator COAnimtext()
    {
        for (int f = 0; f < 5; f++) yield return null;
        int start = CoinsEarned;
        double t0 = Time.RealtimeSinceStartupAsDouble;
        long end = (long)start * claimNumber;
        for (long i = start; i < end; i++)
        {
            onCollectCoin?.Raise();
            if (textCountCoins is not null) textCountCoins.Value = CoinsEarned.ToString(CultureInfo.InvariantCulture);
            if (Time.RealtimeSinceStartupAsDouble - t0 <= CountingSeconds) yield return null;
        }
        RewardManager.SpawnUICoins(rewardIcon?.RectTransform, targetUICoin, targetUICoin, LoadNextLevel, false, true, 50);
    }

    /// <summary>After the flight: the chest room when enough keys are held, otherwise the next level half a second later.</summary>
    public void LoadNextLevel()
    {
        if (_nextLevelRaised) return;
        _nextLevelRaised = true;
        if (BrenwickPackages.Tech.ChestRoom.ChestRoomKeysManager.Instance?.TryOpenChestRoom() == true) return;
        Tween.DelayedCall(NextLevelDelay, () => onClickedNextLevelButton?.Raise(), ignoreTimeScale: true);
    }

    public override void Hide()
    {
        UnsubscribeVideoLoaded();
        if (imageRadialRayon is not null) Tween.Kill(imageRadialRayon.Transform);
        if (canvasGroup is { } g) SUtil.DisableCGWithAnim(g, 1f, base.Hide, alpha: 1f);
        else base.Hide();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        UnsubscribeVideoLoaded();
    }

    private static void Enable(CanvasGroup? g, GameObject? go)
    {
        go?.SetActive(true);
        if (g is null) return;
        Tween.Kill(g);
        SUtil.EnableCG(g, 1f, true, true);
    }

    private static void Disable(CanvasGroup? g, float alpha)
    {
        if (g is null) return;
        g.Alpha = alpha;
        g.Interactable = false;
        g.BlocksRaycasts = false;
    }

    private static void EnableButtons(Component? holder, bool on)
    {
        if (holder is null) return;
        foreach (var b in holder.GetComponents<Button>()) b.Interactable = on;
    }
}
