using System.Numerics;

namespace Talvora.Engine.UI;

/// <summary>
/// A pie slice or ring segment in the largest circle that fits the rectangle, centred in it.
/// Angles are degrees measured clockwise from straight up (12 o'clock), the way a dial reads.
/// </summary>
public sealed class ArcShape : Graphic
{
    public float StartAngle { get; set; }

    /// <summary>Sweep in degrees, clockwise; negative sweeps counter-clockwise.</summary>
    public float Length { get; set; } = 360f;

    /// <summary>Ring width in canvas pixels; 0 fills the slice to the centre.</summary>
    public float Thickness { get; set; }

    /// <summary>Segments for a full turn; a partial arc uses its share, at least one.</summary>
    public int Resolution { get; set; } = 96;

    protected internal override void Paint(CanvasPainter painter)
    {
        var rect = RectTransform.Rect;
        var centre = rect.Center;
        float outer = MathF.Min(rect.Width, rect.Height) * 0.5f;
        float inner = Thickness > 0f ? MathF.Max(0f, outer - Thickness) : 0f;
        float sweep = Mathf.Clamp(Length, -360f, 360f);
        if (outer <= 0f || sweep == 0f) return;
        int segments = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / 360f * Math.Max(3, Resolution)));

        var prevOuter = Point(centre, outer, StartAngle);
        var prevInner = Point(centre, inner, StartAngle);
        for (int i = 1; i <= segments; i++)
        {
            float a = StartAngle + sweep * i / segments;
            var o = Point(centre, outer, a);
            var n = Point(centre, inner, a);
            painter.Triangle(null, prevInner, default, prevOuter, default, o, default, Color);
            if (inner > 0f) painter.Triangle(null, prevInner, default, o, default, n, default, Color);
            prevOuter = o;
            prevInner = n;
        }
    }

    /// <summary>A point at <paramref name="degrees"/> clockwise from up.</summary>
    public static Vector2 Point(Vector2 centre, float radius, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        return centre + new Vector2(MathF.Sin(r), MathF.Cos(r)) * radius;
    }
}
