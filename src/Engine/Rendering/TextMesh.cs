using System.Numerics;
using Talvora.Engine.UI;

namespace Talvora.Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text in the 3D scene (labels over racers), on its transform's x-y plane and readable from the
/// front (looking along +z). One font-size unit is <see cref="CharacterSize"/> / 10 world units.
/// With <see cref="RichText"/> on it reads the markup of canvas texts (size and colour tags, inline
/// sprites such as <c>&lt;sprite="CoinUI" index=0&gt;</c>), through the same reading and line layout.
/// </summary>
public sealed class TextMesh : Renderer, Tweens.IColorTarget
{
    [NonCopied] private TextLayout? _layout;
    [NonCopied] private LayoutKey _layoutKey;
    [NonCopied] private readonly List<RichSpan> _spans = new();

    private readonly record struct LayoutKey(
        string Text, Font? Font, int Size, TextAlignment Alignment, bool Rich,
        TextSpriteSet? Sprites, int SpriteCount, TextSpriteSets? Named, int NamedVersion, ITextMeasurer Measurer);

    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    public int FontSize { get; set; } = 32;
    public float CharacterSize { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool RichText { get; set; } = true;

    /// <summary>
    /// An outline around the glyphs, its distance in font pixels: eight copies of the text in its colour,
    /// so a label stays readable over a sky of any colour. The drawn quad grows by its reach.
    /// </summary>
    public TextEffect? Outline { get; set; }

    /// <summary>Inline sprites by index or name; <see cref="TextSpriteSet.Default"/> when not set.</summary>
    public TextSpriteSet? Sprites { get; set; }

    /// <summary>World units per font pixel.</summary>
    public float UnitsPerPixel => CharacterSize / 10f;

    /// <summary>
    /// The text laid out in font pixels, y up, without wrapping: the first line's top at y = 0 and the
    /// lines aligned on x = 0 (left ends, centres or right ends). Recomputed only when something changed.
    /// </summary>
    public TextLayout Layout
    {
        get
        {
            var sprites = Sprites ?? TextSpriteSet.Default;
            var named = TextSpriteSets.CurrentOrNull;
            var key = new LayoutKey(Text, Font, Math.Max(1, FontSize), Alignment, RichText,
                sprites, sprites?.Sprites.Count ?? 0, named, named?.Version ?? 0, TextMeasure.Current);
            if (_layout is null || key != _layoutKey)
            {
                UI.RichText.Parse(key.Text, key.Size, key.Rich, key.Sprites, key.Named, _spans);
                var settings = new TextLayout.Settings(key.Font, AnchorOf(key.Alignment), Wrap: false, LineSpacing: 1f, key.Measurer);
                _layout = TextLayout.Build(_spans, key.Size, default, settings);
                _layoutKey = key;
            }
            return _layout;
        }
    }

    /// <summary>The box of <see cref="Layout"/> in font pixels.</summary>
    public Rect LayoutBox
    {
        get
        {
            var layout = Layout;
            float across = TextLayout.AlignmentFactors(AnchorOf(Alignment)).X;
            return new Rect(-layout.Size.X * across, -layout.Size.Y, layout.Size.X, layout.Size.Y);
        }
    }

    /// <summary>The text's box on the local x-y plane in world units, placed by <see cref="Anchor"/>.</summary>
    public Rect LocalBounds
    {
        get
        {
            var size = Layout.Size * UnitsPerPixel;
            var f = TextLayout.AlignmentFactors(Anchor);
            return new Rect(-f.X * size.X, -f.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Font pixels the outline reaches past <see cref="LayoutBox"/> on every side (0 without one).</summary>
    public float OutlineReach => Outline is { } o ? o.Reach : 0f;

    /// <summary><see cref="LocalBounds"/> grown by the outline's reach on every side: the drawn quad.</summary>
    public Rect PaintBounds
    {
        get
        {
            var b = LocalBounds;
            float r = OutlineReach * UnitsPerPixel;
            return new Rect(b.X - r, b.Y - r, b.Width + 2f * r, b.Height + 2f * r);
        }
    }

    /// <summary>Where a point of <see cref="Layout"/> (font pixels) lies on the local plane.</summary>
    public Vector2 LayoutToLocal(Vector2 point)
    {
        var box = LayoutBox;
        var bounds = LocalBounds;
        return bounds.Min + (point - box.Min) * UnitsPerPixel;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        WorldTextLayout.For(EngineHost.Current).Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EngineHost.CurrentOrNull?.GetModule<WorldTextLayout>()?.Remove(this);
    }

    // Lines hang from y = 0 and line up on x = 0.
    private static TextAnchor AnchorOf(TextAlignment alignment) => alignment switch
    {
        TextAlignment.Center => TextAnchor.UpperCenter,
        TextAlignment.Right => TextAnchor.UpperRight,
        _ => TextAnchor.UpperLeft,
    };
}
