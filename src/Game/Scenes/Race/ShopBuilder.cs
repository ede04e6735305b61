using BrenwickPackages.Tool.Shop;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The race scene's shop object: the shop over the "ShopData" asset, answering the race's end with its
/// "Skin_Used" report, its purchase flow and its screen. The race scene builds it before the race
/// director, which dresses the player from it.
/// </summary>
public static class ShopBuilder
{
    public const string ObjectName = "SHOP";
    public const string ShopDataAsset = "ShopData";

    public static Shop Build(ShopData? data = null)
    {
        // Asleep while it is wired, so it wakes with its data and listener in place in a running scene too.
        var go = new GameObject(ObjectName);
        go.SetActive(false);
        var shop = go.AddComponent<Shop>();
        shop.shopData = data ?? SceneData.Find<ShopData>(ShopDataAsset, required: true);
        EventWiring.Listen(go, SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent), shop.OnLevelEnded, ListenerPlacement.OnObject);
        go.SetActive(true);
        // Known before the shop starts, so the race scene can hand its screen the confetti.
        shop.shopView = ShopScreenBuilder.Build(shop);
        return shop;
    }
}
