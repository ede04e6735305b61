using System.Numerics;
using System.Text;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Talvora.Engine.Desktop;

/// <summary>
/// Native fonts with only the glyphs asked for so far: a font with every ideograph would need a
/// huge atlas, so the atlas is rebuilt with the new codepoints whenever text brings some.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    /// <summary>Glyph size in the atlas; text is scaled from it.</summary>
    public const int AtlasSize = 48;

    private sealed class Entry
    {
        public RlFont Native;
        public readonly HashSet<int> Codepoints = new();
        public bool Loaded;
    }

    private readonly string _assetsRoot;
    private readonly Dictionary<string, Entry> _fonts = new(StringComparer.Ordinal);

    public RaylibFonts(string assetsRoot) => _assetsRoot = assetsRoot;

    /// <summary>The native font able to draw every character of <paramref name="text"/> (missing glyphs show as boxes).</summary>
    public RlFont Get(Font? font, string text)
    {
        font ??= Font.Default;
        string path = Path.Combine(_assetsRoot, font.AssetPath);
        if (!_fonts.TryGetValue(path, out var e))
        {
            e = new Entry();
            for (int c = 32; c < 127; c++) e.Codepoints.Add(c);
            _fonts[path] = e;
        }
        bool grew = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && e.Codepoints.Add(rune.Value)) grew = true;
        if (!e.Loaded || grew) Load(path, e);
        return e.Native;
    }

    public Vector2 Measure(Font? font, string text, float size)
    {
        var native = Get(font, text);
        return Raylib.MeasureTextEx(native, text, size, 0f);
    }

    private void Load(string path, Entry e)
    {
        if (e.Loaded && e.Native.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(e.Native);
        e.Loaded = true;
        if (!File.Exists(path))
        {
            Log.Warning($"Font '{path}' is missing; using the built-in font.");
            e.Native = Raylib.GetFontDefault();
            return;
        }
        var codepoints = e.Codepoints.ToArray();
        e.Native = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (e.Native.Texture.Id == 0) e.Native = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(e.Native.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        int defaultId = (int)Raylib.GetFontDefault().Texture.Id;
        foreach (var e in _fonts.Values)
            if (e.Loaded && e.Native.Texture.Id != defaultId) Raylib.UnloadFont(e.Native);
        _fonts.Clear();
    }
}

/// <summary>Text measuring with the real glyphs, registered while a window exists.</summary>
internal sealed class RaylibTextMeasurer(RaylibFonts fonts) : ITextMeasurer
{
    public Vector2 Measure(Font? font, string text, float fontSize) => fonts.Measure(font, text, fontSize);

    public void Dispose() { }
}
