using System.Numerics;

namespace Talvora.Engine.UI;

/// <summary>
/// Fill shapes in the unit square (0,0)-(1,1), mapped later onto the image's rectangle and texture.
/// Working in the unit square makes a fill amount a share of the area on any rectangle: a half
/// radial fill covers half the image, whatever its proportions.
/// </summary>
internal static class ImageFill
{
    public const int MaxRadialPoints = 6; // start, up to four corners, end

    public static Rect Linear(bool horizontal, FillOrigin origin, float amount)
    {
        if (horizontal)
            return origin == FillOrigin.Right ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1);
        return origin == FillOrigin.Top ? new Rect(0, 1 - amount, 1, amount) : new Rect(0, 0, 1, amount);
    }

    /// <summary>
    /// The rim of a radial fill around the centre (0.5, 0.5): the edge point where it starts, the
    /// corners it sweeps past, and the edge point where it ends. Returns the number of points written.
    /// </summary>
    public static int Radial(FillOrigin origin, bool clockwise, float amount, Span<Vector2> rim)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var start = origin switch
        {
            FillOrigin.Right => Vector2.UnitX,
            FillOrigin.Top => Vector2.UnitY,
            FillOrigin.Left => -Vector2.UnitX,
            _ => -Vector2.UnitY,
        };
        float sweep = amount * 360f;
        float sign = clockwise ? -1f : 1f; // y is up: counter-clockwise is the positive turn

        Span<float> cornerAngles = stackalloc float[4];
        Span<Vector2> corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        for (int i = 0; i < 4; i++)
        {
            var v = corners[i] - centre;
            float a = MathF.Atan2(start.X * v.Y - start.Y * v.X, Vector2.Dot(start, v)) * Mathf.Rad2Deg * sign;
            cornerAngles[i] = a < 0 ? a + 360f : a;
        }

        int n = 0;
        rim[n++] = EdgePoint(centre, start, 0f, sign);
        // Corners in the order the sweep meets them.
        Span<int> order = [0, 1, 2, 3];
        for (int i = 1; i < 4; i++)
            for (int j = i; j > 0 && cornerAngles[order[j]] < cornerAngles[order[j - 1]]; j--)
                (order[j], order[j - 1]) = (order[j - 1], order[j]);
        foreach (int k in order)
            if (cornerAngles[k] < sweep) rim[n++] = corners[k];
        rim[n++] = EdgePoint(centre, start, sweep, sign);
        return n;
    }

    private static Vector2 EdgePoint(Vector2 centre, Vector2 start, float degrees, float sign)
    {
        float r = degrees * Mathf.Deg2Rad * sign;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var dir = new Vector2(start.X * c - start.Y * s, start.X * s + start.Y * c);
        float reach = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return centre + dir * reach;
    }
}
