using System.Globalization;
using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.CorvaneHelper;
using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>
/// The base of the rewarded-video reward modules: a full-screen scene shown by the <see cref="RVWrapper"/>
/// that draws one pack with its picker, hands it out, and offers a video that multiplies it. It counts
/// its shows and draws in the save store under keys stable across launches. Partial files: drawing,
/// collecting, the video's end.
/// </summary>
public abstract partial class RVModule : AnalyticsComponent, IRVModule, IMetaCollectorAnalytics, IMetaRVAnalytics
{
    public delegate void RewardEvent();
    public delegate void StateEvent(RVModuleState state);

    public const string ShowCountKey = "ShowCount";
    public const string PickCountKey = "PickCount";
    public const string ButtonRVState = "ButtonRV";

    public RewardPickerData? data;
    public RewardPickerOverrides? overrides;
    [NonCopied] protected RewardPicker rewardPicker = null!;
    [NonCopied] protected ItemManager? itemManager;
    [NonCopied] protected int[] rewardsId = [];
    [NonCopied] protected Pack? pack;
    [NonCopied] protected List<PackContent> receivedContents = new();
    [NonCopied] protected RVModuleState state = RVModuleState.Idle;
    public ItemClaimer? itemClaimer;
    public ItemAnimationData? itemAnimation;
    public Transform? animationSource;
    public Transform? animationDestination;
    /// <summary>Each flying icon stands for ceil(1 / ratio) units; above 0.</summary>
    public float animationQuantityRatio = 1f;
    public ButtonHub? buttonHub;
    public int rewardMultiplier = 3;
    public float onHideDelay = 0.3f;
    [NonCopied] protected int animationCount;
    [NonCopied] private RewardedVideoType _rvType;

    public event RewardEvent? OnRewardCollected;
    public event StateEvent? StateChanged;
    public event PackEvent? packCollected;
    public event ItemCollectEvent? itemCollected;
    public event RVEvent? onRVCompleted;

    public virtual RewardPicker RewardPicker => rewardPicker;
    public virtual RVModuleState State => state;
    public IReadOnlyList<int> PickedRewards => rewardsId;
    public Transform? AnimationSource => animationSource;
    public Transform? AnimationDestination => animationDestination;

    /// <summary>Currency credits whose completion is still to come.</summary>
    public int PendingCredits => animationCount;

    public virtual RewardedVideoType RVType
    {
        get => _rvType;
        set => _rvType = value;
    }

    /// <summary>The stable hash of the full type name, the prefix of the module's counter keys.</summary>
    public int hashCode => StableHash.Of(GetType().FullName ?? GetType().Name);

    public string ShowCountSaveKey => hashCode.ToString(CultureInfo.InvariantCulture) + ShowCountKey;
    public string PickCountSaveKey => hashCode.ToString(CultureInfo.InvariantCulture) + PickCountKey;

    public int ShowCount => BinaryPrefs.GetInt(ShowCountSaveKey, 0);
    public int PickCount => BinaryPrefs.GetInt(PickCountSaveKey, 0);

    protected override void Awake()
    {
        if (data is null) Log.Error("Data is null. Make sure all the field of " + Name + " are filled");
        // Without its data the module draws nothing instead of failing at its first draw.
        rewardPicker = new RewardPicker(data ?? new RewardPickerData());
        if (!(animationQuantityRatio > 0f))
        {
            Log.Error($"{Name}: animationQuantityRatio must be above 0 (it is {animationQuantityRatio}); 1 is used.");
            animationQuantityRatio = 1f;
        }
    }

    [NonCopied] private bool _started;

    protected override void Start() => StartCounters();

    /// <summary>
    /// Once per scene load, before the first show and the first draw, whenever the module's object first
    /// wakes: the shows count the day's first session afresh, the draws each scene load.
    /// </summary>
    public void StartCounters()
    {
        if (_started) return;
        _started = true;
        if ((Times.TimeManager.Instance?.DailySessionCount ?? 0) <= 1) BinaryPrefs.SetInt(ShowCountSaveKey, 0);
        BinaryPrefs.SetInt(PickCountSaveKey, 0);
        itemManager = ItemManager.Instance;
    }

    protected override void OnDestroy()
    {
        StateChanged = null;
        if (itemClaimer.IsAlive()) itemClaimer!.OnClicked -= OnSkinClaim;
    }

    public virtual void OnShow()
    {
        StartCounters();
        BinaryPrefs.SetInt(ShowCountSaveKey, ShowCount + 1);
        SetState(RVModuleState.Idle);
    }

    public virtual void OnHide()
    {
        SetState(RVModuleState.Hidden);
        buttonHub?.Hide();
    }

    public virtual void Play()
    {
        rewardsId = Pick(1, false);
        _multipliedPick = false;
        SetState(RVModuleState.Playing);
    }

    public virtual void Complete() => SetState(RVModuleState.Complete);

    public void DisplayRVButton() => buttonHub?.Show(ButtonRVState);

    protected void SetState(RVModuleState next)
    {
        if (state == next) return;
        state = next;
        StateChanged?.Invoke(next);
    }

    /// <summary>The short type name the analytics report as the module.</summary>
    protected string Source => GetType().Name;
}
