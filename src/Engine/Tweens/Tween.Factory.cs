using System.Numerics;

namespace Talvora.Engine.Tweens;

/// <summary>Entry points on the running host's tween runner.</summary>
public abstract partial class Tween
{
    private static TweenRunner Runner => EngineHost.Current.Tweens;

    /// <summary>The library's time scale, multiplied into every tween; back to 1 on each scene load.</summary>
    public static float GlobalTimeScale
    {
        get => Runner.TimeScale;
        set => Runner.TimeScale = value;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => Create(null, getter, setter, end, duration, TweenMath.ForFloat);

    /// <summary>Whole numbers, rounded from the blend (counters).</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration)
        => Create(null, getter, setter, end, duration, TweenMath.ForInt);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => Create(null, getter, setter, end, duration, TweenMath.ForVector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => Create(null, getter, setter, end, duration, TweenMath.ForVector3);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => Create(null, getter, setter, end, duration, TweenMath.ForColor);

    public static TweenSequence Sequence() => new(Runner);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, or of real time with <paramref name="ignoreTimeScale"/>.</summary>
    public static Tween DelayedCall(float seconds, Action action, bool ignoreTimeScale = false)
        => new DelayedCall(Runner, seconds, action) { UpdateKind = ignoreTimeScale ? TweenUpdate.Unscaled : TweenUpdate.Scaled };

    /// <summary>Kills the tweens of <paramref name="target"/> (see <see cref="Kill(bool)"/>); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    internal static Tweener<T> Create<T>(object? target, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        => new(Runner, getter, setter, end, duration, math) { Target = target };
}
