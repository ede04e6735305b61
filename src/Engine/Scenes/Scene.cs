namespace Talvora.Engine;

/// <summary>
/// A loaded scene: its root objects and when it was loaded. Besides the scenes built from the
/// registry there are two stores of the runtime: the survivors of scene loads, and the templates
/// (never running: their components get no life-cycle calls).
/// </summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the scene registry; -1 for the runtime's own stores and the initial empty scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Objects of a running scene are awake and updated; a scene runs once it is built.</summary>
    internal bool IsRunning { get; set; }

    internal bool IsTemplateStore { get; init; }
    internal bool IsSurvivorStore { get; init; }

    /// <summary>Scaled game time at which the scene was loaded.</summary>
    public double LoadedAtTime { get; internal set; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => Roots.ToArray();

    internal int IndexOfRoot(GameObject go) => Roots.IndexOf(go);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
