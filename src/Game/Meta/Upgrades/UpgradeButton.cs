using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;
using Movrant.Talvora;

namespace Movrant.Internal;

/// <summary>
/// One incremental upgrade of the menu row before a race: owns a stored level (at most
/// <see cref="MaxLevel"/>), shows its price and level, takes coins (or, in its rewarded-video form, a
/// video) to raise the level by one, and writes the upgrade's effect into <see cref="VALUE_TO_USE"/>,
/// which gameplay reads. Partial files: data and hooks, the refresh, the click.
/// </summary>
public partial class UpgradeButton : KvComponent
{
    public const int MaxLevel = 100;
    public const float defaultScale = 0.75f;
    /// <summary>A coming-soon button is this share of the usable size.</summary>
    public const float SoonScaleRatio = 0.65f;
    public const float LockedAlpha = 0.35f;
    public const string PriceFormat = "<sprite=\"CoinUI\" index=0>{0}";
    public const string MaxLabel = "MAX";
    public const string UpgradeSound = "SOUND UPGRADE";
    /// <summary>A price that cannot be paid: it did not fit a whole number, or came out negative.</summary>
    public const int InvalidPrice = int.MinValue;

    /// <summary>Prerequisite: while its level is 0 this button is dimmed and shows no hand.</summary>
    public UpgradeButton? upgradableIfUnlocked;
    public CurrentLevel? _currentLevel;
    public GameObject? rvText;
    public GlobalString? NAME;
    public KvGameEventString? onUpgradeCompetence;
    public ButtonUpgradeTuto? buttonUpgradeTuto;
    public KvGameEvent? onShowHandTutoUpgrade;
    public KvGameEvent? onHideHandTutoUpgrade;
    [NonCopied] public bool isShowingHandTuto;
    public bool AVAILABLE_SOON;
    public GameObject? AVAILABLE_SOON_GO;
    public List<Image> imagesToGreyScaleIfSoon = new();
    /// <summary>Raised right after a coin payment: every upgrade button refreshes.</summary>
    public KvGameEvent? OnUpdateCoinEvent;
    public GlobalAnimationCurved? animCurved;
    /// <summary>The stored upgrade level (preference key "GlobalPlayerPrefsInt_" + the asset's name).</summary>
    public GlobalPlayerPrefsInt? level;
    public GlobalFloat? VALUE_TO_USE;
    public Text? textPrice;
    public Text? textLevel;
    [NonCopied] public int price;
    public int price0 = 20;
    public int priceBase = 20;
    public float priceMult = 1.5f;
    public string stringLevel = "LVL {0}";
    public CanvasGroup? canvasGroup;
    public GlobalListColor? colors;
    public GlobalListColor? RVColors;
    [NonCopied] public bool isRewarded;

    // From the click until the button has refreshed after the upgrade (or the video has answered):
    // a second click in that time would pay again for a level it has not yet seen.
    [NonCopied] private bool _stepPending;

    private static readonly HostStatic<int> s_upgradeDoneSinceLastRV = new();

    /// <summary>Coin upgrades of every button since the last upgrade paid by a rewarded video.</summary>
    public static int _upgradeDoneSinceLastRV
    {
        get => s_upgradeDoneSinceLastRV.Value;
        set => s_upgradeDoneSinceLastRV.Value = value;
    }

    public string UpgradeName => NAME?.value ?? "";

    /// <summary>
    /// The stored level. A stored value above <see cref="MaxLevel"/> is cut back (and written back) when
    /// read or written; raising it marks the upgrade as bought once.
    /// </summary>
    public int Level
    {
        get
        {
            if (level is null) return 0;
            int v = level.value;
            if (v <= MaxLevel) return v;
            level.value = MaxLevel;
            return MaxLevel;
        }
        set
        {
            if (level is null) return;
            if (level.value < value) alreadyUpdatedOneTime = true;
            level.value = Math.Min(value, MaxLevel);
        }
    }

    public virtual bool IsAtMaxLevel => Level >= MaxLevel;

    public bool alreadyUpdatedOneTime
    {
        get => PrefsArrays.GetBool(AlreadyUpdatedKey, false);
        set => PrefsArrays.SetBool(AlreadyUpdatedKey, value);
    }

    private string AlreadyUpdatedKey => UpgradeName + "_alreadyUpdatedOneTime";

    public static Currency? coin => CurrencyManager.Instance?.MainCurrency;

    /// <summary>Affordable: a payable price covered by the main currency, below the level cap.</summary>
    public virtual bool buttonActivated => PriceIsPayable && !IsAtMaxLevel && coin is { } c && c.currentAmount >= price;

    protected bool PriceIsPayable => price >= 0;

    /// <summary>A click is being carried out; further clicks are ignored until the button has refreshed.</summary>
    public bool IsStepPending => _stepPending;

    protected static bool Flag(Func<ABTestHandler, bool> read) => ABTestHandler.Peek(read);

    protected int RaceLevel => (_currentLevel ?? CurrentLevel.instance)?.currentLevel ?? 1;

    // Hooks ---------------------------------------------------------------------------------------

    protected override void Awake()
    {
        UpdateButtonDatas();
        SUtil.SetScale(transform, AVAILABLE_SOON ? defaultScale * SoonScaleRatio : defaultScale);
        if (AVAILABLE_SOON) AvailableSoonLogic();
    }

    protected override void Start() => UpdateButtonDatas();

    protected override void OnEnable()
    {
        if (!KvTamber.isInit) return;
        UpdateButtonDatas();
        OnTotalCoinsUpdated();
    }

    protected override void OnDestroy() => Tween.Kill(this);

    /// <summary>The coins-updated event: every button refreshes.</summary>
    public void OnUpdateCoinsEvent()
    {
        UpdateButtonDatas();
        OnTotalCoinsUpdated();
    }

    public void OnAnimUpgradeCompleted() => UpdateButtonDatas();

    public virtual void OnTotalCoinsUpdated() { }

    public void HideTutoHand()
    {
        isShowingHandTuto = false;
        if (buttonUpgradeTuto.IsAlive()) buttonUpgradeTuto!.GameObject.SetActive(false);
    }

    /// <summary>The locked look: plain colours, dimmed, not clickable, no video form.</summary>
    public void DoGrayScale()
    {
        ApplyColors(colors);
        SetGroup(LockedAlpha, interactable: false);
        isRewarded = false;
    }
}
