using System.Numerics;

namespace Talvora.Engine.UI;

/// <summary>
/// A label: a string in one font, size, colour and alignment, wrapped at the rectangle's width,
/// with the markup of <see cref="RichText"/> (size and colour tags, inline sprites) when
/// <see cref="RichText"/> is on. With <see cref="BestFit"/> the size shrinks, down to
/// <see cref="BestFitMinSize"/>, until the text fits the rectangle.
/// </summary>
public sealed class Text : Graphic
{
    [NonCopied] private TextLayout? _layout;
    [NonCopied] private LayoutKey _layoutKey;
    [NonCopied] private readonly List<RichSpan> _spans = new();

    private readonly record struct LayoutKey(
        string Value, Font? Font, float Size, TextAnchor Alignment, bool Wrap, bool Rich, bool BestFit,
        float MinSize, float MaxSize, float LineSpacing, TextSpriteSet? Sprites, int SpriteCount, TextSpriteSets? Named, int NamedVersion,
        Rect Rect, ITextMeasurer Measurer);

    public string Value { get; set; } = "";
    public Font? Font { get; set; }
    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    public bool BestFit { get; set; }
    public float BestFitMinSize { get; set; } = 10f;

    /// <summary>The largest size best fit tries; <see cref="FontSize"/> when 0.</summary>
    public float BestFitMaxSize { get; set; }

    /// <summary>Inline sprites; <see cref="TextSpriteSet.Default"/> when not set.</summary>
    public TextSpriteSet? Sprites { get; set; }

    /// <summary>The text as laid out in the current rectangle (recomputed only when something changed).</summary>
    public TextLayout Layout
    {
        get
        {
            var sprites = Sprites ?? TextSpriteSet.Default;
            var named = TextSpriteSets.CurrentOrNull;
            var key = new LayoutKey(Value, Font, FontSize, Alignment, WordWrap, RichText, BestFit, BestFitMinSize, BestFitMaxSize,
                LineSpacing, sprites, sprites?.Sprites.Count ?? 0, named, named?.Version ?? 0, RectTransform.Rect, TextMeasure.Current);
            if (_layout is null || key != _layoutKey)
            {
                _layout = Build(key);
                _layoutKey = key;
            }
            return _layout;
        }
    }

    private TextLayout Build(in LayoutKey k)
    {
        var settings = new TextLayout.Settings(k.Font, k.Alignment, k.Wrap, k.LineSpacing, k.Measurer);
        if (!k.BestFit)
        {
            UI.RichText.Parse(k.Value, k.Size, k.Rich, k.Sprites, k.Named, _spans);
            return TextLayout.Build(_spans, k.Size, k.Rect, settings);
        }
        float max = k.MaxSize > 0 ? k.MaxSize : k.Size;
        float min = MathF.Min(MathF.Max(1f, k.MinSize), max);
        TextLayout? last = null;
        for (float size = MathF.Floor(max); size >= min; size--)
        {
            UI.RichText.Parse(k.Value, size, k.Rich, k.Sprites, k.Named, _spans);
            last = TextLayout.Build(_spans, size, k.Rect, settings);
            if (last.Fits) return last;
        }
        if (last is not null && last.FontSize == min) return last;
        UI.RichText.Parse(k.Value, min, k.Rich, k.Sprites, k.Named, _spans);
        return TextLayout.Build(_spans, min, k.Rect, settings);
    }

    /// <summary>A drop shadow behind the glyphs: one copy of the text moved by its distance.</summary>
    public TextEffect? Shadow { get; set; }

    private static readonly Vector2[] ShadowDirection = [Vector2.One];

    // The outline rings each run between the shadow and the glyphs, and never an inline sprite.
    protected internal override void PaintOutlined(CanvasPainter painter) => Paint(painter);

    protected internal override void Paint(CanvasPainter painter)
    {
        var layout = Layout;
        var colour = Color;
        // Shadow, then outline, then the glyphs, each for every run: no run's outline covers its neighbour's glyphs.
        if (Shadow is { } shadow) PaintCopies(painter, layout, shadow, ShadowDirection, colour.A);
        if (Outline is { } outline) PaintCopies(painter, layout, outline, TextEffect.OutlineDirections, colour.A);
        foreach (var run in layout.Runs)
        {
            var c = run.Color is { } tag ? tag with { A = tag.A * colour.A } : colour;
            painter.Text(run.Text, Font, run.FontSize, run.BottomLeft, c);
        }
        var spriteTint = Color.White with { A = colour.A };
        foreach (var s in layout.Sprites)
            painter.Quad(s.Sprite.Texture, s.Rect, CanvasPainter.UvOf(s.Sprite), spriteTint);
    }

    private void PaintCopies(CanvasPainter painter, TextLayout layout, TextEffect effect, ReadOnlySpan<Vector2> directions, float alpha)
    {
        // The effect fades with its text.
        var c = effect.Color with { A = effect.Color.A * alpha };
        if (c.A <= 0f) return;
        foreach (var run in layout.Runs)
        {
            if (string.IsNullOrWhiteSpace(run.Text)) continue;
            foreach (var d in directions)
                painter.Text(run.Text, Font, run.FontSize, run.BottomLeft + d * effect.Distance, c);
        }
    }
}
