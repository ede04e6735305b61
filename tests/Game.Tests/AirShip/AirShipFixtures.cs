using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.AirShip;

/// <summary>Small airship scenes: the flag hub, the race level, the gear count.</summary>
internal static class AirShipFixtures
{
    /// <summary>A flag hub with the three world-builder switches as given.</summary>
    public static ABTestHandler Hub(bool world = false, bool currency = true, bool button = false)
        => ABTestHandler.instance = Woken<ABTestHandler>("ABTEST HANDLER", h =>
        {
            h._ABT_171_WORLD_BUILDER = Flag("ABT_171_WORLD_BUILDER", world);
            h._ABT_190_CURRENCY_WORLD_BUILDER = Flag("ABT_190_CURRENCY_WORLD_BUILDER", currency);
            h._ABT_190_BUTTON_WORLD_BUILDER = Flag("ABT_190_BUTTON_WORLD_BUILDER", button);
        });

    public static CurrentLevel RaceLevel(int level)
    {
        var current = CurrentLevel.instance ?? ConfigAsset.CreateInstance<CurrentLevel>("CurrentLevel");
        current.m_currentLevel ??= ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("AirShipTests_level");
        current.INIT();
        current.currentLevel = level;
        return current;
    }

    /// <summary>The gear count as a scene wakes it, with a log of its changed event (true a gain, false a spending).</summary>
    public static AirShipCurrencyManager Gears(List<bool>? changes = null, BrenwickPackages.Tech.Items.Currency? parts = null)
    {
        var changed = ConfigAsset.CreateInstance<KvGameEventBool>("AirShipTests_changed");
        if (changes is not null)
        {
            var l = new GameObject("gear listener").AddComponent<KvGameEventListenerBool>();
            l.Action.AddListener(changes.Add);
            l.gameEvent = changed;
            changed.RegisterListener(l);
        }
        return Woken<AirShipCurrencyManager>("gears", g =>
        {
            g.currentLevel = CurrentLevel.instance;
            g.onAirShipCurrencyChangedEvent = changed;
            g.parts = parts;
        });
    }

    public static void StoreGears(int count, int lastLevel = 0)
    {
        PlayerPrefs.SetInt(AirShipCurrencyManager.TOTAL_COLLECTED, count);
        PlayerPrefs.SetInt(AirShipCurrencyManager.LastCollectedLevelKey, lastLevel);
    }
}
