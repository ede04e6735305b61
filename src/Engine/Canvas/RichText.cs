/*
 * Turns a marked-up string into a flat list of spans in one pass. Parse gathers plain characters
 * in a run and closes it at a line break or at a tag that TryTag accepts. TryTag changes the
 * current size and colour and keeps the outer values on two stacks, so tags nest. A refused tag
 * leaves that state as it was, and its characters join the run.
 */
using System.Globalization;

namespace Talvora.Engine.UI;

/// <summary>One piece of marked-up text: plain characters in one style, an inline sprite, or a line break.</summary>
internal readonly record struct RichSpan(string Text, float Size, Color? Color, Sprite? Sprite, bool LineBreak);

/// <summary>
/// The markup texts understand: <c>&lt;size=40&gt;</c>, <c>&lt;size=+10&gt;</c>, <c>&lt;size=-4&gt;</c>,
/// <c>&lt;size=150%&gt;</c> and <c>&lt;/size&gt;</c>; <c>&lt;color=#rrggbb&gt;</c> (or a colour name) and
/// <c>&lt;/color&gt;</c>; inline sprites (see <c>RichText.Sprites.cs</c>). Anything else, a tag that
/// does not parse and a sprite that cannot be found included, is shown as it is written.
/// Canvas texts and world texts share this one reading.
/// </summary>
internal static partial class RichText
{
    public static void Parse(string text, float baseSize, bool markup, TextSpriteSet? sprites, TextSpriteSets? named, List<RichSpan> into)
    {
        into.Clear();
        var sizes = new Stack<float>();
        var colours = new Stack<Color?>();
        float size = baseSize;
        Color? colour = null;
        var run = new System.Text.StringBuilder();

        // Takes the style as arguments because TryTag has already switched to the new one when the
        // run before a tag is closed. An empty run adds no span, so adjacent tags leave none
        // behind.
        void Flush(float runSize, Color? runColour)
        {
            if (run.Length == 0) return;
            into.Add(new RichSpan(run.ToString(), runSize, runColour, null, false));
            run.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush(size, colour);
                into.Add(new RichSpan("", size, colour, null, true));
                i++;
                continue;
            }
            // Dropped, so "\r\n" gives a single break.
            if (ch == '\r') { i++; continue; }
            if (markup && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    string tag = text.Substring(i + 1, close - i - 1).Trim();
                    float before = size;
                    var colourBefore = colour;
                    if (TryTag(tag, baseSize, ref size, ref colour, sizes, colours, sprites, named, out var sprite))
                    {
                        Flush(before, colourBefore);
                        if (sprite is not null) into.Add(new RichSpan("", size, colour, sprite, false));
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Only this character is taken after a refused tag, so in "a < b <size=40>" the first
            // bracket stays as text and the size tag is still found.
            run.Append(ch);
            i++;
        }
        Flush(size, colour);
    }

    private static bool TryTag(string tag, float baseSize, ref float size, ref Color? colour,
        Stack<float> sizes, Stack<Color?> colours, TextSpriteSet? sprites, TextSpriteSets? named, out Sprite? sprite)
    {
        sprite = null;
        string lower = tag.ToLowerInvariant();
        if (lower == "/size")
        {
            // A closing tag with nothing open is still consumed and falls back to the base size.
            size = sizes.Count > 0 ? sizes.Pop() : baseSize;
            return true;
        }
        if (lower == "/color")
        {
            // Null means no tag colour; Text then paints the run in its own colour.
            colour = colours.Count > 0 ? colours.Pop() : null;
            return true;
        }
        if (lower.StartsWith("size=", StringComparison.Ordinal))
        {
            if (!TryParseSize(Unquote(tag[5..]), size, out float next)) return false;
            // Pushed only after the value has parsed, so a bad tag leaves no entry for a later
            // closing tag to pop.
            sizes.Push(size);
            size = next;
            return true;
        }
        if (lower.StartsWith("color=", StringComparison.Ordinal))
        {
            if (!Color.TryParseHtml(Unquote(tag[6..]), out var c)) return false;
            colours.Push(colour);
            colour = c;
            return true;
        }
        if (lower.StartsWith("sprite", StringComparison.Ordinal))
            return TrySpriteTag(tag, sprites, named, out sprite);
        return false;
    }

    /// <summary>
    /// Relative values start from the current size, not the base. At 32, "+10" gives 42, "-4" gives
    /// 28 and "150%" gives 48. The percent sign wins over a leading plus, so "+50%" gives 16, and a
    /// result below zero becomes 0.
    /// </summary>
    private static bool TryParseSize(string value, float current, out float size)
    {
        size = current;
        bool percent = value.EndsWith('%');
        if (percent) value = value[..^1];
        if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n)) return false;
        if (percent) size = current * n / 100f;
        else if (value.StartsWith('+') || value.StartsWith('-')) size = current + n;
        else size = n;
        size = MathF.Max(0f, size);
        return true;
    }

    private static string Unquote(string s)
    {
        s = s.Trim();
        // Strips one matching pair; the length check keeps a lone quote from counting as both
        // ends.
        return s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;
    }
}
