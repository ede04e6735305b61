using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

/// <summary>
/// One Jitter body: a <see cref="Rigidbody"/>'s, or the static holder of one collider without a body.
/// Jitter places a body at its centre of mass, so the body sits at pivot + rotation × <see cref="CenterOfMass"/>
/// and its shapes are shifted by the centre of mass.
/// </summary>
internal sealed class BodyBinding : IPhysicsBody
{
    public readonly JitterPhysics Runtime;
    public readonly RigidBody Body;
    public readonly Rigidbody? Component;
    public readonly Transform Pivot;
    public readonly List<ColliderBinding> Colliders = new();
    public readonly List<RigidBodyShape> ShapesToRemove = new();
    public readonly int Order;

    public Vector3 CenterOfMass;
    public long SyncedVersion = long.MinValue;
    // The pivot's version right after the step wrote it: every collider of the body carries it too.
    public long WrittenVersion = long.MinValue;
    public int Depth;
    public bool Removed;
    public bool InDirtyList;
    public bool MovedThisStep;
    public bool Swept;
    public Vector3 VelocityBeforeStep;
    // Bodies a joint keeps from colliding with this one; usually none or one.
    public readonly List<BodyBinding> KeptApart = new();

    // Forces gathered since the last step, applied just before it.
    private Vector3 _linearImpulse;
    private Vector3 _angularImpulse;
    private Vector3 _angularVelocityChange;
    private bool _hasPendingForce;

    // A kinematic sweep to reach during the next step.
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;

    public BodyBinding(JitterPhysics runtime, RigidBody body, Rigidbody? component, Transform pivot, int order)
    {
        Runtime = runtime;
        Body = body;
        Component = component;
        Pivot = pivot;
        Order = order;
        body.Tag = this;
    }

    public bool IsStatic => Component is null;
    public bool IsDynamic => Component is { IsKinematic: false };
    public bool IsKinematic => Component is { IsKinematic: true };

    /// <summary>Moving this step: an awake dynamic body or a kinematic body that was moved.</summary>
    public bool IsAwake => IsDynamic ? Body.IsActive : MovedThisStep;

    // Settings ------------------------------------------------------------------------------------

    public void ApplyAllSettings(float step)
    {
        if (Component is null)
        {
            Body.MotionType = MotionType.Static;
            return;
        }
        Body.MotionType = Component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Gravity is applied by the layer before each step (see ApplyGravity).
        Body.AffectedByGravity = false;
        Body.AllowedMotion = ToAxes(Component.Constraints);
        Body.EnableCcd = Component.CollisionDetectionMode == CollisionDetectionMode.Continuous;
        Body.DeactivationThreshold = (Component.SleepThreshold, Component.SleepThreshold);
        ApplyDamping(step);
    }

    public void ApplyDamping(float step)
    {
        if (Component is null) return;
        Body.Damping = (DampingPerStep(Component.Drag, step), DampingPerStep(Component.AngularDrag, step));
    }

    private static float DampingPerStep(float drag, float step) => drag <= 0f ? 0f : 1f - 1f / (1f + drag * step);

    private static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        return axes;
    }

    Vector3 IPhysicsBody.CenterOfMass => CenterOfMass;

    public void Remove() => Runtime.RemoveBody(this);

    public void MassChanged() => Runtime.MarkBodyDirty(this);
    public void ShapesChanged() => Runtime.MarkBodyDirty(this);
    public void DampingChanged() => ApplyDamping(Runtime.LastStep);
    public void GravityChanged() => WakeUp();
    public void CcdChanged() => Body.EnableCcd = Component!.CollisionDetectionMode == CollisionDetectionMode.Continuous;
    public void SleepThresholdChanged() => Body.DeactivationThreshold = (Component!.SleepThreshold, Component.SleepThreshold);

    public void ConstraintsChanged()
    {
        Body.AllowedMotion = ToAxes(Component!.Constraints);
        WakeUp();
    }

    public void MotionTypeChanged()
    {
        bool kinematic = Component!.IsKinematic;
        Body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (kinematic)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
        Body.SetActivationState(true);
        Runtime.MarkBodyDirty(this);
    }

    // State ---------------------------------------------------------------------------------------

    public Vector3 Velocity
    {
        get => Body.Velocity.ToN();
        set
        {
            if (IsStatic) return;
            Body.Velocity = value.ToJ();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity.ToN();
        set
        {
            if (IsStatic) return;
            Body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    public bool IsSleeping => !IsStatic && !Body.IsActive;
    public void Sleep() { if (!IsStatic) Body.SetActivationState(false); }
    public void WakeUp() { if (!IsStatic) Body.SetActivationState(true); }

    public Vector3 WorldCenterOfMass => Body.Position.ToN();

    // Moves ---------------------------------------------------------------------------------------

    public void MoveTo(Vector3? position, Quaternion? rotation)
    {
        if (!IsKinematic)
        {
            if (position is { } p) Pivot.Position = p;
            if (rotation is { } r) Pivot.Rotation = r;
            return;
        }
        if (position is not null) _movePosition = position;
        if (rotation is not null) _moveRotation = rotation;
        Runtime.QueueMove(this);
    }

    public void CancelMove(bool position, bool rotation)
    {
        if (position) _movePosition = null;
        if (rotation) _moveRotation = null;
    }

    /// <summary>Gives a kinematic body the velocities that carry it to its target pose in one step.</summary>
    public void BeginMove(float step)
    {
        var rot = _moveRotation ?? Body.Orientation.ToN();
        var currentRot = Body.Orientation.ToN();
        var pivotNow = Body.Position.ToN() - Vector3.Transform(CenterOfMass, currentRot);
        var pivotTarget = _movePosition ?? pivotNow;
        var target = pivotTarget + Vector3.Transform(CenterOfMass, rot);
        Body.Velocity = ((target - Body.Position.ToN()) / step).ToJ();
        var delta = Quaternion.Normalize(rot * Quaternion.Inverse(currentRot));
        if (delta.W < 0f) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axis = new Vector3(delta.X, delta.Y, delta.Z).SafeNormalize();
        Body.AngularVelocity = (axis * (angle / step)).ToJ();
        Body.SetActivationState(true);
        MovedThisStep = true;
        Swept = true;
    }

    /// <summary>Lands exactly on the target and stops, so a kinematic body never drifts.</summary>
    public void EndMove()
    {
        // Raw writes: the pose only differs by rounding, and the contacts with it stay warm.
        ref var data = ref Body.Data;
        var rot = _moveRotation ?? data.Orientation.ToN();
        if (_moveRotation is not null) data.Orientation = rot.ToJ();
        if (_movePosition is { } p) data.Position = (p + Vector3.Transform(CenterOfMass, rot)).ToJ();
        data.Velocity = JVector.Zero;
        data.AngularVelocity = JVector.Zero;
        _movePosition = null;
        _moveRotation = null;
    }

    // Forces --------------------------------------------------------------------------------------

    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (!IsDynamic || !IsFinite(force)) return;
        float step = Runtime.Host.Time.FixedDeltaTime;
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
        var back = JQuaternion.CreateFromAxisAngle(axis, -(speed - max) * substep);
        data.Orientation = JQuaternion.Normalize(JQuaternion.Multiply(back, data.Orientation));
        data.AngularVelocity = axis * max;
    }
}
