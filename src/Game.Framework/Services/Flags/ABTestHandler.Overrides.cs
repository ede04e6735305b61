using System.Reflection;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The switches forced for one run (<see cref="FlagOverrides"/>), laid over the flag assets.</summary>
public partial class ABTestHandler
{
    private static readonly FieldInfo[] s_flagFields = typeof(ABTestHandler)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.Name.StartsWith('_') && (f.FieldType == typeof(GlobalBool) || f.FieldType == typeof(GlobalPlayerPrefsBool)))
        .ToArray();

    /// <summary>The property names of every flag field (MULTI_OPPONENTS for _ABT_171_MULTI_OPPONENTS).</summary>
    public static IReadOnlyList<string> FlagPropertyNames { get; } = s_flagFields.Select(f => FlagNames.PropertyName(f.Name[1..])).ToArray();

    /// <summary>The asset names the flag fields expect (the field name without its underscore).</summary>
    public static IReadOnlyList<string> FlagAssetNames { get; } = s_flagFields.Select(f => f.Name[1..]).ToArray();

    /// <summary>
    /// The switches off in this game that only a run's forced value turns on: the two race video offers,
    /// the level selector, the temporary events and the race's world-map value.
    /// </summary>
    public static IReadOnlyList<string> ForcedOnlyNames { get; } = ["RV_START", "RV_SKIP_LEVEL", nameof(UI_LEVEL_MANAGER), nameof(UI_TEMPORARY_EVENTS), WorldMapSwitch];

    /// <summary>The race director's asset that sends a won race to the world map.</summary>
    public const string WorldMapSwitch = "useWorldMap";

    private static bool Forced(string name, string? assetName = null)
        => (assetName is null ? FlagOverrides.TryGet(name, out bool value) : FlagOverrides.TryGet(name, assetName, out value)) && value;

    private void ApplyOverrides()
    {
        if (FlagOverrides.TryGet(WorldMapSwitch, out bool map) && Assets.TryLoad<GlobalBool>(WorldMapSwitch, out var worldMap)) worldMap.value = map;
        foreach (var field in s_flagFields)
        {
            string asset = field.Name[1..];
            if (!FlagOverrides.TryGet(asset, FlagNames.PropertyName(asset), out bool value)) continue;
            switch (field.GetValue(this))
            {
                case GlobalBool g: g.value = value; break;
                case GlobalPlayerPrefsBool p: p.value = value; break;
            }
        }
    }

    private static void ReportUnknownOverrides()
    {
        foreach (var name in FlagOverrides.All.Keys)
        {
            if (FlagPropertyNames.Contains(name) || FlagAssetNames.Contains(name) || ForcedOnlyNames.Contains(name) || BrenwickPackages.Tech.BrenwickTamber.OverrideNames.Contains(name)) continue;
            Log.Warning($"Flag override '{name}' names no flag; ignored.");
        }
    }
}
