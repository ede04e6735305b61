using System.Globalization;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The two text forms dates take in the preference store. The binary form is the 64-bit binary date
/// (ticks plus kind; a local time keeps its instant) as decimal text; the automation form is a double of
/// days since 1899-12-30 as decimal text. Both are written and read with the invariant culture, whatever
/// the player's language; text that does not parse or lies out of range reads as absent, with one line logged.
/// </summary>
public static class PrefsDates
{
    public static void SetBinaryDate(string key, DateTime value)
        => PlayerPrefs.SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture));

    public static DateTime? GetBinaryDate(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        string text = PlayerPrefs.GetString(key, "");
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary))
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException) { }
        }
        Log.Error($"The date under {key} cannot be read: '{text}'");
        return null;
    }

    public static void SetAutomationDate(string key, DateTime value)
        => PlayerPrefs.SetString(key, ToAutomationText(value));

    public static DateTime? GetAutomationDate(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        string text = PlayerPrefs.GetString(key, "");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double days) && TryFromAutomationDate(days, out var date))
            return date;
        Log.Error($"The date under {key} cannot be read: '{text}'");
        return null;
    }

    public static string ToAutomationText(DateTime value)
        => value.ToOADate().ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The date of an automation-date double; false for NaN and values outside the calendar.</summary>
    public static bool TryFromAutomationDate(double days, out DateTime date)
    {
        date = default;
        // The range DateTime can stand for, 0100-01-01 to 9999-12-31.
        if (!(days > -657435.0 && days < 2958466.0)) return false;
        try
        {
            date = DateTime.FromOADate(days);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
