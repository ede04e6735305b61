using Talvora.Engine.Tweens;

namespace Talvora.Engine.UI;

/// <summary>
/// Something drawn on a canvas: an image, a text, a shape. Its geometry is written in the
/// element's own space each time the draw list is built. A graphic is also what touches hit:
/// with <see cref="RaycastTarget"/> it catches the pointer inside its rectangle.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The pressed or disabled tint of a button over this graphic; white when none.</summary>
    internal Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => GameObject.RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} '{Name}' needs an interface object (new GameObject(name, ui: true)).");

    /// <summary>Whether a screen point hits this graphic; its rectangle by default.</summary>
    public virtual bool IsHit(System.Numerics.Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>
    /// An outline around the graphic: eight copies of it in the outline's colour, moved by its
    /// distance across, up and diagonally, under the graphic itself. A sprite's copies are the
    /// sprite tinted by that colour, a solid rim for the interface's white shapes.
    /// </summary>
    public TextEffect? Outline { get; set; }

    protected internal abstract void Paint(CanvasPainter painter);

    /// <summary>The outline's copies, then the graphic.</summary>
    protected internal virtual void PaintOutlined(CanvasPainter painter)
    {
        if (Outline is { } outline && outline.Color.A > 0f)
        {
            foreach (var d in TextEffect.OutlineDirections)
            {
                painter.BeginCopy(d * outline.Distance, outline.Color);
                Paint(painter);
            }
            painter.EndCopy();
        }
        Paint(painter);
    }

    protected internal override void Awake() => _ = RectTransform;
}
