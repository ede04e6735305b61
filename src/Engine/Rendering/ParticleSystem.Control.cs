using System.Runtime.CompilerServices;

namespace Talvora.Engine;

public sealed partial class ParticleSystem
{
    private const float MaxSimulateStep = 1f / 30f;

    // Control ---------------------------------------------------------------------------------------

    /// <summary>Starts a new cycle (after the start delay), or resumes a paused system.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, ps =>
        {
            ps._playOnEnablePending = false;
            if (!ps.IsPlaying && !ps.IsPaused) ps.ResetCycle();
            else if (ps.IsPaused && !ps.IsEmitting && ps.ParticleCount == 0) ps.ResetCycle();
            ps.IsPlaying = true;
            ps.IsPaused = false;
        });
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        ForEach(withChildren, ps =>
        {
            ps.IsEmitting = false;
            ps.IsPlaying = false;
            ps.IsPaused = false;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear) ps.ClearOwn();
        });
    }

    public void Pause(bool withChildren = true) => ForEach(withChildren, ps => { ps.IsPaused = true; ps.IsPlaying = false; });

    public void Clear(bool withChildren = true) => ForEach(withChildren, ps => ps.ClearOwn());

    /// <summary>True while particles live, emission is pending, or (looping) the system plays.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (OwnAlive()) return true;
        if (!withChildren) return false;
        foreach (var ps in Children()) if (ps.OwnAlive()) return true;
        return false;
    }

    /// <summary>Emits at once with the system's settings, at positions from its shape.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn(default);
    }

    public void Emit(EmitParams overrides, int count)
    {
        for (int i = 0; i < count; i++) Spawn(overrides);
    }

    /// <summary>
    /// Advances by hand by <paramref name="seconds"/> (optionally from a fresh start) and leaves the
    /// system paused, so only further calls move it on.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        ForEach(withChildren, ps =>
        {
            if (restart)
            {
                ps.ClearOwn();
                ps.ResetCycle();
            }
            else if (!ps.IsEmitting && !ps.IsPaused && ps.ParticleCount == 0)
            {
                ps.ResetCycle();
            }
            float left = MathF.Max(0f, seconds);
            while (left > 1e-7f)
            {
                float step = MathF.Min(left, MaxSimulateStep);
                ps.Advance(step);
                left -= step;
            }
            ps.IsPaused = true;
            ps.IsPlaying = false;
        });
    }

    // Life cycle ------------------------------------------------------------------------------------

    // Object ids count across every host of the process: seeded by the order systems wake in their own host,
    // a seeded game shows the same effects, and the effects end at the same frames, whatever ran before it.
    private static readonly HostStatic<StrongBox<int>> s_woken = new(() => new StrongBox<int>());

    protected internal override void Awake() => _random = new Random(++s_woken.Value.Value);

    // Playing on enable waits for the frame's particle step, so a system set up in code right after
    // it was added starts with its settings (its delay, its bursts) rather than the defaults.
    private bool _playOnEnablePending;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _playOnEnablePending = true;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsPlaying = IsEmitting = IsPaused = false;
        ClearOwn();
    }

    protected internal override void LateUpdate()
    {
        if (_playOnEnablePending)
        {
            _playOnEnablePending = false;
            if (PlayOnAwake && !IsPlaying && !IsPaused) Play(false);
        }
        if (IsPaused) return;
        var time = EngineHost.Current.Time;
        Advance((UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Math.Max(0f, PlaybackSpeed));
    }

    // A system enabled to play on awake is about to emit: alive already, before its first particle step.
    private bool OwnAlive() => ParticleCount > 0 || IsEmitting || (_playOnEnablePending && PlayOnAwake && !IsPaused);

    private void ResetCycle()
    {
        Time = 0f;
        _delayLeft = StartDelay;
        _emitDebt = 0f;
        _burstCyclesDone = new int[Bursts.Count];
        IsEmitting = true;
    }

    private void ClearOwn()
    {
        ParticleCount = 0;
        _emitDebt = 0f;
    }

    private IEnumerable<ParticleSystem> Children()
    {
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (ps != this) yield return ps;
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren) return;
        foreach (var ps in Children()) action(ps);
    }
}
