/*
 * Paints one quad when the clamped radius is zero, otherwise three rectangles and a quarter fan in
 * each corner. The pieces meet without overlapping, so a translucent colour is not blended twice.
 * Paint settles the radius and segment count, then Corner refills one shared rim buffer for each
 * fan.
 */
using System.Numerics;

namespace Talvora.Engine.UI;

/// <summary>A filled rectangle over the element, with optionally rounded corners.</summary>
public sealed class RectangleShape : Graphic
{
    /// <summary>Corner radius in canvas pixels, at most half the shorter side.</summary>
    public float CornerRadius { get; set; }

    public int CornerSegments { get; set; } = 8;

    protected internal override void Paint(CanvasPainter painter)
    {
        var r = RectTransform.Rect;
        // On a 100 by 40 rectangle a radius of 30 becomes 20, which leaves the side strips no
        // height rather than a negative one.
        float radius = Mathf.Clamp(CornerRadius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        var unit = new Rect(0, 0, 1, 1);
        if (radius <= 0f)
        {
            painter.Quad(null, r, unit, Color);
            return;
        }
        // A cross of two rectangles, then a quarter fan in each corner.
        painter.Quad(null, new Rect(r.X + radius, r.Y, r.Width - 2 * radius, r.Height), unit, Color);
        painter.Quad(null, new Rect(r.X, r.Y + radius, radius, r.Height - 2 * radius), unit, Color);
        painter.Quad(null, new Rect(r.XMax - radius, r.Y + radius, radius, r.Height - 2 * radius), unit, Color);
        // At least one, since Corner divides by it; 8 segments take 9 rim points.
        int seg = Math.Max(1, CornerSegments);
        Span<Vector2> rim = stackalloc Vector2[seg + 1];
        Corner(painter, new Vector2(r.XMax - radius, r.YMax - radius), radius, 0f, rim);
        Corner(painter, new Vector2(r.XMax - radius, r.Y + radius), radius, 90f, rim);
        Corner(painter, new Vector2(r.X + radius, r.Y + radius), radius, 180f, rim);
        Corner(painter, new Vector2(r.X + radius, r.YMax - radius), radius, 270f, rim);
    }

    private void Corner(CanvasPainter painter, Vector2 centre, float radius, float from, Span<Vector2> rim)
    {
        int seg = rim.Length - 1;
        // Both ends of the quarter are included, so the arc meets the straight edges.
        for (int i = 0; i <= seg; i++) rim[i] = ArcShape.Point(centre, radius, from + 90f * i / seg);
        painter.Fan(centre, rim, Color);
    }
}
