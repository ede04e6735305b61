using BrenwickPackages.Tech;
using Movrant.Internal.Settings;
using Movrant.Internal.Settings.Editor;
using Talvora.Engine;

namespace Movrant.Internal.ABTests;

/// <summary>One experiment of the registry's display list.</summary>
[Serializable]
public sealed class RunningAbtestClass
{
    public GlobalBool? cond;
    public float alpha = 1f;

    public Color color => cond is { value: true } ? new Color(0f, 1f, 0f, 1f) : new Color(0.5f, 0.5f, 0.5f, 1f);

    public string _info => cond?.textInfo ?? "";
}

/// <summary>
/// Which flags belong to a running experiment, which are validated for everybody and which are
/// dropped. At boot the registry turns validated flags on and every other listed flag off, so a
/// running experiment is always off for the player; flags in no list keep their asset value.
/// </summary>
public class KvABTests : SOSingleton<KvABTests>
{
    public bool enableABTest;
    public bool forceCohortInEditor;
    public KvDebugForcedCohort debugForcedCohort = new();
    public GlobalBool?[] RunningABTests = [];
    public GlobalBool?[] ToDisableIfContreABTest = [];
    public GlobalBool?[] ValidatedABTests = [];
    public GlobalBool?[] CanceledABTests = [];
    public GlobalBool?[] notUsed = [];
    public List<RunningAbtestClass> allABTests = new();
    public BrenwickSettings? settings;
    public GlobalString? currentCohort;

    public void INIT_AT_START()
    {
        if (settings is null && Assets.TryLoad<BrenwickSettings>("BrenwickSettings", out var loaded)) settings = loaded;
        foreach (var f in ValidatedABTests) if (f is not null) f.value = true;
        foreach (var f in notUsed) if (f is not null) f.value = false;
        foreach (var f in CanceledABTests) if (f is not null) f.value = false;
        // An empty entry here would throw inside the hub's set-up, which then never raises its
        // initialised event and the boot waits for ever: skip it like every other list does.
        foreach (var f in RunningABTests) if (f is not null) f.value = false;
        enableABTest = false;
    }

    /// <summary>The value <see cref="INIT_AT_START"/> leaves on a flag, for reads made before it ran.</summary>
    public bool ValueAfterInit(GlobalBool flag)
    {
        if (Lists(flag, RunningABTests) || Lists(flag, CanceledABTests) || Lists(flag, notUsed)) return false;
        return Lists(flag, ValidatedABTests) || flag.value;
    }

    private static bool Lists(GlobalBool flag, GlobalBool?[] list) => Array.IndexOf(list, flag) >= 0;

    public GlobalBool?[] GetRunningAbTest() => RunningABTests;
    public GlobalBool?[] GetToDisableIfContreABTest() => ToDisableIfContreABTest;

    public GlobalBool? GetGlobalBool(string name)
        => allABTests.FirstOrDefault(a => a.cond is not null && a.cond.Name == name)?.cond;

    public bool IsABTestValidated(string name) => ValidatedABTests.Any(f => f is not null && f.Name == name);

    public bool IsAbTestCohortOrIsValidated(string name) => name.Length == 0 || IsABTestValidated(name);

    public string ABTestCohort() => "";

    public bool IsDebugCohort() => debugForcedCohort.IsDebugCohort();

    public string GetCohort() => debugForcedCohort.GetCohort();

    public void UpdateForceCohort(string name) => debugForcedCohort.UpdateForceCohort(name);

    public List<string> _RunningABTestsForBrenwickTamber
        => RunningABTests.Where(f => f is not null).Select(f => f!.Name).ToList();

    public List<string> RunningABTestsForAnalytics
        => _RunningABTestsForBrenwickTamber.Select(n => n.Replace(' ', '_')).ToList();
}
