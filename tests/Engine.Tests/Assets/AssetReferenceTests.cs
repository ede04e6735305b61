/*
 * Tests how a name stored in a member typed as an asset turns into the asset itself. Loading one
 * asset loads those it names, and each name leads to one shared instance, whether reached through
 * a member, a list, a name or a path. The cases cover subclasses chosen by $type, circular
 * references, and a failure deep inside a load.
 */
using Xunit;

namespace Talvora.Engine.Tests.AssetFiles;

/// <summary>Members typed as assets: names in the file, the shared instance in memory.</summary>
public sealed class AssetReferenceTests : AssetTestBase
{
    [Fact]
    public void References_by_name_resolve_to_the_shared_instance_of_the_right_subclass()
    {
        Asset("Shop.json", """{ "Featured": "Gold", "Rewards": ["Gold", "Chest", null] }""");
        Asset("Rewards/Gold.json", """{ "$type": "SampleCoinReward", "Amount": 5, "Colour": "#C0C0C0" }""");
        // Gold gives its $type as a short name and this one with the namespace; both forms must
        // work.
        Asset("Rewards/Chest.json", """{ "$type": "Talvora.Engine.Tests.AssetFiles.SampleChestReward", "Contents": ["Gold"] }""");
        using var host = NewHost();

        var shop = Assets.Load<SampleShop>("Shop");
        var gold = Assert.IsType<SampleCoinReward>(shop.Featured);
        Assert.Equal(5, gold.Amount);
        Assert.Equal("#C0C0C0", gold.Colour);
        Assert.Same(gold, shop.Rewards[0]);
        var chest = Assert.IsType<SampleChestReward>(shop.Rewards[1]);
        // The chest names Gold as well, so the same object is reached by a second route.
        Assert.Same(gold, Assert.Single(chest.Contents));
        Assert.Null(shop.Rewards[2]);
        Assert.Same(gold, Assets.Load<SampleReward>("Gold"));
        Assert.Same(chest, Resources.Load<SampleChestReward>("Rewards/Chest"));
    }

    [Fact]
    public void Cycles_of_references_resolve_without_hanging()
    {
        Asset("A.json", """{ "Speed": 1, "Next": "B" }""");
        Asset("B.json", """{ "Speed": 2, "Next": "A" }""");
        Asset("Self.json", """{ "Next": "Self" }""");
        using var host = NewHost();

        // Loading A reads B, which names A while A is still being read. B must get that unfinished
        // instance: a second read of A would never end.
        var a = Assets.Load<SampleTuning>("A");
        Assert.Equal(2f, a.Next!.Speed);
        Assert.Same(a, a.Next.Next);
        Assert.Same(a.Next, Assets.Load<SampleTuning>("B"));
        var self = Assets.Load<SampleTuning>("Self");
        Assert.Same(self, self.Next);
    }

    [Fact]
    public void A_failed_load_leaves_no_half_read_asset_behind()
    {
        Asset("Shop.json", """{ "Rewards": ["Gold", "Bad"] }""");
        Asset("Gold.json", """{ "$type": "SampleCoinReward", "Amount": 5 }""");
        Asset("Bad.json", """{ "$type": "SampleCoinReward", "Amount": "many" }""");
        using var host = NewHost();

        // Gold loads and Bad does not, so the message must give both the list entry that refers to
        // it and the broken file.
        var e = Assert.Throws<AssetLoadException>(() => Assets.Load<SampleShop>("Shop"));
        Assert.Contains("$.Rewards[1]", e.Message);
        Assert.Contains("Bad.json", e.Message);
        // Still broken on the next try, not a cached shop with a missing reward.
        Assert.Throws<AssetLoadException>(() => Assets.Load<SampleShop>("Shop"));

        // Repaired under the same host: the next load must read the file again instead of
        // repeating the remembered failure.
        Asset("Bad.json", """{ "$type": "SampleCoinReward", "Amount": 2 }""");
        var shop = Assets.Load<SampleShop>("Shop");
        Assert.Same(Assets.Load<SampleReward>("Gold"), shop.Rewards[0]);
        Assert.Equal(2, shop.Rewards[1].Amount);
    }
}
