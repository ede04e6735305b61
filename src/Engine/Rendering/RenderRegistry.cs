namespace Talvora.Engine;

/// <summary>
/// The enabled renderers, cameras and lights of one host, so drawing never searches the scene. The draw
/// stage reads it; only the components themselves join and leave.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly HostStatic<RenderRegistry> s_current = new(() => new RenderRegistry());

    public static RenderRegistry Current => s_current.Value;

    private readonly List<Renderer> _renderers = new();

    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;

    // Pooled objects come and go all race long: swap-remove keeps both operations O(1).
    internal void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0) return;
        int last = _renderers.Count - 1;
        _renderers[i] = _renderers[last];
        _renderers[i].RegistryIndex = i;
        _renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(Light l) => _lights.Remove(l);
}
