/*
 * Checks how routines owned by a component wait, nest, stop and fail, and where async
 * continuations resume. A test starts an iterator on a component, steps a TempDataHost frame by
 * frame, and reads what the iterator left in captured locals or a log. StartRoutine runs the
 * iterator up to its first yield at once; later parts run inside Step.
 */
using System.Collections;

namespace Talvora.Engine.Tests.Core;

public class RoutineTests
{
    public sealed class Host : Component;

    /// <summary>
    /// The caller owns t and has to dispose it, which the tests do through "using var _".
    /// </summary>
    private static (TempDataHost t, Host owner) Setup()
    {
        var t = new TempDataHost();
        var owner = new GameObject("owner").AddComponent<Host>();
        return (t, owner);
    }

    private static IEnumerator WaitThen(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Theory]
    [InlineData("scaled, time scale 0.5", 0.5f, false, 2.0)]
    [InlineData("scaled, full speed", 1f, false, 1.0)]
    [InlineData("real time, time scale 0.5", 0.5f, true, 1.0)]
    public void A_one_second_wait_resumes_after_the_right_real_time(string scenario, float scale, bool realtime, double expectedSeconds)
    {
        var (t, owner) = Setup();
        using var _ = t;
        Time.TimeScale = scale;
        double? resumedAt = null;
        owner.StartRoutine(WaitThen(realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f), () => resumedAt = Time.RealtimeSinceStartupAsDouble));
        t.Host.StepUntil(() => resumedAt is not null, 1000);
        Assert.NotNull(resumedAt);
        // The host is new, so the real time at resumption is the length of the wait: 1 scaled
        // second at scale 0.5 takes 2 real ones. A wait can end only on a frame, hence one frame
        // of slack above and just rounding below.
        Assert.InRange(resumedAt!.Value, expectedSeconds - 1e-6, expectedSeconds + 1.0 / 60 + 1e-6);
        Assert.True(scenario.Length > 0);
    }

    [Fact]
    public void Wait_until_checks_each_frame_from_the_next()
    {
        var (t, owner) = Setup();
        using var _ = t;
        bool flag = false, done = false;
        owner.StartRoutine(WaitThen(new WaitUntil(() => flag), () => done = true));
        t.Step(3);
        Assert.False(done);
        flag = true;
        t.Step(1);
        Assert.True(done);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer begins");
        // Trace from frame 0: Inner yields in frames 0 and 1 and ends in frame 2. Outer goes on in
        // that same frame, and Inner with 0 frames ends without yielding, so the rest of the log
        // also reads 2.
        yield return Inner(log, 2);
        log.Add($"outer resumes at {Time.FrameCount}");
        yield return Inner(log, 0);
        log.Add("outer ends");
    }

    private static IEnumerator Inner(List<string> log, int frames)
    {
        for (int i = 0; i < frames; i++) yield return null;
        log.Add($"inner done at {Time.FrameCount}");
    }

    [Fact]
    public void Nested_routines_resume_their_parent_as_soon_as_they_end()
    {
        var (t, owner) = Setup();
        using var _ = t;
        var log = new List<string>();
        var r = owner.StartRoutine(Outer(log));
        t.Step(3);
        Assert.Equal(["outer begins", "inner done at 2", "outer resumes at 2", "inner done at 2", "outer ends"], log);
        Assert.False(r.IsRunning);
    }

    public static TheoryData<string, Action<Host>> StopCases => new()
    {
        { "owner destroyed", o => EngineObject.Destroy(o.GameObject) },
        { "owner's object deactivated", o => o.GameObject.SetActive(false) },
        { "stopped by hand", o => o.StopAllRoutines() },
    };

    [Theory]
    [MemberData(nameof(StopCases))]
    public void Routines_stop_with_their_owner(string scenario, Action<Host> stop)
    {
        var (t, owner) = Setup();
        using var _ = t;
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var r = owner.StartRoutine(Forever());
        t.Step(2);
        stop(owner);
        // A destroyed owner goes at the end of a frame, so its routine may tick once more; the
        // count is taken after this step.
        t.Step(1);
        int after = ticks;
        t.Step(3);
        Assert.Equal(after, ticks);
        Assert.False(r.IsRunning, scenario);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_without_breaking_the_frame()
    {
        // With rethrow off, the host logs the exception instead of letting it out of Step. Boom
        // yields first, so the throw happens inside a frame and not inside StartRoutine.
        using var t = new TempDataHost(rethrow: false);
        var owner = new GameObject("o").AddComponent<Host>();
        IEnumerator Boom() { yield return null; throw new InvalidOperationException("boom"); }
        var r = owner.StartRoutine(Boom());
        t.Step(3);
        Assert.False(r.IsRunning);
        Assert.True(t.Host.Log.Contains("boom"));
    }

    [Fact]
    public void Awaited_continuations_come_back_to_the_host_thread_at_the_routine_stage()
    {
        using var t = new TempDataHost();
        int hostThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        int? resumedFrame = null;
        async Task Work()
        {
            // Start calls Work in frame 1. The await gives control back there, and the rest has to
            // run on the host's thread before frame 1 ends.
            await Task.Yield();
            resumedOn = Environment.CurrentManagedThreadId;
            resumedFrame = Time.FrameCount;
        }
        var go = new GameObject("a").AddComponent<AsyncStarter>();
        go.Work = Work;
        t.Step(3);
        Assert.Equal(hostThread, resumedOn);
        Assert.Equal(1, resumedFrame);
    }

    private sealed class AsyncStarter : Component
    {
        public Func<Task>? Work;
        protected internal override void Start() => _ = Work?.Invoke();
    }
}
