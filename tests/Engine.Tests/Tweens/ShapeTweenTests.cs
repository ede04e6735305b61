/*
 * Checks the tweens whose course matters as much as their end: paths, jumps and punches on a
 * transform. The tests step a host frame by frame, sample the transform after each frame and judge
 * the samples by nearest distance, step length, peaks or extremes. Frames from h.Step last 1/64
 * second; tests that must catch a waypoint closely step the host itself with FineFrame. Loops that
 * check the resting place run a little past the tween's duration.
 */
using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Tweens;

public class ShapeTweenTests
{
    /// <summary>
    /// A power of two is exact in binary, so 1024 frames add up to exactly one second and frame 256
    /// is exactly a quarter.
    /// </summary>
    private const double FineFrame = 1.0 / 1024;

    [Fact]
    public void A_path_passes_through_every_waypoint_facing_the_way_it_goes()
    {
        using var h = TweenClock.NewHost();
        var t = new GameObject("ball").Transform;
        Vector3[] waypoints = [new(1, 0, 0), new(1, 1, 0), new(3, 1, 2)];
        // The path begins where the ball stands, at the origin, and the waypoints follow from
        // there.
        t.PathTo(waypoints, 1f, orientToPath: true).SetEase(Ease.Linear);

        var closest = new float[waypoints.Length];
        Array.Fill(closest, float.MaxValue);
        var previous = t.Position;
        float worstFacing = 1f;
        for (int frame = 0; frame < 1100; frame++)
        {
            h.Host.Step(1, FineFrame);
            for (int i = 0; i < waypoints.Length; i++) closest[i] = MathF.Min(closest[i], Vector3.Distance(t.Position, waypoints[i]));
            var moved = t.Position - previous;
            // Tiny moves are skipped: once the ball has stopped, normalising a zero vector would
            // give NaN. For unit vectors the dot product is the cosine of the angle between them,
            // and 0.99 is about 8 degrees.
            if (moved.Length() > 1e-4f) worstFacing = MathF.Min(worstFacing, Vector3.Dot(t.Forward, Vector3.Normalize(moved)));
            previous = t.Position;
        }

        // The ball covers about 5 units in 1024 frames, near 0.005 a frame, so some sample falls
        // within 0.01 of each waypoint.
        Assert.All(closest, d => Assert.True(d < 0.01f, $"passed {d} away from a waypoint"));
        Assert.True(worstFacing > 0.99f, $"facing off the path by a cosine of {worstFacing}");
        Assert.Equal(waypoints[^1], t.Position);
    }

    [Fact]
    public void A_path_travels_at_even_speed()
    {
        using var h = TweenClock.NewHost();
        var t = new GameObject("ball").Transform;
        // A short leg then a long one: by curve parameter the ball would cover the long one three times faster.
        t.PathTo([new(1, 0, 0), new(1, 3, 0)], 1f).SetEase(Ease.Linear);
        var steps = new List<float>();
        var previous = t.Position;
        // 63 frames stay inside the 64 the path takes. A frame after its end would add a step of
        // zero and ruin the ratio below.
        for (int i = 0; i < 63; i++)
        {
            h.Step(1);
            steps.Add(Vector3.Distance(previous, t.Position));
            previous = t.Position;
        }
        Assert.True(steps.Max() / steps.Min() < 1.15f, $"steps from {steps.Min()} to {steps.Max()}");
    }

    [Fact]
    public void A_relative_path_is_laid_from_the_start()
    {
        using var h = TweenClock.NewHost();
        var t = new GameObject("ball").Transform;
        t.Position = new(10, 0, 0);
        // Relative waypoints are added to the start: (0, 2, 0) from (10, 0, 0) becomes (10, 2, 0),
        // and the end is (11, 2, 0).
        t.PathTo([new(0, 2, 0), new(1, 2, 0)], 0.5f).SetRelative().SetEase(Ease.Linear);
        float closest = float.MaxValue;
        for (int i = 0; i < 600; i++)
        {
            h.Host.Step(1, FineFrame);
            closest = MathF.Min(closest, Vector3.Distance(t.Position, new Vector3(10, 2, 0)));
        }
        Assert.True(closest < 0.01f, $"passed {closest} away from the first waypoint");
        Assert.Equal(new Vector3(11, 2, 0), t.Position);
    }

    [Fact]
    public void A_jump_makes_its_hops_at_the_given_height_and_lands_between_them()
    {
        using var h = TweenClock.NewHost();
        var t = new GameObject("figure").Transform;
        t.JumpTo(new(4, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear);
        var heights = new List<float>();
        for (int i = 0; i < 64; i++)
        {
            h.Step(1);
            heights.Add(t.Position.Y);
        }

        // A peak is higher than the sample before and not lower than the one after, so a flat top
        // of two equal samples counts once. The range 1 to 62 gives each of the 64 samples tested
        // both neighbours.
        int peaks = Enumerable.Range(1, heights.Count - 2).Count(i => heights[i] > heights[i - 1] && heights[i] >= heights[i + 1]);
        Assert.Equal(2, peaks);
        // Index 15 holds the height after 16 frames, and 16 of 64 is a quarter of the second.
        Assert.Equal(2f, heights[15], 4); // a quarter in: top of the first hop
        Assert.Equal(0f, heights[31], 4); // halfway: on the ground between hops
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_punch_swings_back_past_rest_only_with_elasticity(float elasticity, bool goesUnder)
    {
        using var h = TweenClock.NewHost();
        var t = new GameObject("button").Transform;
        t.PunchScale(new(0.5f), 1f, vibrato: 4, elasticity: elasticity);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 70; i++)
        {
            h.Step(1);
            // The resting scale is 1, so taking it off leaves the swing alone.
            low = MathF.Min(low, t.LocalScale.X - 1f);
            high = MathF.Max(high, t.LocalScale.X - 1f);
        }

        // No swing may exceed the punch of 0.5. The lower bound is looser because frames may miss
        // the very top.
        Assert.InRange(high, 0.3f, 0.5f);
        if (goesUnder) Assert.True(low < -0.1f, $"lowest swing {low}");
        else Assert.True(low >= -1e-6f, $"lowest swing {low}");
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void A_straight_path_keeps_to_its_segments_at_even_speed_and_turns_at_the_waypoint()
    {
        using var h = TweenClock.NewHost();
        var t = new GameObject("camera").Transform;
        // Legs of 1 and 3: a quarter of the time reaches the corner exactly, half is a third up the second leg.
        t.PathTo([new(1, 0, 0), new(1, 3, 0)], 1f, type: PathType.Linear).SetEase(Ease.Linear);
        float worstOffLine = 0f;
        Vector3 atQuarter = default, atHalf = default;
        // Counting from 1 makes the number equal the frames already run, so 256 and 512 are a
        // quarter and a half of the second.
        for (int frame = 1; frame <= 1100; frame++)
        {
            h.Host.Step(1, FineFrame);
            var p = t.Position;
            // Every point lies on one of the two legs: y = 0 up to x = 1, then x = 1.
            float off = p.X < 1f - 1e-4f ? MathF.Abs(p.Y) : MathF.Abs(p.X - 1f);
            worstOffLine = MathF.Max(worstOffLine, off);
            if (frame == 256) atQuarter = p;
            if (frame == 512) atHalf = p;
        }
        Assert.True(worstOffLine < 1e-4f, $"left the segments by {worstOffLine}");
        Assert.True(Vector3.Distance(atQuarter, new Vector3(1, 0, 0)) < 0.02f, $"at a quarter: {atQuarter}");
        // Half of the total length of 4 is 2: one unit along the first leg and one up the second.
        Assert.True(Vector3.Distance(atHalf, new Vector3(1, 1, 0)) < 0.02f, $"at half: {atHalf}");
        Assert.Equal(new Vector3(1, 3, 0), t.Position);
    }
}
