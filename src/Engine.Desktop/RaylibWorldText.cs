using System.Numerics;
using Raylib_cs;

namespace Talvora.Engine.Desktop;

/// <summary>
/// World text is drawn as a textured quad: each text mesh's string is rendered into its own target
/// when it changes, before the cameras draw (a target cannot be filled during a camera's pass).
/// </summary>
internal sealed class RaylibWorldText : IDisposable
{
    /// <summary>Target pixels per font pixel, so labels stay sharp when the camera comes close.</summary>
    private const float Supersample = 2f;

    private sealed class Entry
    {
        public string Key = "";
        public RenderTexture2D Target;
        public Vector2 Size;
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
            string key = $"{tm.Font?.AssetPath}|{tm.FontSize}|{(int)tm.Alignment}|{tm.Text}";
            if (e.Key == key) continue;
            e.Key = key;
            Render(tm, e);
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

    public (RenderTexture2D Target, Vector2 PixelSize) Get(TextMesh tm)
        => _entries.TryGetValue(tm, out var e) ? (e.Target, e.Size) : (default, Vector2.Zero);

    private void Render(TextMesh tm, Entry e)
    {
        float size = Math.Max(1, tm.FontSize) * Supersample;
        var font = _fonts.Get(tm.Font, tm.Text);
        string[] lines = tm.Text.Split('\n');
        var widths = lines.Select(l => Raylib.MeasureTextEx(font, l, size, 0f).X).ToArray();
        float width = MathF.Max(1f, widths.Max());
        float height = size * lines.Length;
        int w = (int)MathF.Ceiling(width), h = (int)MathF.Ceiling(height);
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
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        for (int i = 0; i < lines.Length; i++)
        {
            float x = tm.Alignment switch
            {
                TextAlignment.Center => (width - widths[i]) * 0.5f,
                TextAlignment.Right => width - widths[i],
                _ => 0f,
            };
            Raylib.DrawTextEx(font, lines[i], new Vector2(x, i * size), size, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        }
        Raylib.EndTextureMode();
        e.Size = new Vector2(w, h) / Supersample;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
        _entries.Clear();
    }
}
