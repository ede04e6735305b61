using System.Numerics;

namespace BrenwickPackages.Tech;

public static class Geometry
{
    /// <summary>
    /// Distance from <paramref name="_P"/> to the segment P1-P2. Near an end (the first or last 5 % of
    /// the segment) the end counts: its flag is set, the projection is left as it was, and the distance
    /// is to that end. A segment of zero length is its first end.
    /// </summary>
    public static float NearestPointOnSegment(Vector2 _P1, Vector2 _P2, Vector2 _P, out bool _IsFirst, out bool _IsSecond, ref Vector2 _Projection)
    {
        float t = PointTimeOnLine(_P1, _P2, _P);
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        if (t < 0.05f)
        {
            _IsFirst = true;
            _IsSecond = false;
            return Vector2.Distance(_P, _P1);
        }
        if (t > 0.95f)
        {
            _IsFirst = false;
            _IsSecond = true;
            return Vector2.Distance(_P, _P2);
        }
        _IsFirst = false;
        _IsSecond = false;
        _Projection = _P1 + (_P2 - _P1) * t;
        return Vector2.Distance(_P, _Projection);
    }

    /// <summary>Where the point projects on the line through P1 and P2, 0 at P1 and 1 at P2 (NaN for a zero-length segment).</summary>
    public static float PointTimeOnLine(Vector2 _P1, Vector2 _P2, Vector2 _P)
    {
        var d = _P2 - _P1;
        return Vector2.Dot(_P - _P1, d) / d.LengthSquared();
    }
}
