namespace Talvora.Engine.Tweens;

/// <summary>Fluent settings; each returns the tween it was called on.</summary>
public static class TweenChain
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero seconds or more.");
        tween.EnsureUnlocked("delay");
        tween.Delay = seconds;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by <paramref name="curve"/>, a map of progress in [0, 1] that should give 0 at 0 and 1 at 1.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary><paramref name="loops"/> rounds in all, or -1 for no end.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (loops < 1 && loops != -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for no end.");
        tween.EnsureUnlocked("loops");
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>
    /// With false the tween stays in play at its end, paused, until it is killed (or its target goes), so
    /// it can be rewound and played again; with true (the default) the end kills it.
    /// </summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T SetUpdate<T>(this T tween, TweenUpdate kind) where T : Tween
    {
        tween.UpdateKind = kind;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float scale) where T : Tween
    {
        tween.TimeScale = scale;
        return tween;
    }

    /// <summary>What <see cref="Tween.Kill(object, bool)"/> finds the tween by; a destroyed engine object kills it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }

    /// <summary>Runs when the tween leaves play, completed or killed.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.KillAction = action;
        return tween;
    }

    /// <summary>The end value counts from the start value: end = start + the given end.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true)
    {
        tween.EnsureUnlocked("relative setting");
        tween.Relative = relative;
        return tween;
    }
}
