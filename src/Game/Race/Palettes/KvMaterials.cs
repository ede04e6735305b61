using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The run's shared materials by name: the track's templates and the palettes meet through these names,
/// so recolouring a material shows on every piece of track that uses it.
/// </summary>
public static class KvMaterials
{
    private static readonly HostStatic<Dictionary<string, Material>> s_all = new(() => new Dictionary<string, Material>(StringComparer.Ordinal));

    /// <summary>The material of this name, made (white, lit) on first use.</summary>
    public static Material Get(string name)
    {
        var all = s_all.Value;
        if (!all.TryGetValue(name, out var m))
        {
            m = new Material(name);
            all[name] = m;
        }
        return m;
    }

    public static bool TryGet(string name, out Material? material) => s_all.Value.TryGetValue(name, out material);
}
