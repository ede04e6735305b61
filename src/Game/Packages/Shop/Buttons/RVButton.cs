using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.CorvaneHelper;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tool.Shop;

/// <summary>The shop's bonus: a rewarded video for an amount of a currency (coins unless told otherwise).</summary>
public class RVButton : Component, IMetaRVAnalytics, IMetaCollectorAnalytics
{
    public const string Placement = "ShopRVButton";

    public Button? buttonPicker;
    public Text? value;
    public Image? icon;
    public RewardedVideoType rewardedVideoType = RewardedVideoType.Other;
    [NonCopied] public CurrencyManager? currencyManager;
    [NonCopied] public Currency? RVBonusCurrency;
    [NonCopied] public double RVBonusValue;

    public event RVEvent? onRVCompleted;
    public event PackEvent? packCollected { add { } remove { } }
    public event ItemCollectEvent? itemCollected;

    public RewardedVideoType RVType { get => rewardedVideoType; set => rewardedVideoType = value; }

    public void UpdateValue(Currency? currency, double amount)
    {
        currencyManager ??= CurrencyManager.Instance;
        RVBonusCurrency = currency ?? currencyManager?.MainCurrency;
        RVBonusValue = amount;
        if (value is not null) value.Value = "+" + amount.ToShortString();
        if (icon is not null && RVBonusCurrency is not null)
        {
            icon.Sprite = RVBonusCurrency.icon;
            icon.Color = RVBonusCurrency.color;
        }
        UpdateInteractivity();
    }

    public void UpdateInteractivity()
    {
        if (buttonPicker is not null) buttonPicker.Interactable = BrenwickTamber.IsRewardedVideoAvailable(showLogs: true);
    }

    public void OnRewardedVideoLoaded(bool loaded)
    {
        if (buttonPicker.IsAlive()) buttonPicker!.Interactable = loaded;
    }

    public void ShowRewardedVideo() => BrenwickTamber.ShowRewardedVideo(OnComplete, Placement);

    /// <summary>
    /// A watched video pays the bonus at once and saves it, so a quit right after keeps it; the coins'
    /// flight only shows it.
    /// </summary>
    public void OnComplete(bool success)
    {
        onRVCompleted?.Invoke(this, success);
        if (success && RVBonusCurrency is not null)
        {
            KvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object> { ["source"] = "ShopCurrency" }, "custom");
            itemCollected?.Invoke(RVBonusCurrency.id, 0, RVBonusCurrency.Name, (int)RVBonusValue, nameof(RVButton));
            (currencyManager ?? CurrencyManager.Instance)?.AddToCurrency(RVBonusValue, RVBonusCurrency);
            BinaryPrefs.ForceSave();
            var view = ShopView.Instance;
            RewardManager.instance?.CancelCurrentAnim();
            RewardManager.SpawnUICoins(view?.CointParent, view?.CoinDest, view?.CointParent, null,
                ForceStartPos: true, addToCurrency: false, fakeAmount: (int)RVBonusValue);
        }
        if (buttonPicker.IsAlive()) buttonPicker!.Interactable = false;
    }

    // Heard only while the button is up: a hidden or never shown button (the payment area starts hidden)
    // holds nothing in the services kit or the analytics that would keep a finished scene alive.
    protected override void OnEnable()
    {
        UpdateInteractivity();
        AnalyticsFacade.AttachObservable(this);
        BrenwickTamber.SubscribeOnRewardedVideoLoaded(OnRewardedVideoLoaded);
    }

    protected override void OnDisable()
    {
        BrenwickTamber.UnsubscribeOnRewardedVideoLoaded(OnRewardedVideoLoaded);
        AnalyticsFacade.DettachObservable(this);
    }
}
