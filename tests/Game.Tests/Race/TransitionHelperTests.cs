/*
 * Runs TransitionHelper.Transition as a routine on a runner object and records its progress values
 * and completion calls, once with no duration and once with one second. Stepping the host advances
 * the routine, so the checks follow the steps.
 */
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class TransitionHelperTests
{
    [Fact]
    public void No_time_at_all_goes_straight_to_one_and_calls_back()
    {
        using var h = new TempDataHost();
        var seen = new List<float>();
        int done = 0;
        var runner = new GameObject("runner").AddComponent<TransitionHelper>();
        runner.StartRoutine(TransitionHelper.Transition(0f, seen.Add, () => done++));
        h.Step(3);
        Assert.Equal([1f], seen);
        Assert.Equal(1, done);
    }

    [Fact]
    public void One_second_rises_frame_by_frame_and_ends_on_exactly_one_once()
    {
        using var h = new TempDataHost();
        var seen = new List<float>();
        int done = 0;
        var runner = new GameObject("runner").AddComponent<TransitionHelper>();
        runner.StartRoutine(TransitionHelper.Transition(1f, seen.Add, () => done++));
        // Half a second more than the transition needs, so a late or repeated callback would also
        // be counted.
        h.Host.StepSeconds(1.5);
        Assert.InRange(seen.Count, 55, 65);
        Assert.Equal(0f, seen[0], 3);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "the progress went back");
        Assert.All(seen.SkipLast(1), v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(1f, seen[^1]);
        // Catches a last frame that reaches one and is then followed by a second, closing report.
        Assert.Equal(1, seen.Count(v => v == 1f));
        Assert.Equal(1, done);
    }
}
