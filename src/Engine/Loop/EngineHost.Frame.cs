using System.Diagnostics;

namespace Talvora.Engine;

public abstract partial class EngineHost
{
    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    protected void RunFrame(double realDelta)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        try
        {
            BeginFrameClocks(realDelta);
            long t0 = Stopwatch.GetTimestamp();

            World.RunStarts();
            long t1 = Mark(Stage.Starts, t0);

            RunOwedPhysicsSteps();
            long t2 = Mark(Stage.Physics, t1);

            RunInputStage();
            long t3 = Mark(Stage.Input, t2);

            World.RunUpdate();
            long t4 = Mark(Stage.Frame, t3);

            Routines.RunFrameStage();
            _syncContext.Drain();
            Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
            long t5 = Mark(Stage.RoutinesTweens, t4);

            for (int i = 0; i < _modules.Count; i++)
                if (_modules[i] is ILateFrameStage late) Guard(late, static (x, h) => x.AfterUpdate(h), "late frame");
            World.RunLateUpdate();
            long t6 = Mark(Stage.AfterFrame, t5);

            EndOfFrame();
            long t7 = Mark(Stage.EndOfFrame, t6);

            for (int i = 0; i < _modules.Count; i++)
                if (_modules[i] is ILayoutStage layout) Guard(layout, static (x, h) => x.LayOut(h), "layout");
            long t8 = Mark(Stage.Layout, t7);

            for (int i = 0; i < _modules.Count; i++)
                if (_modules[i] is IDrawStage draw) Guard(draw, static (x, h) => x.Draw(h), "drawing");
            Mark(Stage.Drawing, t8);
            Timings.EndFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>
    /// Devices feed the raw pointer, then the canvases route it (what it is over, the over-interface and
    /// captured flags, the interface's pointer events), then the touch and swipe events go out with this
    /// frame's flags. Modules are walked by index, so a handler that adds one does not break the walk.
    /// </summary>
    private void RunInputStage()
    {
        for (int i = 0; i < _modules.Count; i++)
            if (_modules[i] is IInputStage device) Guard(device, static (x, h) => x.Poll(h), "input");
        Input.Text.BeginFrame();
        for (int i = 0; i < _modules.Count; i++)
            if (_modules[i] is IPointerRouter router) Guard(router, static (x, h) => x.RoutePointer(h), "pointer routing");
        Input.RaiseGestures(); // each listener is guarded on its own
    }

    private void BeginFrameClocks(double realDelta)
    {
        if (!(realDelta >= 0) || double.IsInfinity(realDelta)) realDelta = 0;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = (float)realDelta;
        Time.RealtimeSinceStartup += realDelta;
        double capped = Math.Min(realDelta, Time.MaximumDeltaTime);
        Time.UnscaledTimeAsDouble += capped;
        double scaled = capped * Time.TimeScale;
        Time.DeltaTime = (float)scaled;
        Time.TimeAsDouble += scaled;
        Time.FixedAccumulator += scaled;
    }

    private void RunOwedPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        if (!(step > 0f)) return;
        // The accumulator only ever holds one capped frame, so this loop is bounded (4 steps at 0.02 / 0.005).
        int guard = 0;
        while (Time.FixedAccumulator >= step - 1e-7 && guard++ < 10_000)
        {
            Time.FixedAccumulator -= step;
            StepPhysicsOnce(step);
        }
    }

    /// <summary>One physics step: physics-step calls and tweens, the simulation, then waiting routines.</summary>
    public void StepPhysicsOnce(float step)
    {
        Time.InFixedTimeStep = true;
        try
        {
            Time.FixedTimeAsDouble += step;
            World.RunFixedUpdate();
            Tweens.FixedUpdate(step);
            if (AutoSimulatePhysics) SimulatePhysics(step);
            Routines.RunFixedStage();
        }
        finally
        {
            Time.InFixedTimeStep = false;
        }
    }

    /// <summary>Advances the simulation alone (the explicit step when automatic stepping is off).</summary>
    public void SimulatePhysics(float step)
    {
        // By index: a contact call may add a module (the first world text shown by a pickup).
        for (int i = 0; i < _modules.Count; i++)
        {
            if (_modules[i] is not IPhysicsStage p) continue;
            try { p.Simulate(step); }
            catch (Exception e) when (!Options.RethrowComponentExceptions) { ReportStageFailure("physics", e); }
        }
    }

    private void EndOfFrame()
    {
        Routines.RunEndOfFrameStage();
        World.PromoteDelayedDestroys();
        World.FlushDestroyed();
        if (Scenes.ApplyPendingLoads()) World.FlushDestroyed();
        Preferences.Tick(Time.RealtimeSinceStartup);
        TickSaveStores();
    }

    private long Mark(Stage stage, long since)
    {
        long now = Stopwatch.GetTimestamp();
        Timings.Set((int)stage, Stopwatch.GetElapsedTime(since, now).TotalMilliseconds);
        return now;
    }
}
