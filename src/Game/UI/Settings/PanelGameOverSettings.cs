using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>The game-over panel: how long after the loss it shows, its banner's angle and colours.</summary>
public class PanelGameOverSettings : SOSingleton<PanelGameOverSettings>
{
    public float delay;
    public float anglePanelGameOVer = 9.1f;
    public Color panelGameOverBorderColor = Color.White;
    public Color panelGameOverMainColor = Color.Blue;
    public Color panelGameOverTextColor = Color.White;
}
