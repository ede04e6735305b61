using System.Globalization;

namespace BrenwickPackages.Tech.Items;

public static class ExtensionMethodsDouble
{
    /// <summary>Unit suffixes by thousands; "n" and "N" stand twice, as they always have on screen.</summary>
    public static readonly string[] StringUnits =
    [
        "", "k", "m", "b", "t", "q", "Q", "u", "U", "s", "S", "p", "P", "o", "O", "n", "N", "d", "D", "g", "G",
        "h", "H", "l", "L", "i", "I", "j", "J", "n", "N", "c", "C", "x", "X", "w", "W", "y", "Y", "z", "Z",
    ];

    /// <summary>
    /// An amount in at most three digits and a unit: 999 stays "999", 1234 is "1.23k", 12345 "12.3k",
    /// 123456 "123k"; beyond the table two letters count on ("aa", "ab", ...). Below 1, or not a number, "0";
    /// infinity "Inf". Always with a point, whatever the player's language.
    /// </summary>
    public static string ToShortString(this double value)
    {
        if (double.IsNaN(value) || value < 1) return "0";
        if (double.IsInfinity(value)) return "Inf";
        string s = value.ToString("#", CultureInfo.InvariantCulture);
        int digits = s.Length;
        if (digits < 4) return s;

        string head = s[..3];
        int r = digits % 3;
        if (r != 0) head = head[..r] + "." + head[r..];

        int u = (digits - 1) / 3;
        string suffix = u < StringUnits.Length
            ? StringUnits[u]
            : new string([(char)('a' + (u - StringUnits.Length) / 26), (char)('a' + (u - StringUnits.Length) % 26)]);
        return head + suffix;
    }
}
