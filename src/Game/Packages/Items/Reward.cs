namespace BrenwickPackages.Tech.Items;

/// <summary>The pack the reward modules, the quests and the reward picker pay out; it keeps no state.</summary>
public class Reward : Pack
{
    /// <summary>Grants every content whose id names an item. Before the catalogue has loaded nothing can be granted: a failure.</summary>
    protected override bool OnCollect()
    {
        var manager = ItemManager.Instance;
        if (manager is null || !manager.IsInitialized) return false;
        foreach (var content in contents)
            manager.GetItem(content.id)?.Collect(content.amount);
        return true;
    }

    public override void LoadFrom(SavedPack savedPack) { }
}
