using Talvora.Engine;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>Reads the meta analytics' settings once per run; without the asset the package stays off.</summary>
public static class CorvaneSettings
{
    public const string ResourcePath = "CorvaneSettings";

    private static readonly HostStatic<CorvaneSettingsData?> s_data = new();

    public static CorvaneSettingsData Data
        => s_data.Value ??= Resources.Load<CorvaneSettingsData>(ResourcePath) ?? new CorvaneSettingsData { Name = ResourcePath };
}
