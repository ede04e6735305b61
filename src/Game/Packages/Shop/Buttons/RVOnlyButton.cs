using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tool.Shop;

/// <summary>On a video page: a rewarded video buys the page, which draws one of its skins.</summary>
public class RVOnlyButton : Component
{
    public const string Placement = "ShopRVOnlyButton";

    public Button? buttonPicker;
    [NonCopied] public CurrencyManager? currencyManager;

    public void UpdateValue() => UpdateInteractivity();

    public void ONRewardedVideoLoadComplete(bool loaded)
    {
        if (loaded) OnRewardedVideoLoaded(Placement);
    }

    public void OnRewardedVideoLoaded(string adUnit)
    {
        if (!IsDestroyed && buttonPicker.IsAlive()) buttonPicker!.Interactable = true;
    }

    public void UpdateInteractivity()
    {
        if (buttonPicker is not null) buttonPicker.Interactable = BrenwickTamber.IsRewardedVideoAvailable();
    }

    public void ShowRewardedVideo() => BrenwickTamber.ShowRewardedVideo(OnComplete, Placement);

    /// <summary>Only a video watched to its end buys; closed early it gives nothing.</summary>
    public void OnComplete(bool success)
    {
        if (success)
        {
            KvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object> { ["source"] = "RVSkin" }, "custom");
            Shop.Instance?.RequestPurchase();
        }
        if (buttonPicker.IsAlive()) buttonPicker!.Interactable = false;
    }

    // Heard only while the button is up: the video area starts hidden, and a button never shown holds
    // nothing in the services kit that would keep a finished scene alive.
    protected override void OnEnable()
    {
        UpdateInteractivity();
        BrenwickTamber.SubscribeOnRewardedVideoLoaded(ONRewardedVideoLoadComplete);
    }

    protected override void OnDisable() => BrenwickTamber.UnsubscribeOnRewardedVideoLoaded(ONRewardedVideoLoadComplete);
}
