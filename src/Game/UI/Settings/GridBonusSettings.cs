using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>The strip of steps to the next bonus level; the flag hub turns it on when it starts.</summary>
public class GridBonusSettings : SOSingleton<GridBonusSettings>
{
    public bool showGridBonus = true;
    public Color colorOutlines = Color.White;
    public Color colorInner = Color.Blue;
    public Color colorLastIcon = new(1f, 0.68f, 0.03f);
}
