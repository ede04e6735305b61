using System.Numerics;

namespace Talvora.Engine.UI;

/// <summary>
/// Writes one graphic's geometry into the draw list: points in the element's space go to the
/// screen through its transform, colours take the group opacity and the button tint.
/// </summary>
public sealed class CanvasPainter
{
    private CanvasDrawList _list = new();
    private Matrix4x4 _toScreen = Matrix4x4.Identity;
    private Color _multiply = Color.White;
    private Vector2 _copyOffset;
    private Color? _copyColor;

    internal CanvasPainter() { }

    internal void Begin(CanvasDrawList list, Matrix4x4 toScreen, Color multiply)
    {
        _list = list;
        _toScreen = toScreen;
        _multiply = multiply;
        EndCopy();
    }

    /// <summary>
    /// Until <see cref="EndCopy"/>, everything painted is moved by <paramref name="offset"/> in the
    /// element's space and takes <paramref name="color"/>, faded by the opacity it was painted with:
    /// one copy of an outline.
    /// </summary>
    internal void BeginCopy(Vector2 offset, Color color)
    {
        _copyOffset = offset;
        _copyColor = color;
    }

    internal void EndCopy()
    {
        _copyOffset = Vector2.Zero;
        _copyColor = null;
    }

    private Color Final(Color color)
        => (_copyColor is { } copy ? copy with { A = copy.A * color.A } : color) * _multiply;

    private Vector2 ToScreen(Vector2 p)
    {
        var v = Vector3.Transform(new Vector3(p + _copyOffset, 0f), _toScreen);
        return new Vector2(v.X, v.Y);
    }

    public void Triangle(Texture? texture, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Color color)
    {
        var col = Final(color);
        if (col.A <= 0f) return;
        _list.AddTriangle(texture,
            new CanvasVertex(ToScreen(a), uvA, col),
            new CanvasVertex(ToScreen(b), uvB, col),
            new CanvasVertex(ToScreen(c), uvC, col));
    }

    /// <summary>An axis-aligned rectangle of the element's space, textured over <paramref name="uv"/>.</summary>
    public void Quad(Texture? texture, Rect rect, Rect uv, Color color)
    {
        var (p0, p1, p2, p3) = (rect.Min, new Vector2(rect.X, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.Y));
        var (u0, u1, u2, u3) = (uv.Min, new Vector2(uv.X, uv.YMax), uv.Max, new Vector2(uv.XMax, uv.Y));
        Triangle(texture, p0, u0, p1, u1, p2, u2, color);
        Triangle(texture, p0, u0, p2, u2, p3, u3, color);
    }

    /// <summary>A fan around <paramref name="centre"/> through <paramref name="rim"/> in order (not closed).</summary>
    public void Fan(Vector2 centre, ReadOnlySpan<Vector2> rim, Color color)
    {
        for (int i = 0; i + 1 < rim.Length; i++)
            Triangle(null, centre, default, rim[i], default, rim[i + 1], default, color);
    }

    /// <summary>One run of text whose box has the left end of its bottom edge at <paramref name="bottomLeft"/>.</summary>
    public void Text(string text, Font? font, float fontSize, Vector2 bottomLeft, Color color)
    {
        var col = Final(color);
        if (col.A <= 0f || text.Length == 0) return;
        var origin = Vector3.Transform(new Vector3(bottomLeft + _copyOffset, 0f), _toScreen);
        var up = Vector3.TransformNormal(Vector3.UnitY, _toScreen);
        var right = Vector3.TransformNormal(Vector3.UnitX, _toScreen);
        float scale = new Vector2(up.X, up.Y).Length();
        // Text is drawn at its height's scale; one flattened to no width (a bar growing in from 0 across) shows nothing.
        if (scale * fontSize < 0.5f || new Vector2(right.X, right.Y).Length() * fontSize < 0.5f) return;
        float rotation = MathF.Atan2(right.Y, right.X) * Mathf.Rad2Deg;
        _list.AddText(text, font, fontSize * scale, new Vector2(origin.X, origin.Y), rotation, col);
    }

    /// <summary>The texture coordinates of a sprite's region, or the whole texture.</summary>
    public static Rect UvOf(Sprite? sprite)
    {
        if (sprite is null || sprite.Texture.Width <= 0 || sprite.Texture.Height <= 0) return new Rect(0, 0, 1, 1);
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        var r = sprite.Rect;
        return new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }
}
