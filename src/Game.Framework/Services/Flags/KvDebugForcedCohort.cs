using BrenwickPackages.Tech;
using Movrant.Internal.ABTests;
using Talvora.Engine;

namespace Movrant.Internal.Settings.Editor;

/// <summary>
/// A tester's forced cohort: 0 no override, 1 explicitly no cohort, 2 "Control", 3 and more an entry of
/// the progression analytics' first custom-dimension list (entry index - 3).
/// </summary>
[Serializable]
public sealed class KvDebugForcedCohort
{
    public int index;

    public string GetCohort()
    {
        if (KvABTests.instance is not { forceCohortInEditor: true }) return "------ NO FORCE COHORT EDITOR ------";
        var dims = ProgressionAnalytics.CustomDimensions01;
        if (index >= 3) return index - 3 < dims.Count ? dims[index - 3] : "Control";
        return "Control";
    }

    /// <summary>Selects <paramref name="name"/> in the custom-dimension list; a name not found clears the override.</summary>
    public void UpdateForceCohort(string name)
    {
        int found = ProgressionAnalytics.CustomDimensions01.FindIndex(d => string.Equals(d, name, StringComparison.Ordinal));
        index = found >= 0 ? found + 3 : 0;
    }

    public bool HasForcedNoCohort() => index == 1;

    public bool IsNotEmpty() => index > 0;

    public bool IsDebugCohort() => Application.IsEditor && index > 0;
}

/// <summary>Holds the lose count for analytics checks; at run time it is only registered.</summary>
public class AnalyticsEventValidator : SOSingleton<AnalyticsEventValidator>
{
    public GlobalPlayerPrefsInt? totalLoseCount;
}
