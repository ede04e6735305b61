namespace Talvora.Engine.Tweens;

/// <summary>
/// Something that plays over time: a value tween, a sequence or a delayed call. Its time line is the
/// delay, then <see cref="Loops"/> rounds of <see cref="Duration"/>. What it shows is a function of the
/// position on that line alone, so a long frame, the overshoot into the next round and a sequence
/// placing a child at any time all give the same result.
/// A tween lives until it completes or is killed; then it is no longer <see cref="IsActive"/>. One kept
/// alive (<see cref="AutoKill"/> off) stops at its end instead, so it can be rewound and played again.
/// </summary>
public abstract partial class Tween
{
    private readonly TweenRunner _runner;
    private float _timeScale = 1f;
    private double _elapsed;
    private bool _started;
    private bool _paused;

    private protected Tween(TweenRunner runner, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero seconds or more.");
        _runner = runner;
        Duration = duration;
        runner.Add(this);
    }

    /// <summary>Seconds of one round.</summary>
    public float Duration { get; private protected set; }
    /// <summary>Seconds before the first round; the value is left alone until then.</summary>
    public float Delay { get; internal set; }
    /// <summary>Number of rounds, -1 for no end.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public TweenUpdate UpdateKind { get; internal set; }
    /// <summary>When off, the end pauses the tween in play (completion callback once) instead of ending it; only a kill ends it.</summary>
    public bool AutoKill { get; internal set; } = true;
    /// <summary>What the tween animates; tweens of a destroyed engine object or a dead tween are killed.</summary>
    public object? Target { get; internal set; }

    /// <summary>This tween's own speed, multiplied with the library's and (for scaled tweens) the game's.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>False once killed, or completed unless kept alive.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsPlaying => IsActive && !_paused;
    public bool IsComplete { get; private set; }
    /// <summary>Seconds played, delay included.</summary>
    public double Elapsed => _elapsed;

    /// <summary>Delay and every round; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 && Duration > 0f ? double.PositiveInfinity : Delay + (double)Duration * Math.Max(1, Loops);

    internal TweenSequence? Parent { get; set; }
    internal Func<float, float>? EaseCurve { get; set; }
    internal Action? CompleteAction { get; set; }
    internal Action? UpdateAction { get; set; }
    internal Action? KillAction { get; set; }
    internal bool HasStarted => _started;

    internal bool TargetGone => Target switch
    {
        EngineObject o => !EngineObject.Exists(o),
        Tween t => !t.IsActive,
        _ => false,
    };

    public void Pause() => _paused = true;

    /// <summary>Resumes from where the tween stands; a kept-alive tween at its end stays there (see <see cref="Restart"/>).</summary>
    public void Play() => _paused = false;

    /// <summary>Back to the start values (when it had begun), delay included, and playing.</summary>
    public void Restart()
    {
        Rewind();
        if (IsActive) _paused = false;
    }

    /// <summary>Back to the start values (when it had begun), delay included, and paused.</summary>
    public void Rewind()
    {
        if (!IsActive) return;
        _elapsed = 0;
        if (_started) Rewind(silent: true);
        IsComplete = false;
        _paused = true;
    }

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> the values first jump to where the tween would
    /// end; the completion callback never runs either way, the kill callback always does.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) GotoEnd(silent: true);
        Die();
    }

    /// <summary>Jumps to the end and finishes as if played out: completion, then kill callbacks.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        GotoEnd(silent: false);
        if (IsActive) Finish();
    }

    /// <summary>One update of a tween the runner drives.</summary>
    internal void Advance(float delta)
    {
        _elapsed += (double)delta * _timeScale;
        bool done = Goto(_elapsed, silent: false);
        if (done && IsActive) Finish();
    }

    /// <summary>
    /// The end of play: a tween that kills itself leaves play; one kept alive stays at its end, paused,
    /// and runs its completion the first time only (playing on at the end completes nothing again).
    /// </summary>
    private void Finish()
    {
        if (AutoKill)
        {
            IsComplete = true;
            IsActive = false;
            Call(CompleteAction, "completion");
            Ended();
            Call(KillAction, "kill");
            return;
        }
        _elapsed = Math.Min(_elapsed, FullDuration);
        _paused = true;
        if (IsComplete) return;
        IsComplete = true;
        Call(CompleteAction, "completion");
    }

    /// <summary>
    /// Shows the state at <paramref name="time"/> seconds of this tween's line; true at or past its end.
    /// <paramref name="silent"/> skips the callbacks (a kill that completes shows values only).
    /// </summary>
    internal bool Goto(double time, bool silent)
    {
        if (time < Delay)
        {
            if (_started) Rewind(silent);
            return false;
        }
        if (!_started)
        {
            _started = true;
            Begin();
        }

        // The end is judged on the same sum a parent sequence placed this tween by, never on a quotient.
        bool done = Duration <= 0f || (Loops > 0 && time >= FullDuration);
        int round;
        double seconds;
        if (done)
        {
            round = Math.Max(Loops, 1) - 1;
            seconds = Duration;
        }
        else
        {
            double position = time - Delay;
            round = (int)Math.Min(Math.Floor(position / Duration), int.MaxValue - 1);
            if (Loops > 0) round = Math.Min(round, Loops - 1);
            seconds = Math.Clamp(position - (double)round * Duration, 0.0, Duration);
        }
        float t = done ? 1f : (float)(seconds / Duration);
        if (LoopType == LoopType.Yoyo && (round & 1) == 1)
        {
            t = 1f - t;
            seconds = Duration - seconds;
        }

        Render(round, t, seconds, silent);
        if (!silent) Call(UpdateAction, "update");
        return done;
    }

    /// <summary>Finite tweens go to their last round's end; endless ones close the round they are in.</summary>
    private void GotoEnd(bool silent)
    {
        if (Loops > 0 || Duration <= 0f)
        {
            _elapsed = FullDuration;
            Goto(_elapsed, silent);
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
        }
        int round = (int)Math.Max(0, Math.Floor((_elapsed - Delay) / Duration));
        bool backwards = LoopType == LoopType.Yoyo && (round & 1) == 1;
        Render(round, backwards ? 0f : 1f, backwards ? 0 : Duration, silent);
    }

    /// <summary>Leaves play; the kill callback runs.</summary>
    private void Die()
    {
        IsActive = false;
        Ended();
        Call(KillAction, "kill");
    }

    /// <summary>Leaves play without any callback (the host is shutting down).</summary>
    internal void Discard()
    {
        IsActive = false;
        Ended();
    }

    /// <summary>A child of a sequence that played through its end.</summary>
    internal void NotifyChildCompleted() => Call(CompleteAction, "completion");

    private protected float Eased(float t) => EaseCurve?.Invoke(t) ?? Easing.Evaluate(Ease, t);

    private protected void Call(Action? action, string what)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { _runner.ReportError($"A tween {what} callback failed: {e}"); }
    }

    /// <summary>Reads the start values; runs once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>
    /// Shows progress <paramref name="t"/> of round <paramref name="round"/>, that is <paramref name="seconds"/>
    /// into it (both reversed in yoyo rounds that play backwards).
    /// </summary>
    private protected abstract void Render(int round, float t, double seconds, bool silent);

    /// <summary>Back before the start.</summary>
    private protected virtual void Rewind(bool silent) => Render(0, 0f, 0, silent);

    /// <summary>Left play (completed or killed).</summary>
    private protected virtual void Ended() { }

    /// <summary>Settings that shape the time line are fixed once the tween has begun or joined a sequence.</summary>
    internal void EnsureUnlocked(string what)
    {
        if (_started || Parent is not null)
            throw new InvalidOperationException($"The {what} of a tween cannot change once it has begun or joined a sequence.");
    }
}
