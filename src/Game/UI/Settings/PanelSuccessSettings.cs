using Movrant.Internal.Settings;

namespace Movrant.Internal.UI;

/// <summary>Interface settings registered at boot. (Its tuning comes with the interface.)</summary>
public class PanelSuccessSettings : SOSingleton<PanelSuccessSettings>;
