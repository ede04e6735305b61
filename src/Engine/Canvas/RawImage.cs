namespace Talvora.Engine.UI;

/// <summary>A whole texture (or a part of it) over the rectangle: a picture made in code, or a render-to-texture preview.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (0 to 1, origin bottom left).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Paint(CanvasPainter painter)
        => painter.Quad(Texture, RectTransform.Rect, UvRect, Color);
}
