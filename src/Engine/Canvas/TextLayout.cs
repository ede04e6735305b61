using System.Numerics;

namespace Talvora.Engine.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// Characters of one style on one line, in the element's space. <see cref="BottomLeft"/> is the left
/// end of the bottom edge of the run's own box (runs of one line share that edge).
/// </summary>
public readonly record struct TextRun(string Text, float FontSize, Color? Color, Vector2 BottomLeft, float Width, float Height, int Line);

/// <summary>An inline sprite and the rectangle it takes in the element's space.</summary>
public readonly record struct TextSpriteRun(Sprite Sprite, Rect Rect, int Line);

/// <summary>
/// A text broken into lines and placed in a rectangle. Lines break at spaces, between wide-script
/// characters, and inside a word that is wider than a whole line. A run sits on the bottom of its
/// line box, so mixed sizes share a baseline; inline sprites are as high as their font size and
/// centred on the line.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> _runs = new();
    private readonly List<TextSpriteRun> _sprites = new();

    public IReadOnlyList<TextRun> Runs => _runs;
    public IReadOnlyList<TextSpriteRun> Sprites => _sprites;
    public int LineCount { get; private set; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The base size laid out (the best fit when that is on).</summary>
    public float FontSize { get; private set; }

    /// <summary>Every line inside the rectangle, and no word broken.</summary>
    public bool Fits { get; private set; }

    /// <summary>(0, 0.5, 1) across from the left, and (0, 0.5, 1) up from the bottom.</summary>
    public static Vector2 AlignmentFactors(TextAnchor a)
    {
        int i = (int)a;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }

    private struct Piece
    {
        public string Text;
        public float Size;
        public Color? Color;
        public Sprite? Sprite;
        public bool Space;
        public float Width;
        public float Height;
    }

    private sealed class Line
    {
        public readonly List<Piece> Pieces = new();
        public float Height;
    }

    internal readonly record struct Settings(
        Font? Font, TextAnchor Alignment, bool Wrap, float LineSpacing, ITextMeasurer Measurer);

    internal static TextLayout Build(IReadOnlyList<RichSpan> spans, float baseSize, Rect rect, in Settings s)
    {
        var layout = new TextLayout { FontSize = baseSize };
        bool broken = false;
        var lines = BreakLines(spans, baseSize, rect.Width, s, ref broken);

        float spacing = s.LineSpacing > 0 ? s.LineSpacing : 1f;
        float height = 0f, widest = 0f;
        var widths = new float[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            TrimTrailingSpaces(lines[i]);
            widths[i] = lines[i].Pieces.Sum(p => p.Width);
            widest = MathF.Max(widest, widths[i]);
            height += lines[i].Height * spacing;
        }

        var align = AlignmentFactors(s.Alignment);
        float top = rect.Y + height + (rect.Height - height) * align.Y;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = rect.X + (rect.Width - widths[i]) * align.X;
            float bottom = top - line.Height;
            layout.Place(line, i, x, bottom);
            top -= line.Height * spacing;
        }

        layout.LineCount = lines.Count;
        layout.Size = new Vector2(widest, height);
        layout.Fits = !broken && height <= rect.Height + 0.01f && (s.Wrap || widest <= rect.Width + 0.01f);
        return layout;
    }

    private void Place(Line line, int index, float x, float bottom)
    {
        int i = 0;
        var pieces = line.Pieces;
        while (i < pieces.Count)
        {
            var p = pieces[i];
            if (p.Sprite is not null)
            {
                // Square to the font size (by the sprite's proportions), centred on the line.
                _sprites.Add(new TextSpriteRun(p.Sprite, new Rect(x, bottom + (line.Height - p.Size) * 0.5f, p.Width, p.Size), index));
                x += p.Width;
                i++;
                continue;
            }
            // Merge neighbours of one style into one run.
            var text = new System.Text.StringBuilder(p.Text);
            float width = p.Width, runHeight = p.Height;
            int j = i + 1;
            for (; j < pieces.Count && pieces[j].Sprite is null && pieces[j].Size == p.Size && pieces[j].Color == p.Color; j++)
            {
                text.Append(pieces[j].Text);
                width += pieces[j].Width;
                runHeight = MathF.Max(runHeight, pieces[j].Height);
            }
            _runs.Add(new TextRun(text.ToString(), p.Size, p.Color, new Vector2(x, bottom), width, runHeight, index));
            x += width;
            i = j;
        }
    }

    private static List<Line> BreakLines(IReadOnlyList<RichSpan> spans, float baseSize, float maxWidth, in Settings s, ref bool broken)
    {
        var lines = new List<Line>();
        var line = new Line();
        bool afterWrap = false;
        float x = 0f;
        float lastSize = baseSize;
        var measurer = s.Measurer;
        var font = s.Font;
        bool wrap = s.Wrap && maxWidth > 0f;

        float LineHeightOf(float size) => measurer.Measure(font, " ", size).Y;

        void Close(bool wrapped)
        {
            if (line.Pieces.Count == 0 || line.Height <= 0f) line.Height = MathF.Max(line.Height, LineHeightOf(lastSize));
            lines.Add(line);
            line = new Line();
            x = 0f;
            afterWrap = wrapped;
        }

        void Add(Piece p)
        {
            line.Pieces.Add(p);
            line.Height = MathF.Max(line.Height, p.Height);
            x += p.Width;
            if (!p.Space) afterWrap = false;
        }

        foreach (var span in spans)
        {
            lastSize = span.Size;
            if (span.LineBreak)
            {
                Close(false);
                continue;
            }
            if (span.Sprite is { } sprite)
            {
                float h = span.Size;
                float w = sprite.Rect.Height > 0 ? h * sprite.Rect.Width / sprite.Rect.Height : h;
                var piece = new Piece { Text = "", Size = span.Size, Sprite = sprite, Width = w, Height = MathF.Max(h, LineHeightOf(span.Size)) };
                if (wrap && HasWord(line) && x + w > maxWidth) { TrimTrailingSpaces(line); Close(true); }
                Add(piece);
                continue;
            }
            foreach (var (text, space) in Words(span.Text))
            {
                var size = measurer.Measure(font, text, span.Size);
                var piece = new Piece { Text = text, Size = span.Size, Color = span.Color, Space = space, Width = size.X, Height = size.Y };
                if (space)
                {
                    if (afterWrap && line.Pieces.Count == 0) continue;
                    Add(piece);
                    continue;
                }
                if (wrap && HasWord(line) && x + piece.Width > maxWidth)
                {
                    TrimTrailingSpaces(line);
                    Close(true);
                }
                if (wrap && piece.Width > maxWidth && text.Length > 1)
                {
                    broken = true;
                    foreach (var chunk in Chunks(text, span.Size, maxWidth, measurer, font))
                    {
                        if (HasWord(line)) Close(true);
                        var m = measurer.Measure(font, chunk, span.Size);
                        Add(piece with { Text = chunk, Width = m.X, Height = m.Y });
                    }
                    continue;
                }
                Add(piece);
            }
        }
        if (line.Pieces.Count > 0 || lines.Count == 0 || !afterWrap) Close(false);
        return lines;
    }

    private static bool HasWord(Line line) => line.Pieces.Exists(p => !p.Space);

    private static void TrimTrailingSpaces(Line line)
    {
        var pieces = line.Pieces;
        while (pieces.Count > 0 && pieces[^1].Space) pieces.RemoveAt(pieces.Count - 1);
    }

    /// <summary>Words and runs of spaces; every wide-script character is a word of its own, so lines may break between them.</summary>
    private static IEnumerable<(string Text, bool Space)> Words(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            int j = i + 1;
            if (IsSpace(text[i]))
            {
                while (j < text.Length && IsSpace(text[j])) j++;
                yield return (text[i..j], true);
            }
            else if (IsWide(text[i]))
            {
                yield return (text[i..j], false);
            }
            else
            {
                while (j < text.Length && !IsSpace(text[j]) && !IsWide(text[j])) j++;
                yield return (text[i..j], false);
            }
            i = j;
        }
    }

    private static bool IsSpace(char c) => c == ' ' || c == '\t';

    private static bool IsWide(char c) => c >= 0x1100 && !char.IsSurrogate(c);

    private static IEnumerable<string> Chunks(string word, float size, float maxWidth, ITextMeasurer measurer, Font? font)
    {
        int start = 0;
        while (start < word.Length)
        {
            int end = start + 1;
            while (end < word.Length && measurer.Measure(font, word[start..(end + 1)], size).X <= maxWidth) end++;
            yield return word[start..end];
            start = end;
        }
    }
}
