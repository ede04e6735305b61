using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>The success panel: how long after the win it shows, its banner's angle and colours.</summary>
public class PanelSuccessSettings : SOSingleton<PanelSuccessSettings>
{
    /// <summary>Seconds of real time from the win to the panel.</summary>
    public float delay = 1f;
    /// <summary>The banner's tilt in degrees.</summary>
    public float anglePanelSuccess = 9.1f;
    public Color panelSuccessBorderColor = Color.White;
    public Color panelSuccessMainColor = Color.Blue;
    public Color panelSuccessTextColor = Color.White;
    public Color panelSuccessRaduialRayonColor = Color.White;
}
