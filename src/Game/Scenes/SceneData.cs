using System.Reflection;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Scene wiring helpers for the scene builders: assets found by name, and fields filled with the assets named after them.</summary>
public static class SceneData
{
    private static readonly MethodInfo s_find = typeof(SceneData).GetMethod(nameof(FindTyped), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The asset of this name and type, or null (and a warning when <paramref name="required"/>).</summary>
    public static T? Find<T>(string name, bool required = false) where T : ConfigAsset
    {
        var found = FindTyped<T>(name);
        if (found is null && required) Log.Warning($"Scene data: no {typeof(T).Name} asset named '{name}'.");
        return found;
    }

    private static T? FindTyped<T>(string name) where T : ConfigAsset
        => Assets.TryLoad<T>(name, out var asset) ? asset : null;

    /// <summary>
    /// Fills every empty public asset field of <paramref name="holder"/> (a component, or a set of assets one
    /// holds) with the asset named after the field (without its leading underscores). Returns the names of the
    /// fields left empty.
    /// </summary>
    public static List<string> WireByFieldName(object holder)
    {
        var missing = new List<string>();
        foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!typeof(ConfigAsset).IsAssignableFrom(field.FieldType) || field.GetValue(holder) is not null) continue;
            var asset = s_find.MakeGenericMethod(field.FieldType).Invoke(null, [field.Name.TrimStart('_')]);
            if (asset is null) missing.Add(field.Name);
            else field.SetValue(holder, asset);
        }
        return missing;
    }
}
