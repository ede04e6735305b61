namespace Talvora.Engine.UI;

/// <summary>
/// A small state player standing in for keyframed animation: named clips, trigger and bool
/// parameters, transitions between clips, and named events at set times. Events go to
/// <see cref="EventRaised"/> and to every <see cref="IAnimationEventReceiver"/> on the object;
/// <see cref="ClipEnded"/> follows every clip that runs out. A trigger with no transition plays
/// the clip of its name, if there is one; a trigger nothing can take waits until something can.
/// </summary>
public sealed class UIAnimator : Component
{
    private readonly List<AnimatorClip> _clips = new();
    private readonly List<AnimatorTransition> _transitions = new();
    // Play state and parameters belong to this animator alone: a copy starts idle.
    [NonCopied] private readonly HashSet<string> _triggers = new();
    [NonCopied] private readonly Dictionary<string, bool> _bools = new();
    [NonCopied] private AnimatorClip? _current;
    [NonCopied] private float _time;
    [NonCopied] private bool _startPending;

    /// <summary>The clip played when the animator is enabled; none: idle until told.</summary>
    public string? DefaultClip { get; set; }

    public bool UseUnscaledTime { get; set; }
    public float Speed { get; set; } = 1f;

    public event Action<string>? EventRaised;
    public event Action<string>? ClipEnded;

    public string? CurrentClip => _current?.Name;
    [field: NonCopied] public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time => _time;

    public float NormalizedTime => _current is { Length: > 0 } c ? Mathf.Clamp01(_time / c.Length) : 1f;

    /// <summary>The clips played: those of <see cref="Controller"/> when one is set, else the animator's own.</summary>
    public IReadOnlyList<AnimatorClip> Clips => Controller?.Clips ?? _clips;

    /// <summary>
    /// A shared clip set standing in for the animator's own clips and transitions. Setting one (or
    /// none) stops what plays and clears the parameters; a set with a default clip starts it at once.
    /// </summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            _current = null;
            _time = 0f;
            IsPlaying = false;
            _triggers.Clear();
            _bools.Clear();
            if (value?.DefaultClip is { } first && FindClip(first) is not null && IsActiveAndEnabled) Play(first);
        }
    }

    private List<AnimatorTransition> Transitions => Controller?.Transitions ?? _transitions;

    public AnimatorClip AddClip(AnimatorClip clip)
    {
        _clips.RemoveAll(c => c.Name == clip.Name);
        _clips.Add(clip);
        return clip;
    }

    public void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    public AnimatorClip? FindClip(string name)
    {
        foreach (var c in Clips)
            if (c.Name == name) return c;
        return null;
    }

    public bool IsInState(string name) => _current?.Name == name;

    /// <summary>Starts the named clip from its beginning (again, when it is the current one).</summary>
    public void Play(string name)
    {
        var clip = FindClip(name) ?? throw new ArgumentException($"Animator '{Name}' has no clip '{name}'.", nameof(name));
        Begin(clip);
        TakeTransitions();
    }

    public void Stop() => IsPlaying = false;

    private void Begin(AnimatorClip clip)
    {
        _current = clip;
        _time = 0f;
        _startPending = true;
        IsPlaying = true;
        Sample(clip, 0f);
    }

    private void Sample(AnimatorClip clip, float progress)
    {
        clip.Sample?.Invoke(progress);
        clip.Pose?.Invoke(this, progress);
    }

    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        TakeTransitions();
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        TakeTransitions();
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    protected internal override void OnEnable()
    {
        string? first = Controller is not null ? Controller.DefaultClip : DefaultClip;
        if (first is not null && FindClip(first) is not null) Play(first);
    }

    protected internal override void OnDisable() => IsPlaying = false;

    protected internal override void Update()
    {
        if (!IsPlaying || _current is null) return;
        var time = EngineHost.Current.Time;
        Advance((UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed);
    }

    /// <summary>Runs the current clip forward by <paramref name="seconds"/>, raising the events it passes.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || _current is null || !(seconds >= 0f)) return;
        var clip = _current;
        float length = MathF.Max(0f, clip.Length);
        float remaining = seconds;
        for (int wraps = 0; ; wraps++)
        {
            float end = _time + remaining;
            bool ends = end >= length;
            float stop = ends ? length : end;
            if (!RaiseCrossed(clip, _time, stop)) return;
            if (!ends)
            {
                _time = end;
                Sample(clip, _time / length);
                return;
            }
            remaining = end - length;
            // A looping clip of no length would spin for ever: it ends like any other.
            if (clip.Loop && length > 0f && wraps < 1000)
            {
                _time = 0f;
                _startPending = true;
                continue;
            }
            _time = length;
            Sample(clip, 1f);
            IsPlaying = false;
            ClipEnded?.Invoke(clip.Name);
            if (_current != clip || IsPlaying) return;
            if (clip.Next is not null && FindClip(clip.Next) is not null) Play(clip.Next);
            else TakeTransitions();
            return;
        }
    }

    /// <summary>Raises the events in (from, to], and one at the very start of a fresh run; false when an event changed the clip.</summary>
    private bool RaiseCrossed(AnimatorClip clip, float from, float to)
    {
        bool fromStart = _startPending;
        _startPending = false;
        foreach (var ev in clip.Events.ToArray())
        {
            bool after = ev.Time > from || (fromStart && ev.Time == from);
            if (!after || ev.Time > to) continue;
            Raise(ev.Name);
            if (_current != clip || !IsPlaying || _startPending) return false;
        }
        return true;
    }

    private void Raise(string name)
    {
        EventRaised?.Invoke(name);
        foreach (var c in GameObject.Components.ToArray())
            if (c is IAnimationEventReceiver r && c.IsActiveAndEnabled) r.OnAnimationEvent(name);
    }

    private void TakeTransitions()
    {
        for (int guard = 0; guard < 16; guard++)
        {
            var next = FindTransition();
            if (next is null) return;
            if (next.Trigger is not null) _triggers.Remove(next.Trigger);
            var clip = FindClip(next.To);
            if (clip is null) return;
            Begin(clip);
        }
    }

    private AnimatorTransition? FindTransition()
    {
        foreach (var t in Transitions)
        {
            if (t.From is not null && t.From != _current?.Name) continue;
            if (t.Trigger is not null && !_triggers.Contains(t.Trigger)) continue;
            if (t.Bool is not null && GetBool(t.Bool) != t.BoolValue) continue;
            if (t.Trigger is null && t.Bool is null) continue;
            // A bool transition into the clip already playing would restart it every time.
            if (t.Trigger is null && _current?.Name == t.To) continue;
            return t;
        }
        foreach (var trigger in _triggers)
        {
            if (FindClip(trigger) is not null) return new AnimatorTransition(trigger) { Trigger = trigger };
        }
        return null;
    }
}
