/*
 * Holds the state of one routine between steps: the body, its owner and what it waits for.
 * RoutineScheduler writes the wait fields and reads them back to decide when to step the body
 * again.
 */
using System.Collections;

namespace Talvora.Engine;

/// <summary>A running routine: a body that waits across frames. Stop it, or await its end through <see cref="IsRunning"/>.</summary>
public sealed class Routine
{
    internal Routine(IEnumerator body, Component? owner, RoutineScheduler scheduler)
    {
        Body = body;
        Owner = owner;
        Scheduler = scheduler;
    }

    internal IEnumerator Body { get; }
    internal Component? Owner { get; }
    internal RoutineScheduler Scheduler { get; }
    internal Routine? Parent;
    internal Routine? WaitingOn;
    internal SceneLoadOperation? WaitingOnLoad;
    internal WaitKind Kind;
    internal int WakeFrame;
    internal double WakeAt;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => Scheduler.Stop(this);
}

/// <summary>
/// Frame, time, condition and scene-load waits end in RunFrameStage, FixedStep and EndOfFrame in
/// their own stages, and Nested when the child finishes.
/// </summary>
internal enum WaitKind
{
    None,
    Frame,
    ScaledTime,
    RealTime,
    Condition,
    FixedStep,
    EndOfFrame,
    Nested,
    SceneLoad,
}
