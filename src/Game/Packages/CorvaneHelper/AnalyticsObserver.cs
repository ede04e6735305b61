using BrenwickPackages.Tech;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>
/// Watches one kind of observable and turns its events into analytics events of <see cref="EventType"/>:
/// a handler fills <see cref="eventCustomData"/> in property order and <see cref="TrackEvent"/> sends it.
/// </summary>
public abstract class AnalyticsObserver
{
    protected readonly Dictionary<string, object> eventCustomData = new();

    /// <summary>The observable interface this observer serves.</summary>
    public abstract Type TypeWatched { get; }

    public virtual string EventType => MetaAnalyticsHelper.EventType;

    public abstract void Bind(IAnalyticsObservable observable);

    public abstract void Unbind(IAnalyticsObservable observable);

    public bool IsCandidate(IAnalyticsObservable observable) => TypeWatched.IsInstanceOfType(observable);

    /// <summary>Sends the gathered properties under <paramref name="eventName"/> when the package is on; they are emptied either way.</summary>
    public void TrackEvent(string eventName)
    {
        if (CorvaneSettings.Data.IsAnalyticsEnable)
            BrenwickTamber.TrackCustomEvent(eventName, new Dictionary<string, object>(eventCustomData), EventType, null, null);
        eventCustomData.Clear();
    }

    /// <summary>The id of the latest module visit, 0 before the first.</summary>
    protected static int StoredVisitId => BinaryPrefs.GetInt(MetaAnalyticsHelper.ModuleOpenId, 0);
}
