using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.Times;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The boot scene's object for the items model: the time, item, currency and skin managers, in that
/// order, on one object that survives every load, so the session counters count launches and the
/// catalogue loads once. See BootScene.md.
/// </summary>
public static class ItemManagersObject
{
    /// <summary>Also in <see cref="ABTestHandler.RestartKeeps"/>: the testers' restart keeps it.</summary>
    public const string Name = "BRENWICK MANAGERS";

    /// <summary>The currencies in the order the currency manager lists them; the first is the main one.</summary>
    public static readonly string[] CurrencyAssets = ["Currency_Coins", "Currency_AirShip"];

    /// <summary>The physics-step dispatcher's event (frame dispatch): the timers tick on it.</summary>
    public const string PhysicsStepEvent = "OnFixedUpdate";

    public static GameObject Build()
    {
        var go = new GameObject(Name);
        go.AddComponent<DontDestroyMeOnLoad>();
        var time = go.AddComponent<TimeManager>();
        go.AddComponent<ItemManager>();
        var currencies = go.AddComponent<CurrencyManager>();
        foreach (var name in CurrencyAssets)
            currencies.currencies.Add(SceneData.Find<Currency>(name, required: true));
        go.AddComponent<SkinManager>();

        EventWiring.Listen(go, SceneData.Find<KvGameEventBool>(PhysicsStepEvent), time.ONFixedUpdate, ListenerPlacement.OnObject);
        // The end of a race writes what it paid out at once.
        EventWiring.Listen(go, SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent), static (_, _, _) => BinaryPrefs.SaveChanges(),
            ListenerPlacement.OnObject);
        return go;
    }
}
