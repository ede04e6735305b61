using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

/// <summary>
/// One point of a curve with its frame. Every sample handed out is a fresh object the caller may
/// keep; its rotation is worked out on first use and cached.
/// </summary>
public sealed class CurveSample
{
    public Vector3 location;
    public Vector3 tangent;
    public Vector3 up;
    public Vector2 scale;
    public float roll;
    public float distanceInCurve;
    public float timeInCurve;
    private Quaternion rotation = Quaternion.Identity;

    public CurveSample(Vector3 location, Vector3 tangent, Vector3 up, Vector2 scale, float roll, float distanceInCurve, float timeInCurve)
    {
        this.location = location;
        this.tangent = tangent;
        this.up = up;
        this.scale = scale;
        this.roll = roll;
        this.distanceInCurve = distanceInCurve;
        this.timeInCurve = timeInCurve;
    }

    /// <summary>The frame moving along the curve: forward along the tangent, up along the rolled up vector.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (rotation.X == 0f && rotation.Y == 0f && rotation.Z == 0f && rotation.W == 1f)
            {
                var u = Vector3.Transform(up, Rotations.AngleAxis(roll, Vector3.UnitZ));
                var binormal = NormalizeOrZero(Vector3.Cross(u, tangent));
                var normal = Vector3.Cross(tangent, binormal);
                rotation = Rotations.LookRotation(tangent, normal);
            }
            return rotation;
        }
    }

    public static CurveSample Lerp(CurveSample a, CurveSample b, float t)
    {
        t = Mathf.Clamp01(t);
        return new CurveSample(
            Vector3.Lerp(a.location, b.location, t),
            NormalizeOrZero(Vector3.Lerp(a.tangent, b.tangent, t)),
            Vector3.Lerp(a.up, b.up, t),
            Vector2.Lerp(a.scale, b.scale, t),
            Mathf.LerpUnclamped(a.roll, b.roll, t),
            Mathf.LerpUnclamped(a.distanceInCurve, b.distanceInCurve, t),
            Mathf.LerpUnclamped(a.timeInCurve, b.timeInCurve, t));
    }

    private static readonly Quaternion s_templateToCurve = Rotations.AngleAxis(-90f, Vector3.UnitY);

    /// <summary>
    /// Carries a template vertex onto this sample. Templates lie with their length along x (which only
    /// chose the sample), height along y (carried along the rolled normal) and width along z (across).
    /// </summary>
    public MeshVertex GetBent(MeshVertex vert)
    {
        var position = new Vector3(0f, vert.position.Y * scale.Y, vert.position.Z * scale.X);
        var rollQ = Rotations.AngleAxis(roll, Vector3.UnitX);
        position = Vector3.Transform(position, rollQ);
        var normal = Vector3.Transform(vert.normal, rollQ);
        position.X = 0f;
        var q = Rotation * s_templateToCurve;
        return new MeshVertex(Vector3.Transform(position, q) + location, Vector3.Transform(normal, q), vert.uv);
    }

    internal static Vector3 NormalizeOrZero(Vector3 v)
    {
        float len = v.Length();
        return len <= 1e-5f ? Vector3.Zero : v / len;
    }
}
