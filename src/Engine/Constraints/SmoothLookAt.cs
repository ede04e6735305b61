using System.Numerics;

namespace Talvora.Engine;

public enum PointingAxis { Z, NegativeZ, X, NegativeX, Y, NegativeY }

/// <summary>Turns its object so the chosen axis points at a target, at <see cref="TurnSpeed"/> per second.</summary>
public sealed class SmoothLookAt : Component
{
    public Transform? Target;
    public float TurnSpeed = 5f;
    public PointingAxis Axis = PointingAxis.Z;
    public Vector3 WorldUp = Vector3.UnitY;
    public bool Active = true;

    protected internal override void LateUpdate()
    {
        if (!Active || !Target.IsAlive()) return;
        var dir = Target!.Position - Transform.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        var look = Rotations.LookRotation(dir, WorldUp) * AxisCorrection(Axis);
        float t = 1f - MathF.Exp(-TurnSpeed * Time.DeltaTime);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, t);
    }

    /// <summary>Rotation that brings <paramref name="axis"/> onto +z, so that axis ends up along the look direction.</summary>
    internal static Quaternion AxisCorrection(PointingAxis axis) => axis switch
    {
        PointingAxis.Z => Quaternion.Identity,
        PointingAxis.NegativeZ => Rotations.AngleAxis(180f, Vector3.UnitY),
        PointingAxis.X => Rotations.FromToRotation(Vector3.UnitX, Vector3.UnitZ),
        PointingAxis.NegativeX => Rotations.FromToRotation(-Vector3.UnitX, Vector3.UnitZ),
        PointingAxis.Y => Rotations.FromToRotation(Vector3.UnitY, Vector3.UnitZ),
        PointingAxis.NegativeY => Rotations.FromToRotation(-Vector3.UnitY, Vector3.UnitZ),
        _ => Quaternion.Identity,
    };
}
