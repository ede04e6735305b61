using System.Numerics;
using Raylib_cs;
using Talvora.Engine.UI;

namespace Talvora.Engine.Desktop;

/// <summary>
/// World text is drawn as a textured quad: each text mesh's glyph runs, as its layout placed them,
/// are rendered into its own target when the layout changes, before the cameras draw (a target
/// cannot be filled during a camera's pass). Glyphs are rendered in their colours (a colour tag's,
/// else the text's) so a tag keeps its own colour as on the canvas; the quad then takes only the
/// text's opacity, so a fade does not render again. Inline sprites are not in the target: the world
/// pass draws them as quads of their own.
/// </summary>
internal sealed class RaylibWorldText : IDisposable
{
    /// <summary>Target pixels per font pixel, so labels stay sharp when the camera comes close.</summary>
    private const float Supersample = 2f;

    private sealed class Entry
    {
        public TextLayout? Layout;
        public Color Rgb;
        public TextEffect? Outline;
        public RenderTexture2D Target;
        /// <summary>The share of the target the text covers (the target is rounded up to whole pixels).</summary>
        public Vector2 Used;
        public int LastUsedFrame;
    }

    private readonly RaylibFonts _fonts;
    private readonly Dictionary<TextMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextMesh> _stale = new();
    private int _frame;

    public RaylibWorldText(RaylibFonts fonts) => _fonts = fonts;

    /// <summary>Renders the strings that changed since the last frame.</summary>
    public void Prepare(IReadOnlyList<Renderer> renderers)
    {
        _frame++;
        foreach (var r in renderers)
        {
            if (r is not TextMesh tm || string.IsNullOrEmpty(tm.Text)) continue;
            if (!_entries.TryGetValue(tm, out var e)) _entries[tm] = e = new Entry();
            e.LastUsedFrame = _frame;
            // The layout is rebuilt exactly when the text, its look or its sprites change.
            var layout = tm.Layout;
            var rgb = tm.Color with { A = 1f };
            if (ReferenceEquals(e.Layout, layout) && e.Rgb == rgb && e.Outline == tm.Outline) continue;
            e.Layout = layout;
            e.Rgb = rgb;
            e.Outline = tm.Outline;
            Render(tm, layout, rgb, e);
        }
        foreach (var (tm, e) in _entries)
            if (_frame - e.LastUsedFrame > 120) _stale.Add(tm);
        foreach (var tm in _stale)
        {
            Raylib.UnloadRenderTexture(_entries[tm].Target);
            _entries.Remove(tm);
        }
        _stale.Clear();
    }

    /// <summary>The target of a text mesh and the share of it (u, v from the top) the text covers.</summary>
    public (RenderTexture2D Target, Vector2 Used) Get(TextMesh tm)
        => _entries.TryGetValue(tm, out var e) ? (e.Target, e.Used) : (default, Vector2.Zero);

    private void Render(TextMesh tm, TextLayout layout, Color rgb, Entry e)
    {
        var box = tm.LayoutBox;
        // The outline's copies reach past the glyphs' box: the target holds them all.
        float pad = tm.OutlineReach;
        var paintSize = new Vector2(box.Width + 2f * pad, box.Height + 2f * pad);
        int w = Math.Max(1, (int)MathF.Ceiling(paintSize.X * Supersample));
        int h = Math.Max(1, (int)MathF.Ceiling(paintSize.Y * Supersample));
        if (e.Target.Id != 0 && (e.Target.Texture.Width != w || e.Target.Texture.Height != h))
        {
            Raylib.UnloadRenderTexture(e.Target);
            e.Target = default;
        }
        if (e.Target.Id == 0)
        {
            e.Target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(e.Target);
        // Clear to the text's own colour, see-through, so glyph edges fade into their colour and not into white.
        Raylib.ClearBackground((rgb with { A = 0f }).ToNative());
        // Every run's outline first, then the glyphs: no run's outline covers its neighbour's glyphs.
        if (tm.Outline is { Color.A: > 0f } outline)
            foreach (var run in layout.Runs)
            {
                if (string.IsNullOrWhiteSpace(run.Text)) continue;
                var font = _fonts.Get(tm.Font, run.Text);
                foreach (var d in TextEffect.OutlineDirections)
                {
                    // The layout's y runs up, the target's down.
                    var offset = new Vector2(d.X * outline.Distance.X, -d.Y * outline.Distance.Y) * Supersample;
                    Raylib.DrawTextEx(font, run.Text, TopLeft(run, box, pad) + offset, run.FontSize * Supersample, 0f, outline.Color.ToNative());
                }
            }
        foreach (var run in layout.Runs)
        {
            if (run.Text.Length == 0) continue;
            var font = _fonts.Get(tm.Font, run.Text);
            var colour = (run.Color ?? rgb).ToNative();
            Raylib.DrawTextEx(font, run.Text, TopLeft(run, box, pad), run.FontSize * Supersample, 0f, colour);
        }
        Raylib.EndTextureMode();
        e.Used = new Vector2(paintSize.X * Supersample / w, paintSize.Y * Supersample / h);
    }

    /// <summary>A run's top-left corner in the target: the layout's y runs up from the box's bottom, the target's down from its top.</summary>
    private static Vector2 TopLeft(TextRun run, Rect box, float pad)
        => new Vector2(run.BottomLeft.X - box.X + pad, box.YMax - (run.BottomLeft.Y + run.Height) + pad) * Supersample;

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
        _entries.Clear();
    }
}
