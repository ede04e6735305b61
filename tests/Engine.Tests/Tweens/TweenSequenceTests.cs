/*
 * Checks sequences, which place tweens, pauses and callbacks on one time line and play them as a
 * single tween. Each test builds a sequence, steps the host to chosen times and compares the
 * children's values or the record of callbacks. The content has to be complete before the first
 * frame, and a child must be a fresh tween of finite length that belongs to no other sequence. The
 * times used are whole numbers of 1/64 s frames, so the events fall on exact frames.
 */
using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Tweens;

public class TweenSequenceTests
{
    /// <summary>Records "name@frame" for each event.</summary>
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// Returns an action that reads the frame when it runs and not when the sequence is built.
        /// </summary>
        public Action Note(string name) => () => Lines.Add($"{name}@{Time.FrameCount}");
    }

    [Fact]
    public void Append_join_interval_insert_and_callbacks_run_in_order_at_their_times()
    {
        using var h = TweenClock.NewHost();
        var j = new Journal();
        var t = new GameObject("a").Transform;
        float f = 0f;
        // The move takes 0 to 0.25 s and the scale starts along with it. The pause lasts until 0.5
        // s, where the callback sits; the value waits 0.125 s more and ends at 0.875 s. The
        // inserted callback, at 0.0625 s, pushes nothing back. Times 64, that gives frames 16, 8,
        // 32, 56 and 4.
        var seq = Tween.Sequence()
            .Append(t.MoveTo(new(1, 0, 0), 0.25f).OnComplete(j.Note("move")))
            .Join(t.ScaleTo(2f, 0.125f).OnComplete(j.Note("scale")))
            .AppendInterval(0.25f)
            .AppendCallback(j.Note("callback"))
            .Append(Tween.To(() => f, x => f = x, 1f, 0.25f).SetDelay(0.125f).OnComplete(j.Note("value")))
            .InsertCallback(0.0625f, j.Note("early"))
            .OnComplete(j.Note("sequence"));
        // The delay of a child counts towards the length of the sequence.
        Assert.Equal(0.875f, seq.Duration);

        h.Run(0.625);
        Assert.Equal(0f, f); // not reached yet: its delay runs inside the sequence
        h.Run(0.5);

        // Both last events fall on frame 56, and the child has to report before the sequence that
        // holds it.
        Assert.Equal(
            ["early@4", "scale@8", "move@16", "callback@32", "value@56", "sequence@56"],
            j.Lines);
        Assert.Equal((new Vector3(1, 0, 0), new Vector3(2), 1f), (t.Position, t.LocalScale, f));
    }

    [Fact]
    public void A_later_child_starts_from_where_the_earlier_one_left_the_value()
    {
        using var h = TweenClock.NewHost();
        var t = new GameObject("a").Transform;
        Tween.Sequence()
            .Append(t.MoveTo(new(2, 0, 0), 0.25f).SetEase(Ease.Linear))
            .Append(t.MoveTo(new(2, 4, 0), 0.25f).SetEase(Ease.Linear));
        h.Run(0.375);
        // The second move begins at x = 2, where the first one left it, so x stays put while y is
        // halfway to 4. A start read while building would have x still moving.
        Assert.Equal(new Vector3(2, 2, 0), t.Position);
    }

    [Fact]
    public void Prepend_puts_a_child_first_and_moves_the_rest_later()
    {
        using var h = TweenClock.NewHost();
        float first = 0f, second = 0f;
        // The last thing prepended comes first: a pause until 0.125 s, then first until 0.375 s,
        // then second until 0.625 s.
        var seq = Tween.Sequence()
            .Append(Tween.To(() => second, x => second = x, 1f, 0.25f).SetEase(Ease.Linear))
            .Prepend(Tween.To(() => first, x => first = x, 1f, 0.25f).SetEase(Ease.Linear))
            .PrependInterval(0.125f);
        Assert.Equal(0.625f, seq.Duration);
        h.Run(0.25);
        // At 0.25 s the first tween has played 0.125 of its 0.25 s, so it is at half and the
        // second hasn't begun.
        Assert.Equal((0.5f, 0f), (first, second));
        h.Run(0.25);
        Assert.Equal((1f, 0.5f), (first, second));
    }

    // Two linear steps of 0.25 s (x then y, 0 to 1) with callbacks at the start and between them.
    [Theory]
    [InlineData(LoopType.Restart, 2, 1f, 4)]
    [InlineData(LoopType.Yoyo, 2, 0f, 2)]  // the way back runs no callbacks
    [InlineData(LoopType.Yoyo, 3, 1f, 4)]
    public void Looping_sequences_replay_their_children(LoopType type, int loops, float expected, int callbacks)
    {
        using var h = TweenClock.NewHost();
        float x = 0f, y = 0f;
        int called = 0, completions = 0;
        Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => called++)
            .Append(Tween.To(() => y, v => y = v, 1f, 0.25f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => called++)
            .SetLoops(loops, type)
            .OnComplete(() => completions++);

        // A round lasts 0.5 s, so this is 0.125 s into the second one. Restart is halfway through
        // x again; Yoyo is halfway back through y and hasn't reached x.
        h.Run(0.625);
        if (type == LoopType.Restart) Assert.Equal((0.5f, 0f), (x, y)); // the second round rewound y
        else Assert.Equal((1f, 0.5f), (x, y));

        h.Run(2);
        Assert.Equal((expected, expected), (x, y));
        // Each forward round runs both callbacks: two for Restart with two rounds, and for Yoyo
        // with three rounds the first and the third, make 4.
        Assert.Equal((callbacks, 1), (called, completions));
    }

    [Fact]
    public void A_nested_sequence_replays_its_start_callback_every_round_of_its_parent()
    {
        using var h = TweenClock.NewHost();
        int called = 0;
        float v = 0f;
        // The callback sits at time 0 of the inner sequence, a point that is easily skipped when
        // the parent starts a new round.
        var inner = Tween.Sequence()
            .AppendCallback(() => called++)
            .Append(Tween.To(() => v, x => v = x, 1f, 0.25f));
        Tween.Sequence().AppendInterval(0.125f).Append(inner).SetLoops(3);
        // A round takes 0.125 + 0.25 = 0.375 s, so the three are over after 1.125 s.
        h.Run(1.5);
        Assert.Equal(3, called);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_shows_the_end_values_and_runs_no_callbacks()
    {
        using var h = TweenClock.NewHost();
        var t = new GameObject("a").Transform;
        int callbacks = 0, kills = 0;
        var seq = Tween.Sequence()
            .Append(t.MoveTo(new(1, 0, 0), 0.25f).OnComplete(() => callbacks++).OnKill(() => kills++))
            .AppendCallback(() => callbacks++)
            .Append(t.ScaleTo(3f, 0.25f).OnComplete(() => callbacks++))
            .OnComplete(() => callbacks++)
            .OnKill(() => kills++);
        // The move is halfway here and the scale hasn't begun, yet the kill has to bring both to
        // their ends.
        h.Run(0.125);

        seq.Kill(complete: true);
        h.Run(1);

        Assert.Equal((new Vector3(1, 0, 0), new Vector3(3)), (t.Position, t.LocalScale));
        Assert.Equal(0, callbacks);
        Assert.Equal(2, kills); // the sequence and its child that had one
    }

    /// <summary>
    /// The actions wait until the test has opened a host, because building a sequence, or calling
    /// EngineHost.Current, needs one in place.
    /// </summary>
    public static TheoryData<string, Action> RefusedContent => new()
    {
        { "a tween that has begun", () =>
            {
                var begun = Tween.To(() => 0f, _ => { }, 1f, 1f);
                // Updates the tweens directly, without a whole frame, so that the tween has begun
                // before it is appended.
                EngineHost.Current.Tweens.Update(0.1f, 0.1f);
                Tween.Sequence().Append(begun);
            } },
        { "a tween of another sequence", () =>
            {
                var child = Tween.To(() => 0f, _ => { }, 1f, 1f);
                Tween.Sequence().Append(child);
                // The first sequence already owns the child; with two parents it would be driven
                // along two time lines.
                Tween.Sequence().Append(child);
            } },
        { "a tween that loops for ever", () => Tween.Sequence().Append(Tween.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1)) },
        { "a negative time", () => Tween.Sequence().InsertCallback(-1f, () => { }) },
        { "itself", () => { var s = Tween.Sequence(); s.Append(s); } },
    };

    [Theory]
    [MemberData(nameof(RefusedContent))]
    public void A_sequence_refuses_what_it_cannot_play(string name, Action build)
    {
        _ = name;
        using var h = TweenClock.NewHost();
        // Accepts ArgumentException and the types derived from it, so the cases needn't agree on
        // one.
        Assert.ThrowsAny<ArgumentException>(build);
    }

    [Fact]
    public void A_sequence_that_has_begun_takes_no_more_content()
    {
        using var h = TweenClock.NewHost();
        var seq = Tween.Sequence().AppendInterval(1f);
        h.Step(1);
        // The argument is fine here and only the moment is wrong, hence a different exception from
        // the one for refused content.
        Assert.Throws<InvalidOperationException>(() => seq.AppendCallback(() => { }));
    }
}
