namespace Talvora.Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one time line. Children begin when the sequence reaches them, so a
/// move appended after another move of the same object starts where the first one ended. Children are
/// played by the sequence alone: their own update kind and time scale do not apply, and they go with it.
/// Callbacks and child completions run when play crosses them forwards; a yoyo round plays the children
/// back without them. A restarted round first rewinds every child to its start.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Item> _items = new();
    private double _lastStart;
    // The exact end of the line; Duration is its float image and may fall an ulp short of the last child.
    private double _span;
    // Position on the line within the current round; -1 is before everything (time-0 callbacks still due).
    private double _position = -1;
    private int _round;

    internal TweenSequence(TweenRunner runner) : base(runner, 0f) => Ease = Ease.Linear;

    private sealed class Item(double start, double end, Tween? child, Action? callback)
    {
        public double Start = start;
        public double End = end;
        public readonly Tween? Child = child;
        public readonly Action? Callback = callback;
    }

    public TweenSequence Append(Tween tween) => Insert(_span, tween);

    /// <summary>Plays <paramref name="tween"/> alongside the last tween or callback added.</summary>
    public TweenSequence Join(Tween tween) => Insert(_lastStart, tween);

    public TweenSequence Insert(float time, Tween tween) => Insert((double)time, tween);

    private TweenSequence Insert(double time, Tween tween)
    {
        double span = Adopt(tween, time);
        Place(new Item(time, time + span, tween, null));
        return this;
    }

    /// <summary>Puts <paramref name="tween"/> at the very start and moves everything else later.</summary>
    public TweenSequence Prepend(Tween tween)
    {
        double span = Adopt(tween, 0f);
        Shift(span);
        _items.Insert(0, new Item(0, span, tween, null));
        _lastStart = 0;
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        CheckInterval(seconds);
        _span += seconds;
        Duration = (float)_span;
        return this;
    }

    public TweenSequence PrependInterval(float seconds)
    {
        CheckInterval(seconds);
        Shift(seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(_span, callback);

    public TweenSequence InsertCallback(float time, Action callback) => InsertCallback((double)time, callback);

    private TweenSequence InsertCallback(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckTime(time);
        Place(new Item(time, time, null, callback));
        return this;
    }

    private double Adopt(Tween tween, double time)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckTime(time);
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (!tween.IsActive || tween.HasStarted) throw new ArgumentException("Only a tween that has not begun can join a sequence.", nameof(tween));
        double span = tween.FullDuration;
        if (double.IsInfinity(span)) throw new ArgumentException("A tween with endless loops cannot join a sequence.", nameof(tween));
        tween.Parent = this;
        return span;
    }

    private void CheckTime(double time)
    {
        EnsureUnlocked("content");
        if (!(time >= 0) || double.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "Times on a sequence are zero or more.");
    }

    private void CheckInterval(float seconds)
    {
        EnsureUnlocked("content");
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval is zero seconds or more.");
    }

    /// <summary>Keeps items ordered by start time, in the order added among equal starts.</summary>
    private void Place(Item item)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Start > item.Start) i--;
        _items.Insert(i, item);
        _lastStart = item.Start;
        _span = Math.Max(_span, item.End);
        Duration = (float)_span;
    }

    private void Shift(double seconds)
    {
        foreach (var item in _items)
        {
            item.Start += seconds;
            item.End += seconds;
        }
        _span += seconds;
        Duration = (float)_span;
    }

    private protected override void Begin() { }

    private protected override void Render(int round, float t, double seconds, bool silent)
    {
        if (round < _round) Rewind(silent: true);
        while (_round < round)
        {
            MoveTo(IsBackwards(_round) ? -1 : _span, silent);
            _round++;
            if (!IsBackwards(_round)) MoveTo(-1, silent: true);
        }
        // Unless eased, the position is kept in seconds: a float fraction would shift children off their frame.
        bool plain = EaseCurve is null && Ease == Ease.Linear;
        double target = t >= 1f ? _span : t <= 0f ? 0 : plain ? seconds : Math.Clamp(Eased(t), 0f, 1f) * (double)Duration;
        MoveTo(target, silent);
    }

    private bool IsBackwards(int round) => LoopType == LoopType.Yoyo && (round & 1) == 1;

    private protected override void Rewind(bool silent)
    {
        MoveTo(-1, silent: true);
        _round = 0;
    }

    private void MoveTo(double target, bool silent)
    {
        if (target > _position) MoveForward(target, silent);
        else if (target < _position) MoveBackward(target, silent);
    }

    /// <summary>Plays (position, to]: children in start order, each brought to where it is at <paramref name="to"/>.</summary>
    private void MoveForward(double to, bool silent)
    {
        double from = _position;
        _position = to;
        foreach (var item in _items)
        {
            if (item.Start > to) break;
            if (item.End <= from) continue;
            if (item.Callback is not null)
            {
                if (!silent) Call(item.Callback, "sequence");
                continue;
            }
            var child = item.Child!;
            if (!child.IsActive || child.TargetGone) continue;
            child.Goto(to >= item.End ? child.FullDuration : to - item.Start, silent);
            if (!silent && to >= item.End) child.NotifyChildCompleted();
        }
    }

    /// <summary>Plays [to, position) backwards: children in reverse order; no callbacks or completions.</summary>
    private void MoveBackward(double to, bool silent)
    {
        double from = _position;
        _position = to;
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Child is null || item.Start >= from || item.End <= to) continue;
            var child = item.Child;
            if (!child.IsActive || child.TargetGone) continue;
            child.Goto(to - item.Start, silent);
        }
    }

    private protected override void Ended()
    {
        foreach (var item in _items)
            if (item.Child is { IsActive: true } child) child.Kill();
    }
}
