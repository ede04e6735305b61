/*
 * Turns a module's show-state changes into ModuleOpen and ModuleClose events. The handler reads
 * VisibilityState when the event arrives, so a module must update its state before raising it.
 * Opening writes a new visit id and a raised open count to BinaryPrefs; closing draws no new id
 * and sends StoredVisitId.
 */
using BrenwickPackages.Tech;
using static BrenwickPackages.Tool.CorvaneHelper.MetaAnalyticsHelper;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>Reports every open and close of a module, numbering the visits and counting the opens per module.</summary>
public sealed class MetaScopeAnalyticsObserver : AnalyticsObserver
{
    public override Type TypeWatched => typeof(IMetaScopeAnalytics);

    public override void Bind(IAnalyticsObservable observable) => ((IMetaScopeAnalytics)observable).showStateChanged += OnShowStateChanged;

    public override void Unbind(IAnalyticsObservable observable) => ((IMetaScopeAnalytics)observable).showStateChanged -= OnShowStateChanged;

    private void OnShowStateChanged(IMetaScopeAnalytics scope)
    {
        if (scope.VisibilityState) Open(scope);
        else Close(scope);
    }

    private void Open(IMetaScopeAnalytics scope)
    {
        eventCustomData[ModuleName] = scope.ModuleName;
        // A GUID's hash is a 32-bit int: it may be negative and is not guaranteed unique.
        int visit = Guid.NewGuid().GetHashCode();
        BinaryPrefs.SetInt(ModuleOpenId, visit);
        eventCustomData[ModuleOpenId] = visit;
        string countKey = OpenCountKey(scope.ModuleName);
        // A module with no stored count starts from 0, so its first open reports 1; a stored 3
        // reports 4.
        int count = BinaryPrefs.GetInt(countKey, 0) + 1;
        BinaryPrefs.SetInt(countKey, count);
        eventCustomData[ModuleOpenCount] = count;
        eventCustomData[Source] = scope.OpenningSource;
        TrackEvent(ModuleOpen);
    }

    private void Close(IMetaScopeAnalytics scope)
    {
        eventCustomData[ModuleName] = scope.ModuleName;
        eventCustomData[ModuleOpenId] = StoredVisitId;
        TrackEvent(ModuleClose);
    }
}
