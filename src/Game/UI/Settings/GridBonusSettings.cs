using Movrant.Internal.Settings;

namespace Movrant.Internal.UI;

/// <summary>Settings of the bonus grid; the flag hub turns the grid on when it starts. (The rest comes with the interface.)</summary>
public class GridBonusSettings : SOSingleton<GridBonusSettings>
{
    public bool showGridBonus;
}
