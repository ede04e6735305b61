using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>The bar view of the race progression.</summary>
public class ProgressBarSettings : SOSingleton<ProgressBarSettings>
{
    /// <summary>The fill moves by a tween instead of being set at once.</summary>
    public bool useTweenToAnimProgressionBar;
    public Color colorCircle;
    public Color colorCircleOutline;
}
