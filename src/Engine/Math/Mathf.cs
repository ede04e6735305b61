/*
 * Gathers stateless scalar maths in which the angle and interpolation helpers build on Clamp01 and
 * Repeat. The Safe helpers turn bad divisors and steps into ordinary numbers. SmoothDamp is the
 * one that needs memory between calls, which the caller keeps in the velocity argument.
 */
using System.Numerics;

namespace Talvora.Engine;

/// <summary>Scalar helpers in float32, degrees where angles are concerned.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    /// <summary>
    /// Lands exactly on the target once it is within maxDelta, so repeated calls do not step back
    /// and forth across it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    /// <summary>
    /// The tolerance grows with the larger magnitude but never drops below 8e-6, so values near
    /// zero can still match.
    /// </summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);
    /// <summary>
    /// Floor, unlike a remainder, wraps negatives upward: Repeat(-30, 360) is -30 + 360 = 330. The
    /// clamp catches rounding just outside the range.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    public static float PingPong(float t, float length)
    {
        // One cycle is up and back, hence twice the length: with t = 4 and length 3 the result is
        // 3 - |4 - 3| = 2.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Shortest signed difference between two angles in degrees, in [-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 10 to 350 the wrapped difference is 340, past the half turn, so the answer is -20;
        // from 350 to 10 it is 20.
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>
    /// floor(length / step) that never hangs a loop: a zero, negative or non-finite step gives 0,
    /// and the count is capped (a cast of an infinite float to int saturates in .NET).
    /// </summary>
    public static int SafeFloorCount(float length, float step, int cap = 1_000_000)
    {
        // Written as a negated comparison so that a NaN step is rejected too.
        if (!(step > 0f) || !float.IsFinite(step) || !float.IsFinite(length) || length <= 0f) return 0;
        // Dividing in double keeps a tiny step from overflowing to infinity, and the cap is tested
        // before the cast to int.
        double n = Math.Floor((double)length / step);
        return n >= cap ? cap : (int)n;
    }

    /// <summary>Division that answers <paramref name="fallback"/> instead of infinity or NaN.</summary>
    public static float SafeDivide(float a, float b, float fallback = 0f)
    {
        if (b == 0f || !float.IsFinite(b)) return fallback;
        float r = a / b;
        return float.IsFinite(r) ? r : fallback;
    }

    /// <summary>
    /// Eases towards the target like a damped spring; pass the same velocity variable on each call,
    /// since it carries the motion over.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = current - change + (change + temp) * exp;
        // True when the step reached or passed the target; the value then snaps to it and velocity
        // becomes zero, which prevents overshoot.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / MathF.Max(deltaTime, 1e-6f);
        }
        return output;
    }
}
