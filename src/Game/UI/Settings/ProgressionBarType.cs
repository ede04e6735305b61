namespace Movrant.Internal.UI;

/// <summary>Which progression view the race HUD shows.</summary>
public enum PROGRESSION_BAR_TYPE
{
    BAR = 0,
    BAR_ICON = 1,
    GRIDS = 2,
    NOTHING = 3,
}
