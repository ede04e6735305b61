using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Talvora.Engine.Jitter;

/// <summary>
/// A ball socket, a twist limit about the axis and an elliptical cone for the swing. Swing 1 turns the
/// axis about the swing axis, that is towards swingAxis × axis, which is the cone's reference direction.
/// </summary>
internal sealed class CharacterBinding(JitterPhysics runtime, CharacterJoint joint) : JointBinding(runtime, joint)
{
    private BallSocket? _socket;
    private TwistAngle? _twist;
    private EllipticalConeLimit? _cone;

    private CharacterJoint Character => (CharacterJoint)Joint;

    protected override void CreateParts(RigidBody body1, RigidBody body2, Vector3 anchor, Vector3 connectedAnchor, Vector3 axis)
    {
        var world = Runtime.World;
        var j = Character;
        _socket = world.CreateConstraint<BallSocket>(body1, body2);
        _socket.Initialize(anchor.ToJ());
        if (!j.AutoConfigureConnectedAnchor) _socket.Anchor1 = connectedAnchor.ToJ();
        _twist = world.CreateConstraint<TwistAngle>(body1, body2);
        _twist.Initialize(axis.ToJ(), axis.ToJ(), TwistLimit(j));
        var swingAxis = Vector3.Transform(j.SwingAxis, body2.Orientation.ToN()).SafeNormalize();
        var reference = Vector3.Cross(swingAxis, axis).SafeNormalize();
        if (reference == Vector3.Zero) reference = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX).SafeNormalize();
        _cone = world.CreateConstraint<EllipticalConeLimit>(body1, body2);
        _cone.Initialize(axis.ToJ(), reference.ToJ(), Swing(j.Swing1Limit), Swing(j.Swing2Limit));
        Parts.Add(_socket);
        Parts.Add(_twist);
        Parts.Add(_cone);
    }

    private static AngularLimit TwistLimit(CharacterJoint j)
        => AngularLimit.FromDegree(MathF.Min(j.LowTwistLimit.Limit, j.HighTwistLimit.Limit), MathF.Max(j.LowTwistLimit.Limit, j.HighTwistLimit.Limit));

    // Jitter's cone takes the half-angle range [0, a]; a locked swing keeps a sliver of freedom.
    private static AngularLimit Swing(SoftJointLimit limit)
        => AngularLimit.FromDegree(0f, Math.Clamp(MathF.Abs(limit.Limit), 0.01f, 179f));

    public override void Refresh()
    {
        if (!IsBuilt || _twist is null || _cone is null) return;
        var j = Character;
        _twist.Limit = TwistLimit(j);
        _cone.SetLimits(Swing(j.Swing1Limit), Swing(j.Swing2Limit));
        WakeBodies();
    }

    public override Vector3 CurrentForce => _socket is not null && IsBuilt ? _socket.Impulse.ToN() / Step : Vector3.Zero;

    // The limits' torques are not reported; nothing breaks a character joint by torque.
    public override Vector3 CurrentTorque => Vector3.Zero;
}
