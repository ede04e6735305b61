using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// The shapes the drawing doors ask for, as spline templates laid out as the drawing board lays out a
/// stroke: x across the board, the spline's z up the board, all within the board's plane. Each shape is
/// a polyline of straight spans (a node's handle on the node itself), so corners stay sharp.
/// </summary>
public static class TargetShapes
{
    public const string TemplatePrefix = "Target ";

    /// <summary>The board plane's half size in spline coordinates: the fixed comparison frame.</summary>
    public static readonly Vector2 BoardHalfSize = new(LineDrawingBuilder.PlaneScale.X / 2f, LineDrawingBuilder.PlaneScale.Z / 2f);

    /// <summary>Every shape by name, as points on the board (x across, y up).</summary>
    public static readonly IReadOnlyDictionary<string, Vector2[]> Shapes = new Dictionary<string, Vector2[]>(StringComparer.Ordinal)
    {
        ["Circle"] = Circle(1.8f, 28),
        ["ZigZag"] = [new(-2.2f, -1.4f), new(-1.1f, 1.4f), new(0f, -1.4f), new(1.1f, 1.4f), new(2.2f, -1.4f)],
        ["Triangle"] = [new(-2f, -1.6f), new(2f, -1.6f), new(0f, 1.8f), new(-2f, -1.6f)],
        ["U"] = [new(-1.6f, 1.8f), new(-1.6f, -0.6f), new(-1.1f, -1.5f), new(0f, -1.8f), new(1.1f, -1.5f), new(1.6f, -0.6f), new(1.6f, 1.8f)],
        ["Square"] = [new(-1.7f, -1.7f), new(1.7f, -1.7f), new(1.7f, 1.7f), new(-1.7f, 1.7f), new(-1.7f, -1.7f)],
        ["Wave"] = Wave(2.3f, 1.2f, 24),
        ["Lightning"] = [new(0.9f, 1.9f), new(-1.0f, 0.1f), new(0.8f, 0.1f), new(-0.9f, -1.9f)],
    };

    /// <summary>The targets of the first door version and of the second (the same shapes).</summary>
    public static List<SplineComponent> FirstVersion() => Shapes.Keys.Select(Template).ToList();

    public static List<SplineComponent> SecondVersion() => Shapes.Keys.Select(Template).ToList();

    /// <summary>The shape as a mouse stroke would give it: a point every <paramref name="spacing"/> along its outline, scaled about the board's centre.</summary>
    public static List<Vector2> Stroke(IReadOnlyList<Vector2> shape, float scale = 1f, float spacing = 0.08f)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < shape.Count - 1; i++)
        {
            var a = shape[i] * scale;
            var b = shape[i + 1] * scale;
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / spacing));
            for (int k = 0; k < steps; k++) points.Add(Vector2.Lerp(a, b, (float)k / steps));
        }
        if (shape.Count > 0) points.Add(shape[^1] * scale);
        return points;
    }

    /// <summary>The named shape's spline template, built once per run.</summary>
    public static SplineComponent Template(string shape)
    {
        string name = TemplatePrefix + shape;
        var templates = EngineHost.Current.Templates;
        if (!templates.Contains(name)) templates.Register(name, () => Build(name, Shapes[shape]));
        return templates.Get(name)!.GetComponent<SplineComponent>()!;
    }

    /// <summary>A spline through board points, as the board would make it from a stroke through them.</summary>
    public static GameObject Build(string name, IReadOnlyList<Vector2> points)
    {
        var go = new GameObject(name);
        var spline = go.AddComponent<SplineComponent>();
        spline.nodes.Clear();
        spline.RebuildCurves();
        foreach (var p in points)
        {
            var at = new Vector3(p.X, 0f, p.Y);
            spline.AddNode(new SplineNode(at, at));
        }
        return go;
    }

    private static Vector2[] Circle(float radius, int count)
    {
        var pts = new Vector2[count + 1];
        for (int i = 0; i <= count; i++)
        {
            float a = i * MathF.Tau / count;
            pts[i] = new Vector2(radius * MathF.Sin(a), -radius * MathF.Cos(a));
        }
        return pts;
    }

    private static Vector2[] Wave(float halfWidth, float height, int count)
    {
        var pts = new Vector2[count + 1];
        for (int i = 0; i <= count; i++)
        {
            float t = (float)i / count;
            pts[i] = new Vector2(-halfWidth + 2f * halfWidth * t, height * MathF.Sin(t * MathF.Tau));
        }
        return pts;
    }
}
