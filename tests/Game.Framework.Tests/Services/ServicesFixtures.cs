using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Services;

/// <summary>Small scenes for the services tests: components set up before they wake.</summary>
internal static class ServicesFixtures
{
    public static GlobalBool Flag(string name, bool value = false)
    {
        var f = ConfigAsset.CreateInstance<GlobalBool>(name);
        f.value = value;
        return f;
    }

    /// <summary>A kit that answers at once, with whatever else the test changes.</summary>
    public static BrenwickSettings Kit(Action<BrenwickSettings>? configure = null)
    {
        var s = ConfigAsset.CreateInstance<BrenwickSettings>("TestKitSettings");
        s.initDelaySeconds = 0f;
        configure?.Invoke(s);
        BrenwickTamber.Configure(s);
        return s;
    }

    /// <summary>The analytics file's lines, each parsed; a line that is not JSON fails the test.</summary>
    public static List<System.Text.Json.JsonElement> AnalyticsLines()
    {
        var path = AnalyticsFile.PathInDataFolder;
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Where(l => l.Length > 0)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }
}
