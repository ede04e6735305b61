/*
 * Builds a Jitter hinge between two bodies and steers it in two places. Refresh copies limits and
 * motor settings into the constraint whenever they change, while BeforeStep handles what depends
 * on the current motion: cutting the motor for free spin and adding the spring as an impulse.
 * Settings and readings are in degrees, the solver side in radians, so each crossing converts.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Talvora.Engine.Jitter;

/// <summary>
/// A hinge with its motor always present (no torque while unused), so switching the motor never
/// rebuilds. Jitter's motor speaks radians per second; free spin and the spring are applied here.
/// </summary>
internal sealed class HingeBinding(JitterPhysics runtime, Talvora.Engine.HingeJoint joint) : JointBinding(runtime, joint), IPhysicsHinge
{
    private JHinge? _hinge;
    private Vector3 _localAxis = Vector3.UnitX;

    private Talvora.Engine.HingeJoint Hinge => (Talvora.Engine.HingeJoint)Joint;

    protected override void CreateParts(RigidBody body1, RigidBody body2, Vector3 anchor, Vector3 connectedAnchor, Vector3 axis)
    {
        _hinge = new JHinge(Runtime.World, body1, body2, anchor.ToJ(), axis.ToJ(), AngularLimit.Full, JointDrive.Motor);
        if (!Joint.AutoConfigureConnectedAnchor) _hinge.BallSocket.Anchor1 = connectedAnchor.ToJ();
        foreach (var c in _hinge.Constraints) Parts.Add(c);
        // Taken into body2's frame so that WorldAxis can turn it back out with the body's current
        // orientation as the hinge moves.
        _localAxis = Vector3.Transform(axis, Quaternion.Inverse(body2.Orientation.ToN()));
    }

    public override void Refresh()
    {
        if (_hinge is null || !IsBuilt) return;
        var h = Hinge;
        _hinge.HingeAngle.Limit = h.UseLimits ? AngularLimit.FromDegree(h.Limits.Min, h.Limits.Max) : AngularLimit.Full;
        _hinge.Motor!.TargetVelocity = h.Motor.TargetVelocity * Mathf.Deg2Rad;
        // A motor with no torque to spend does nothing, whatever its target velocity.
        _hinge.Motor!.MaximumTorque = h.UseMotor ? MathF.Max(0f, h.Motor.Force) : 0f;
        WakeBodies();
    }

    public override void BeforeStep(float step)
    {
        if (_hinge is null || !IsBuilt) return;
        var h = Hinge;
        if (h.UseMotor && h.Motor.FreeSpin)
        {
            float target = h.Motor.TargetVelocity * Mathf.Deg2Rad;
            float speed = RelativeSpeed();
            // Past the target in its own direction the motor lets go instead of braking. With a
            // target of 90 degrees per second (1.57 rad/s), a speed of 2 gives zero torque and a
            // speed of 1 gives the full force; for -90, a speed of -2 lets go.
            bool beyond = target >= 0f ? speed >= target : speed <= target;
            _hinge.Motor!.MaximumTorque = beyond ? 0f : MathF.Max(0f, h.Motor.Force);
        }
        if (h.UseSpring) ApplySpring(h.Spring, step);
    }

    private void ApplySpring(JointSpring spring, float step)
    {
        // A damped spring: at rest, 20 degrees short of the target with a stiffness of 10, the
        // torque is 0.349 × 10 = 3.49, and a step of 0.02 makes that an impulse of about 0.07.
        float error = (spring.TargetPosition - HingeAngle) * Mathf.Deg2Rad;
        float torque = spring.Spring * error - spring.Damper * RelativeSpeed();
        var impulse = WorldAxis * (torque * step);
        // The two bodies get opposite impulses, so the spring adds no net angular momentum; a body
        // that is not dynamic takes none.
        if (Own is { IsDynamic: true } own) own.AngularVelocity += own.ApplyInverseInertia(impulse);
        if (Connected is { IsDynamic: true } connected) connected.AngularVelocity -= connected.ApplyInverseInertia(impulse);
    }

    private Vector3 WorldAxis => Own is null ? Vector3.UnitX : Vector3.Transform(_localAxis, Own.Body.Orientation.ToN());

    /// <summary>Radians per second of the joint's body about the axis, relative to the connected body.</summary>
    private float RelativeSpeed()
    {
        if (Own is null) return 0f;
        var w = Own.Body.AngularVelocity.ToN();
        if (Connected is not null) w -= Connected.Body.AngularVelocity.ToN();
        return Vector3.Dot(w, WorldAxis);
    }

    public float HingeAngle => _hinge is not null && IsBuilt ? _hinge.HingeAngle.Angle.Degree : 0f;

    float IPhysicsHinge.Angle => HingeAngle;
    float IPhysicsHinge.Velocity => HingeVelocity;

    public float HingeVelocity => IsBuilt ? RelativeSpeed() * Mathf.Rad2Deg : 0f;

    public override Vector3 CurrentForce => _hinge is not null && IsBuilt ? _hinge.BallSocket.Impulse.ToN() / Step : Vector3.Zero;

    public override Vector3 CurrentTorque => _hinge is not null && IsBuilt ? _hinge.HingeAngle.Impulse.ToN() / Step : Vector3.Zero;
}
