using System.Globalization;
using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Times;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// Pays the player for the time the game was closed: coins per hour away (the offline-earnings
/// upgrade's rate), for more than an hour and at most 48 hours, decided once per run when the first
/// race scene starts. A plain claim, or five times as much after a rewarded video.
/// </summary>
public partial class UICollectOfflineEarningsContainer : UIPanelContainer
{
    public const string LastOpenTimeKey = "LAST_OPEN_TIME";
    public const string FirstTimeKey = "OfflineEarningsUpgradeButton_FIRST_TIME";
    public const string VideoPlacement = "OfflineEarnings";
    public const int minTime = 3600;
    public const int maxTime = 172800;
    /// <summary>A rate at or below this pays nothing (no upgrade bought).</summary>
    public const float MinRate = 0.01f;

    /// <summary>Coins per hour away, written by the offline-earnings upgrade.</summary>
    public GlobalFloat? VALUE_TO_USE;
    /// <summary>
    /// The upgrade that writes <see cref="VALUE_TO_USE"/>. It wakes on the same director event as this
    /// popup, so on a launch the value may not be written yet: the upgrade is asked for it first.
    /// </summary>
    public UpgradeButton? rateUpgrade;
    public GlobalInt? totalCoinsEarned;
    public GlobalInt? spendTimeInSeconds;
    /// <summary>The popup's visual root, off when the popup is not used.</summary>
    public GameObject? container;
    public CurrentLevel? _currentLevel;
    public Image? rewardIcon;
    public RectTransform? targetUICoin;
    public Image? imageRadialRayon;
    public Text? textCountCoins;
    public UIButtonClaim? claimBtn;
    public UIButtonClaim? claimRvBtn;
    /// <summary>Raised when the claimed coins have landed.</summary>
    public KvGameEvent? OnUpdateCoinEvent;

    [NonCopied] public DateTime _lastOpenedTime;
    [NonCopied] public bool wasFirstLaunch;
    [NonCopied] public bool isAwake;
    [NonCopied] private bool _claimed;
    [NonCopied] private bool _offerOpen;

    // Decided once per run of the game, whatever race scene comes later.
    private static readonly HostStatic<bool> s_aleadyChecked = new();

    public static bool aleadyChecked
    {
        get => s_aleadyChecked.Value;
        set => s_aleadyChecked.Value = value;
    }

    private static DateTime Now => TimeManager.DeviceClock();

    private int Level => (_currentLevel ?? CurrentLevel.instance)?.currentLevel ?? 1;

    protected override void Awake()
    {
        SetSpendTime(0);
        if (Level <= 1)
        {
            PlayerPrefs.DeleteKey(FirstTimeKey);
            PrefsDates.SetBinaryDate(LastOpenTimeKey, Now);
        }
        if (PrefsArrays.GetBool(FirstTimeKey, true))
        {
            wasFirstLaunch = true;
            _lastOpenedTime = Now;
            PrefsDates.SetBinaryDate(LastOpenTimeKey, _lastOpenedTime);
        }
        else
        {
            wasFirstLaunch = false;
            _lastOpenedTime = StoredLastOpenTime();
        }
        PrefsArrays.SetBool(FirstTimeKey, false);
        isAwake = true;
    }

    protected override void Start()
    {
        // Hidden until decided; an offer already made (its director started first) stays.
        if (canvasGroup is not null && !_offerOpen && !aleadyChecked) SUtil.EnableCG(canvasGroup, 0f, false, false);
    }

    /// <summary>The stored reference moment; a missing or unreadable one becomes now.</summary>
    private static DateTime StoredLastOpenTime()
    {
        if (PrefsDates.GetBinaryDate(LastOpenTimeKey) is { } stored) return stored;
        var now = Now;
        PrefsDates.SetBinaryDate(LastOpenTimeKey, now);
        return now;
    }

    /// <summary>
    /// The race director has started: the first race scene of the run decides the popup. An offer still
    /// open when its scene goes (the boot loads the race scene twice behind its loading page) was never
    /// seen, so the next race scene decides again; the popup has no way out but a claim, so a player
    /// cannot leave it to meet it again.
    /// </summary>
    public void OnGameManagerHasStarted()
    {
        if (aleadyChecked) CloseAtOnce();
        else GetOfflineEarnings();
        aleadyChecked = !_offerOpen;
    }

    public void GetOfflineEarnings()
    {
        if (aleadyChecked) return;
        double away = (Now - _lastOpenedTime).TotalSeconds + 1.0;
        int seconds = (int)Math.Clamp(Math.Truncate(away), int.MinValue, int.MaxValue);
        SetSpendTime(seconds);
        if (rateUpgrade.IsAlive()) rateUpgrade!.UpdateDatas();
        float rate = VALUE_TO_USE?.value ?? 0f;
        if (rate <= MinRate || wasFirstLaunch || seconds <= minTime)
        {
            _lastOpenedTime = Now;
            SetSpendTime(0);
            PrefsDates.SetBinaryDate(LastOpenTimeKey, _lastOpenedTime);
            if (canvasGroup is not null) canvasGroup.GameObject.SetActive(false);
            ShowButtons();
            return;
        }
        seconds = Math.Min(seconds, maxTime);
        SetSpendTime(seconds);
        int offer = (int)(rate * (seconds / 3600f));
        if (totalCoinsEarned is not null) totalCoinsEarned.value = offer;
        SpinRays();
        if (offer > 1)
        {
            if (textCountCoins is not null)
                textCountCoins.Value = string.Format(CultureInfo.InvariantCulture, "<sprite=\"CoinUI\" index=0>{0}", offer);
            if (canvasGroup is not null) SUtil.EnableCG(canvasGroup, 1f, true, true);
            base.Show();
            _offerOpen = true;
            KvAnalytics.TrackCustomEvent("rv_trigger", new Dictionary<string, object>
            {
                ["rv_type"] = VideoPlacement,
                ["rv_loaded"] = BrenwickTamber.IsRewardedVideoAvailable(),
                ["game_count"] = KvAnalytics.gameCount,
            });
        }
        else
        {
            container?.SetActive(false);
            if (canvasGroup is not null) canvasGroup.GameObject.SetActive(false);
            _lastOpenedTime = Now;
        }
        ShowButtons();
    }

    /// <summary>The amount on offer now.</summary>
    public int Offer => totalCoinsEarned?.value ?? 0;

    private void SetSpendTime(int seconds)
    {
        if (spendTimeInSeconds is not null) spendTimeInSeconds.value = seconds;
    }

    private void ShowButtons()
    {
        if (claimBtn.IsAlive())
        {
            claimBtn!.GameObject.SetActive(true);
            if (claimBtn.canvasGroup is { } g) SUtil.EnableCG(g, 1f, true, true);
        }
        if (claimRvBtn.IsAlive() && claimRvBtn!.canvasGroup is { } rv)
        {
            rv.Alpha = 1f;
            rv.BlocksRaycasts = true;
            rv.Interactable = true;
        }
    }

    private void SpinRays()
    {
        if (imageRadialRayon is null) return;
        var rays = imageRadialRayon.Transform;
        Tween.Kill(rays);
        rays.LocalRotation = Quaternion.Identity;
        rays.LocalRotateTo(new Vector3(0f, 0f, 360f), 5f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).SetUpdate(TweenUpdate.Unscaled);
    }

    private void StopRays()
    {
        if (imageRadialRayon is not null) Tween.Kill(imageRadialRayon.Transform);
    }

    /// <summary>The popup is not used in this race scene: everything off at once.</summary>
    private void CloseAtOnce()
    {
        container?.SetActive(false);
        StopRays();
        if (canvasGroup is not null) SUtil.DisableCG(canvasGroup);
    }

    public override void Hide()
    {
        StopRays();
        if (canvasGroup is { } g) SUtil.DisableCGWithAnim(g, 1f, base.Hide, alpha: 1f);
        else base.Hide();
    }
}
