using Talvora.Engine;

namespace BrenwickPackages.Tech;

public static class ExtensionMethodsList
{
    /// <summary>An element at a uniform random index, or the element type's default for an empty list.</summary>
    public static T? GetRandomValue<T>(this IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[EngineRandom.Range(0, list.Count)];
    }

    public static T? GetRandomValue<T>(this List<T> list) => ((IReadOnlyList<T>)list).GetRandomValue();
}
