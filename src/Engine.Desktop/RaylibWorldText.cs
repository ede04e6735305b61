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
            if (ReferenceEquals(e.Layout, layout) && e.Rgb == rgb) continue;
            e.Layout = layout;
            e.Rgb = rgb;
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
        int w = Math.Max(1, (int)MathF.Ceiling(box.Width * Supersample));
        int h = Math.Max(1, (int)MathF.Ceiling(box.Height * Supersample));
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
        foreach (var run in layout.Runs)
        {
            if (run.Text.Length == 0) continue;
            var font = _fonts.Get(tm.Font, run.Text);
            // The layout's y runs up from the box's bottom; the target's runs down from its top.
            var topLeft = new Vector2(run.BottomLeft.X - box.X, box.YMax - (run.BottomLeft.Y + run.Height)) * Supersample;
            var colour = (run.Color ?? rgb).ToNative();
            Raylib.DrawTextEx(font, run.Text, topLeft, run.FontSize * Supersample, 0f, colour);
        }
        Raylib.EndTextureMode();
        e.Used = new Vector2(box.Width * Supersample / w, box.Height * Supersample / h);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
        _entries.Clear();
    }
}
