using Movrant.Internal.Settings;

namespace Movrant.Internal.UI;

/// <summary>Whether coins exist, show during a race, and are paid at the level end or at once.</summary>
public class RewardManagerSettings : SOSingleton<RewardManagerSettings>
{
    public bool useCoins = true;
    public bool showUiCoinsDuringGame = true;
    public bool giveCoinsWhenLevelCompleted = true;
}
