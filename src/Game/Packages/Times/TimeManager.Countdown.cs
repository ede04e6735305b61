using System.Globalization;

namespace BrenwickPackages.Tech.Times;

public partial class TimeManager
{
    /// <summary>The span from start to end, or zero when the end lies before the start.</summary>
    public static TimeSpan GetInterval(DateTime _startDate, DateTime _endDate)
        => _endDate < _startDate ? TimeSpan.Zero : _endDate - _startDate;

    public static double GetIntervalSeconds(DateTime _startDate, DateTime _endDate) => GetInterval(_startDate, _endDate).TotalSeconds;

    /// <summary>True when the first date is at or after the second.</summary>
    public static bool IsDelayExpired(DateTime _startDate, DateTime _endDate) => _startDate >= _endDate;

    /// <summary>
    /// The time left in its largest unit, rounded up: 2 days and 3 hours show "3days", 90 seconds "2m";
    /// a second or less shows nothing.
    /// </summary>
    public string GetCountdownDisplayValue(DateTime _startDate, DateTime _endTime)
    {
        var span = _endTime - _startDate;
        if (span.TotalDays > 1) return Whole(span.Days + (Rest(span, TimeSpan.TicksPerDay) ? 1 : 0), suffixDays);
        if (span.TotalHours > 1) return Whole((int)span.TotalHours + (Rest(span, TimeSpan.TicksPerHour) ? 1 : 0), suffixHours);
        if (span.TotalMinutes > 1) return Whole((int)span.TotalMinutes + (Rest(span, TimeSpan.TicksPerMinute) ? 1 : 0), suffixMinutes);
        if (span.TotalSeconds > 1) return Whole((int)span.TotalSeconds, suffixSeconds);
        return "";
    }

    /// <summary>Whether whole seconds are left over below the unit (fractions of a second are not counted).</summary>
    private static bool Rest(TimeSpan span, long unitTicks)
        => span.Ticks % unitTicks >= TimeSpan.TicksPerSecond;

    private static string Whole(int n, string suffix) => n.ToString(CultureInfo.InvariantCulture) + suffix;
}
