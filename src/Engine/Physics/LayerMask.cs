namespace Talvora.Engine;

/// <summary>A set of layers as bits: bit n stands for layer n. Names are those of <see cref="LayerNames"/>.</summary>
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer < LayerNames.Count && (Value & (1 << layer)) != 0;

    /// <summary>The layer's number, or -1 for a name that is not a layer (names are case-sensitive: "Water" and "WATER" are two).</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return LayerNames.NumberOf(name);
    }

    /// <summary>The layer's name, or the empty text for an unnamed or out-of-range number.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerNames.Count ? LayerNames.NameOf(layer) : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
