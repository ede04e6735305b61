namespace Talvora.Engine.UI;

/// <summary>
/// The sprites a text can show inline: <c>&lt;sprite=0&gt;</c> by index, <c>&lt;sprite name="coin"&gt;</c>
/// by name. A text uses its own set, or <see cref="Default"/>; a named set of the host's
/// <see cref="TextSpriteSets"/> is reached with <c>&lt;sprite="CoinUI" index=0&gt;</c>.
/// </summary>
public sealed class TextSpriteSet
{
    private static readonly HostStatic<TextSpriteSet?> s_default = new();
    private readonly List<Sprite> _sprites = new();

    public TextSpriteSet(IEnumerable<Sprite>? sprites = null)
    {
        if (sprites is not null) _sprites.AddRange(sprites);
    }

    /// <summary>The set of texts that name none, for the running host.</summary>
    public static TextSpriteSet? Default
    {
        get => s_default.Value;
        set => s_default.Value = value;
    }

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>The registries holding this set, told when it grows so their texts lay out again.</summary>
    internal List<TextSpriteSets> Owners { get; } = new();

    public void Add(Sprite sprite)
    {
        _sprites.Add(sprite);
        foreach (var owner in Owners) owner.Touch();
    }

    public Sprite? Find(int index) => index >= 0 && index < _sprites.Count ? _sprites[index] : null;

    public Sprite? Find(string name) => _sprites.Find(s => s.Name == name);
}
