using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

// The roads of another of the studio's games, kept so that scenes and templates naming them still load;
// nothing calls them.

namespace Movrant.Ferrow;

/// <summary>The base of roads; it holds nothing.</summary>
public class Road : KvComponent;

/// <summary>A point of a road path.</summary>
public class RoadPathPoint : KvComponent;

/// <summary>A road through its points, sampled as a Catmull-Rom curve with per-portion and total lengths.</summary>
public class RoadPath : Road
{
    public int pathPrecision = 10;
    public Color gizmoColor = new(1f, 0f, 0f);
    [NonCopied] public List<Vector3> samples = new();
    [NonCopied] public List<float> distances = new();
    [NonCopied] public List<float> portionLengths = new();
    public float totalLength;

    protected override void Awake()
    {
        var points = GetComponentsInChildren<RoadPathPoint>().Select(p => p.Transform.Position).ToList();
        samples.Clear();
        distances.Clear();
        portionLengths.Clear();
        totalLength = 0f;
        if (points.Count == 0) return;
        samples.Add(points[0]);
        distances.Add(0f);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var p1 = points[i];
            var p2 = points[i + 1];
            var p0 = i > 0 ? points[i - 1] : p1 - (p2 - p1);
            var p3 = i + 2 < points.Count ? points[i + 2] : p2 + (p2 - p1);
            float portion = 0f;
            var previous = p1;
            for (int k = 1; k <= pathPrecision; k++)
            {
                var q = Movrant.Talvora.TreadmillPart.Point(p0, p1, p2, p3, k / (float)pathPrecision);
                portion += Vector3.Distance(previous, q);
                previous = q;
                samples.Add(q);
                distances.Add(totalLength + portion);
            }
            portionLengths.Add(portion);
            totalLength += portion;
        }
    }

    public Vector3 GetPathPoint(float distance)
    {
        if (samples.Count == 0) return Transform.Position;
        if (distance <= 0f) return samples[0];
        if (distance >= totalLength) return samples[^1];
        for (int i = 1; i < samples.Count; i++)
            if (distances[i] >= distance)
            {
                float span = distances[i] - distances[i - 1];
                float t = span > 0f ? (distance - distances[i - 1]) / span : 0f;
                return Vector3.Lerp(samples[i - 1], samples[i], t);
            }
        return samples[^1];
    }

    /// <summary>Points of the stretch between two distances, one every <paramref name="step"/>, for a line display.</summary>
    public List<Vector3> GetLine(float from, float to, float step)
    {
        var line = new List<Vector3>();
        if (step <= 0f) return line;
        for (float d = from; d <= to; d += step) line.Add(GetPathPoint(d));
        return line;
    }

    public void DoUpdate() { }
    public void UpdateObstaclePositions() { }
}
