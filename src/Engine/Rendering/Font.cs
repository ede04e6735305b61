using System.Numerics;

namespace Talvora.Engine;

/// <summary>A TTF font under assets/fonts; the window layer loads its glyphs on first use.</summary>
public sealed class Font
{
    public Font(string name, string assetPath)
    {
        Name = name;
        AssetPath = assetPath;
    }

    /// <summary>The shipped font, covering Latin, kana, Hangul and the ideographs the game shows.</summary>
    public static Font Default { get; } = new("Talvora Sans", "fonts/NotoSansCJK-Bold-Subset.otf");

    public string Name { get; }

    /// <summary>Path relative to the assets folder.</summary>
    public string AssetPath { get; }

    internal object? NativeHandle { get; set; }
}

/// <summary>Measures text for layout. The window layer registers the real one; headless runs use an estimate.</summary>
public interface ITextMeasurer : IEngineModule
{
    Vector2 Measure(Font? font, string text, float fontSize);
}

/// <summary>
/// The headless estimate: glyphs half the font size wide (full width for wide scripts), one line
/// 1.2 times the font size high. Layout only needs to be stable, not pixel-exact, without a window.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(Font? font, string text, float fontSize)
    {
        float widest = 0f, line = 0f;
        int lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += (ch >= 0x1100 ? 1f : 0.5f) * fontSize;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * fontSize * 1.2f);
    }

    public void Dispose() { }
}

public static class TextMeasure
{
    private static readonly EstimatedTextMeasurer s_estimate = new();

    public static ITextMeasurer Current => EngineHost.CurrentOrNull?.GetModule<ITextMeasurer>() ?? s_estimate;
}
