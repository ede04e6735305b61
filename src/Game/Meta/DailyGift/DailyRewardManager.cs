using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tech.Times;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The gift of the day: one gift of the sequence each calendar day, from the midnight after the last claim.
/// The claim writes the date, the next index and the coins together; the coin flight only shows them.
/// </summary>
public class DailyRewardManager : KvComponent
{
    public const string LAST_DAILY_REWARD_DATE = "Brenwick_Last_Daily_reward_Date";
    public const string CURRENT_DAILY_INDEX = "Brenwick_CurrentDailyIndex";
    /// <summary>How long the coins wait for a flight still in the air before flying themselves.</summary>
    public const float BusyRetry = 0.25f;

    private static readonly HostStatic<DailyRewardManager?> s_instance = new();

    public DailyRewardDatas? RewardsData;
    public KvGameEvent? OnDailyRewardReadyEvent;

    public static DailyRewardManager? Instance
    {
        get
        {
            if (!s_instance.Value.IsAlive()) s_instance.Value = FindObjectOfType<DailyRewardManager>();
            return s_instance.Value;
        }
    }

    /// <summary>When the last gift was claimed; read with nothing (or nothing readable) stored, it starts the cycle now.</summary>
    public DateTime LastCollectDate
    {
        get
        {
            if (PrefsDates.GetAutomationDate(LAST_DAILY_REWARD_DATE) is { } stored) return stored;
            var now = TimeManager.DeviceClock();
            LastCollectDate = now;
            return now;
        }
        set => PrefsDates.SetAutomationDate(LAST_DAILY_REWARD_DATE, value);
    }

    public int CurrentDailyIndex
    {
        get => PlayerPrefs.GetInt(CURRENT_DAILY_INDEX, 0);
        set => PlayerPrefs.SetInt(CURRENT_DAILY_INDEX, value);
    }

    public int GiftCount => RewardsData?.Rewards.Count ?? 0;

    protected override void Awake()
    {
        var other = s_instance.Value;
        if (other.IsAlive() && !ReferenceEquals(other, this)) Destroy(other!.GameObject);
        s_instance.Value = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void Start()
    {
        if (!ABTestHandler.Peek(h => h.DAILY_GIFT)) return;
        if (IsRewardAvailable()) OnDailyRewardReadyEvent?.Raise();
    }

    /// <summary>From the midnight that ends the day of the last claim, while the sequence has a gift left.</summary>
    public bool IsRewardAvailable()
        => TimeManager.DeviceClock() >= LastCollectDate.Date.AddDays(1) && CurrentDailyIndex < GiftCount;

    public TimeSpan ElapsedTimeSinceLastCollect() => TimeManager.DeviceClock() - LastCollectDate;

    /// <summary>Hands out today's gift; nothing when none is available (a second tap, or past the last gift).</summary>
    public void Claim()
    {
        if (!IsRewardAvailable()) return;
        int i = CurrentDailyIndex;
        var gift = RewardsData!.Rewards[i];
        // A skin gift with every skin owned pays its coins instead, as its card shows.
        if (gift.Type == RewardType.Skin && SkinProgressionManager.GetNextSkin() is not null) UnlockSkin();
        else Pay(gift.Quantity);
        i++;
        if (i >= GiftCount && RewardsData.m_Loop) i = 0;
        LastCollectDate = TimeManager.DeviceClock();
        CurrentDailyIndex = i;
        BinaryPrefs.SaveChanges();
    }

    private void Pay(int amount)
    {
        if (amount <= 0) return;
        if (CurrencyManager.Instance is { MainCurrency: { } coins } currencies) currencies.AddToCurrency(amount, coins);
        ShowReward(amount);
    }

    /// <summary>Flies coins already credited, once the coins in the air have landed.</summary>
    public void ShowReward(int amount)
    {
        if (RewardManager.instance?.IsPlaying() == true)
        {
            Tween.DelayedCall(BusyRetry, () => ShowReward(amount), ignoreTimeScale: true).SetTarget(this);
            return;
        }
        DefaultMenuCoinUIAnimator.Instance?.PlayDefaultCoinAnim(amount);
    }

    /// <summary>The next skin of the progression is presented, owned and worn.</summary>
    public void UnlockSkin()
    {
        if (SkinProgressionManager.GetNextSkin() is not { } skin) return;
        // The claim popup lives on the wrapper's screen: shown while that screen is put away, it would wait
        // unseen and hold back the next module's items. The opened card shows the skin then.
        if (RVWrapper.Instance is { rvModules.Count: > 0, VisibilityState: true } wrapper && wrapper.rvModules[0].itemClaimer.IsAlive())
            wrapper.rvModules[0].itemClaimer!.ShowItem(skin);
        skin.Collect(0);
        SkinProgressionManager.Wear(skin);
    }
}
