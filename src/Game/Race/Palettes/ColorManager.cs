using Movrant.Internal;

namespace Movrant.Talvora;

/// <summary>The game's palette asset; the boot step hands it the upgrade packs.</summary>
public class ColorManager : IColorManager
{
    public ArmUpgradePack? armUpgrades;
    public SplineSkinPack? splineSkins;
}
