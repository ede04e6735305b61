using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// The opponents' country flags: the sprite of a two-letter country code, found by the code's place in
/// <see cref="countries"/>, which runs in the order of <see cref="spriteList"/>.
/// </summary>
public class FlagManager : Component
{
    public const string FlagPrefix = "flag-";

    /// <summary>The sprite sheet's list of names ("flag-us", "flag-fr", ...) that <see cref="ParseFlagList"/> reads.</summary>
    public string? textFile;
    public List<Sprite> spriteList = new();
    public List<string> countries = new();

    /// <summary>The flag of <paramref name="country"/>, or none for a code that is not listed or has no sprite.</summary>
    public Sprite? GetFlagFromCountry(string? country)
    {
        if (country is null) return null;
        int i = countries.IndexOf(country);
        return i >= 0 && i < spriteList.Count ? spriteList[i] : null;
    }

    /// <summary>
    /// Fills <see cref="countries"/> with the two letters after each "flag-" of <see cref="textFile"/>, in order,
    /// the very first name of the text included. A "flag-" too near the end to carry a code is skipped.
    /// </summary>
    public void ParseFlagList()
    {
        countries.Clear();
        var text = textFile ?? "";
        for (int at = text.IndexOf(FlagPrefix, StringComparison.Ordinal); at >= 0; at = text.IndexOf(FlagPrefix, at + 1, StringComparison.Ordinal))
        {
            int code = at + FlagPrefix.Length;
            if (code + 2 <= text.Length) countries.Add(text.Substring(code, 2));
        }
    }
}
