using Movrant.Internal.Settings;

namespace Movrant.Talvora;

/// <summary>The limb upgrade pack, registered at boot. (Its levels and looks come with the upgrades.)</summary>
public class ArmUpgradePack : SOSingleton<ArmUpgradePack>;
