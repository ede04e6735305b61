using System.Numerics;

namespace Movrant.Parlock;

public sealed partial class BezierCurve
{
    private const int SimpsonIntervals = 20;
    private const int NewtonSteps = 1001;
    private const int MaxPointsAtLengths = 250;

    /// <summary>Points every <paramref name="precision"/> along the path, the spacing carried across the joins.</summary>
    public List<Vector3> CurveExtract(float precision, bool stretch)
    {
        doStretch = stretch;
        curvePrecision = precision;
        CollectNodes();
        if (bezierNodes.Length == 0) return pointList = new List<Vector3>();
        pointList = new List<Vector3>();
        distanceList = new List<float>();
        tangentList = new List<Vector3>();
        if (bezierNodes.Length < 2) return pointList;

        var (f0, f1, f2, f3) = Segments().First();
        pointList.Add(bezierNodes[0].Transform.Position);
        distanceList.Add(0f);
        tangentList.Add(DeCasteljausAlgorithmDerivative(0f, f0, f1, f2, f3));
        curveLength = 0;
        rest = 0;
        // The first segment has no step before it, whatever the last extraction left here.
        sectionLength = 0;
        foreach (var (p0, p1, p2, p3) in Segments()) rest = DivideCurveIntoSteps(p0, p1, p2, p3, precision, stretch, rest);
        return pointList;
    }

    /// <summary>
    /// Points at the running sums of <paramref name="lengths"/> along the path, at most 251. The list is
    /// consumed as its entries are used: callers pass a copy.
    /// </summary>
    public List<Vector3> CurveExtract(List<float> lengths, bool stretch)
    {
        doStretch = stretch;
        CollectNodes();
        if (bezierNodes.Length == 0) return pointList = new List<Vector3>();
        pointList = new List<Vector3>();
        distanceList = new List<float>();
        tangentList = new List<Vector3>();
        curveLength = 0;
        rest = 0;
        foreach (var (p0, p1, p2, p3) in Segments())
        {
            if (pointList.Count > MaxPointsAtLengths) break;
            rest = DivideCurveAtLengths(p0, p1, p2, p3, lengths, rest);
        }
        return pointList;
    }

    private float DivideCurveIntoSteps(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float precision, bool stretch, float restIn)
    {
        float length = GetLengthSimpsons(0f, 1f, p0, p1, p2, p3);
        // A segment without length has no points of its own; the spacing runs on past it.
        if (!(length > 1e-6f) || !float.IsFinite(length)) return restIn;
        float step = precision > 0 ? precision : 0.1f;
        int count = (int)((length + sectionLength - restIn) / step);
        // A segment shorter than one step keeps the step: stretching it over no points would divide by zero.
        if (stretch && count > 0) step = length / count;
        sectionLength = step;

        float s = restIn;
        var previous = p0;
        for (int i = 1; i <= count; i++)
        {
            float t = FindTValue(s, length, p0, p1, p2, p3);
            AddPoint(t, ref previous, p0, p1, p2, p3);
            s += step;
        }
        return s - length;
    }

    private float DivideCurveAtLengths(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, List<float> lengths, float restIn)
    {
        float length = GetLengthSimpsons(0f, 1f, p0, p1, p2, p3);
        float c = -restIn;
        var previous = p0;
        while (length > 0 && lengths.Count > 0)
        {
            c += lengths[0];
            if (c > length)
            {
                // This entry belongs to a later segment.
                c -= lengths[0];
                break;
            }
            lengths.RemoveAt(0);
            AddPoint(FindTValue(c, length, p0, p1, p2, p3), ref previous, p0, p1, p2, p3);
            if (pointList.Count > MaxPointsAtLengths) break;
        }
        return length - c;
    }

    private void AddPoint(float t, ref Vector3 previous, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var point = DeCasteljausAlgorithm(t, p0, p1, p2, p3);
        curveLength += Vector3.Distance(previous, point);
        previous = point;
        pointList.Add(point);
        distanceList.Add(curveLength);
        tangentList.Add(DeCasteljausAlgorithmDerivative(t, p0, p1, p2, p3));
    }

    public static Vector3 DeCasteljausAlgorithm(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 DeCasteljausAlgorithmDerivative(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        => 3f * (p1 - p0) + 6f * t * (p0 - 2f * p1 + p2) + 3f * t * t * (-p0 + 3f * p1 - 3f * p2 + p3);

    public static Vector3 GetVelocity(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        => DeCasteljausAlgorithmDerivative(t, p0, p1, p2, p3);

    public static float GetArcLengthIntegrand(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        => DeCasteljausAlgorithmDerivative(t, p0, p1, p2, p3).Length();

    /// <summary>Arc length between two curve parameters by Simpson's rule over 20 intervals.</summary>
    public static float GetLengthSimpsons(float tStart, float tEnd, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float h = (tEnd - tStart) / SimpsonIntervals;
        float sum = GetArcLengthIntegrand(tStart, p0, p1, p2, p3) + GetArcLengthIntegrand(tEnd, p0, p1, p2, p3);
        for (int i = 1; i < SimpsonIntervals; i++)
            sum += (i % 2 == 1 ? 4f : 2f) * GetArcLengthIntegrand(tStart + i * h, p0, p1, p2, p3);
        return h / 3f * sum;
    }

    /// <summary>The curve parameter at arc length <paramref name="d"/> of a segment <paramref name="totalLength"/> long, by Newton's method.</summary>
    public float FindTValue(float d, float totalLength, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float t = d / totalLength;
        for (int i = 0; i < NewtonSteps; i++)
        {
            float speed = GetArcLengthIntegrand(t, p0, p1, p2, p3);
            if (speed == 0f) speed = 0.00001f;
            arcLength = speed;
            float next = t - (GetLengthSimpsons(0f, t, p0, p1, p2, p3) - d) / speed;
            // The last correction is kept: the estimate before it can be a step off, which shows
            // as an uneven gap in a row of equally spaced points.
            if (MathF.Abs(next - t) < 0.001f) return next;
            t = next;
        }
        return t;
    }
}
