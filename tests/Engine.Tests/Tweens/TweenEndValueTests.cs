/*
 * Checks that a tween finishes exactly on its end value, whatever its ease and whatever it moves.
 * The ease tests call the curves directly and through a tween; the table of kinds then supplies
 * delegates that each start one tween and hand back a check. The shared test opens a host, runs
 * the delegate, plays 10 s and only then calls the check. Most checks compare without tolerance,
 * so an end that is merely interpolated and rounded would show.
 */
using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Tweens;

/// <summary>
/// Delay and duration add up to 0.4 s, or 25.6 frames of 1/64 s, so a single tween ends inside
/// frame 26, which runs 0.00625 s past the end.
/// </summary>
public class TweenEndValueTests
{
    // 0.1 s delay and 0.3 s rounds are not whole frames, so the last frame overshoots the end.
    private const float Delay = 0.1f, Duration = 0.3f;

    /// <summary>
    /// Reads the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_0_to_1_and_the_tween_lands_exactly_on_its_end(Ease ease)
    {
        // The curves need only be right to five decimals at their ends, while the tween below must
        // hit 7.3 exactly. It therefore can't rely on the ease returning a perfect 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);

        using var h = TweenClock.NewHost();
        // Neither 0.1 nor 7.3 is exact in binary, so start + (end - start) may be rounded away
        // from the end.
        float v = 0.1f;
        int completions = 0;
        var tween = Tween.To(() => v, x => v = x, 7.3f, Duration).SetDelay(Delay).SetEase(ease).OnComplete(() => completions++);
        h.Run(1);

        Assert.Equal(7.3f, v);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    // Anchors worked out by hand from each curve's definition; they pin each ease name to its curve.
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Eases_match_their_curves(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void A_custom_curve_replaces_the_ease()
    {
        using var h = TweenClock.NewHost();
        float v = 0f;
        Tween.To(() => v, x => v = x, 8f, 1f).SetEase(Ease.OutBounce).SetEase(t => t * t * t);
        h.Run(0.5);
        // The last SetEase wins: 8 * 0.5^3 = 1, where the bounce set first would give about 6.1.
        Assert.Equal(1f, v, 5);
    }

    /// <summary>Starts a tween and returns the check of its end state.</summary>
    public delegate Action EndCase();

    /// <summary>
    /// The cases are delegates so that nothing starts while the table is being built; the test runs
    /// them once its host is open. Each closure keeps its target alive for the check it returns.
    /// </summary>
    public static TheoryData<string, EndCase> Kinds => new()
    {
        { "world move", () => { var t = Root(); t.MoveTo(new(1.5f, -2.25f, 3.1f), Duration).SetDelay(Delay); return () => Assert.Equal(new Vector3(1.5f, -2.25f, 3.1f), t.Position); } },
        { "local move under a turned, scaled parent", () =>
            {
                // The turned and unevenly scaled parent makes local and world positions differ. An
                // end that took a detour through world space would pick up rounding and fail the
                // exact comparison.
                var t = Root();
                t.Parent = Root();
                t.Parent.Rotation = Rotations.Euler(0, 40, 10);
                t.Parent.LocalScale = new(2, 3, 4);
                t.LocalMoveTo(new(0.7f, 0.3f, -9.1f), Duration).SetDelay(Delay);
                return () => Assert.Equal(new Vector3(0.7f, 0.3f, -9.1f), t.LocalPosition);
            } },
        { "uniform scale", () => { var t = Root(); t.ScaleTo(2.6f, Duration).SetDelay(Delay).SetEase(Ease.OutElastic); return () => Assert.Equal(new Vector3(2.6f), t.LocalScale); } },
        { "scale from zero", () => { var t = Root(); t.ScaleTo(Vector3.One, Duration).From(Vector3.Zero).SetDelay(Delay); return () => Assert.Equal(Vector3.One, t.LocalScale); } },
        { "relative move", () =>
            {
                var t = Root();
                // The end is the start plus the offset: (10, 0, 0) + (1, 2, 3) = (11, 2, 3).
                t.Position = new(10, 0, 0);
                t.MoveTo(new(1, 2, 3), Duration).SetRelative().SetDelay(Delay);
                return () => Assert.Equal(new Vector3(11, 2, 3), t.Position);
            } },
        { "rotation by quaternion", () =>
            {
                var t = Root();
                var end = Rotations.Euler(10, 200, -30);
                t.RotateTo(end, Duration).SetDelay(Delay);
                // Rotations are compared with a tolerance, as converting between angles and
                // quaternions rounds.
                return () => Assert.True(Rotations.Approximately(end, t.Rotation, 1e-3f));
            } },
        { "rotation by Euler angles past half a turn", () =>
            {
                // A turn of 270 degrees ends in the same orientation as one of -90, so this check
                // holds the end only and not the way the tween took to it.
                var t = Root();
                t.LocalRotateTo(new Vector3(0, 270, 0), Duration).SetDelay(Delay);
                return () => Assert.True(Rotations.Approximately(Rotations.Euler(0, 270, 0), t.LocalRotation, 1e-3f));
            } },
        { "colour", () => { var s = new Swatch(); s.ColorTo(new Color(0.2f, 0.4f, 0.6f, 0.8f), Duration).SetDelay(Delay); return () => Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), s.Color); } },
        { "fade keeps the colour", () => { var s = new Swatch { Color = Color.Red }; s.FadeTo(0.35f, Duration).SetDelay(Delay); return () => Assert.Equal(Color.Red.WithAlpha(0.35f), s.Color); } },
        { "fill", () => { var s = new Swatch(); s.FillTo(0.7f, Duration).SetDelay(Delay).SetEase(Ease.InOutBack); return () => Assert.Equal(0.7f, s.FillAmount); } },
        { "whole number", () => { int n = 3; Tween.To(() => n, x => n = x, -17, Duration).SetDelay(Delay); return () => Assert.Equal(-17, n); } },
        { "2-vector", () => { var v = Vector2.Zero; Tween.To(() => v, x => v = x, new Vector2(0.3f, 9.9f), Duration).SetDelay(Delay); return () => Assert.Equal(new Vector2(0.3f, 9.9f), v); } },
        { "3-vector", () => { var v = Vector3.One; Tween.To(() => v, x => v = x, new Vector3(0.1f, 0.2f, 0.3f), Duration).SetDelay(Delay); return () => Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), v); } },
        { "colour value", () => { var c = Color.Black; Tween.To(() => c, x => c = x, Color.Yellow, Duration).SetDelay(Delay); return () => Assert.Equal(Color.Yellow, c); } },
        { "path", () =>
            {
                // The path also turns the transform as it goes, but only the last waypoint is
                // checked.
                var t = Root();
                t.PathTo([new(1, 0, 0), new(1, 1, 0), new(3.3f, 1, 2.1f)], Duration, orientToPath: true).SetDelay(Delay);
                return () => Assert.Equal(new Vector3(3.3f, 1, 2.1f), t.Position);
            } },
        { "jump", () => { var t = Root(); t.JumpTo(new(4.4f, 0.5f, 0), 2f, 3, Duration).SetDelay(Delay); return () => Assert.Equal(new Vector3(4.4f, 0.5f, 0), t.Position); } },
        { "children of a looping sequence", () =>
            {
                // Delays, yoyo rounds and a nested sequence are combined so that the child ends
                // fall between frames and the rounding of times adds up. The scale plays three
                // yoyo rounds, an odd number, and so stops at its end and not at its start. Even
                // laid end to end, the children take 0.4 + 2.11 + 0.7 = 3.21 s a round, so two
                // rounds and the delay fit into the 10 s played.
                var t = Root();
                Tween.Sequence()
                    .Append(t.MoveTo(new(0.3f, 0.7f, 0.1f), Duration).SetDelay(Delay).SetEase(Ease.InOutSine))
                    .Join(t.ScaleTo(new Vector3(0.3f, 0.7f, 0.1f), 0.7f).SetDelay(0.01f).SetLoops(3, LoopType.Yoyo))
                    .Append(Tween.Sequence().Insert(0.1f, t.RotateTo(new Vector3(0.3f, 0.7f, 0.1f), Duration).SetDelay(0.3f)))
                    .SetLoops(2)
                    .SetDelay(Delay);
                return () => Assert.Equal((new Vector3(0.3f, 0.7f, 0.1f), new Vector3(0.3f, 0.7f, 0.1f)), (t.Position, t.LocalScale));
            } },
        { "punch returns to rest", () =>
            {
                // A punch swings around the value it found, so its end is the starting 1.3 and not
                // 1.3 + 0.5.
                var t = Root();
                t.LocalScale = new(1.3f);
                t.PunchScale(new(0.5f), Duration).SetDelay(Delay);
                return () => Assert.Equal(new Vector3(1.3f), t.LocalScale);
            } },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_tween_lands_exactly_on_its_end(string name, EndCase start)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var h = TweenClock.NewHost();
        var check = start();
        h.Run(10);
        check();
        // Finished tweens must also leave the host's list, including the children and the nested
        // sequence; one left behind would keep the count above zero.
        Assert.Equal(0, h.Host.Tweens.ActiveCount);
    }

    /// <summary>
    /// Makes a new object without a parent on each call, so no case shares a target with another.
    /// </summary>
    private static Transform Root() => new GameObject("tweened").Transform;
}
