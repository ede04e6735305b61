using System.Numerics;

namespace Talvora.Engine.Tweens;

/// <summary>
/// Moves of a rigid body through <see cref="Rigidbody.MovePosition"/> and <see cref="Rigidbody.MoveRotation"/>:
/// a kinematic body sweeps to each new point during the step, so it pushes and carries what it meets
/// instead of jumping through it. They advance on physics steps unless set otherwise, since a move only
/// takes effect in a step. The body is the target: destroying it kills them.
/// </summary>
public static class RigidbodyTweens
{
    public static Tweener<Vector3> MoveTo(this Rigidbody body, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Tween.Create(body, () => body.Position, body.MovePosition, end, duration, TweenMath.ForVector3)
            .SetUpdate(TweenUpdate.Physics);
    }

    /// <summary>
    /// Moves through <paramref name="waypoints"/> on the same even-speed curve as the transform form;
    /// with <paramref name="orientToPath"/> the body turns to face the way it travels.
    /// </summary>
    public static Tweener<Vector3> PathTo(this Rigidbody body, IReadOnlyList<Vector3> waypoints, float duration, bool orientToPath = false)
    {
        ArgumentNullException.ThrowIfNull(body);
        var curve = new PathCurve(waypoints);
        var tween = Tween.Create(body, () => body.Position, body.MovePosition, curve.LastWaypoint, duration, TweenMath.ForVector3)
            .SetUpdate(TweenUpdate.Physics);
        return TransformShapeTweens.FollowCurve(tween, curve, orientToPath ? body.MoveRotation : null);
    }
}
