/*
 * Checks the two text forms in which PrefsDates stores a date: the number from DateTime.ToBinary
 * and the automation date, a count of days with the time as a fraction. Both are written and read
 * with invariant formatting, and text that yields no date reads as null with one logged error.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Framework;

public class PrefsDatesTests
{
    [Fact]
    public void Both_forms_read_back_the_same_instant_as_invariant_text()
    {
        using var h = new TempDataHost();
        var local = new DateTime(2026, 7, 14, 18, 30, 15, DateTimeKind.Local);
        PrefsDates.SetBinaryDate("wof", local);
        Assert.Equal(local.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("wof", ""));
        // Both sides are turned into UTC because the binary form of a local time keeps the
        // instant, which is what must survive.
        Assert.Equal(local.ToUniversalTime(), PrefsDates.GetBinaryDate("wof")!.Value.ToUniversalTime());

        var day = new DateTime(2026, 7, 14, 18, 0, 0);
        PrefsDates.SetAutomationDate("daily", day);
        // Day 46217 counted from 30 December 1899 is 14 July 2026, and 18:00 is 18/24 = 0.75 of a
        // day.
        Assert.Equal("46217.75", PlayerPrefs.GetString("daily", ""));
        Assert.Equal(day, PrefsDates.GetAutomationDate("daily"));
        Assert.Null(PrefsDates.GetBinaryDate("missing"));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    /// <summary>
    /// Being a number is not enough: NaN and 1e300 parse as doubles yet lie outside the range of
    /// dates, so the conversion has to be guarded as well as the parsing.
    /// </summary>
    [Theory]
    [InlineData("binary", "yesterday")]
    [InlineData("binary", "")]
    [InlineData("binary", "4611686018427387903")]    // ticks past the calendar's end
    [InlineData("automation", "46217,75")]
    [InlineData("automation", "NaN")]
    [InlineData("automation", "1e300")]
    public void Text_that_is_no_date_reads_as_absent_with_one_line_logged(string form, string text)
    {
        using var h = new TempDataHost();
        PlayerPrefs.SetString("k", text);
        var read = form == "binary" ? PrefsDates.GetBinaryDate("k") : PrefsDates.GetAutomationDate("k");
        Assert.Null(read);
        Assert.Equal(1, h.Host.Log.ErrorCount);
    }
}
