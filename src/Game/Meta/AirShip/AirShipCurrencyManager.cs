using BrenwickPackages.Tech;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>
/// The airship currency counter of the scene. The level build asks it whether a currency pickup belongs in
/// a level. (The count, its spending and its view come with the airship.)
/// </summary>
public class AirShipCurrencyManager : SingletonMB<AirShipCurrencyManager>
{
    public const string LastCollectedLevelKey = "Brenwick_Last_Collected_AirShip_Currency_Level";

    public int minLevel = 6;

    public bool ShouldSpawnCurrency(int level)
    {
        var hub = ABTestHandler.instance;
        if (!hub.IsAlive() || !hub!.CURRENCY_WORLD_BUILDER) return false;
        return level >= PlayerPrefs.GetInt(LastCollectedLevelKey, 0) && level >= minLevel;
    }
}
