/*
 * Checks which clock drives a tween: game, real or physics time, with the library's and the
 * tween's own time scale on top. Each test opens a host, sets the static scales it needs, starts
 * tweens and steps frames of 1/64 s, so 0.25 s is 16 frames. Delayed calls are covered as well,
 * since they wait on the same clocks.
 */
using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Tweens;

public class TweenClockTests
{
    // A linear tween from 0 to 1 over 1 s, after 0.25 s of real time.
    [Theory]
    [InlineData(TweenUpdate.Scaled, 1f, 1f, 1f, 0.25f)]
    [InlineData(TweenUpdate.Scaled, 0.5f, 1f, 1f, 0.125f)]
    [InlineData(TweenUpdate.Scaled, 0f, 1f, 1f, 0f)]
    [InlineData(TweenUpdate.Unscaled, 0.5f, 1f, 1f, 0.25f)]
    [InlineData(TweenUpdate.Unscaled, 0f, 1f, 1f, 0.25f)]
    [InlineData(TweenUpdate.Scaled, 1f, 2f, 1f, 0.5f)]
    [InlineData(TweenUpdate.Unscaled, 0.5f, 2f, 0.5f, 0.25f)]
    [InlineData(TweenUpdate.Scaled, 0.5f, 2f, 2f, 0.5f)]
    public void Game_library_and_own_time_scales_multiply_unless_on_real_time(
        TweenUpdate kind, float gameScale, float libraryScale, float ownScale, float expected)
    {
        using var h = TweenClock.NewHost();
        Time.TimeScale = gameScale;
        Tween.GlobalTimeScale = libraryScale;
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(kind).SetTimeScale(ownScale);
        h.Run(0.25);
        // Real time leaves out the game scale only: at game 0.5, library 2 and own 0.5 it gives
        // 0.25 * 2 * 0.5 = 0.25. Scaled at 0.5, 2 and 2 gives 0.25 * 0.5 * 2 * 2 = 0.5.
        Assert.Equal(expected, v);
    }

    [Theory]
    [InlineData(1f, 16)]
    [InlineData(0.5f, 8)]
    public void Physics_tweens_advance_once_per_physics_step(float gameScale, int steps)
    {
        using var h = TweenClock.NewHost();
        h.Host.Time.FixedDeltaTime = 1f / 128; // two steps a frame at full speed
        Time.TimeScale = gameScale;
        float v = 0f;
        int updates = 0;
        bool allInStep = true;
        Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Physics)
            .OnUpdate(() => { updates++; allInStep &= Time.InFixedTimeStep; });
        // Eight frames are 0.125 s, which holds 16 steps of 1/128 s. At half speed it holds 8, so
        // v ends at 0.0625.
        h.Host.Step(8);
        Assert.Equal(steps, updates);
        Assert.Equal(steps / 128f, v);
        Assert.True(allInStep);
    }

    [Fact]
    public void A_tween_of_a_tweens_time_scale_slows_it_to_a_stop()
    {
        using var h = TweenClock.NewHost();
        float v = 0f;
        var slowed = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        slowed.TimeScaleTo(0f, 0.25f).SetEase(Ease.Linear);
        h.Run(0.25);
        float stoppedAt = v;
        h.Run(0.5);
        Assert.Equal(0f, slowed.TimeScale);
        Assert.Equal(stoppedAt, v);
        // The range also pins the order of updates. If the scale is read before each lowering, the
        // 16 frames add up to 8.5/64 = 0.133; read after it, they give 7.5/64 = 0.117 and fail.
        Assert.InRange(v, 0.12f, 0.14f); // about half of the 0.25 s it would have covered
        Assert.True(slowed.IsActive);
    }

    [Theory]
    [InlineData(false, 32)] // 0.25 s of game time at half speed
    [InlineData(true, 16)]  // 0.25 s of real time
    public void Delayed_calls_wait_on_game_or_real_time(bool ignoreTimeScale, int expectedFrame)
    {
        using var h = TweenClock.NewHost();
        Time.TimeScale = 0.5f;
        var frames = new List<int>();
        Tween.DelayedCall(0.25f, () => frames.Add(Time.FrameCount), ignoreTimeScale);
        h.Run(1);
        // Comparing the whole list also proves that the call ran once in the 64 frames.
        Assert.Equal([expectedFrame], frames);
    }

    [Fact]
    public void A_delayed_call_killed_with_complete_does_not_run()
    {
        using var h = TweenClock.NewHost();
        int calls = 0;
        var call = Tween.DelayedCall(0.25f, () => calls++);
        h.Step(1);
        call.Kill(complete: true);
        // Runs well past the 0.25 s at which the call was due, so a late run would be counted.
        h.Run(1);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_library_time_scale_returns_to_1_on_a_scene_load()
    {
        using var h = TweenClock.NewHost();
        SceneManager.RegisterScene(0, "s", _ => { });
        Tween.GlobalTimeScale = 3f;
        h.Host.Scenes.LoadNow(0);
        Assert.Equal(1f, Tween.GlobalTimeScale);
    }
}
