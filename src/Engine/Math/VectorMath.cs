/*
 * Stateless geometry helpers for vectors, in which degenerate input gets a fixed answer instead of
 * a division by almost nothing. The two projections and the angle compare squared lengths with a
 * small threshold first, so their inputs need not be unit vectors. SignedAngle builds on Angle,
 * and SmoothDamp alone changes an argument, its velocity.
 */
using System.Numerics;

namespace Talvora.Engine;

/// <summary>Vector helpers; tolerant comparisons beside the exact ones System.Numerics offers.</summary>
public static class VectorMath
{
    public static Vector3 SafeNormalize(this Vector3 v)
    {
        float len = v.Length();
        // A length that is tiny, infinite or NaN gives zero, so callers never receive NaN from the
        // division.
        return len > 1e-9f && float.IsFinite(len) ? v / len : Vector3.Zero;
    }

    public static Vector2 SafeNormalize(this Vector2 v)
    {
        float len = v.Length();
        return len > 1e-9f && float.IsFinite(len) ? v / len : Vector2.Zero;
    }

    /// <summary>
    /// Comparing squares avoids a square root: the default tolerance 1e-4 is tested as 1e-8, bound
    /// included.
    /// </summary>
    public static bool Approximately(this Vector3 a, Vector3 b, float tolerance = 1e-4f) => Vector3.DistanceSquared(a, b) <= tolerance * tolerance;
    public static bool Approximately(this Vector2 a, Vector2 b, float tolerance = 1e-4f) => Vector2.DistanceSquared(a, b) <= tolerance * tolerance;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float len = d.Length();
        // Returning the target itself prevents overshoot and rounding drift on arrival. The zero
        // test matters when maxDistance is negative, where 0 / 0 would give NaN.
        return len <= maxDistance || len == 0f ? target : current + d / len * maxDistance;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        // Dividing by the squared length allows a normal of any length: (1, 2, 0) against (0, 2,
        // 0) gives 4 / 4 = 1 normal to subtract, leaving (1, 0, 0).
        return sq < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / sq);
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        return sq < 1e-12f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        // The root is taken only when shortening is needed: (3, 4, 0) with max 2 becomes (1.2,
        // 1.6, 0).
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the cosine of parallel vectors just past 1, where Acos returns NaN,
        // hence the clamp.
        return MathF.Acos(Mathf.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        // The cross product gives the turning sense: x to y about +z is 90, y to x is -90.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
    public static Vector3 XY(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Each axis is damped on its own; the caller must keep velocity and pass it back on the next
    /// call.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }
}
