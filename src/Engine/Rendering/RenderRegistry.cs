namespace Talvora.Engine;

/// <summary>The enabled renderers, cameras and lights of one host, so drawing never searches the scene.</summary>
internal sealed class RenderRegistry
{
    private static readonly HostStatic<RenderRegistry> s_current = new(() => new RenderRegistry());

    public static RenderRegistry Current => s_current.Value;

    private readonly List<Renderer> _renderers = new();

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();

    // Pooled objects come and go all race long: swap-remove keeps both operations O(1).
    public void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    public void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0) return;
        int last = _renderers.Count - 1;
        _renderers[i] = _renderers[last];
        _renderers[i].RegistryIndex = i;
        _renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    public void Add(Camera c) { if (!Cameras.Contains(c)) Cameras.Add(c); }
    public void Remove(Camera c) => Cameras.Remove(c);
    public void Add(Light l) { if (!Lights.Contains(l)) Lights.Add(l); }
    public void Remove(Light l) => Lights.Remove(l);
}
