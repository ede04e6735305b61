using System.Globalization;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The one-line labels of the level lists' records: number, name, length, bonus mark, features and item types.</summary>
public static class LevelLabel
{
    public static readonly Color BonusColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color NormalColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly string Stars = new('*', 40);

    /// <summary>
    /// "Level 007 NAME [123 meters] - FEATURE{A, B} - ITEMS{BALL}"; start and end features are left out. A missing
    /// feature list reads "features NULL", or is left out when <paramref name="emptyFeaturesOmitted"/>.
    /// </summary>
    public static string Of(int index, string name, float length, string unit, bool bonus, IReadOnlyList<string>? features,
        IReadOnlyList<string>? items, bool emptyFeaturesOmitted)
    {
        var s = new System.Text.StringBuilder();
        s.Append("Level ").Append(index.ToString("000", CultureInfo.InvariantCulture)).Append(' ').Append(name)
            .Append(" [").Append(((int)length).ToString(CultureInfo.InvariantCulture)).Append(unit).Append(']');
        if (bonus) s.Append(" IS BONUS LEVEL");
        var shown = features?.Where(f => !f.Contains("_start", StringComparison.OrdinalIgnoreCase) && !f.Contains("_end", StringComparison.OrdinalIgnoreCase)).ToList();
        if (features is { Count: > 0 }) s.Append(" - FEATURE{").Append(string.Join(", ", shown!)).Append('}');
        else if (!emptyFeaturesOmitted) s.Append(" features NULL");
        s.Append(items is null ? " items NULL" : " - ITEMS{" + string.Join(", ", items) + "}");
        return s.ToString();
    }
}
