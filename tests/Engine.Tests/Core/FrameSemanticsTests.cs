/*
 * Pins down the frame and the stage in which callbacks, routine waits, scene loads and physics
 * steps happen. The tests write entries of the form frame:call into a journal, or count
 * FixedUpdate calls, and compare them with a fixed expectation. Within a frame the order is Start,
 * physics steps, Update, LateUpdate, then the end-of-frame work. The physics step is 0.005 s
 * unless a test changes it, and the frame lengths are chosen to fit it.
 */
using System.Collections;

namespace Talvora.Engine.Tests.Core;

/// <summary>When things happen within a frame; the game counts frames, so these are fixed.</summary>
public class FrameSemanticsTests
{
    /// <summary>
    /// Logs its own callbacks, and the routines write to the same journal, so one list shows how
    /// the two interleave.
    /// </summary>
    public sealed class FrameProbe : Component
    {
        public readonly List<string> Journal = new();
        public Func<FrameProbe, IEnumerator>? Routine;

        protected internal override void Start()
        {
            Journal.Add($"{Time.FrameCount}:Start");
            // The routine runs up to its first yield inside this call, which is why "routine
            // begins" comes before the first Update.
            if (Routine is not null) StartRoutine(Routine(this));
        }

        protected internal override void Update() => Journal.Add($"{Time.FrameCount}:Update");
        protected internal override void LateUpdate() => Journal.Add($"{Time.FrameCount}:LateUpdate");
        protected internal override void FixedUpdate() => Journal.Add($"{Time.FrameCount}:FixedUpdate");
    }

    private static IEnumerator OneFrameWait(FrameProbe p)
    {
        p.Journal.Add($"{Time.FrameCount}:routine begins");
        yield return null;
        p.Journal.Add($"{Time.FrameCount}:routine resumes");
    }

    private static IEnumerator FixedWait(FrameProbe p)
    {
        yield return WaitForFixedUpdate.Instance;
        p.Journal.Add($"{Time.FrameCount}:after step");
    }

    private static IEnumerator EndOfFrameWait(FrameProbe p)
    {
        yield return WaitForEndOfFrame.Instance;
        p.Journal.Add($"{Time.FrameCount}:end of frame");
    }

    /// <summary>
    /// Each row holds a description for the failure message, the routine and the journal of two
    /// frames. The first row leaves out the FixedUpdate entries, and the test then ignores them in
    /// the actual journal too.
    /// </summary>
    public static TheoryData<string, Func<FrameProbe, IEnumerator>, string[]> RoutineCases => new()
    {
        {
            "a one-frame wait resumes the next frame, after its every-frame calls and before its after-frame calls",
            OneFrameWait,
            ["1:Start", "1:routine begins", "1:Update", "1:LateUpdate", "2:Update", "2:routine resumes", "2:LateUpdate"]
        },
        {
            "a physics-step wait resumes right after the next physics step",
            FixedWait,
            ["1:Start", "1:FixedUpdate", "1:after step", "1:Update", "1:LateUpdate", "2:FixedUpdate", "2:Update", "2:LateUpdate"]
        },
        {
            "an end-of-frame wait resumes after the after-frame calls of the same frame",
            EndOfFrameWait,
            ["1:Start", "1:FixedUpdate", "1:Update", "1:LateUpdate", "1:end of frame", "2:FixedUpdate", "2:Update", "2:LateUpdate"]
        },
    };

    [Theory]
    [MemberData(nameof(RoutineCases))]
    public void Routine_waits_resume_at_their_stage(string scenario, Func<FrameProbe, IEnumerator> routine, string[] expected)
    {
        using var t = new TempDataHost();
        // One physics step per frame keeps the journal short: frames of 0.005 s.
        t.Host.FrameSeconds = 0.005;
        var go = new GameObject("probe");
        // The object stays inactive while the probe is added and given its routine, so no callback
        // can run with Routine still null.
        go.SetActive(false);
        var probe = go.AddComponent<FrameProbe>();
        probe.Routine = routine;
        go.SetActive(true);
        t.Step(2);
        var actual = probe.Journal.ToArray();
        // An expectation without "1:FixedUpdate" says nothing about physics, so those entries are
        // dropped before comparing. A new row that wants them checked has to include that entry.
        if (!expected.Contains("1:FixedUpdate")) actual = actual.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)).ToArray();
        Assert.True(expected.SequenceEqual(actual), $"{scenario}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", actual)}");
    }

    [Fact]
    public void Synchronous_load_takes_effect_at_the_end_of_the_frame_that_asked_and_runs_from_the_next()
    {
        using var t = new TempDataHost();
        var journal = new List<string>();
        SceneManager.RegisterScene(0, "zero", _ => { });
        SceneManager.RegisterScene(1, "one", _ => Recorder.Create("fresh", journal));
        // Scene zero must be active before the old recorder is created, so that the recorder
        // belongs to it and goes when scene one replaces it.
        t.Host.Scenes.LoadNow(0);
        // With a step of one second, three short frames never owe a physics step.
        t.Host.Time.FixedDeltaTime = 1f;
        var old = Recorder.Create("old", journal);
        t.Step(1);
        // The request comes during Update of frame 2, yet old still gets its LateUpdate in that
        // frame. Only then is it disabled and destroyed and fresh woken, all still in frame 2;
        // fresh has its Start in frame 3.
        old.OnUpdateOnce = _ => SceneManager.LoadScene(1);
        t.Step(2);
        Assert.Equal(
            ["0:old:Awake", "0:old:OnEnable", "1:old:Start", "1:old:Update", "1:old:LateUpdate",
             "2:old:Update", "2:old:LateUpdate", "2:old:OnDisable", "2:old:OnDestroy",
             "2:fresh:Awake", "2:fresh:OnEnable", "3:fresh:Start", "3:fresh:Update", "3:fresh:LateUpdate"],
            journal);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
    }

    [Theory]
    [InlineData(0.1, 0.5f, 0.01f, 2)] // slow frame: capped to 0.02 s, then scaled: two steps
    [InlineData(0.1, 1f, 0.02f, 4)]   // slow frame at full speed: at most four steps of 0.005 s
    [InlineData(0.01, 1f, 0.01f, 2)]
    [InlineData(0.01, 0f, 0f, 0)]     // paused game time runs no steps
    public void A_frame_runs_the_steps_its_capped_scaled_delta_owes(double frame, float scale, float expectedDelta, int expectedSteps)
    {
        using var t = new TempDataHost();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        t.Step(1); // starts the counter
        // The starting frame has already run steps of its own, which must not count towards the
        // frame under test.
        counter.Steps = 0;
        Time.TimeScale = scale;
        t.Host.Step(1, frame);
        Assert.Equal(expectedSteps, counter.Steps);
        // For a 0.1 s frame at half speed, the cap gives 0.02 s, the scale makes it 0.01 s, and
        // 0.01 / 0.005 = 2 steps. The cap comes before the scale: the other order would give 0.02
        // s and four steps.
        Assert.Equal(expectedDelta, Time.DeltaTime, 5);
        // The unscaled delta is neither capped nor scaled: the slow frame still reports its full
        // 0.1 s.
        Assert.Equal((float)frame, Time.UnscaledDeltaTime, 5);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Physics_calls_still_run_when_automatic_simulation_is_off()
    {
        using var t = new TempDataHost();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        // Turning this off must leave the FixedUpdate calls in place; the test looks only at
        // those, not at moving bodies.
        t.Host.AutoSimulatePhysics = false;
        t.Step(10);
        Assert.True(counter.Steps > 0);
    }
}
