namespace BrenwickPackages.Tool.CorvaneHelper;

public delegate void PackEvent(int _packId, string _packName, string source);

public delegate void ItemCollectEvent(int _itemId, int _packId, string _itemName, int _amount, string source);

/// <summary>Something that hands out packs and the items in them.</summary>
public interface IMetaCollectorAnalytics : IAnalyticsObservable
{
    event PackEvent? packCollected;
    event ItemCollectEvent? itemCollected;
}
