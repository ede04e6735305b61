using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// Readable ink for a number on a coloured mark: white or the interface's dark ink, whichever stands out more
/// against the mark (contrast as the ratio of relative luminances, 1 to 21).
/// </summary>
public static class UIContrast
{
    public static readonly Color DarkInk = new(0.08f, 0.12f, 0.28f);

    public static Color InkOn(Color background)
        => Ratio(Color.White, background) >= Ratio(DarkInk, background) ? Color.White : DarkInk;

    /// <summary>Colours <paramref name="text"/> for <paramref name="mark"/>'s colour, keeping the text's own opacity.</summary>
    public static void Ink(Text? text, Graphic? mark)
    {
        if (text is null || mark is null) return;
        text.Color = InkOn(mark.Color).WithAlpha(text.Color.A);
    }

    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
