using Talvora.Engine;

namespace BrenwickPackages.Tech;

/// <summary>
/// Settings of the services kit. On a desktop the kit is our own stand-in: these values decide what it
/// answers (each boolean can be forced for a run with the KIT_ override beside it, see <see cref="BrenwickTamber"/>).
/// </summary>
public class BrenwickSettings : ConfigAsset
{
    public bool iOSCrossPromotionEnabled;
    public bool AndroidCrossPromotionEnabled;

    /// <summary>Seconds of real time from the first use of the kit to its init-finished notification.</summary>
    public float initDelaySeconds = 0.5f;

    /// <summary>KIT_REWARDED_VIDEO: whether a rewarded video can be shown.</summary>
    public bool rewardedVideoAvailable;

    /// <summary>KIT_REWARDED_WATCHED: without a window, whether a video shown counts as watched to the end.</summary>
    public bool headlessRewardedWatched = true;

    /// <summary>Seconds the rewarded-video overlay counts down before the reward is earned.</summary>
    public float rewardedVideoSeconds = 3f;

    /// <summary>KIT_INTERSTITIAL: whether an interstitial is shown when asked.</summary>
    public bool interstitialAvailable;

    /// <summary>
    /// KIT_BANNER: whether a banner ad is there to fill the strip when the game asks for one. The stand-in has
    /// none, so as shipped nothing is drawn and no room is kept for it; on, the stand-in's strip shows (a test
    /// flag, for work on the kit's look).
    /// </summary>
    public bool bannerEnabled;

    /// <summary>KIT_NETWORK: what the local reachability test reports; nothing is sent anywhere.</summary>
    public bool networkReachable = true;

    /// <summary>KIT_NETWORK_VERIFIED: what the reachability verifier reports.</summary>
    public bool networkVerified = true;

    /// <summary>KIT_PRIVACY: whether the privacy-settings screen applies to this player.</summary>
    public bool privacySettingsApplicable;
}
