using BrenwickPackages.Tool.CorvaneHelper;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Buttons;

/// <summary>
/// A button that plays a rewarded video when clicked and reports its end, watched or not, through
/// <see cref="onRVCompleted"/> and the scene-wired <see cref="OnRVEnded"/>. It relays the kit's
/// video-ready notification as <see cref="OnRVLoaded"/>, and when it is disabled without having
/// started a video while none was available it reports "no_rv".
/// </summary>
public class ButtonRV : ButtonHandler, IMetaRVAnalytics
{
    public const string Placement = "BrenwickPackageRewardedButton";
    public const string NoVideoEvent = "no_rv";

    /// <summary>Videos started since the button was last disabled.</summary>
    public int playedAdCount;
    public RewardedVideoType rewardedVideoType;

    public event RVEvent? onRVCompleted;
    public event RVEvent? OnRVLoaded;
    public KvResponse<bool> OnRVEnded = new();

    public virtual RewardedVideoType RVType
    {
        get => rewardedVideoType;
        set => rewardedVideoType = value;
    }

    protected override void Start()
    {
        AnalyticsFacade.AttachObservable(this);
        BrenwickTamber.UnsubscribeOnRewardedVideoLoaded(OnRewardedVideoLoadComplete);
        BrenwickTamber.SubscribeOnRewardedVideoLoaded(OnRewardedVideoLoadComplete);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        base.OnPointerClick(e);
        // Counted before asking: the kit may answer at once, and an answer that hides the button
        // must find the video counted.
        playedAdCount++;
        KvTamber.ShowRewardedVideo(OnRewardedVideoCompleted, Placement);
    }

    /// <summary>The video's end; an answer that comes after the button has gone is dropped.</summary>
    public virtual void OnRewardedVideoCompleted(bool completed)
    {
        if (!this.IsAlive()) return;
        onRVCompleted?.Invoke(this, completed);
        OnRVEnded.Invoke(completed);
    }

    public virtual void OnRewardedVideoLoadComplete(bool isLoaded) => OnRVLoaded?.Invoke(this, isLoaded);

    protected override void OnDisable()
    {
        if (playedAdCount <= 0 && !BrenwickTamber.IsRewardedVideoAvailable())
            BrenwickTamber.TrackCustomEvent(NoVideoEvent, new Dictionary<string, object>());
        playedAdCount = 0;
    }

    protected override void OnDestroy()
    {
        AnalyticsFacade.DettachObservable(this);
        BrenwickTamber.UnsubscribeOnRewardedVideoLoaded(OnRewardedVideoLoadComplete);
    }
}
