/*
 * Turns the pack and item events of a collector into analytics events. Bind hooks both handlers to
 * the observable and Unbind takes the same two off, so the calls belong in pairs. Each handler
 * fills eventCustomData first and calls TrackEvent last, since the event goes out with what was
 * set before it.
 */
using static BrenwickPackages.Tool.CorvaneHelper.MetaAnalyticsHelper;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>Reports the packs and items a module hands out, under the latest visit.</summary>
public sealed class MetaCollectAnalyticsObserver : AnalyticsObserver
{
    public override Type TypeWatched => typeof(IMetaCollectorAnalytics);

    public override void Bind(IAnalyticsObservable observable)
    {
        // The cast throws InvalidCastException for an observable that isn't an
        // IMetaCollectorAnalytics, the type given by TypeWatched.
        var collector = (IMetaCollectorAnalytics)observable;
        collector.packCollected += OnPackCollected;
        collector.itemCollected += OnItemCollected;
    }

    public override void Unbind(IAnalyticsObservable observable)
    {
        var collector = (IMetaCollectorAnalytics)observable;
        collector.packCollected -= OnPackCollected;
        collector.itemCollected -= OnItemCollected;
    }

    private void OnPackCollected(int packId, string packName, string source)
    {
        eventCustomData[PackName] = packName;
        eventCustomData[PackId] = packId;
        // The source passed by the collector is reported under the ModuleName key.
        eventCustomData[ModuleName] = source;
        eventCustomData[ModuleOpenId] = StoredVisitId;
        TrackEvent(PackCollected);
    }

    private void OnItemCollected(int itemId, int packId, string itemName, int amount, string source)
    {
        eventCustomData[ItemName] = itemName;
        eventCustomData[ItemId] = itemId;
        eventCustomData[PackId] = packId;
        eventCustomData[ItemQuantity] = amount;
        eventCustomData[ModuleName] = source;
        eventCustomData[ModuleOpenId] = StoredVisitId;
        TrackEvent(ItemCollected);
    }
}
