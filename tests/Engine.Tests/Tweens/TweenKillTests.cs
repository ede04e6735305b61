/*
 * Checks how tweens end early: by a kill, by completion, through the loss of their target, through
 * an error or with the host. Most tests start tweens through a probe that counts updates,
 * completions and kills, step the host to a known time, end the tween and compare the counts. The
 * rule running through them is that a kill runs OnKill once and never OnComplete, even when asked
 * to jump to the end, while a finished tween runs both unless it is kept alive.
 */
using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Tweens;

public class TweenKillTests
{
    /// <summary>
    /// Holds the tweened value and a count of each callback. With the default arguments the value
    /// is ten times the seconds played, so 0.5 s reads as 5.
    /// </summary>
    private sealed class Probe
    {
        public float Value;
        public int Updates, Completions, Kills;

        /// <summary>
        /// Starts from whatever Value holds, which is 0 in a new probe.
        /// </summary>
        public Tweener<float> Start(float end = 10f, float duration = 1f)
            => Tween.To(() => Value, x => Value = x, end, duration).SetEase(Ease.Linear)
                .OnUpdate(() => Updates++).OnComplete(() => Completions++).OnKill(() => Kills++);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 10f)]
    public void Kill_stops_the_tween_and_never_runs_its_completion(bool complete, float expected)
    {
        using var h = TweenClock.NewHost();
        var p = new Probe();
        var tween = p.Start();
        h.Run(0.5);
        // Kept so that the jump to the end can be shown to raise no update of its own.
        int updates = p.Updates;

        tween.Kill(complete);
        h.Run(1);

        Assert.Equal(expected, p.Value);
        Assert.Equal(updates, p.Updates);
        Assert.Equal(0, p.Completions);
        Assert.Equal(1, p.Kills);
        Assert.False(tween.IsActive);
        // Even after a jump to 10 the tween counts as killed and not as complete.
        Assert.False(tween.IsComplete);
        tween.Kill(); // a second kill changes nothing
        Assert.Equal(1, p.Kills);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_finishes_as_if_played_out()
    {
        using var h = TweenClock.NewHost();
        var p = new Probe();
        var tween = p.Start().SetLoops(2, LoopType.Yoyo);
        h.Run(0.25);
        tween.Complete();
        // The second yoyo round runs back, so the end of the whole tween is the start value 0 and
        // not 10.
        Assert.Equal(0f, p.Value);
        Assert.Equal((1, 1), (p.Completions, p.Kills));
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Killing_by_target_ends_only_that_targets_tweens(bool complete, float expectedScale)
    {
        using var h = TweenClock.NewHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.ScaleTo(1f, 1f).From(Vector3.Zero).SetEase(Ease.Linear);
        a.MoveTo(Vector3.One, 1f);
        var other = b.MoveTo(new(4, 0, 0), 1f).SetEase(Ease.Linear);
        h.Run(0.5);

        // The count returned covers both tweens of a, the scale and the move, and leaves out the
        // one of b.
        Assert.Equal(2, Tween.Kill(a, complete));
        h.Run(0.25);

        Assert.Equal(new Vector3(expectedScale), a.LocalScale);
        Assert.True(other.IsActive);
        // The tween of b has played 0.5 + 0.25 s without a break: 4 * 0.75 = 3.
        Assert.Equal(new Vector3(3, 0, 0), b.Position);
    }

    /// <summary>
    /// In these pairs the destroyed object isn't always the tween's own target: it may be the
    /// object that owns the transform, or the parent of that object. The tween has to notice the
    /// loss in each case.
    /// </summary>
    public static TheoryData<string, Func<(EngineObject Doomed, Tween Tween)>> DoomedTargets => new()
    {
        { "game object of a moved transform", () => { var go = new GameObject("a"); return (go, go.Transform.MoveTo(Vector3.One, 1f)); } },
        { "child object of a moved transform", () =>
            {
                var parent = new GameObject("p");
                var child = new GameObject("c");
                child.Transform.Parent = parent.Transform;
                return (parent, child.Transform.LocalMoveTo(Vector3.One, 1f));
            } },
        { "tinted component", () => { var tint = new GameObject("a").AddComponent<Tint>(); return (tint, tint.ColorTo(Color.Black, 1f)); } },
    };

    [Theory]
    [MemberData(nameof(DoomedTargets))]
    public void A_destroyed_target_kills_its_tweens(string name, Func<(EngineObject Doomed, Tween Tween)> start)
    {
        _ = name;
        using var h = TweenClock.NewHost();
        var (doomed, tween) = start();
        int updates = 0, kills = 0;
        // Added after the tween was created, which is early enough because no frame has run yet.
        tween.OnUpdate(() => updates++).OnKill(() => kills++);
        h.Step(2);

        EngineObject.Destroy(doomed);
        h.Step(1); // destruction happens at the end of this frame
        // Read after the frame of the destruction, because the tween may still update during that
        // frame. From here on the count must stand still.
        int updatesAtDestroy = updates;
        h.Step(3);

        Assert.False(tween.IsActive);
        Assert.Equal(1, kills);
        Assert.Equal(updatesAtDestroy, updates);
    }

    [Fact]
    public void A_tween_of_another_tweens_time_scale_dies_with_it()
    {
        using var h = TweenClock.NewHost();
        var p = new Probe();
        var slowed = p.Start();
        // The target here is another tween and not an engine object, so the tween must watch
        // whether that one is still active.
        var slowing = slowed.TimeScaleTo(0f, 1f);
        h.Step(2);
        slowed.Kill();
        // One frame is allowed for the tween to notice that its target is gone.
        h.Step(1);
        Assert.False(slowing.IsActive);
    }

    [Fact]
    public void Kills_and_new_tweens_inside_callbacks_are_safe_and_new_tweens_wait_for_the_next_update()
    {
        using var h = TweenClock.NewHost();
        var first = new Probe();
        var victim = new Probe();
        var spawned = new Probe();
        // Both variables are declared ahead because the callback below uses them before, in the
        // order of the text, they have a value. It first runs in a frame, when victimTween is set.
        Tweener<float>? victimTween = null;
        Tweener<float>? spawnedTween = null;
        var firstTween = first.Start();
        // Runs once, since it ends with a kill of its own tween. In that one call it changes the
        // set of tweens in three ways while the host is going through it: it kills a later one,
        // adds one and removes the current one.
        firstTween.OnUpdate(() =>
        {
            victimTween!.Kill();
            spawnedTween = spawned.Start();
            firstTween.Kill();
        });
        victimTween = victim.Start();

        h.Step(1);
        Assert.False(firstTween.IsActive);
        // The victim was created after the first tween and is killed before its turn, so it gets
        // no update but still reports its kill.
        Assert.Equal(0, victim.Updates);
        Assert.Equal(1, victim.Kills);
        Assert.NotNull(spawnedTween);
        Assert.Equal(0, spawned.Updates);

        h.Step(1);
        Assert.Equal(1, spawned.Updates);
        // The new tween has played one frame by now: 10 / 64 = 0.15625. Had it also played in the
        // frame of its creation, it would be at twice that.
        Assert.Equal(1f / 64 * 10f, spawned.Value, 5);
    }

    [Fact]
    public void A_failing_setter_kills_its_tween_and_is_logged_while_others_play_on()
    {
        using var h = TweenClock.NewHost();
        var p = new Probe();
        int kills = 0;
        // Created before the healthy tween, so the exception comes first and would cost that one
        // its updates if it escaped.
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f).OnKill(() => kills++);
        p.Start();
        h.Step(2);
        Assert.False(broken.IsActive);
        Assert.Equal(1, kills);
        Assert.True(h.Host.Log.Contains("gone"));
        Assert.Equal(2, p.Updates);
    }

    [Fact]
    public void A_tween_kept_alive_stops_at_its_end_completes_once_and_plays_again_after_a_rewind()
    {
        using var h = TweenClock.NewHost();
        var p = new Probe();
        // Without automatic killing the tween outlives its end, so it can be rewound, and the kill
        // count stays 0 until Kill is called.
        var tween = p.Start().SetAutoKill(false);
        h.Run(1.5);
        Assert.Equal((10f, 1, 0), (p.Value, p.Completions, p.Kills));
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        tween.Play(); // at its end, playing on completes nothing again
        h.Run(0.25);
        Assert.Equal((10f, 1), (p.Value, p.Completions));

        tween.Rewind();
        Assert.Equal(0f, p.Value);
        Assert.False(tween.IsComplete);
        h.Run(0.25);
        Assert.Equal(0f, p.Value); // a rewind leaves it paused

        tween.Play();
        h.Run(0.5);
        Assert.Equal(5f, p.Value);
        tween.Complete();
        // The second completion is counted because the rewind cleared the first one.
        Assert.Equal((10f, 2, 0), (p.Value, p.Completions, p.Kills));
        Assert.True(tween.IsActive);

        // Unlike Rewind, Restart also sets the tween playing, so no call to Play is needed.
        tween.Restart();
        h.Run(0.25);
        Assert.Equal(2.5f, p.Value);
        tween.Kill();
        Assert.Equal(1, p.Kills);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_all_ends_every_tween_and_shutdown_discards_the_rest_silently()
    {
        // Not a using declaration, because disposing of the host is itself a step of the test.
        var h = TweenClock.NewHost();
        var a = new Probe();
        var b = new Probe();
        a.Start();
        b.Start();
        h.Step(1);
        Assert.Equal(2, Tween.KillAll(complete: true));
        Assert.Equal((10f, 0, 1), (a.Value, a.Completions, a.Kills));

        // Started after KillAll, so it is the only tween left for the shutdown, which must end it
        // without running OnKill.
        var c = new Probe();
        var last = c.Start();
        h.Dispose();
        Assert.False(last.IsActive);
        Assert.Equal(0, c.Kills);
    }
}
