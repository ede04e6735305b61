/*
 * Checks how a value moves from round to round under each loop type, and where it stops. Restart
 * jumps back to the start, Yoyo plays every second round backwards and Incremental builds on the
 * end of the last round. A loop count of -1 never ends on its own.
 */
using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Tweens;

public class TweenLoopTests
{
    // A linear tween from 0 to 10 in rounds of 1 s after a 0.5 s delay, played in one long frame:
    // the overshoot past each round must carry into the next.
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25, 2.5f, true)]
    [InlineData(LoopType.Yoyo, 3, 1.25, 7.5f, true)]
    [InlineData(LoopType.Incremental, 3, 1.25, 12.5f, true)]
    [InlineData(LoopType.Restart, 3, 9, 10f, false)]
    [InlineData(LoopType.Yoyo, 2, 9, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 9, 10f, false)]
    [InlineData(LoopType.Incremental, 3, 9, 30f, false)]
    [InlineData(LoopType.Restart, -1, 10.25, 2.5f, true)]
    [InlineData(LoopType.Yoyo, -1, 11.75, 2.5f, true)]
    public void Rounds_follow_their_loop_type(LoopType type, int loops, double seconds, float expected, bool stillActive)
    {
        using var h = TweenClock.NewHost();
        // Lifts the limit on the length of a frame; otherwise the single long frame below could be
        // cut short.
        h.Host.Time.MaximumDeltaTime = 100f;
        float v = 0f;
        int completions = 0;
        var tween = Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .SetLoops(loops, type).OnComplete(() => completions++);

        // The delay is taken off once. With 1.25 s left, the second round is a quarter done: 2.5
        // for Restart, 10 - 2.5 = 7.5 for Yoyo and 10 + 2.5 = 12.5 for Incremental.
        h.Host.Step(1, 0.5 + seconds);

        Assert.Equal(expected, v);
        Assert.Equal(stillActive, tween.IsActive);
        Assert.Equal(stillActive ? 0 : 1, completions);
    }

    [Fact]
    public void A_relative_turn_with_incremental_loops_keeps_turning()
    {
        using var h = TweenClock.NewHost();
        var t = new GameObject("wheel").Transform;
        t.LocalRotateTo(new Vector3(0, 0, 150), 0.25f).SetRelative().SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        h.Run(0.625);
        // Two and a half rounds of 150 degrees make 375; the third round then ends at 450.
        Assert.True(Rotations.Approximately(Rotations.Euler(0, 0, 375), t.LocalRotation, 0.01f));
        h.Run(1);
        Assert.True(Rotations.Approximately(Rotations.Euler(0, 0, 450), t.LocalRotation, 0.01f));
    }

    [Fact]
    public void Killing_an_endless_loop_with_complete_closes_the_round_it_is_in()
    {
        using var h = TweenClock.NewHost();
        float v = 0f;
        var tween = Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        h.Run(2.5);
        tween.Kill(complete: true);
        // An endless loop has no last round, so the jump goes to the end of the third one, which
        // was half done.
        Assert.Equal(30f, v);
    }
}
