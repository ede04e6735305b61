/*
 * Checks the time line of a single tween: its delay, when its start value is read, pausing and
 * restarting, and which settings it refuses. The tests change the value or the state between runs
 * of frames, so a start read too early or a delay counted wrongly gives a different number.
 * Settings of the time line must be made before the first update; the ease stays open.
 */
using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Theory]
    [InlineData(0f, 1, true)]
    [InlineData(0.1f, 6, false)] // 6/64 s is still inside the delay
    [InlineData(0.1f, 7, true)]
    public void A_zero_length_tween_completes_on_its_first_update_after_the_delay(float delay, int frames, bool done)
    {
        using var h = TweenClock.NewHost();
        float v = 1f;
        int completions = 0;
        Tween.To(() => v, x => v = x, 5f, 0f).SetDelay(delay).OnComplete(() => completions++);
        // A delay of 0.1 s is 6.4 frames, so the seventh frame is the first to end after it.
        h.Host.Step(frames);
        Assert.Equal(done ? 5f : 1f, v);
        Assert.Equal(done ? 1 : 0, completions);
    }

    [Fact]
    public void The_delay_leaves_the_value_alone_and_the_start_is_read_when_it_ends()
    {
        using var h = TweenClock.NewHost();
        float v = 1f;
        int updates = 0;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnUpdate(() => updates++);
        h.Run(0.25);
        Assert.Equal(1f, v);
        Assert.Equal(0, updates);

        // Changed from outside during the delay. The tween must start from 4, so half of the way
        // to 10 is 7; from the 1 it had at creation it would be 5.5.
        v = 4f;
        h.Run(0.75);
        Assert.Equal(7f, v);
    }

    [Fact]
    public void Relative_and_from_ends_are_taken_from_the_start_when_the_delay_ends()
    {
        using var h = TweenClock.NewHost();
        var t = new GameObject("a").Transform;
        t.MoveTo(new(1, 0, 0), 0.25f).SetRelative().SetDelay(0.25f);
        float v = 9f;
        // The offset is added to the From value and not to the current 9: 6 + 2 = 8. Until the
        // delay ends, v isn't touched.
        Tween.To(() => v, x => v = x, 2f, 0.25f).From(6f).SetRelative().SetDelay(0.25f).SetEase(Ease.Linear);
        h.Run(0.125);
        t.Position = new(5, 5, 5);
        Assert.Equal(9f, v);
        h.Run(0.375);
        // The move adds its offset to the position set during the delay: (5, 5, 5) + (1, 0, 0).
        Assert.Equal(new Vector3(6, 5, 5), t.Position);
        Assert.Equal(8f, v);
    }

    [Fact]
    public void Pause_holds_play_resumes_and_restart_replays_from_the_start()
    {
        using var h = TweenClock.NewHost();
        float v = 0f;
        var tween = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.25f);
        h.Run(0.5);
        Assert.Equal(0.25f, v);

        tween.Pause();
        h.Run(0.5);
        // The paused 0.5 s must not be made up later: 0.25 s more of play brings v to 0.5.
        Assert.Equal(0.25f, v);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        h.Run(0.25);
        Assert.Equal(0.5f, v);

        tween.Restart();
        // The start value is written back at once, without waiting for a frame.
        Assert.Equal(0f, v);
        // 0.375 s less the delay of 0.25 s leaves 0.125 s of play.
        h.Run(0.375);
        Assert.Equal(0.125f, v); // the delay counts again
        Assert.True(tween.IsPlaying);
    }

    /// <summary>
    /// Some of these are refused when the tween is created and others by a later setting. NaN has a
    /// case of its own because a plain test for less than zero lets it through.
    /// </summary>
    public static TheoryData<string, Action> RefusedSettings => new()
    {
        { "negative duration", () => Tween.To(() => 0f, _ => { }, 1f, -1f) },
        { "NaN duration", () => Tween.To(() => 0f, _ => { }, 1f, float.NaN) },
        { "negative delay", () => Tween.To(() => 0f, _ => { }, 1f, 1f).SetDelay(-0.1f) },
        { "zero loops", () => Tween.To(() => 0f, _ => { }, 1f, 1f).SetLoops(0) },
        { "path without waypoints", () => new GameObject().Transform.PathTo([], 1f) },
        { "jump without hops", () => new GameObject().Transform.JumpTo(Vector3.One, 1f, 0, 1f) },
        { "delayed call without action", () => Tween.DelayedCall(1f, null!) },
    };

    [Theory]
    [MemberData(nameof(RefusedSettings))]
    public void Invalid_settings_are_refused(string name, Action create)
    {
        _ = name;
        using var h = TweenClock.NewHost();
        Assert.ThrowsAny<ArgumentException>(create);
    }

    [Fact]
    public void The_time_line_cannot_change_once_the_tween_has_begun()
    {
        using var h = TweenClock.NewHost();
        float v = 0f;
        var tween = Tween.To(() => v, x => v = x, 1f, 1f);
        // A single frame is enough to begin the tween and close its time line.
        h.Step(1);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
        tween.SetEase(Ease.InQuad); // the ease may change at any time
    }
}
