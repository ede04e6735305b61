/*
 * Gathers the forces and torques given to a body between physics steps and turns them into a
 * single velocity change. Each input is converted by its mode and added to shared accumulators,
 * and the first one queues the binding with the runtime. Applying the pending forces writes the
 * sums into the Jitter body and empties the accumulators. Gravity and the spin limit bypass them
 * and edit the body's data directly.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

internal sealed partial class BodyBinding
{
    // Forces gathered since the last step, applied just before it.
    private Vector3 _linearImpulse;
    private Vector3 _angularImpulse;
    /// <summary>
    /// Kept apart from the angular impulse because it is added to the spin as it stands, without
    /// the inverse inertia.
    /// </summary>
    private Vector3 _angularVelocityChange;
    private bool _hasPendingForce;

    public void AddForce(Vector3 force, ForceMode mode)
    {
        // A single NaN or infinity would spoil the whole sum, so such input is dropped.
        if (!IsDynamic || !IsFinite(force)) return;
        float step = Runtime.Host.Time.FixedDeltaTime;
        // Every mode ends as an impulse, which is later divided by mass. With mass 2 and step
        // 0.02, an acceleration of 10 adds 0.4 here and 0.2 to the velocity.
        _linearImpulse += mode switch
        {
            ForceMode.Force => force * step,
            ForceMode.Acceleration => force * (step * Component!.Mass),
            ForceMode.Impulse => force,
            _ => force * Component!.Mass,
        };
        QueueForce();
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode)
    {
        if (!IsDynamic || !IsFinite(force) || !IsFinite(position)) return;
        float step = Runtime.Host.Time.FixedDeltaTime;
        var impulse = mode switch
        {
            ForceMode.Force => force * step,
            ForceMode.Acceleration => force * (step * Component!.Mass),
            ForceMode.Impulse => force,
            _ => force * Component!.Mass,
        };
        _linearImpulse += impulse;
        // The lever arm starts at the centre of mass: an impulse of 1 along Y, applied 2 along X
        // from it, adds 2 about Z.
        _angularImpulse += Vector3.Cross(position - WorldCenterOfMass, impulse);
        QueueForce();
    }

    public void AddTorque(Vector3 torque, ForceMode mode)
    {
        if (!IsDynamic || !IsFinite(torque)) return;
        float step = Runtime.Host.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: _angularImpulse += torque * step; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            case ForceMode.Acceleration: _angularVelocityChange += torque * step; break;
            default: _angularVelocityChange += torque; break;
        }
        QueueForce();
    }

    private void QueueForce()
    {
        if (_hasPendingForce) return;
        _hasPendingForce = true;
        Runtime.QueueForce(this);
    }

    public void ApplyPendingForces()
    {
        _hasPendingForce = false;
        // The body may have changed since it was queued; its sums are dropped so they cannot
        // surface in a later step.
        if (!IsDynamic || Removed)
        {
            ClearForces();
            return;
        }
        var v = Body.Velocity.ToN() + _linearImpulse / Component!.Mass;
        var w = Body.AngularVelocity.ToN() + _angularVelocityChange + ApplyInverseInertia(_angularImpulse);
        Body.Velocity = v.ToJ();
        Body.AngularVelocity = w.ToJ();
        Body.SetActivationState(true);
        ClearForces();
    }

    private void ClearForces()
    {
        _linearImpulse = Vector3.Zero;
        _angularImpulse = Vector3.Zero;
        _angularVelocityChange = Vector3.Zero;
    }

    /// <summary>World-space inverse inertia times <paramref name="l"/>: R · I⁻¹ · Rᵀ · l.</summary>
    public Vector3 ApplyInverseInertia(Vector3 l)
    {
        if (l == Vector3.Zero || !IsDynamic) return Vector3.Zero;
        var q = Body.Orientation;
        // The inverse inertia is held in the body's own frame, so the vector is turned into it,
        // scaled, then turned back.
        var local = JVector.ConjugatedTransform(l.ToJ(), q);
        var inv = Body.InverseInertia;
        var scaled = JVector.Transform(local, inv);
        return JVector.Transform(scaled, q).ToN();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Jitter turns gravity into velocity at the end of a step, so a body would miss gravity in the first
    /// step it moves; adding it here before the step integrates like every other force.
    /// </summary>
    public void ApplyGravity(Vector3 gravityStep)
    {
        // Frozen world axes lose only this step's gravity; velocity already there stays.
        var c = Component!.Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) gravityStep.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) gravityStep.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) gravityStep.Z = 0f;
        ref var data = ref Body.Data;
        data.Velocity += gravityStep.ToJ();
    }

    /// <summary>Jitter has no top speed for spins: clamp after each substep and undo the extra turn it integrated.</summary>
    public void ClampAngularVelocity(float substep)
    {
        float max = Component!.MaxAngularVelocity;
        if (float.IsPositiveInfinity(max)) return;
        ref var data = ref Body.Data;
        float sq = data.AngularVelocity.LengthSquared();
        if (sq <= max * max) return;
        float speed = MathF.Sqrt(sq);
        var axis = data.AngularVelocity * (1f / speed);
        // With a limit of 7, a spin of 10 and a substep of 0.01, the body is turned back by 0.03
        // radians.
        var back = JQuaternion.CreateFromAxisAngle(axis, -(speed - max) * substep);
        data.Orientation = JQuaternion.Normalize(JQuaternion.Multiply(back, data.Orientation));
        data.AngularVelocity = axis * max;
    }
}
