using System.Numerics;

namespace Talvora.Engine;

/// <summary>The six local axes a look-at can be set to point with; <see cref="SmoothLookAt.PointAxis"/> takes any direction.</summary>
public enum PointingAxis { Z, NegativeZ, X, NegativeX, Y, NegativeY }

/// <summary>
/// Turns its object so its local <see cref="PointAxis"/> points at a target, at <see cref="TurnSpeed"/>
/// per second. A point axis off +z leaves the target off the view's centre, e.g. (-0.16, 0, 1) keeps
/// the target a little to the right of a camera.
/// </summary>
public sealed class SmoothLookAt : Component
{
    public Transform? Target;
    public float TurnSpeed = 5f;
    public Vector3 WorldUp = Vector3.UnitY;
    public bool Active = true;

    /// <summary>The local direction that ends up on the target, any length; a zero vector counts as +z.</summary>
    public Vector3 PointAxis { get; set; } = Vector3.UnitZ;

    /// <summary>One of the six axes as <see cref="PointAxis"/>; reads null while the point axis is another direction.</summary>
    public PointingAxis? Axis
    {
        get
        {
            var axis = PointAxis.SafeNormalize();
            foreach (var a in Enum.GetValues<PointingAxis>())
                if (Vector3.DistanceSquared(axis, DirectionOf(a)) < 1e-10f) return a;
            return null;
        }
        set => PointAxis = DirectionOf(value ?? PointingAxis.Z);
    }

    public static Vector3 DirectionOf(PointingAxis axis) => axis switch
    {
        PointingAxis.NegativeZ => -Vector3.UnitZ,
        PointingAxis.X => Vector3.UnitX,
        PointingAxis.NegativeX => -Vector3.UnitX,
        PointingAxis.Y => Vector3.UnitY,
        PointingAxis.NegativeY => -Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    protected internal override void LateUpdate()
    {
        if (!Active || !Target.IsAlive()) return;
        var dir = Target!.Position - Transform.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        var look = Rotations.LookRotation(dir, WorldUp) * AxisCorrection(PointAxis);
        float t = 1f - MathF.Exp(-TurnSpeed * Time.DeltaTime);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, t);
    }

    /// <summary>Rotation that brings <paramref name="axis"/> onto +z, so that axis ends up along the look direction.</summary>
    internal static Quaternion AxisCorrection(Vector3 axis)
    {
        if (axis.LengthSquared() < 1e-12f || !float.IsFinite(axis.LengthSquared())) return Quaternion.Identity;
        var a = Vector3.Normalize(axis);
        // Straight back: half a turn about up, so the object stays upright rather than rolling over.
        if (Vector3.Dot(a, Vector3.UnitZ) < -0.999999f) return Rotations.AngleAxis(180f, Vector3.UnitY);
        return Rotations.FromToRotation(a, Vector3.UnitZ);
    }
}
