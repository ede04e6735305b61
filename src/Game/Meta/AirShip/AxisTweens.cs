/*
 * Builds tweens that read and write a single number of a transform or camera. The setter takes the
 * whole vector afresh at each step and replaces one coordinate, so tweens on different axes of one
 * transform can run side by side, as the airship jumps do; two on the same axis would overwrite
 * each other.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>Tweens of one coordinate of a transform (x 0, y 1, z 2), the others left free for other tweens.</summary>
public static class AxisTweens
{
    public static Tweener<float> LocalMoveAxis(this Transform t, int axis, float end, float duration)
        => Tween.To(() => Get(t.LocalPosition, axis), v => t.LocalPosition = With(t.LocalPosition, axis, v), end, duration).SetTarget(t);

    public static Tweener<float> MoveAxis(this Transform t, int axis, float end, float duration)
        => Tween.To(() => Get(t.Position, axis), v => t.Position = With(t.Position, axis, v), end, duration).SetTarget(t);

    public static Tweener<float> FieldOfViewTo(this Camera camera, float end, float duration)
        => Tween.To(() => camera.FieldOfView, v => camera.FieldOfView = v, end, duration).SetTarget(camera);

    /// <summary>
    /// An axis other than 0 or 1 counts as z, here and in With.
    /// </summary>
    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
