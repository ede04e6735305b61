namespace Talvora.Engine.Tweens;

/// <summary>
/// The tweens of one host. Tweens join when created and are driven at their stage of the frame:
/// physics-step tweens in each physics step, scaled and unscaled ones after the routines.
/// A tween created while tweens run (in a callback or a setter) starts at the next update, and
/// kills during a run only mark tweens; the list is compacted once the run is over.
/// </summary>
public sealed class TweenRunner
{
    private readonly EngineHost _host;
    private readonly List<Tween> _tweens = new();
    private float _timeScale = 1f;
    private int _running;

    internal TweenRunner(EngineHost host) => _host = host;

    /// <summary>The tween library's own time scale; back to 1 on every scene load.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>Tweens in play that no sequence owns.</summary>
    internal int ActiveCount => _tweens.Count(IsOwnActive);

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal void Update(float scaledDelta, float unscaledDelta) => Run(physics: false, scaledDelta, unscaledDelta);

    internal void FixedUpdate(float fixedDelta) => Run(physics: true, fixedDelta, fixedDelta);

    internal void OnSceneLoaded() => TimeScale = 1f;

    /// <summary>Shutdown: every tween leaves play without callbacks, since what they would touch is gone.</summary>
    internal void KillAll()
    {
        foreach (var t in _tweens) t.Discard();
        _tweens.Clear();
    }

    /// <summary>Kills every tween in play; returns how many.</summary>
    public int KillAll(bool complete) => KillWhere(static (_, _) => true, null, complete);

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(static (t, target) => ReferenceEquals(t.Target, target), target, complete);
    }

    private int KillWhere(Func<Tween, object?, bool> match, object? arg, bool complete)
    {
        int killed = 0;
        // Kill callbacks may add tweens; they are past n and stay.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!IsOwnActive(t) || !match(t, arg)) continue;
            t.Kill(complete);
            killed++;
        }
        Compact();
        return killed;
    }

    private void Run(bool physics, float scaledDelta, float unscaledDelta)
    {
        int n = _tweens.Count;
        _running++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (!IsOwnActive(t) || (t.UpdateKind == TweenUpdate.Physics) != physics) continue;
                if (t.TargetGone)
                {
                    t.Kill();
                    continue;
                }
                if (!t.IsPlaying) continue;
                float delta = (t.UpdateKind == TweenUpdate.Unscaled ? unscaledDelta : scaledDelta) * _timeScale;
                try
                {
                    t.Advance(delta);
                }
                catch (Exception e)
                {
                    ReportError($"A tween of {t.Target?.ToString() ?? "no target"} failed and was killed: {e}");
                    t.Kill();
                }
            }
        }
        finally
        {
            _running--;
        }
        Compact();
    }

    private void Compact()
    {
        if (_running == 0) _tweens.RemoveAll(t => !IsOwnActive(t));
    }

    private static bool IsOwnActive(Tween t) => t.IsActive && t.Parent is null;

    internal void ReportError(string message) => _host.Log.Write(LogLevel.Error, message, _host.Time.FrameCount);
}
