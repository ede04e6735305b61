/*
 * Runs iterator bodies as routines across frames. Start steps a body at once, Schedule turns each
 * value it yields into wait fields on the routine, and the frame, fixed and end-of-frame stages
 * pass routines whose wait is over back to Advance. A nested body is a routine of its own, and
 * Finish resumes its parent within the same call. Stopped routines are only marked and stay in the
 * shared list until Compact, after the frame stage, or StopAll removes them.
 */
using System.Collections;

namespace Talvora.Engine;

/// <summary>Runs the routines of one host at their stages of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineHost _host;
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// Running routines per owner, compared by reference. An entry goes with its last routine, so
    /// StopAllOwnedBy can return early for components that own none.
    /// </summary>
    private readonly Dictionary<Component, int> _ownedCount = new(ReferenceEqualityComparer.Instance);
    private bool _needsCompaction;

    internal RoutineScheduler(EngineHost host) => _host = host;

    public int Count => _routines.Count(r => r.IsRunning);

    /// <summary>Starts a routine that belongs to no component (it outlives every scene).</summary>
    public Routine StartGlobal(IEnumerator body) => Start(body, null);

    internal Routine Start(IEnumerator body, Component? owner)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' ({owner.GetType().Name}) is inactive.");
            // The caller still gets a routine, already ended and never listed; a body that yields
            // it goes on at once.
            return new Routine(body, owner, this) { IsRunning = false };
        }
        var r = new Routine(body, owner, this);
        _routines.Add(r);
        if (owner is not null) _ownedCount[owner] = _ownedCount.GetValueOrDefault(owner) + 1;
        // The body runs up to its first unfinished wait before the caller receives the routine, so
        // a body without waits has already ended on return.
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (!r.IsRunning) return;
        // Marking comes first, so a second Stop returns early and the owner's count drops only
        // once.
        r.IsRunning = false;
        _needsCompaction = true;
        if (r.Owner is not null && _ownedCount.TryGetValue(r.Owner, out int n))
        {
            if (n <= 1) _ownedCount.Remove(r.Owner);
            else _ownedCount[r.Owner] = n - 1;
        }
        // Stopping passes down the chain to the routine this one waits on, including one that was
        // started separately and then yielded.
        r.WaitingOn?.Stop();
    }

    internal void StopAllOwnedBy(Component c)
    {
        if (!_ownedCount.ContainsKey(c)) return;
        foreach (var r in _routines.ToArray())
            if (r.Owner == c) Stop(r);
    }

    /// <summary>Steps the body until it yields a wait that is not over yet, or ends.</summary>
    private void Advance(Routine r)
    {
        // Loops only while the yielded value needs no waiting, such as a routine that has already
        // ended or a finished scene load.
        while (r.IsRunning)
        {
            bool more;
            try
            {
                more = r.Body.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {(r.Owner is null ? "the host" : $"'{r.Owner.Name}' ({r.Owner.GetType().Name})")} failed: {e}");
                // A body that throws ends like one that ran out, so a waiting parent still
                // resumes.
                more = false;
            }
            if (!more)
            {
                Finish(r);
                return;
            }
            if (Schedule(r, r.Body.Current)) return;
        }
    }

    private void Finish(Routine r)
    {
        Stop(r);
        var parent = r.Parent;
        // The parent resumes only if it still runs and waits on this very routine.
        if (parent is { IsRunning: true } && parent.WaitingOn == r)
        {
            parent.WaitingOn = null;
            parent.Kind = WaitKind.None;
            Advance(parent);
        }
    }

    /// <summary>Returns true when the routine now waits; false when it can go on at once.</summary>
    private bool Schedule(Routine r, object? y)
    {
        var time = _host.Time;
        r.Condition = null;
        switch (y)
        {
            case null:
                r.Kind = WaitKind.Frame;
                // Yielded in frame 10, this resumes in frame 11 at the earliest, even if the
                // routine stage of frame 10 is still to come.
                r.WakeFrame = time.FrameCount + 1;
                return true;
            case WaitForFrames f:
                r.Kind = WaitKind.Frame;
                // Zero or negative counts wait one frame.
                r.WakeFrame = time.FrameCount + Math.Max(1, f.Frames);
                return true;
            case WaitForSeconds s:
                r.Kind = WaitKind.ScaledTime;
                r.WakeFrame = time.FrameCount + 1;
                // Both limits must pass: half a second yielded at time 2.0 resumes in the first
                // later frame whose scaled time reaches 2.5, and zero seconds still waits for the
                // next frame.
                r.WakeAt = time.TimeAsDouble + s.Seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.Kind = WaitKind.RealTime;
                r.WakeFrame = time.FrameCount + 1;
                r.WakeAt = time.RealtimeSinceStartup + s.Seconds;
                return true;
            case WaitUntil u:
                r.Kind = WaitKind.Condition;
                r.WakeFrame = time.FrameCount + 1;
                r.Condition = u.Condition;
                r.ConditionWhile = false;
                return true;
            case WaitWhile w:
                r.Kind = WaitKind.Condition;
                r.WakeFrame = time.FrameCount + 1;
                r.Condition = w.Condition;
                r.ConditionWhile = true;
                return true;
            case WaitForFixedUpdate:
                r.Kind = WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                return true;
            case SceneLoadOperation op:
                if (op.IsDone) return false;
                r.Kind = WaitKind.SceneLoad;
                r.WaitingOnLoad = op;
                r.WakeFrame = time.FrameCount + 1;
                return true;
            case Routine child:
                if (!child.IsRunning) return false;
                r.Kind = WaitKind.Nested;
                r.WaitingOn = child;
                child.Parent = r;
                return true;
            case IEnumerator nested:
                {
                    // The child takes the parent's owner and is counted for it, so StopAllOwnedBy
                    // reaches nested bodies too.
                    var child = new Routine(nested, r.Owner, this) { Parent = r };
                    _routines.Add(child);
                    if (r.Owner is not null) _ownedCount[r.Owner] = _ownedCount.GetValueOrDefault(r.Owner) + 1;
                    r.Kind = WaitKind.Nested;
                    // Must be set before the child is stepped: a child that ends at once goes
                    // through Finish, which resumes the parent only when this link is in place.
                    r.WaitingOn = child;
                    Advance(child);
                    // A child that ended at once has already resumed its parent.
                    return true;
                }
            default:
                // Anything else waits one frame, as a null does.
                r.Kind = WaitKind.Frame;
                r.WakeFrame = time.FrameCount + 1;
                return true;
        }
    }

    /// <summary>The routine stage: frame, time and condition waits that are over resume.</summary>
    internal void RunFrameStage()
    {
        var time = _host.Time;
        int frame = time.FrameCount;
        // The count is taken before the loop, so routines started by a resumed body are appended
        // beyond it and not visited in this pass.
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || frame < r.WakeFrame) continue;
            // Time waits accept a shortfall of 1e-9 seconds to absorb rounding. Kinds that end
            // elsewhere give false here.
            bool ready = r.Kind switch
            {
                WaitKind.Frame => true,
                WaitKind.ScaledTime => time.TimeAsDouble >= r.WakeAt - 1e-9,
                WaitKind.RealTime => time.RealtimeSinceStartup >= r.WakeAt - 1e-9,
                WaitKind.Condition => CheckCondition(r),
                WaitKind.SceneLoad => r.WaitingOnLoad?.IsDone ?? true,
                _ => false,
            };
            if (!ready) continue;
            // Cleared before stepping, because Advance may record the next wait in the same
            // fields.
            r.Kind = WaitKind.None;
            r.WaitingOnLoad = null;
            Advance(r);
        }
        Compact();
    }

    /// <summary>
    /// Tells whether the wait is over: WaitWhile inverts the result, WaitUntil takes it as it is. A
    /// condition that throws is logged and stops its routine.
    /// </summary>
    private static bool CheckCondition(Routine r)
    {
        try
        {
            bool v = r.Condition!();
            return r.ConditionWhile ? !v : v;
        }
        catch (Exception e)
        {
            Log.Error($"Routine wait condition failed: {e}");
            r.Stop();
            return false;
        }
    }

    internal void RunFixedStage() => RunKind(WaitKind.FixedStep);

    internal void RunEndOfFrameStage() => RunKind(WaitKind.EndOfFrame);

    private void RunKind(WaitKind kind)
    {
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.Kind != kind) continue;
            // A body that yields the same kind again is set back to it behind the loop index, so
            // it resumes in the next pass and not twice in this one.
            r.Kind = WaitKind.None;
            Advance(r);
        }
    }

    /// <summary>
    /// Runs after the frame loop because removing entries during it would shift the indices and
    /// skip routines.
    /// </summary>
    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    internal void StopAll()
    {
        // Each routine is stopped before the list is cleared, so references held elsewhere report
        // that it no longer runs.
        foreach (var r in _routines.ToArray()) Stop(r);
        _routines.Clear();
        _ownedCount.Clear();
    }
}

/// <summary>Routines of the running host that belong to no component.</summary>
public static class Routines
{
    public static Routine Start(IEnumerator body) => EngineHost.Current.Routines.StartGlobal(body);
}
