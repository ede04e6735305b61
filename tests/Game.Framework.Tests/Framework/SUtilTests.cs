/*
 * Tests the SUtil helpers for picking from a list by a wrapping index, clamping a vector, tweening
 * the X scale, and storing the cumulated scores. The tween test has to advance frames, while the
 * others read their result directly after the call.
 */
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora.Tests.Framework;

public class SUtilTests
{
    /// <summary>
    /// The remainder in C# takes the sign of the index, so a negative one must be shifted: -4 mod 3
    /// is -1, and adding 3 gives 2, which is "c". The extreme values guard against overflow on the
    /// way.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(3, "a")]
    [InlineData(4, "b")]
    [InlineData(-1, "c")]
    [InlineData(-4, "c")]
    [InlineData(int.MaxValue, "b")] // 2147483647 mod 3 = 1
    [InlineData(int.MinValue, "b")] // -2147483648 mod 3 = -2, wrapped: 1
    public void Cyclic_pick_wraps_any_index_the_non_negative_way(int num, string expected)
    {
        using var h = new TempDataHost();
        Assert.Equal(expected, SUtil.Get(new List<string> { "a", "b", "c" }, num));
        Assert.Equal(expected, SUtil.Get(new[] { "a", "b", "c" }, num));
    }

    [Fact]
    public void Cyclic_pick_of_an_empty_list_is_a_logged_content_error()
    {
        using var h = new TempDataHost();
        // A remainder by a count of zero would throw, so the empty list has to be caught before
        // the index is wrapped.
        Assert.Null(SUtil.Get(new List<string>(), 2));
        Assert.True(h.Host.Log.Contains("empty list"));
    }

    [Fact]
    public void Born_clamps_each_component()
        => Assert.Equal(new Vector3(3, -3, 2), SUtil.born(new Vector3(5, -7, 2), 3));

    [Fact]
    public void Scale_x_tween_stops_the_others_first_and_calls_back()
    {
        using var h = new TempDataHost();
        var t = new GameObject("t").Transform;
        // This tween exists to be cancelled. If it kept running, Y and Z would move towards 9 and
        // the final scale would not be (2, 1, 1).
        t.ScaleTo(new Vector3(9, 9, 9), 1f);
        bool done = false;
        SUtil.SetAndDoScaleX(t, 0.5f, 2f, 0.25f, () => done = true);
        Assert.Equal(0.5f, t.LocalScale.X);
        h.Step(30);
        Assert.True(done);
        Assert.Equal(new Vector3(2, 1, 1), t.LocalScale);
    }

    [Fact]
    public void Cumulated_scores_reach_the_disk_at_once()
    {
        using var h = new TempDataHost();
        SUtil.cumulatedScore = 120;
        SUtil.cumulatedScore_previous = 80;
        // The setters must save by themselves, since the test never calls Save.
        Assert.False(h.Host.Preferences.HasUnsavedChanges);
        Assert.Equal(120, SUtil.cumulatedScore);
        Assert.Equal(80, SUtil.cumulatedScore_previous);
    }
}
