using Movrant.Internal;
using Movrant.Internal.Settings;

namespace Movrant.Talvora;

/// <summary>
/// The limb upgrade pack, registered at boot: one limb look per limb-strength level. The drawing board
/// dresses every limb it builds with the current look. Levels past the last look start again at the first.
/// </summary>
public class ArmUpgradePack : SOSingleton<ArmUpgradePack>
{
    /// <summary>The stored limb-strength level, the one the limb-strength button raises.</summary>
    public GlobalPlayerPrefsInt? level;

    public List<ElementSkinUpgrade> list = new();

    public ElementSkinUpgrade? current => GetCurrent();

    /// <summary>The look of the stored level, or none without a level or without looks. Changes nothing.</summary>
    public ElementSkinUpgrade? GetCurrent()
    {
        if (level is null || list is null || list.Count == 0) return null;
        return SUtil.Get(list, level.value);
    }
}
