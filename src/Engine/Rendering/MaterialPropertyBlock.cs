namespace Talvora.Engine;

/// <summary>
/// Per-renderer overrides of material properties: one material shared by a crowd of renderers, each
/// drawn in its own colour without a copy of the material.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly Dictionary<string, Color> Colors = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);

    public bool IsEmpty => Colors.Count == 0 && Floats.Count == 0;

    public void SetColor(string name, Color value) => Colors[name] = value;
    public Color GetColor(string name) => Colors.TryGetValue(name, out var c) ? c : Color.Clear;
    public void SetFloat(string name, float value) => Floats[name] = value;
    public float GetFloat(string name) => Floats.TryGetValue(name, out var f) ? f : 0f;

    public void Clear()
    {
        Colors.Clear();
        Floats.Clear();
    }

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        Clear();
        foreach (var (k, v) in other.Colors) Colors[k] = v;
        foreach (var (k, v) in other.Floats) Floats[k] = v;
    }
}
