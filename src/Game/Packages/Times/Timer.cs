using Talvora.Engine;

namespace BrenwickPackages.Tech.Times;

/// <summary>
/// A timer the <see cref="TimeManager"/> advances by the physics step. It joins the manager's list on
/// the step after <see cref="Start"/> and leaves it on the step after it stops.
/// </summary>
public class Timer : IDisposable
{
    protected float duration;
    protected float tickRate;
    protected bool loop;
    protected int context;
    protected float startTime;
    protected float past;
    protected int tickCount;
    protected int loopCount;
    protected bool isRunning;

    public event TimeEvent? Started;
    public event TimeEvent? Ticked;
    public event TimeEvent? Paused;
    public event TimeEvent? Resumed;
    public event TimeEvent? Looped;
    public event TimeEvent? Stopped;

    public Timer() { }

    public Timer(float _duration, int _context, float _tickRate, bool _loop)
    {
        duration = _duration;
        context = _context;
        tickRate = _tickRate;
        loop = _loop;
        isRunning = false;
    }

    public float Past => past;
    public float Duration => duration;
    public float StartTime => startTime;
    public float Left => duration - past;
    /// <summary>Share of the duration gone, 0 to 1; a timer of no duration is over at once.</summary>
    public float PastNormalized => duration > 0f ? Math.Clamp(past / duration, 0f, 1f) : 1f;
    public float LeftNormalized => 1f - PastNormalized;
    public bool IsOver => past >= duration;
    public int Context => context;
    public int TickCount => tickCount;
    public int LoopCount => loopCount;

    /// <summary>Pause (false) and resume (true); a paused timer stays in the manager's list.</summary>
    public bool IsRunning
    {
        get => isRunning;
        set
        {
            if (isRunning == value) return;
            isRunning = value;
            if (value) Resumed?.Invoke(this);
            else Paused?.Invoke(this);
        }
    }

    /// <summary>Starts, or restarts from 0 without a stop event; a duration above 0 replaces the current one.</summary>
    public void Start(float _duration = 0f)
    {
        var manager = TimeManager.Instance
            ?? throw new InvalidOperationException("A timer needs a TimeManager in the scene to run.");
        if (isRunning) ForceStop();
        if (_duration > 0f) duration = _duration;
        startTime = Time.RealtimeSinceStartup;
        past = 0f;
        isRunning = true;
        manager.AddTimer(this);
        Started?.Invoke(this);
    }

    public void Stop()
    {
        ForceStop();
        Stopped?.Invoke(this);
    }

    /// <summary>Stops without any event.</summary>
    public void ForceStop()
    {
        Reset();
        TimeManager.Instance?.RemoveTimer(this);
    }

    /// <summary>Zeroes the counters and stops, without unregistering and without events.</summary>
    public void Reset()
    {
        startTime = 0f;
        past = 0f;
        tickCount = 0;
        loopCount = 0;
        isRunning = false;
    }

    public void Update(float _delta)
    {
        if (!isRunning) return;
        past += _delta;
        if (tickRate <= 0f)
        {
            tickCount++;
            Ticked?.Invoke(this);
        }
        else if ((int)(past / tickRate) > tickCount)
        {
            tickCount++;
            Ticked?.Invoke(this);
        }

        if (past < duration) return;
        if (loop)
        {
            int n = (int)(past / duration);
            if (n > loopCount)
            {
                loopCount++;
                Looped?.Invoke(this);
            }
        }
        else
        {
            Stop();
        }
    }

    public void Unbind()
    {
        Started = null;
        Ticked = null;
        Paused = null;
        Resumed = null;
        Looped = null;
        Stopped = null;
    }

    public virtual void Dispose()
    {
        Reset();
        Unbind();
        GC.SuppressFinalize(this);
    }
}
