/*
 * Welds two bodies rigidly together, handing the weld's constraints to the shared part list, and
 * derives the joint's force and torque from the impulses of its ball socket and fixed angle.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Talvora.Engine.Jitter;

internal sealed class FixedBinding(JitterPhysics runtime, FixedJoint joint) : JointBinding(runtime, joint)
{
    private WeldJoint? _weld;

    protected override void CreateParts(RigidBody body1, RigidBody body2, Vector3 anchor, Vector3 connectedAnchor, Vector3 axis)
    {
        _weld = new WeldJoint(Runtime.World, body1, body2, anchor.ToJ());
        if (!Joint.AutoConfigureConnectedAnchor) _weld.BallSocket.Anchor1 = connectedAnchor.ToJ();
        foreach (var c in _weld.Constraints) Parts.Add(c);
    }

    /// <summary>
    /// Impulse over step length gives the mean force during the step.
    /// </summary>
    public override Vector3 CurrentForce => _weld is not null && IsBuilt ? _weld.BallSocket.Impulse.ToN() / Step : Vector3.Zero;

    public override Vector3 CurrentTorque => _weld is not null && IsBuilt ? _weld.FixedAngle.Impulse.ToN() / Step : Vector3.Zero;
}
