namespace Talvora.Engine;

/// <summary>
/// Named templates: code that builds a game object with its components, run once per host into the
/// template store (asleep: no life-cycle calls). Instantiate copies a template into a running scene.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly EngineHost _host;
    private readonly Dictionary<string, Func<GameObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);

    internal TemplateRegistry(EngineHost host) => _host = host;

    public void Register(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build;
        _built.Remove(name);
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>The template object (built on first use); null when no template has this name.</summary>
    public GameObject? Get(string name)
    {
        if (_built.TryGetValue(name, out var go) && !go.IsDestroyed) return go;
        if (!_builders.TryGetValue(name, out var build)) return null;
        go = _host.World.BuildTemplate(build);
        if (go.Scene is not { IsTemplateStore: true })
            throw new InvalidOperationException($"Template '{name}' must create its object inside its builder.");
        _built[name] = go;
        return go;
    }

    /// <summary>Copies the named template into the active scene.</summary>
    public GameObject Instantiate(string name, Transform? parent = null)
    {
        var template = Get(name) ?? throw new KeyNotFoundException($"No template named '{name}'.");
        return EngineObject.Instantiate(template, parent);
    }
}

/// <summary>Static access to the running host's templates.</summary>
public static class Templates
{
    public static void Register(string name, Func<GameObject> build) => EngineHost.Current.Templates.Register(name, build);
    public static GameObject? Get(string name) => EngineHost.Current.Templates.Get(name);
    public static GameObject Instantiate(string name, Transform? parent = null) => EngineHost.Current.Templates.Instantiate(name, parent);
}
