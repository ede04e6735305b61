using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>A module's forced and forbidden draws, scanned in order.</summary>
public sealed class RewardPickerOverrides : ConfigAsset
{
    public List<PickingException> list = new();
}
