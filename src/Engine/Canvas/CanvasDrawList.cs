using System.Numerics;
using System.Runtime.InteropServices;

namespace Talvora.Engine.UI;

/*
 * The interface canvas as the draw stage sees it: a flat, back-to-front list of commands,
 * painted at the frame's layout step and read at drawing time through
 * host.GetModule<CanvasModule>()?.DrawList (the same list object is rewritten by each layout).
 * The canvas never talks to the window itself.
 *
 * Coordinates are screen pixels with the origin at the bottom left and y up (flip y for a top-left
 * window). Colours are straight (not premultiplied) alpha, already multiplied by group opacity.
 *
 *   Triangles  Vertices[FirstVertex .. FirstVertex + VertexCount), three per triangle, either winding.
 *              Texture null: untextured (plain vertex colour). Uv (0,0) is the bottom-left of the
 *              texture (its first row of Pixels), (1,1) the top-right. Adjacent runs with one
 *              texture are merged, so one command is one batch.
 *   Text       One run of glyphs on one line, one font, size and colour, no markup left in it.
 *              Position is the left end of the bottom edge of the run's box (the box the text
 *              measurer gives for it); Rotation turns the run counter-clockwise (degrees) about
 *              that point, 0 for upright text. FontSize is in screen pixels.
 *              Font null: the default font. The widths were laid out with TextMeasure.Current,
 *              so draw with the spacing the registered measurer assumes.
 *   Clip       From here on draw only inside Clip (a screen rectangle) when HasClip, else unclipped.
 *              Clips are absolute, never nested: no stack is needed.
 */

public enum CanvasDrawKind : byte
{
    Triangles,
    Text,
    Clip,
}

public readonly record struct CanvasVertex(Vector2 Position, Vector2 Uv, Color Color);

public readonly record struct CanvasDrawCommand
{
    public CanvasDrawKind Kind { get; init; }

    // Triangles
    public Texture? Texture { get; init; }
    public int FirstVertex { get; init; }
    public int VertexCount { get; init; }

    // Text
    public string? Text { get; init; }
    public Font? Font { get; init; }
    public float FontSize { get; init; }
    public Vector2 Position { get; init; }
    public float Rotation { get; init; }
    public Color Color { get; init; }

    // Clip
    public bool HasClip { get; init; }
    public Rect Clip { get; init; }
}

public sealed class CanvasDrawList
{
    private readonly List<CanvasDrawCommand> _commands = new();
    private readonly List<CanvasVertex> _vertices = new();
    private bool _clipOn;
    private Rect _clip;

    public IReadOnlyList<CanvasDrawCommand> Commands => _commands;
    public IReadOnlyList<CanvasVertex> Vertices => _vertices;

    /// <summary>The vertices of a triangles command, without copying; valid until the list changes.</summary>
    public ReadOnlySpan<CanvasVertex> VerticesOf(in CanvasDrawCommand command)
        => command.Kind == CanvasDrawKind.Triangles
            ? CollectionsMarshal.AsSpan(_vertices).Slice(command.FirstVertex, command.VertexCount)
            : ReadOnlySpan<CanvasVertex>.Empty;

    public void Clear()
    {
        _commands.Clear();
        _vertices.Clear();
        _clipOn = false;
        _clip = default;
    }

    public void AddTriangle(Texture? texture, in CanvasVertex a, in CanvasVertex b, in CanvasVertex c)
    {
        int n = _commands.Count;
        if (n > 0 && _commands[n - 1] is { Kind: CanvasDrawKind.Triangles } last
            && ReferenceEquals(last.Texture, texture) && last.FirstVertex + last.VertexCount == _vertices.Count)
        {
            _commands[n - 1] = last with { VertexCount = last.VertexCount + 3 };
        }
        else
        {
            _commands.Add(new CanvasDrawCommand
            {
                Kind = CanvasDrawKind.Triangles,
                Texture = texture,
                FirstVertex = _vertices.Count,
                VertexCount = 3,
            });
        }
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    public void AddText(string text, Font? font, float fontSize, Vector2 position, float rotation, Color color)
        => _commands.Add(new CanvasDrawCommand
        {
            Kind = CanvasDrawKind.Text,
            Text = text,
            Font = font,
            FontSize = fontSize,
            Position = position,
            Rotation = rotation,
            Color = color,
        });

    /// <summary>Switches clipping; emits a command only when the clip actually changes.</summary>
    public void SetClip(Rect? clip)
    {
        bool on = clip.HasValue;
        if (on == _clipOn && (!on || clip!.Value == _clip)) return;
        _clipOn = on;
        _clip = clip ?? default;
        _commands.Add(new CanvasDrawCommand { Kind = CanvasDrawKind.Clip, HasClip = on, Clip = _clip });
    }
}
