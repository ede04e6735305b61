using System.Numerics;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

internal sealed partial class BodyBinding
{
    // A kinematic sweep to reach during the next step.
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;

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
}
