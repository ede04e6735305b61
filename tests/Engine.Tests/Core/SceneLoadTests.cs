/*
 * Checks when a scene load takes effect and what it does to objects, pending loads, the time scale
 * and the scene clock. Setup gives a host with three registered scenes and scene 0 active, and
 * each later change of scene adds "frame:name" to the caller's list, so tests can assert the exact
 * frame. Loads asked for between steps take effect inside a later Step, an asynchronous one only
 * while AllowSceneActivation is true.
 */
using System.Collections;

namespace Talvora.Engine.Tests.Core;

public class SceneLoadTests
{
    private static TempDataHost Setup(List<string> changes)
    {
        var t = new TempDataHost();
        for (int i = 0; i < 3; i++)
        {
            // The factory runs when the scene loads, which can be after the loop has ended. A for
            // loop shares one i among its lambdas, so without this copy a later load would name
            // its object "object of s3".
            int index = i;
            SceneManager.RegisterScene(i, "s" + i, _ => new GameObject("object of s" + index));
        }
        // Loaded before the handler is attached, so the list of changes starts empty.
        t.Host.Scenes.LoadNow(0);
        SceneManager.ActiveSceneChanged += (_, next) => changes.Add($"{Time.FrameCount}:{next.Name}");
        return t;
    }

    [Fact]
    public void A_held_load_waits_until_released_then_replaces_the_scene()
    {
        var changes = new List<string>();
        using var t = Setup(changes);
        var op = SceneManager.LoadSceneAsync(1)!;
        op.AllowSceneActivation = false;
        t.Step(5);
        // A held load stops at 0.9; the last tenth comes with activation, here in frame 6, the
        // first after release.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        op.AllowSceneActivation = true;
        t.Step(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(["6:s1"], changes);
        Assert.NotNull(GameObject.Find("object of s1"));
        Assert.Null(GameObject.Find("object of s0"));
    }

    [Fact]
    public void A_cancelled_held_load_never_activates_once_allowed_and_leaves_the_others()
    {
        var changes = new List<string>();
        using var t = Setup(changes);
        var held = SceneManager.LoadSceneAsync(1)!;
        held.AllowSceneActivation = false;
        t.Step(2);
        int completed = 0;
        held.Completed += _ => completed++;
        held.Cancel();
        held.AllowSceneActivation = true;
        // Asked after frame 2, this load lets frame 3 pass and activates in frame 4. The held one
        // ahead of it was cancelled, so allowing it changes nothing and its Completed handler
        // stays silent.
        var other = SceneManager.LoadSceneAsync(2)!;
        t.Step(5);
        Assert.Equal((false, 0), (held.IsDone, completed));
        Assert.True(other.IsDone);
        Assert.Equal(["4:s2"], changes);
        Assert.Empty(SceneManager.PendingAsyncLoads);
        other.Cancel(); // done already: stays done
        Assert.False(other.IsCancelled);
    }

    [Fact]
    public void An_unheld_async_load_activates_the_frame_after_it_was_asked()
    {
        var changes = new List<string>();
        using var t = Setup(changes);
        t.Step(1);
        SceneManager.LoadSceneAsync(2);
        t.Step(1);
        Assert.Empty(changes);
        t.Step(1);
        Assert.Equal(["3:s2"], changes);
    }

    [Theory]
    [InlineData("held first, then a synchronous load")]
    [InlineData("synchronous load first, then held")]
    public void A_synchronous_load_never_waits_behind_a_held_one_and_leaves_it_pending(string order)
    {
        var changes = new List<string>();
        using var t = Setup(changes);
        SceneLoadOperation? held = null;
        // The text picks the branch: one order leaves the held load waiting for a frame before the
        // synchronous one arrives, the other asks for both in the same frame.
        if (order.StartsWith("held", StringComparison.Ordinal))
        {
            held = SceneManager.LoadSceneAsync(1)!;
            held.AllowSceneActivation = false;
            t.Step(1);
            SceneManager.LoadScene(2);
        }
        else
        {
            SceneManager.LoadScene(2);
            held = SceneManager.LoadSceneAsync(1)!;
            held.AllowSceneActivation = false;
        }
        t.Step(1);
        Assert.Equal(2, SceneManager.GetActiveScene().BuildIndex);
        Assert.False(held.IsDone);
        // Three more frames with a single recorded change show that the held load is still
        // pending; once released, it needs one step.
        t.Step(3);
        Assert.Single(changes);
        held.AllowSceneActivation = true;
        t.Step(1);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(2, changes.Count);
        Assert.EndsWith(":s1", changes[1]);
    }

    [Fact]
    public void Surviving_objects_stay_and_keep_running_across_loads()
    {
        var changes = new List<string>();
        using var t = Setup(changes);
        var keeper = new GameObject("keeper");
        var child = new GameObject("child");
        child.Transform.SetParent(keeper.Transform);
        var counter = keeper.AddComponent<FrameCounter>();
        // Just the root is marked; child survives through its parent, while doomed goes with the
        // old scene.
        EngineObject.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("doomed");
        SceneManager.LoadScene(1);
        t.Step(3);
        Assert.True(keeper.IsAlive());
        Assert.True(child.IsAlive());
        Assert.True(doomed.IsDestroyed);
        // Three updates in three frames: the load costs the surviving component no frame.
        Assert.Equal(3, counter.Frames);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
    }

    private sealed class FrameCounter : Component
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    [Fact]
    public void Loading_a_scene_restores_the_time_scale_and_restarts_the_scene_clock()
    {
        var changes = new List<string>();
        using var t = Setup(changes);
        Time.TimeScale = 0.25f;
        // 60 frames at scale 0.25 are 0.25 s of scene time, enough to tell a restarted clock from
        // a running one.
        t.Step(60);
        Assert.True(Time.TimeSinceLevelLoad > 0.2f);
        SceneManager.LoadScene(1);
        t.Step(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, Time.TimeSinceLevelLoad, 5);
    }

    [Fact]
    public void An_unregistered_index_is_logged_and_ignored()
    {
        // Without Setup no scene is registered or loaded, hence the active index of -1 at the end.
        using var t = new TempDataHost();
        Assert.Null(SceneManager.LoadSceneAsync(7));
        SceneManager.LoadScene(7);
        t.Step(1);
        Assert.True(t.Host.Log.Contains("build index 7"));
        Assert.Equal(-1, SceneManager.GetActiveScene().BuildIndex);
    }

    // A boot routine in the shape the game's boot step uses: the race scene must load six frames
    // after the routine starts when both services are ready at once.
    private sealed class BootLike : Component
    {
        public int StartedAt;
        protected internal override void Start()
        {
            StartedAt = Time.FrameCount;
            StartRoutine(Run());
        }

        /// <summary>
        /// Start runs in frame 1 and the first part of this with it. ready is true, so the loop
        /// adds no yield and six remain, which puts LoadScene in frame 7, where the change is
        /// recorded too.
        /// </summary>
        private IEnumerator Run()
        {
            yield return null;              // log
            bool ready = true;              // subscribe and check
            yield return null;
            while (!ready) yield return null;
            yield return null;              // one more frame
            yield return null;              // after the cohort update
            yield return null;              // check the services
            yield return null;              // one more frame
            SceneManager.LoadScene(1);
        }
    }

    [Fact]
    public void Frame_counts_of_a_boot_routine_are_assertable()
    {
        var changes = new List<string>();
        using var t = Setup(changes);
        var boot = new GameObject("boot").AddComponent<BootLike>();
        t.Step(10);
        Assert.Equal(1, boot.StartedAt);
        Assert.Equal(["7:s1"], changes);
    }
}
