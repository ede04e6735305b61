using Talvora.Engine;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>The meta analytics' one switch, the asset "CorvaneSettings".</summary>
public sealed class CorvaneSettingsData : ConfigAsset
{
    public bool IsAnalyticsEnable;
}
