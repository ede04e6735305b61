/*
 * Checks UIAnimator's clip playback: timed events, the hand-over to a next clip, triggers and
 * bools, looping, copying and controllers shared between animators. Scene supplies a host and an
 * animator whose events and clip ends go into one log, each entry prefixed with the frame count,
 * so a test can compare exact frames. Each test adds clips, plays one and steps the host, which it
 * must dispose itself through the returned Test.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

public class UIAnimatorTests
{
    /// <summary>
    /// Sits on the animator's own GameObject to show that events reach components there through the
    /// interface, besides the EventRaised subscribers.
    /// </summary>
    private sealed class Receiver : Component, IAnimationEventReceiver
    {
        public readonly List<string> Got = new();
        public void OnAnimationEvent(string name) => Got.Add(name);
    }

    private static (TempDataHost Test, UIAnimator Animator, List<string> Log) Scene()
    {
        var test = new TempDataHost();
        var go = new GameObject("chest");
        var animator = go.AddComponent<UIAnimator>();
        var log = new List<string>();
        animator.EventRaised += n => log.Add($"{test.Host.Time.FrameCount}:{n}");
        animator.ClipEnded += n => log.Add($"{test.Host.Time.FrameCount}:end {n}");
        return (test, animator, log);
    }

    [Fact]
    public void Events_are_raised_when_their_time_passes_and_the_clip_hands_over_when_it_ends()
    {
        var (test, animator, log) = Scene();
        using var _t = test;
        var receiver = animator.GameObject.AddComponent<Receiver>();
        // At 1/60 s a frame, the event at 0.25 s falls on frame 15 and the end at 0.5 s on frame
        // 30. An event at time 0 is raised by the first update, not by Play.
        animator.AddClip(new AnimatorClip("Open", 0.5f) { Next = "Idle" }.WithEvent(0f, "Start").WithEvent(0.25f, "OnOpened"));
        animator.AddClip(new AnimatorClip("Idle", 1f) { Loop = true });
        animator.Play("Open");

        test.Step(40); // the animator updates from frame 1, 1/60 s a frame
        Assert.Equal(["1:Start", "15:OnOpened", "30:end Open"], log);
        // The receiver hears of clip events only; the end of Open reaches the log through
        // ClipEnded.
        Assert.Equal(["Start", "OnOpened"], receiver.Got);
        Assert.True(animator.IsInState("Idle"));
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void A_clip_that_never_raises_its_event_still_ends_and_frees_whoever_waits()
    {
        var (test, animator, log) = Scene();
        using var _t = test;
        animator.AddClip(new AnimatorClip("Reveal", 1f).WithEvent(5f, "Revealed")); // past the end: never raised
        bool released = false;
        // A waiter that listens for the event alone would hang here, so it also accepts the end of
        // the clip as its release.
        animator.EventRaised += n => released |= n == "Revealed";
        animator.ClipEnded += n => released |= n == "Reveal";
        animator.Play("Reveal");

        test.Host.StepSeconds(1.1);
        Assert.True(released);
        Assert.False(animator.IsPlaying);
        // Assert.Single also proves that the event was not raised late, at the end of the clip:
        // the end is the only entry.
        Assert.EndsWith(":end Reveal", Assert.Single(log));
    }

    [Fact]
    public void Triggers_wait_for_a_transition_that_can_take_them()
    {
        var (test, animator, log) = Scene();
        using var _t = test;
        animator.AddClip(new AnimatorClip("Idle", 1f) { Loop = true });
        animator.AddClip(new AnimatorClip("Pressed", 0.1f) { Next = "Idle" });
        animator.AddClip(new AnimatorClip("Busy", 0.2f) { Next = "Idle" });
        animator.AddClip(new AnimatorClip("Shine", 1f) { Loop = true });
        animator.AddTransition(new AnimatorTransition("Pressed") { From = "Idle", Trigger = "Press" });
        animator.AddTransition(new AnimatorTransition("Shine") { From = "Idle", Bool = "Loop" });
        animator.Play("Busy");

        animator.SetTrigger("Press"); // no way from Busy: kept
        Assert.True(animator.IsInState("Busy"));
        Assert.True(animator.IsTriggerSet("Press"));
        // Busy lasts 0.2 s, so after 0.25 s Pressed has run for about 0.05 s of its 0.1 s and is
        // still the current state. Taking the transition uses up the trigger.
        test.Host.StepSeconds(0.25); // Busy ends, Idle takes the trigger at once
        Assert.True(animator.IsInState("Pressed"));
        Assert.False(animator.IsTriggerSet("Press"));

        // Pressed is over about 0.3 s after the start and this step reaches 0.4 s. Idle holds
        // because the Loop bool is not yet set.
        test.Host.StepSeconds(0.15);
        Assert.True(animator.IsInState("Idle"));
        // The transition is taken inside SetBool: no frame is stepped before the state is checked.
        animator.SetBool("Loop", true);
        Assert.True(animator.IsInState("Shine"));

        animator.SetTrigger("Busy"); // no transition, but a clip of that name
        Assert.True(animator.IsInState("Busy"));
    }

    [Fact]
    public void A_looping_clip_raises_its_event_every_round_and_can_run_on_real_time()
    {
        var (test, animator, log) = Scene();
        using var _t = test;
        animator.AddClip(new AnimatorClip("Giggle", 0.5f) { Loop = true }.WithEvent(0.25f, "Haptic"));
        animator.UseUnscaledTime = true;
        animator.Play("Giggle");
        // Game time stands still from here on, so a clip that followed it would never reach its
        // event.
        test.Host.Time.TimeScale = 0f;

        test.Host.StepSeconds(1.3);
        // Rounds of 0.5 s put the event at 0.25, 0.75 and 1.25 s, which are frames 15, 45 and 75;
        // the next would come at 1.75 s, after the run. The log has no end entry, so starting a
        // new round does not raise ClipEnded.
        Assert.Equal(["15:Haptic", "45:Haptic", "75:Haptic"], log);
    }

    [Fact]
    public void A_copy_has_its_own_clips_state_and_parameters()
    {
        var (test, animator, log) = Scene();
        using var _t = test;
        animator.AddClip(new AnimatorClip("Open", 0.5f).WithEvent(0.1f, "Opened"));
        animator.Play("Open");
        animator.SetBool("Loop", true);

        // The original is playing and has Loop set at this point. The copy takes over the clips,
        // as Play("Open") needs, but neither the playback nor the parameters.
        var copy = EngineObject.Instantiate(animator);
        Assert.False(copy.IsPlaying);
        Assert.False(copy.GetBool("Loop"));
        copy.Play("Open");
        copy.SetBool("Loop", false);
        // Clearing the bool on the copy must not reach the original.
        Assert.True(animator.GetBool("Loop"));
        Assert.NotSame(animator.FindClip("Open"), copy.FindClip("Open"));
    }

    [Fact]
    public void A_shared_clip_set_handed_over_at_run_time_poses_each_animator_it_plays_on()
    {
        var (test, first, _) = Scene();
        using var _t = test;
        // The pose is handed the animator it plays on, so one clip object can serve several
        // animators without holding a target. Its second argument is the progress through the
        // clip, used here as the scale.
        var grow = new AnimatorClip("Appear", 0.5f) { Pose = (a, p) => a.Transform.LocalScale = new System.Numerics.Vector3(p) };
        var shared = new AnimatorController("props").WithClip(grow);
        shared.DefaultClip = "Appear";
        first.AddClip(new AnimatorClip("Own", 1f) { Loop = true });
        first.Play("Own");
        first.SetTrigger("pending");
        var second = new GameObject("lamp").AddComponent<UIAnimator>();

        first.Controller = shared;
        second.Controller = shared;
        Assert.True(first.IsInState("Appear"));      // the set's default starts at once
        Assert.False(first.IsTriggerSet("pending")); // the old parameters went with the old clips
        Assert.Null(first.FindClip("Own"));
        test.Step(15);
        // 15 frames are 0.25 s, half of the 0.5 s clip, so the scale is about 0.5; the range
        // leaves room for a frame's difference.
        Assert.InRange(first.Transform.LocalScale.X, 0.4f, 0.6f);
        Assert.Equal(first.Transform.LocalScale, second.Transform.LocalScale);

        // Taken away: the animator's own clips are back and nothing plays.
        first.Controller = null;
        Assert.False(first.IsPlaying);
        Assert.NotNull(first.FindClip("Own"));
        // Taking the controller away leaves the last pose in place instead of restoring the scale.
        // The second animator still has the set and plays on to progress 1, a scale of one.
        var kept = first.Transform.LocalScale;
        test.Step(30);
        Assert.Equal(kept, first.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.One, second.Transform.LocalScale);
    }
}
