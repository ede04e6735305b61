using Talvora.Engine;

namespace BrenwickPackages.Tech;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>The analytics channels a custom event goes to.</summary>
public enum AnalyticsProvider { Progression, Kit }

/// <summary>
/// The progression-analytics service, a local stand-in: it is initialised when the services kit
/// finishes its own start, and writes each progression event to the analytics file.
/// </summary>
public static class ProgressionAnalytics
{
    private static readonly HostStatic<bool> s_initialized = new();
    private static readonly HostStatic<List<string>> s_dimensions01 = new(() => new List<string>());

    public static bool IsInitialized => s_initialized.Value;

    /// <summary>The first custom-dimension list (cohort names); the flag hub empties it at boot.</summary>
    public static List<string> CustomDimensions01
    {
        get => s_dimensions01.Value;
        set => s_dimensions01.Value = value ?? new List<string>();
    }

    public static void Initialize() => s_initialized.Value = true;

    /// <summary>Records a progression event; false (nothing recorded) before the service is initialised.</summary>
    public static bool AddProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, int? score = null)
    {
        if (!IsInitialized) return false;
        var fields = new List<KeyValuePair<string, object?>>
        {
            new("status", status.ToString()),
            new("progression01", progression01),
        };
        if (progression02 is not null) fields.Add(new("progression02", progression02));
        if (score is not null) fields.Add(new("score", score.Value));
        AnalyticsFile.Append("progression", "progression", fields);
        return true;
    }
}
