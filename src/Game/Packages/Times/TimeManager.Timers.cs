using Talvora.Engine;

namespace BrenwickPackages.Tech.Times;

public partial class TimeManager
{
    public readonly List<Timer> timers = new();
    public readonly List<Timer> timersToAdd = new();
    public readonly List<Timer> timersToRemove = new();

    /// <summary>Queues a timer to join the list at the next step; once, however often it is started meanwhile.</summary>
    public void AddTimer(Timer _timer)
    {
        // A stop and a start within one step: the start wins and the timer stays.
        timersToRemove.Remove(_timer);
        if (!timers.Contains(_timer) && !timersToAdd.Contains(_timer)) timersToAdd.Add(_timer);
    }

    /// <summary>Queues a timer to leave the list at the next step.</summary>
    public void RemoveTimer(Timer _timer)
    {
        timersToAdd.Remove(_timer);
        if (timers.Contains(_timer) && !timersToRemove.Contains(_timer)) timersToRemove.Add(_timer);
    }

    /// <summary>The physics-step handler: applies the queues, then advances every timer by the step.</summary>
    public void ONFixedUpdate(bool gameStarted)
    {
        timers.AddRange(timersToAdd);
        timersToAdd.Clear();
        foreach (var t in timersToRemove) timers.Remove(t);
        timersToRemove.Clear();
        float step = Time.FixedDeltaTime;
        // Timer events only queue changes, so the list holds still while it is walked.
        for (int i = 0; i < timers.Count; i++) timers[i].Update(step);
    }
}
