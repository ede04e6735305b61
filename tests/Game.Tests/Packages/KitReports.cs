using System.Text.Json;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Packages;

/// <summary>The custom analytics events of this run, read back from the analytics file.</summary>
internal static class KitReports
{
    /// <summary>The properties of every custom event named <paramref name="name"/>, oldest first.</summary>
    public static List<JsonElement> Of(string name)
        => AnalyticsLines()
            .Where(l => l.GetProperty("event").GetString() == "custom" && l.GetProperty("name").GetString() == name)
            .Select(l => l.TryGetProperty("properties", out var p) ? p : default)
            .ToList();

    /// <summary>The event type each custom event named <paramref name="name"/> was sent with.</summary>
    public static List<string?> TypesOf(string name)
        => AnalyticsLines()
            .Where(l => l.GetProperty("event").GetString() == "custom" && l.GetProperty("name").GetString() == name)
            .Select(l => l.TryGetProperty("type", out var t) ? t.GetString() : null)
            .ToList();

    public static int Int(this JsonElement properties, string key) => properties.GetProperty(key).GetInt32();

    public static string? Text(this JsonElement properties, string key) => properties.GetProperty(key).GetString();
}
