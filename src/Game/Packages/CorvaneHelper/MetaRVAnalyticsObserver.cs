/*
 * Sends one RVWatched event each time a bound video raises onRVCompleted, with the visit id and
 * the video's type set before TrackEvent.
 */
using static BrenwickPackages.Tool.CorvaneHelper.MetaAnalyticsHelper;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>Reports every end of a rewarded video, watched or not, with what it was for.</summary>
public sealed class MetaRVAnalyticsObserver : AnalyticsObserver
{
    public override Type TypeWatched => typeof(IMetaRVAnalytics);

    public override void Bind(IAnalyticsObservable observable) => ((IMetaRVAnalytics)observable).onRVCompleted += OnRVCompleted;

    public override void Unbind(IAnalyticsObservable observable) => ((IMetaRVAnalytics)observable).onRVCompleted -= OnRVCompleted;

    private void OnRVCompleted(IMetaRVAnalytics video, bool _)
    {
        eventCustomData[ModuleOpenId] = StoredVisitId;
        // Sent as the enum member's name, for example "Revive", so renaming a member changes the
        // reported value.
        eventCustomData[RVType] = video.RVType.ToString();
        TrackEvent(RVWatched);
    }
}
