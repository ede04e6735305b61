/*
 * Forwards rewarded-video and banner requests to BrenwickTamber, keeping only a few status flags
 * of its own. KvTamber looks this component up on its own object when none is assigned, and its
 * start routine sets adManagerIsInit and shows the banner itself, without calling DOStart.
 */
using BrenwickPackages.Tech;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>The hub's ad companion: rewarded videos and the banner through the services kit.</summary>
public class AdsManager : KvComponent
{
    public bool adManagerIsInit;
    public KvTamber? kvTamber;
    public bool eventsAreInit;
    public GameObject? bannerBackground;
    public KvTamberSettings? settings;
    public float deltaTime;
    public bool applicationIsQuitting;

    protected override void Awake()
    {
        if (eventsAreInit) return;
        eventsAreInit = true;
        kvTamber ??= GetComponent<KvTamber>();
    }

    public bool IsReadyRewardedVideo() => BrenwickTamber.IsRewardedVideoAvailable(showLogs: true);

    public void ShowRewardedVideo(Action<bool>? onSuccess, string? rewardedType) => BrenwickTamber.ShowRewardedVideo(onSuccess, rewardedType);

    public void DOStart()
    {
        adManagerIsInit = true;
        SHOW_BANNER();
    }

    public void SHOW_BANNER() => BrenwickTamber.ShowBanner();

    /// <summary>
    /// Does nothing, and IsReadyInterstitial answers false to match; interstitials reach the kit
    /// through KvTamber's static ShowInterstitial.
    /// </summary>
    public void ShowInterstitial() { }

    public bool IsReadyInterstitial() => false;

    protected override void OnDestroy() => applicationIsQuitting = true;
}
