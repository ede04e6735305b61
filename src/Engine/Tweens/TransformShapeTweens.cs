using System.Numerics;

namespace Talvora.Engine.Tweens;

/// <summary>Transform tweens that follow a shape: paths, jumps and punches.</summary>
public static class TransformShapeTweens
{
    /// <summary>
    /// Moves through <paramref name="waypoints"/> (world positions, or offsets from the start when set
    /// relative) at even speed, on a smooth curve or on straight segments; with
    /// <paramref name="orientToPath"/> the transform faces the way it travels.
    /// </summary>
    public static Tweener<Vector3> PathTo(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, bool orientToPath = false, PathType type = PathType.CatmullRom)
    {
        var curve = new PathCurve(waypoints, type);
        var tween = Tween.Create(t, () => t.Position, v => t.Position = v, curve.LastWaypoint, duration, TweenMath.ForVector3);
        return FollowCurve(tween, curve, orientToPath ? q => t.Rotation = q : null);
    }

    /// <summary>Shapes a position tween along <paramref name="curve"/>; <paramref name="face"/> is given the way it travels.</summary>
    internal static Tweener<Vector3> FollowCurve(Tweener<Vector3> tween, PathCurve curve, Action<Quaternion>? face)
    {
        tween.Began = (self, start) => curve.Build(start, self.Relative);
        tween.Shape = (_, _, _, eased) => curve.Evaluate(eased, out _);
        if (face is not null)
        {
            tween.Rendered = eased =>
            {
                curve.Evaluate(eased, out var tangent);
                if (tangent.LengthSquared() > 1e-12f) face(Rotations.LookRotation(tangent));
            };
        }
        return tween;
    }

    /// <summary>
    /// Moves to <paramref name="end"/> in <paramref name="jumps"/> even hops that rise
    /// <paramref name="jumpPower"/> above the straight line. The ease shapes the travel, not the hops.
    /// </summary>
    public static Tweener<Vector3> JumpTo(this Transform t, Vector3 end, float jumpPower, int jumps, float duration)
        => Jump(Tween.Create(t, () => t.Position, v => t.Position = v, end, duration, TweenMath.ForVector3), jumpPower, jumps);

    public static Tweener<Vector3> LocalJumpTo(this Transform t, Vector3 end, float jumpPower, int jumps, float duration)
        => Jump(Tween.Create(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration, TweenMath.ForVector3), jumpPower, jumps);

    private static Tweener<Vector3> Jump(Tweener<Vector3> tween, float power, int jumps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(jumps, 1);
        tween.Shape = (start, end, t, eased) =>
        {
            float hop = t * jumps - MathF.Floor(t * jumps);
            return Vector3.Lerp(start, end, eased) + Vector3.UnitY * (power * 4f * hop * (1f - hop));
        };
        return tween;
    }

    /// <summary>
    /// Kicks the scale by <paramref name="punch"/> and springs back to where it was: <paramref name="vibrato"/>
    /// swings that die out over the tween; <paramref name="elasticity"/> (0 to 1) is how far the swings go
    /// past the rest scale on the other side. Linear unless eased otherwise.
    /// </summary>
    public static Tweener<Vector3> PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vibrato, 1);
        float back = Math.Clamp(elasticity, 0f, 1f);
        var tween = Tween.Create(t, () => t.LocalScale, v => t.LocalScale = v, Vector3.Zero, duration, TweenMath.ForVector3);
        tween.EndOf = start => start;
        tween.Ease = Ease.Linear;
        tween.Shape = (start, _, _, eased) =>
        {
            float swing = MathF.Sin(MathF.PI * vibrato * eased);
            if (swing < 0f) swing *= back;
            return start + punch * (swing * (1f - eased));
        };
        return tween;
    }
}
