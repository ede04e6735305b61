using Movrant.Internal.Settings;

namespace Movrant.Talvora;

/// <summary>The limb-mesh skin pack, registered at boot. (Its looks come with the upgrades.)</summary>
public class SplineSkinPack : SOSingleton<SplineSkinPack>;
