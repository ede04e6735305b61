namespace BrenwickPackages.Tool.CorvaneHelper;

public delegate void RVEvent(IMetaRVAnalytics metaRV, bool _value);

/// <summary>Something that plays rewarded videos and reports each end, with what the video was for.</summary>
public interface IMetaRVAnalytics : IAnalyticsObservable
{
    event RVEvent? onRVCompleted;

    RewardedVideoType RVType { get; set; }
}
