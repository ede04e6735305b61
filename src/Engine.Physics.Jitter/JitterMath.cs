/*
 * Converts between Jitter's and System.Numerics' types component by component, and compares
 * rotations within rounding.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

/// <summary>Jitter's vectors and quaternions use the same components and conventions as System.Numerics.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>
    /// The sign of W is dropped because q and -q are the same rotation.
    /// </summary>
    public static bool NearlyIdentity(Quaternion q) => MathF.Abs(MathF.Abs(q.W) - 1f) < 1e-7f;

    /// <summary>
    /// Expects unit quaternions, whose dot product is ±1 when the rotations match.
    /// </summary>
    public static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
