/*
 * Node changes drive this code: each of the two nodes' Changed events reruns ComputeSamples, which
 * refills the sample table, sums Length and then raises the curve's own Changed. GetSample and
 * GetSampleAtDistance search that stored table by time or by distance, while GetLocation,
 * GetTangent and the other evaluators read the nodes directly. Swapping a node through
 * ConnectStart or ConnectEnd moves the subscription and resamples; assigning n1 or n2 directly
 * does neither. After Detach the table stays as it was last filled, even if the nodes move.
 */
using System.Globalization;
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

/// <summary>
/// The cubic Bezier between two nodes, with a table of 31 samples. Every lookup interpolates in the
/// table; none evaluates the polynomial. The end node's handle is mirrored through it, so each handle
/// serves both the curve that leaves its node and the one that arrives.
/// </summary>
public sealed class CubicBezierCurve
{
    public const int STEP_COUNT = 30;
    public const float T_STEP = 1f / STEP_COUNT;

    private readonly List<CurveSample> samples = new(STEP_COUNT);
    public SplineNode n1, n2;

    /// <summary>
    /// Sum of the straight chords between neighbouring samples, so on a bend it falls slightly
    /// short of the true arc length. It equals the last sample's distanceInCurve.
    /// </summary>
    public float Length { get; private set; }

    public event Action? Changed;

    public CubicBezierCurve(SplineNode n1, SplineNode n2)
    {
        this.n1 = n1;
        this.n2 = n2;
        n1.Changed += ComputeSamples;
        n2.Changed += ComputeSamples;
        ComputeSamples(null, EventArgs.Empty);
    }

    internal IReadOnlyList<CurveSample> Samples => samples;

    public void ConnectStart(SplineNode n1)
    {
        // The old node must be released before the field is overwritten, or it would go on
        // triggering resampling here. Passing the node already connected still leaves a single
        // subscription for this end.
        this.n1.Changed -= ComputeSamples;
        this.n1 = n1;
        n1.Changed += ComputeSamples;
        ComputeSamples(null, EventArgs.Empty);
    }

    public void ConnectEnd(SplineNode n2)
    {
        this.n2.Changed -= ComputeSamples;
        this.n2 = n2;
        n2.Changed += ComputeSamples;
        ComputeSamples(null, EventArgs.Empty);
    }

    /// <summary>Stops following the nodes; used when the curve leaves its spline.</summary>
    internal void Detach()
    {
        n1.Changed -= ComputeSamples;
        n2.Changed -= ComputeSamples;
    }

    /// <summary>
    /// Direction is an absolute point, not an offset: a node at x = 10 with its Direction at x = 12
    /// gives an arriving handle at x = 8.
    /// </summary>
    private Vector3 GetInverseDirection() => 2f * n2.Position - n2.Direction;

    public Vector3 GetLocation(float t)
    {
        float omt = 1f - t;
        float omt2 = omt * omt;
        float t2 = t * t;
        return n1.Position * (omt2 * omt)
            + n1.Direction * (3f * omt2 * t)
            + GetInverseDirection() * (3f * omt * t2)
            + n2.Position * (t2 * t);
    }

    public Vector3 GetTangent(float t)
    {
        float omt = 1f - t;
        float omt2 = omt * omt;
        float t2 = t * t;
        // These weights are the Bezier derivative divided by 3, which normalizing makes
        // irrelevant. At t = 0 they reduce to Direction - Position, so a handle lying on its node
        // gives a zero tangent there.
        var tangent = n1.Position * -omt2
            + n1.Direction * (3f * omt2 - 2f * omt)
            + GetInverseDirection() * (-3f * t2 + 2f * t)
            + n2.Position * t2;
        return CurveSample.NormalizeOrZero(tangent);
    }

    public Vector3 GetUp(float t) => Vector3.Lerp(n1.Up, n2.Up, Mathf.Clamp01(t));
    public Vector2 GetScale(float t) => Vector2.Lerp(n1.Scale, n2.Scale, Mathf.Clamp01(t));
    public float GetRoll(float t) => Mathf.Lerp(n1.Roll, n2.Roll, t);

    private void ComputeSamples(object? sender, EventArgs e)
    {
        samples.Clear();
        Length = 0;
        var previous = GetLocation(0);
        // Accumulated in float on purpose: this runs exactly 30 times before t passes 1.
        for (float t = 0; t < 1; t += T_STEP)
        {
            var point = GetLocation(t);
            Length += Vector3.Distance(previous, point);
            samples.Add(CreateSample(Length, t));
            previous = point;
        }
        var last = GetLocation(1);
        Length += Vector3.Distance(previous, last);
        samples.Add(CreateSample(Length, 1));
        // Raised last, so subscribers find the table and Length complete.
        Changed?.Invoke();
    }

    private CurveSample CreateSample(float distance, float time)
        => new(GetLocation(time), GetTangent(time), GetUp(time), GetScale(time), GetRoll(time), distance, time);

    public CurveSample GetSample(float time)
    {
        AssertTimeInBounds(time);
        CurveSample previous = samples[0];
        CurveSample? next = null;
        foreach (var cp in samples)
        {
            if (cp.timeInCurve >= time)
            {
                next = cp;
                break;
            }
            previous = cp;
        }
        if (next is null) throw new InvalidOperationException("Can't find curve samples.");
        // At time 0 the first sample is both neighbours, and the check avoids 0/0. Time 0.05 falls
        // between samples near 0.0333 and 0.0667, giving t of about 0.5.
        float t = next == previous ? 0 : (time - previous.timeInCurve) / (next.timeInCurve - previous.timeInCurve);
        return CurveSample.Lerp(previous, next, t);
    }

    public CurveSample? GetSampleAtDistance(float d)
    {
        // Written as a negated range so that NaN is rejected too.
        if (!(d >= 0 && d <= Length))
            throw new ArgumentException("Distance must be positive and less than curve length. Length = "
                + Length.ToString(CultureInfo.InvariantCulture) + ", given distance was " + d.ToString(CultureInfo.InvariantCulture));
        if (samples.Count == 0) return null;
        CurveSample previous = samples[0];
        CurveSample? next = null;
        foreach (var cp in samples)
        {
            if (cp.distanceInCurve >= d)
            {
                next = cp;
                break;
            }
            previous = cp;
        }
        if (next is null) throw new InvalidOperationException("Can't find curve samples.");
        // Previous is strictly nearer the start than d, so samples sharing one distance cannot
        // make the divisor zero.
        float t = next == previous ? 0 : (d - previous.distanceInCurve) / (next.distanceInCurve - previous.distanceInCurve);
        return CurveSample.Lerp(previous, next, t);
    }

    private static void AssertTimeInBounds(float time)
    {
        if (!(time >= 0 && time <= 1))
            throw new ArgumentException("Time must be between 0 and 1 (was " + time.ToString(CultureInfo.InvariantCulture) + ").");
    }
}
