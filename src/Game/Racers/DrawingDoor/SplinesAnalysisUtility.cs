using System.Numerics;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// Shape sampling for the drawing doors: a spline flattened to points on the drawing plane (its x and
/// its z, in the spline's own space), their bounds, and clamping into a frame.
/// </summary>
public static class SplinesAnalysisUtility
{
    /// <summary>
    /// <paramref name="stepsCount"/> equal steps along the spline give stepsCount + 1 points from start to
    /// end. A spline without a curve (fewer than two nodes) gives no point; fewer than one step, the start alone.
    /// </summary>
    public static List<Vector2> Get2DSampleFromSpline(SplineComponent spline, int stepsCount)
    {
        ArgumentNullException.ThrowIfNull(spline);
        var points = new List<Vector2>(Math.Max(1, stepsCount + 1));
        if (spline.GetCurves().Count == 0) return points;
        float length = spline.Length;
        int n = Math.Max(0, stepsCount);
        for (int i = 0; i <= n; i++)
        {
            float d = n == 0 ? 0f : MathF.Min(length, length / n * i);
            if (!(d >= 0f)) d = 0f;
            if (spline.GetSampleAtDistance(d) is { } sample) points.Add(new Vector2(sample.location.X, sample.location.Z));
        }
        return points;
    }

    /// <summary>The bounds of the points; with none, every minimum stays at the largest float and every maximum at its negative.</summary>
    public static void GetExtremsFromArray(IReadOnlyList<Vector2> points, out float minX, out float maxX, out float minY, out float maxY)
    {
        minX = minY = float.MaxValue;
        maxX = maxY = -float.MaxValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
    }

    public static void GetExtremsFromArray(IReadOnlyList<Vector3> points, out float minX, out float maxX, out float minY, out float maxY, out float minZ, out float maxZ)
    {
        minX = minY = minZ = float.MaxValue;
        maxX = maxY = maxZ = -float.MaxValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
    }

    /// <summary>Clamps every point into [min, max], component by component, in place.</summary>
    public static void ClampArray(List<Vector2> points, Vector2 min, Vector2 max)
    {
        for (int i = 0; i < points.Count; i++) points[i] = Vector2.Clamp(points[i], min, max);
    }
}
