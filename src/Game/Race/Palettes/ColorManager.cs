using Movrant.Internal;

namespace Movrant.Talvora;

/// <summary>The game's palettes; the boot step hands it the upgrade packs. (Colouring comes with the palettes.)</summary>
public class ColorManager : IColorManager
{
    public ArmUpgradePack? armUpgrades;
    public SplineSkinPack? splineSkins;
}
