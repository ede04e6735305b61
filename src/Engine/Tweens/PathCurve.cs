using System.Numerics;

namespace Talvora.Engine.Tweens;

/// <summary>How a path joins its waypoints.</summary>
public enum PathType
{
    /// <summary>A smooth curve through every waypoint.</summary>
    CatmullRom,
    /// <summary>Straight segments from waypoint to waypoint, turning sharply at each.</summary>
    Linear,
}

/// <summary>
/// A Catmull-Rom curve (or straight segments) through a start point and waypoints, travelled at even
/// speed: progress maps to distance along the path through a table of sampled lengths, not to the
/// curve parameter.
/// </summary>
internal sealed class PathCurve
{
    private const int SamplesPerSegment = 16;

    private readonly Vector3[] _waypoints;
    private Vector3[] _knots = [];
    private float[] _lengths = [];

    private readonly bool _straight;

    public PathCurve(IReadOnlyList<Vector3> waypoints, PathType type = PathType.CatmullRom)
    {
        _straight = type == PathType.Linear;
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Count == 0) throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        _waypoints = waypoints.ToArray();
    }

    public Vector3 LastWaypoint => _waypoints[^1];

    /// <summary>Lays the curve out from <paramref name="start"/>; relative waypoints are offsets from it.</summary>
    public void Build(Vector3 start, bool relative)
    {
        int n = _waypoints.Length + 1;
        // One phantom knot mirrored beyond each end, so the curve reaches both ends with a natural tangent.
        _knots = new Vector3[n + 2];
        _knots[1] = start;
        for (int i = 0; i < _waypoints.Length; i++) _knots[i + 2] = relative ? start + _waypoints[i] : _waypoints[i];
        _knots[0] = 2f * _knots[1] - _knots[2];
        _knots[n + 1] = 2f * _knots[n] - _knots[n - 1];

        int segments = n - 1;
        _lengths = new float[segments * SamplesPerSegment + 1];
        Vector3 previous = start;
        for (int s = 1; s < _lengths.Length; s++)
        {
            Vector3 p = PointOnSegment((s - 1) / SamplesPerSegment, (float)(((s - 1) % SamplesPerSegment) + 1) / SamplesPerSegment);
            _lengths[s] = _lengths[s - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    /// <summary>Point and direction of travel at progress <paramref name="t"/> in [0, 1].</summary>
    public Vector3 Evaluate(float t, out Vector3 tangent)
    {
        var (segment, u) = Locate(Math.Clamp(t, 0f, 1f));
        tangent = TangentOnSegment(segment, u);
        return PointOnSegment(segment, u);
    }

    private (int Segment, float U) Locate(float t)
    {
        int samples = _lengths.Length - 1;
        float total = _lengths[^1];
        float sample;
        if (total <= 1e-9f)
        {
            sample = t * samples;
        }
        else
        {
            float distance = t * total;
            int hi = Array.BinarySearch(_lengths, distance);
            if (hi < 0) hi = ~hi;
            hi = Math.Clamp(hi, 1, samples);
            float span = _lengths[hi] - _lengths[hi - 1];
            sample = hi - 1 + (span > 0f ? (distance - _lengths[hi - 1]) / span : 0f);
        }
        int segment = Math.Min((int)(sample / SamplesPerSegment), samples / SamplesPerSegment - 1);
        return (segment, sample / SamplesPerSegment - segment);
    }

    private Vector3 PointOnSegment(int segment, float u)
    {
        if (_straight) return Vector3.Lerp(_knots[segment + 1], _knots[segment + 2], u);
        var (p0, p1, p2, p3) = (_knots[segment], _knots[segment + 1], _knots[segment + 2], _knots[segment + 3]);
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    private Vector3 TangentOnSegment(int segment, float u)
    {
        if (_straight) return _knots[segment + 2] - _knots[segment + 1];
        var (p0, p1, p2, p3) = (_knots[segment], _knots[segment + 1], _knots[segment + 2], _knots[segment + 3]);
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * u + 3f * (3f * p1 - p0 - 3f * p2 + p3) * u * u);
    }
}
