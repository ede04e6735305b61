namespace Talvora.Engine;

/// <summary>
/// Colour, texture and named properties of a surface. A material is an asset that any number of
/// renderers share: a change to it shows on every one of them. A renderer's own copy comes from
/// <see cref="Renderer.Material"/> (see there) or from the copy constructor.
/// </summary>
public sealed class Material : Tweens.IColorTarget
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(string name = "Material")
    {
        Name = name;
        _colors[ColorProperty] = Color.White;
    }

    public Material(Material source)
    {
        Name = source.Name;
        Lit = source.Lit;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._textures) _textures[k] = v;
    }

    public string Name { get; set; }

    /// <summary>Bumped on every write, so observers (the window layer, copies' sources) notice changes.</summary>
    public int Version { get; private set; }

    /// <summary>Shaded by the light and ambient colours; unlit surfaces show their colour as is.</summary>
    public bool Lit
    {
        get;
        set { field = value; Version++; }
    } = true;

    /// <summary>The main colour, the "_Color" property.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The main texture, the "_MainTex" property; null draws the colour alone.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Clear;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture? value)
    {
        _textures[name] = value;
        Version++;
    }

    public override string ToString() => Name;
}
