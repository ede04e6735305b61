namespace Talvora.Engine.Tweens;

/// <summary>
/// A tween of one value through a getter and a setter. The start is read when the delay ends (or
/// given with <see cref="From"/>); the first and last frames of a round set the start and end values
/// themselves, never an interpolation of them.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenMath<T> _math;
    private readonly T _endSetting;
    private T _from = default!;
    private bool _hasFrom;
    private T _start = default!;
    private T _end = default!;
    private T _roundOffset = default!;

    internal Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        : base(runner, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _math = math;
        _endSetting = end;
    }

    /// <summary>End = start + the given end value (for paths: every waypoint is an offset from the start).</summary>
    internal bool Relative { get; set; }

    /// <summary>Where a tween whose end depends on its start ends (a punch ends where it began).</summary>
    internal Func<T, T>? EndOf { get; set; }

    /// <summary>A path other than the straight blend: (start, end, linear t, eased t) to value.</summary>
    internal Func<T, T, float, float, T>? Shape { get; set; }

    /// <summary>Told the start value when the tween begins (shapes that depend on it build themselves).</summary>
    internal Action<Tweener<T>, T>? Began { get; set; }

    /// <summary>Runs after every value set, with the eased progress.</summary>
    internal Action<float>? Rendered { get; set; }

    /// <summary>Starts from <paramref name="start"/> instead of the current value; it is set when the delay ends.</summary>
    public Tweener<T> From(T start)
    {
        EnsureUnlocked("start");
        _from = start;
        _hasFrom = true;
        return this;
    }

    private protected override void Begin()
    {
        _start = _hasFrom ? _from : _getter();
        _end = EndOf is not null ? EndOf(_start) : Relative ? _math.Add(_start, _endSetting) : _endSetting;
        _roundOffset = _math.Subtract(_end, _start);
        Began?.Invoke(this, _start);
    }

    private protected override void Render(int round, float t, double seconds, bool silent)
    {
        float eased = t >= 1f ? 1f : t <= 0f ? 0f : Eased(t);
        T value = t >= 1f ? _end
            : t <= 0f ? _start
            : Shape is null ? _math.Lerp(_start, _end, eased) : Shape(_start, _end, t, eased);
        if (LoopType == LoopType.Incremental && round > 0)
            value = _math.Add(value, _math.Repeat(_roundOffset, round));
        _setter(value);
        Rendered?.Invoke(eased);
    }
}
