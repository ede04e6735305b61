using System.Collections.Concurrent;
using System.Reflection;

namespace Talvora.Engine;

/// <summary>
/// Resolves the "$type" of an asset file. Only concrete subclasses of <see cref="ConfigAsset"/> in the
/// loaded assemblies can be named, so a file can never make the loader build an arbitrary type.
/// </summary>
internal static class AssetTypes
{
    private static readonly ConcurrentDictionary<string, Type> s_found = new(StringComparer.Ordinal);

    /// <summary>Finds the type by full name ("Movrant.Talvora.LevelData") or short name ("LevelData").</summary>
    public static Type? Find(string name, out string? problem)
    {
        problem = null;
        if (s_found.TryGetValue(name, out var known)) return known;

        // A miss scans again: assemblies may have loaded since the last scan.
        var matches = AllAssetTypes().Where(t => t.FullName == name).ToList();
        if (matches.Count == 0) matches = AllAssetTypes().Where(t => t.Name == name).ToList();
        switch (matches.Count)
        {
            case 1:
                s_found[name] = matches[0];
                return matches[0];
            case 0:
                problem = $"no concrete ConfigAsset type is named '{name}'";
                return null;
            default:
                problem = $"'{name}' is ambiguous ({string.Join(", ", matches.Select(t => t.FullName))}); use the full name";
                return null;
        }
    }

    private static IEnumerable<Type> AllAssetTypes()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var t in types)
                if (t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && t.IsSubclassOf(typeof(ConfigAsset)))
                    yield return t;
        }
    }
}
