/*
 * Ties one Jitter body to the engine component that configures it and to the transform it follows.
 * Changes reach Jitter in two ways: simple settings and velocities are written to Body at once,
 * while a new mass, shape set or motion type marks the body dirty with the runtime.
 * ApplyAllSettings writes the component's settings in one go, and the Changed methods renew single
 * ones. A binding without a component is static, so its velocity setters, Sleep and WakeUp do
 * nothing. ContactTracker reads the state flags and the velocity kept here.
 */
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
internal sealed partial class BodyBinding : IPhysicsBody
{
    public readonly JitterPhysics Runtime;
    public readonly RigidBody Body;
    public readonly Rigidbody? Component;
    public readonly Transform Pivot;
    public readonly List<ColliderBinding> Colliders = new();
    public readonly List<RigidBodyShape> ShapesToRemove = new();
    public readonly int Order;

    /// <summary>
    /// In the pivot's frame. With (0, 1, 0), a pivot at (5, 0, 0) and a quarter turn about Z,
    /// Jitter's body sits at (4, 0, 0).
    /// </summary>
    public Vector3 CenterOfMass;
    public long SyncedVersion = long.MinValue;
    // The pivot's version right after the step wrote it: every collider of the body carries it too.
    public long WrittenVersion = long.MinValue;
    public int Depth;
    public bool Removed;
    public bool InDirtyList;
    /// <summary>
    /// Set by BeginMove. Without it a kinematic body does not count as awake, and the tracker's
    /// kinematic scan passes over it.
    /// </summary>
    public bool MovedThisStep;
    public bool Swept;
    /// <summary>
    /// Collision calls take their relative velocity from this, not from Body.Velocity.
    /// </summary>
    public Vector3 VelocityBeforeStep;
    // Bodies a joint keeps from colliding with this one; usually none or one.
    public readonly List<BodyBinding> KeptApart = new();

    public BodyBinding(JitterPhysics runtime, RigidBody body, Rigidbody? component, Transform pivot, int order)
    {
        Runtime = runtime;
        Body = body;
        Component = component;
        Pivot = pivot;
        Order = order;
        body.Tag = this;
    }

    /// <summary>
    /// Exactly one of these three holds, read live from the component, so they can change before
    /// MotionTypeChanged has told Jitter.
    /// </summary>
    public bool IsStatic => Component is null;
    public bool IsDynamic => Component is { IsKinematic: false };
    public bool IsKinematic => Component is { IsKinematic: true };

    /// <summary>Moving this step: an awake dynamic body or a kinematic body that was moved.</summary>
    public bool IsAwake => IsDynamic ? Body.IsActive : MovedThisStep;

    // Settings ------------------------------------------------------------------------------------

    public void ApplyAllSettings(float step)
    {
        // The settings below come from the component, so a static holder needs nothing but its
        // motion type.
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
        // One threshold serves both the linear and the angular speed.
        Body.DeactivationThreshold = (Component.SleepThreshold, Component.SleepThreshold);
        ApplyDamping(step);
    }

    /// <summary>
    /// Jitter's damping is a share lost per step, so it depends on the step length as well as on
    /// the drag.
    /// </summary>
    public void ApplyDamping(float step)
    {
        if (Component is null) return;
        Body.Damping = (DampingPerStep(Component.Drag, step), DampingPerStep(Component.AngularDrag, step));
    }

    /// <summary>
    /// The speed kept is 1 / (1 + drag × step), so the loss stays below 1 however large the drag.
    /// Drag 50 at a step of 0.02 loses 0.5, where drag × step alone would already stop the body.
    /// </summary>
    private static float DampingPerStep(float drag, float step) => drag <= 0f ? 0f : 1f - 1f / (1f + drag * step);

    /// <summary>
    /// Turns frozen axes into allowed ones: no flags give all six axes, and FreezePositionY alone
    /// leaves out just LinearY.
    /// </summary>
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
    /// <summary>
    /// Body holds no gravity setting to update; waking it lets a resting body respond.
    /// </summary>
    public void GravityChanged() => WakeUp();
    /// <summary>
    /// Like the other handlers that read Component directly, this needs a binding with a component.
    /// </summary>
    public void CcdChanged() => Body.EnableCcd = Component!.CollisionDetectionMode == CollisionDetectionMode.Continuous;
    public void SleepThresholdChanged() => Body.DeactivationThreshold = (Component!.SleepThreshold, Component.SleepThreshold);

    public void ConstraintsChanged()
    {
        Body.AllowedMotion = ToAxes(Component!.Constraints);
        // A sleeping body would not start to move along an axis that was just freed.
        WakeUp();
    }

    public void MotionTypeChanged()
    {
        bool kinematic = Component!.IsKinematic;
        Body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Jitter carries a kinematic body along by its velocity, so speed left from its dynamic
        // time would make it glide on.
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
            // Setting zero leaves a sleeping body asleep.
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

    /// <summary>
    /// Not the opposite of IsAwake: an active kinematic body that was not moved is neither asleep
    /// nor awake.
    /// </summary>
    public bool IsSleeping => !IsStatic && !Body.IsActive;
    public void Sleep() { if (!IsStatic) Body.SetActivationState(false); }
    public void WakeUp() { if (!IsStatic) Body.SetActivationState(true); }

    public Vector3 WorldCenterOfMass => Body.Position.ToN();
}
