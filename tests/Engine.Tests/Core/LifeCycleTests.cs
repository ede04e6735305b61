/*
 * Pins the order in which the engine calls component hooks, and the rules for finding and
 * destroying objects. Each case in the table drives a fresh host by hand, and Recorder components
 * write their calls into a shared journal, which the theory compares entry by entry with the
 * expected list. Frame numbers move on inside Step, so a hook fired by test code between steps
 * carries the number of the last finished frame, or 0 before the first. Separate facts cover
 * execution order, type search and the timing of destruction.
 */
namespace Talvora.Engine.Tests.Core;

public class LifeCycleTests
{
    // The host runs frames of 1/60 s: three physics steps of 0.005 s in the first frame.
    public static TheoryData<string, Action<List<string>, TempDataHost>, string[]> Cases => new()
    {
        {
            "created before the first frame",
            (j, h) => { Recorder.Create("a", j); h.Step(1); },
            ["0:a:Awake", "0:a:OnEnable", "1:a:Start", "1:a:FixedUpdate", "1:a:FixedUpdate", "1:a:FixedUpdate", "1:a:Update", "1:a:LateUpdate"]
        },
        {
            "added during a frame: start and updates from the next frame",
            (j, h) =>
            {
                var a = Recorder.Create("a", j);
                h.Host.AutoSimulatePhysics = false;
                h.Host.Time.FixedDeltaTime = 1f; // no physics-step calls in these frames
                // Create activates b inside a's Update, so b's Awake and OnEnable land between a's
                // Update and LateUpdate of frame 1. b gets no LateUpdate in that frame, and its
                // Start opens frame 2, ahead of a's Update.
                a.OnUpdateOnce = _ => Recorder.Create("b", j);
                h.Step(2);
            },
            ["0:a:Awake", "0:a:OnEnable", "1:a:Start", "1:a:Update", "1:b:Awake", "1:b:OnEnable", "1:a:LateUpdate",
             "2:b:Start", "2:a:Update", "2:b:Update", "2:a:LateUpdate", "2:b:LateUpdate"]
        },
        {
            "destroyed during a frame: disable and destroy at the end of that frame",
            (j, h) =>
            {
                h.Host.Time.FixedDeltaTime = 1f;
                var a = Recorder.Create("a", j);
                h.Step(1);
                a.OnUpdateOnce = r => EngineObject.Destroy(r.GameObject);
                // Frame 2 runs the destroying Update and still gives a its LateUpdate; frame 3
                // adds nothing, which shows that no hook follows OnDestroy.
                h.Step(2);
            },
            ["0:a:Awake", "0:a:OnEnable", "1:a:Start", "1:a:Update", "1:a:LateUpdate",
             "2:a:Update", "2:a:LateUpdate", "2:a:OnDisable", "2:a:OnDestroy"]
        },
        {
            "disabled and enabled again: no updates between, start only once",
            (j, h) =>
            {
                h.Host.Time.FixedDeltaTime = 1f;
                var a = Recorder.Create("a", j);
                h.Step(1);
                // Toggling Enabled between steps calls the hook at once, so OnDisable is stamped 1
                // and OnEnable 2, the frames already finished.
                a.Enabled = false;
                h.Step(1);
                a.Enabled = true;
                h.Step(1);
            },
            ["0:a:Awake", "0:a:OnEnable", "1:a:Start", "1:a:Update", "1:a:LateUpdate",
             "1:a:OnDisable", "2:a:OnEnable", "3:a:Update", "3:a:LateUpdate"]
        },
        {
            "an inactive object wakes only when activated",
            (j, h) =>
            {
                h.Host.Time.FixedDeltaTime = 1f;
                var go = new GameObject("a");
                go.SetActive(false);
                // Built by hand because Recorder.Create would activate the object and so fire
                // Awake at frame 0.
                go.AddComponent<Recorder>().Journal = j;
                h.Step(1);
                go.SetActive(true);
                h.Step(1);
            },
            ["1:a:Awake", "1:a:OnEnable", "2:a:Start", "2:a:Update", "2:a:LateUpdate"]
        },
        {
            "a parent deactivated disables its children, destroy skips a second disable",
            (j, h) =>
            {
                h.Host.Time.FixedDeltaTime = 1f;
                var parent = Recorder.Create("p", j);
                var child = Recorder.Create("c", j);
                child.Transform.SetParent(parent.Transform);
                parent.GameObject.SetActive(false);
                // The deactivation above has already sent OnDisable to parent and child at frame
                // 0, so frame 1 brings just OnDestroy, parent first.
                EngineObject.Destroy(parent.GameObject);
                h.Step(1);
            },
            ["0:p:Awake", "0:p:OnEnable", "0:c:Awake", "0:c:OnEnable", "0:p:OnDisable", "0:c:OnDisable",
             "1:p:OnDestroy", "1:c:OnDestroy"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_the_documented_order(string scenario, Action<List<string>, TempDataHost> run, string[] expected)
    {
        using var t = new TempDataHost();
        var journal = new List<string>();
        run(journal, t);
        Assert.True(expected.SequenceEqual(journal), $"{scenario}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", journal)}");
    }

    [ExecutionOrder(-10)]
    private sealed class Early : Recorder;

    [Fact]
    public void Lower_execution_order_starts_and_updates_first()
    {
        using var t = new TempDataHost();
        t.Host.Time.FixedDeltaTime = 1f;
        var journal = new List<string>();
        // Created first, so creation order alone would put late ahead of early.
        Recorder.Create("late", journal);
        var go = new GameObject("early");
        // Early is added to an active object before its Journal is set, so its Awake and OnEnable
        // leave no entry; the frame 1 filter below would drop them anyway.
        go.AddComponent<Early>().Journal = journal;
        t.Step(1);
        var frame1 = journal.Where(l => l.StartsWith("1:", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["1:early:Start", "1:late:Start", "1:early:Update", "1:late:Update", "1:early:LateUpdate", "1:late:LateUpdate"], frame1);
    }

    [Fact]
    public void Find_by_type_skips_inactive_unless_asked()
    {
        using var t = new TempDataHost();
        var active = new GameObject("on").AddComponent<Recorder>();
        var off = new GameObject("off");
        var hidden = off.AddComponent<Recorder>();
        off.SetActive(false);
        Assert.Equal([active], EngineObject.FindObjectsOfType<Recorder>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>(includeInactive: true).Count);
        Assert.Same(active, EngineObject.FindObjectOfType<Recorder>());
        Assert.Contains(hidden, EngineObject.FindObjectsOfType<Recorder>(true));
    }

    [Fact]
    public void Destroyed_object_is_gone_at_once_for_liveness_and_removed_at_end_of_frame()
    {
        using var t = new TempDataHost();
        var go = new GameObject("x");
        EngineObject.Destroy(go);
        Assert.False(go.IsAlive());
        Assert.False(go.IsDestroyed);
        t.Step(1);
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("x"));
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_time()
    {
        using var t = new TempDataHost();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.5f);
        // At 1/60 s a frame, 29 frames are 0.483 s and 31 are 0.517 s. The checks sit one frame
        // either side of the exact 30, so rounding in the summed time can't flip them.
        t.Step(29);
        Assert.False(go.IsDestroyed);
        t.Step(2);
        Assert.True(go.IsDestroyed);
    }
}
