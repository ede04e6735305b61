using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

/// <summary>
/// Jitter's springs are soft constraints without a spring constant, so the spring force is applied here
/// as an impulse at each anchor before every step: stiffness in N/m and damping in N·s/m, as set.
/// </summary>
internal sealed class SpringBinding(JitterPhysics runtime, SpringJoint joint) : JointBinding(runtime, joint)
{
    private Vector3 _force;

    private SpringJoint Spring => (SpringJoint)Joint;

    protected override void CreateParts(RigidBody body1, RigidBody body2, Vector3 anchor, Vector3 connectedAnchor, Vector3 axis) => _force = Vector3.Zero;

    public override void Refresh() => WakeBodies();

    public override void BeforeStep(float step)
    {
        _force = Vector3.Zero;
        if (!IsBuilt || Own is null) return;
        var j = Spring;
        var a = Own.Pivot.TransformPoint(j.Anchor);
        var b = Connected is null ? j.ConnectedAnchor : Connected.Pivot.TransformPoint(j.ConnectedAnchor);
        var d = b - a;
        float length = d.Length();
        if (length < 1e-7f) return;
        float min = MathF.Min(j.MinDistance, j.MaxDistance);
        float max = MathF.Max(j.MinDistance, j.MaxDistance);
        float stretch = length > max ? length - max : length < min ? length - min : 0f;
        if (stretch == 0f) return;
        var n = d / length;
        float closing = Vector3.Dot(PointVelocity(Connected, b) - PointVelocity(Own, a), n);
        float magnitude = j.Spring * stretch + j.Damper * closing;
        _force = n * magnitude;
        var impulse = (_force * step).ToJ();
        if (Own.IsDynamic) Push(Own, impulse, a.ToJ(), Connected);
        if (Connected is { IsDynamic: true } c) Push(c, -impulse, b.ToJ(), Own);
    }

    private static void Push(BodyBinding body, JVector impulse, JVector at, BodyBinding? otherEnd)
    {
        if (!body.Body.IsActive)
        {
            // At rest the spring only holds the body's weight, which a sleeping body does not feel either:
            // it is pulled, and woken, again once the other end moves.
            if (IsMoving(otherEnd)) body.Body.ApplyImpulse(impulse, at, true);
            return;
        }
        // Written into the velocities as the library would, but without its wake-up: that restarts the
        // body's sleep timer, and a spring holding a resting piece pushes at every step, so a spring-hung
        // deck or block would never sleep.
        ref var data = ref body.Body.Data;
        var turn = JVector.Cross(at - data.Position, impulse);
        data.Velocity += JVector.Multiply(impulse, data.InverseMassVector);
        data.AngularVelocity += JVector.Transform(turn, data.InverseInertiaWorld);
    }

    // A kinematic body with a velocity of its own is noted as moved only after the joints' turn: its velocity counts here.
    private static bool IsMoving(BodyBinding? b) => b is { IsStatic: false, Removed: false }
        && (b.IsAwake || b.IsKinematic && (b.Body.Velocity.LengthSquared() > 0f || b.Body.AngularVelocity.LengthSquared() > 0f));

    private static Vector3 PointVelocity(BodyBinding? body, Vector3 point)
    {
        if (body is null || body.IsStatic) return Vector3.Zero;
        var v = body.Body.Velocity.ToN();
        var w = body.Body.AngularVelocity.ToN();
        return v + Vector3.Cross(w, point - body.Body.Position.ToN());
    }

    public override Vector3 CurrentForce => _force;

    public override Vector3 CurrentTorque => Vector3.Zero;
}
