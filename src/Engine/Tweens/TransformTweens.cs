using System.Numerics;

namespace Talvora.Engine.Tweens;

/// <summary>Moves, scales and turns of a transform; the transform is the tweens' target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration)
        => Tween.Create(t, () => t.Position, v => t.Position = v, end, duration, TweenMath.ForVector3);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration)
        => Tween.Create(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration, TweenMath.ForVector3);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration)
        => Tween.Create(t, () => t.LocalScale, v => t.LocalScale = v, end, duration, TweenMath.ForVector3);

    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration)
        => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns along the shortest arc; relative ends turn about the object's own axes.</summary>
    public static Tweener<Quaternion> RotateTo(this Transform t, Quaternion end, float duration)
        => Tween.Create(t, () => t.Rotation, q => t.Rotation = q, end, duration, TweenMath.ForQuaternion);

    public static Tweener<Quaternion> LocalRotateTo(this Transform t, Quaternion end, float duration)
        => Tween.Create(t, () => t.LocalRotation, q => t.LocalRotation = q, end, duration, TweenMath.ForQuaternion);

    /// <summary>
    /// Blends Euler angles (degrees) one by one, so a tween can turn a full turn or more; the current
    /// angles are read in (-180, 180]. Relative ends with incremental loops spin for ever.
    /// </summary>
    public static Tweener<Vector3> RotateTo(this Transform t, Vector3 endEuler, float duration)
        => Tween.Create(t, () => Signed(t.EulerAngles), e => t.Rotation = Rotations.Euler(e), endEuler, duration, TweenMath.ForVector3);

    public static Tweener<Vector3> LocalRotateTo(this Transform t, Vector3 endEuler, float duration)
        => Tween.Create(t, () => Signed(t.LocalEulerAngles), e => t.LocalRotation = Rotations.Euler(e), endEuler, duration, TweenMath.ForVector3);

    internal static Vector3 Signed(Vector3 euler) => new(Signed(euler.X), Signed(euler.Y), Signed(euler.Z));

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
