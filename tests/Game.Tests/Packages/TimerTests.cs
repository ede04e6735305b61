/*
 * Steps timers by hand through TimeManager.ONFixedUpdate and compares the events they raise, then
 * checks the manager's date arithmetic and its launch counters. Setup wires a timer to a text log,
 * and Steps turns that log into one entry for each update. The counter tests instead run several
 * launches over one store, each with its own clock, and read the counts from TimeManager.Instance
 * afterwards.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Times;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;
using Timer = BrenwickPackages.Tech.Times.Timer;

namespace Movrant.Talvora.Tests.Packages;

public class TimerTests
{
    /// <summary>A manager stepped by hand with 0.3 or 0.6 s physics steps, and a log of one timer's events.</summary>
    private static (TimeManager Manager, Timer Timer, List<string> Log) Setup(float duration, bool loop, float step)
    {
        // The manager comes first, since Timer.Start throws when there is none.
        var manager = Woken<TimeManager>("time");
        Time.FixedDeltaTime = step;
        var timer = new Timer(duration, 0, 0f, loop);
        var log = new List<string>();
        timer.Ticked += _ => log.Add("tick");
        timer.Looped += _ => log.Add("loop");
        timer.Stopped += _ => log.Add("stop");
        timer.Started += _ => log.Add("start");
        return (manager, timer, log);
    }

    /// <summary>
    /// Returns one string for each update, with its events in the order raised; an empty string
    /// means the timer raised nothing. Clearing first also drops the start event logged before the
    /// call.
    /// </summary>
    private static List<string> Steps(TimeManager m, List<string> log, int n)
    {
        var perStep = new List<string>();
        for (int i = 0; i < n; i++)
        {
            log.Clear();
            m.ONFixedUpdate(true);
            perStep.Add(string.Join(" ", log));
        }
        return perStep;
    }

    [Fact]
    public void A_timer_ticks_every_step_and_stops_once_when_over_then_leaves_the_list()
    {
        using var h = new TempDataHost();
        var (m, t, log) = Setup(1f, loop: false, step: 0.3f);
        t.Start();
        // Past goes 0.3, 0.6, 0.9, 1.2: the fourth step passes the 1 s duration, so it ticks and
        // stops, and the fifth finds no timer.
        Assert.Equal(["tick", "tick", "tick", "tick stop", ""], Steps(m, log, 5));
        Assert.Empty(m.timers);
    }

    [Fact]
    public void A_looping_timer_loops_at_most_once_a_step_and_never_stops()
    {
        using var h = new TempDataHost();
        var (m, t, log) = Setup(1f, loop: true, step: 0.6f);
        t.Start();
        // The overshoot carries into the next round: 0.6, then 1.2 loops and leaves 0.2, then 0.8,
        // 1.4 loops and leaves 0.4, 1.0 loops, 0.6. A reset to zero would not give two loops in a
        // row.
        Assert.Equal(["tick", "tick loop", "tick", "tick loop", "tick loop", "tick"], Steps(m, log, 6));
        Assert.True(t.IsRunning);
    }

    [Fact]
    public void Restarting_a_running_timer_begins_at_zero_without_a_stop()
    {
        using var h = new TempDataHost();
        var (m, t, log) = Setup(1f, loop: false, step: 0.3f);
        t.Start();
        Steps(m, log, 2);
        log.Clear();
        t.Start(2f);
        Assert.Equal(["start"], log);
        Assert.Equal(0f, t.Past);
        Assert.Equal(2f, t.Duration);
    }

    /// <summary>
    /// A second entry in the list would advance the timer twice, to 1. In the running cases the 0.5
    /// s gained beforehand is lost, because a start begins again at zero.
    /// </summary>
    [Theory]
    [InlineData("start start")]
    [InlineData("start stop start")]
    [InlineData("running: stop start")]
    [InlineData("running: start start")]
    public void Starts_and_stops_within_one_step_leave_the_timer_advanced_once_a_step(string script)
    {
        using var h = new TempDataHost();
        var (m, t, log) = Setup(10f, loop: false, step: 0.5f);
        if (script.StartsWith("running: "))
        {
            t.Start();
            m.ONFixedUpdate(true);
            script = script["running: ".Length..];
        }
        foreach (var word in script.Split(' '))
            if (word == "start") t.Start();
            else t.ForceStop();
        m.ONFixedUpdate(true);
        Assert.Single(m.timers);
        Assert.Equal(0.5f, t.Past);
    }

    [Fact]
    public void A_paused_timer_stays_listed_and_does_not_advance()
    {
        using var h = new TempDataHost();
        var (m, t, log) = Setup(10f, loop: false, step: 0.5f);
        var changes = new List<string>();
        t.Paused += _ => changes.Add("paused");
        t.Resumed += _ => changes.Add("resumed");
        t.Start();
        m.ONFixedUpdate(true);
        t.IsRunning = false;
        // Pausing again changes nothing, so no second event comes; Past gains 0.5 in the first and
        // third updates only, giving 1.
        t.IsRunning = false;
        m.ONFixedUpdate(true);
        t.IsRunning = true;
        m.ONFixedUpdate(true);
        Assert.Equal(["paused", "resumed"], changes);
        Assert.Equal(1f, t.Past);
        Assert.Single(m.timers);
    }

    [Fact]
    public void Starting_without_a_manager_says_so()
    {
        using var h = new TempDataHost();
        var t = new Timer(1f, 0, 0f, false);
        var e = Assert.Throws<InvalidOperationException>(() => t.Start());
        Assert.Contains("TimeManager", e.Message);
        Assert.False(t.IsRunning);
    }

    /// <summary>
    /// Values round up in their unit: 51 hours are 3days, 5400 s are 2h, 90 s are 2m. Exactly one
    /// day stays 24h and exactly one minute 60s. One second left, or an end already past, gives no
    /// text.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400, "2days")]
    [InlineData(2 * 86400 + 3 * 3600, "3days")]
    [InlineData(86400, "24h")]
    [InlineData(5400, "2h")]
    [InlineData(90, "2m")]
    [InlineData(60, "60s")]
    [InlineData(59, "59s")]
    [InlineData(1, "")]
    [InlineData(-30, "")]
    public void Countdown_texts(int seconds, string expected)
    {
        using var h = new TempDataHost();
        var m = Woken<TimeManager>("time");
        var start = new DateTime(2026, 3, 1, 12, 0, 0);
        Assert.Equal(expected, m.GetCountdownDisplayValue(start, start.AddSeconds(seconds)));
    }

    [Fact]
    public void Intervals_never_run_backwards()
    {
        var a = new DateTime(2026, 3, 1);
        Assert.Equal(TimeSpan.Zero, TimeManager.GetInterval(a, a.AddHours(-1)));
        Assert.Equal(3600, TimeManager.GetIntervalSeconds(a, a.AddHours(1)));
        Assert.True(TimeManager.IsDelayExpired(a, a));
        // A delay expires on the exact tick of its end; one tick earlier it still runs.
        Assert.False(TimeManager.IsDelayExpired(a, a.AddTicks(1)));
    }
}

public class SessionCounterTests
{
    /// <summary>
    /// From nine in the morning, 5 hours stay on the same date, while 48 + 14.5 hours reach 23:30
    /// on the third. Going back 24 hours also counts as a new day, though the date is earlier.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 10, 9, 0, 0);

    [Theory]
    // launch times in hours from the first launch → (days, sessions, sessions today) after the last
    [InlineData(new double[] { 0 }, 1, 1, 1)]
    [InlineData(new double[] { 0, 5 }, 1, 2, 2)]
    [InlineData(new double[] { 0, 5, 24 }, 2, 3, 1)]
    [InlineData(new double[] { 0, -24 }, 2, 2, 1)]            // the clock set back a day
    [InlineData(new double[] { 0, 24, 25, 48 + 14.5 }, 3, 4, 1)]
    public void Counters_count_launches_days_and_sessions_today(double[] launches, int days, int sessions, int today)
    {
        using var runs = new Launches();
        foreach (var hours in launches) runs.Next(() => Day.AddHours(hours));
        var m = TimeManager.Instance!;
        Assert.Equal((days, sessions, today), (m.DayCount, m.SessionCount, m.DailySessionCount));
    }

    [Fact]
    public void A_last_day_that_is_no_date_counts_as_a_new_day_with_one_line_logged()
    {
        using var runs = new Launches();
        runs.Next(() => Day);
        // NaN cannot become a date. Both launches have the same clock, so the rise to 2 comes from
        // the unreadable value alone.
        BinaryPrefs.SetDouble(TimeManager.LastDayKey, double.NaN);
        var h = runs.Next(() => Day);
        Assert.Equal(2, TimeManager.Instance!.DayCount);
        Assert.Single(h.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Counters_at_their_largest_stay_there_instead_of_wrapping()
    {
        using var runs = new Launches();
        runs.Next(() => Day);
        // Adding one to int.MaxValue would wrap to a negative count. The launch an hour later
        // keeps all three at the limit; the next day's restarts only the daily count, at 1.
        foreach (var key in new[] { TimeManager.DayCountKey, TimeManager.SessionCountKey, TimeManager.DailySessionCountKey })
            BinaryPrefs.SetInt(key, int.MaxValue);
        runs.Next(() => Day.AddHours(1));
        var m = TimeManager.Instance!;
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (m.DayCount, m.SessionCount, m.DailySessionCount));
        runs.Next(() => Day.AddDays(1));
        m = TimeManager.Instance!;
        Assert.Equal((int.MaxValue, int.MaxValue, 1), (m.DayCount, m.SessionCount, m.DailySessionCount));
    }
}
