/*
 * Checks, for four languages, that the translation table holds a non-blank text for each listed
 * term and that the bundled font can draw it. The theory runs once per language and reads both the
 * table and the font from the assets folder beside the running tests. A run ends at its first
 * failing term.
 */
using System.Text.Json;
using Movrant.Talvora.Tests.Nicknames;

namespace Movrant.Talvora.Tests.Meta;

public class FinishTextsTests
{
    /// <summary>The texts the announcement, the freeze offer and the shop's labels translate, item types included.</summary>
    public static readonly string[] Terms =
    [
        "UNLOCKED!", "Coming Soon", "Freeze Opponent", "hour",
        "BALL", "BOX", "SPIKE", "BRIDGE", "TRAMPOLINE", "BUMPER", "HOLE", "ICE", "WATER", "BOOST", "DOOR", "ROPES",
        "ROAD_COLLAPSE", "ESCALATOR", "LOGS", "ELEVATOR", "WHEEL", "TRAP", "DOMINO", "TREADMILL", "COIN_BUTTON",
        "WAVE", "MOUNTAIN", "ITEMS_HEAP", "FALLING_OBJECTS", "CANNON",
    ];

    [Theory]
    [InlineData("French")]
    [InlineData("Chinese")]
    [InlineData("Japanese")]
    [InlineData("Korean")]
    public void Every_table_translates_the_terms_into_characters_the_font_draws_in_either_case(string language)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "services", "translations", $"Translation_{language}.json")));
        var table = doc.RootElement.GetProperty("terms");
        var font = FontCharacters.Read(Path.Combine(dir, "fonts", "NotoSansCJK-Bold-Subset.otf"));
        foreach (var term in Terms)
        {
            Assert.True(table.TryGetProperty(term, out var value), $"{language} has no '{term}'");
            var shown = value.GetString()!;
            Assert.False(string.IsNullOrWhiteSpace(shown), term);
            // Both the stored text and its upper-case form are checked: "é" needs the glyphs for é
            // and É. Spaces are exempt, and the failure message lists each missing character with
            // its code.
            var missing = (shown + shown.ToUpperInvariant()).Where(c => c != ' ' && !font.Contains(c)).Select(c => $"U+{(int)c:X4} {c}");
            Assert.True(!missing.Any(), $"{language} '{term}': {string.Join(", ", missing)}");
        }
    }
}
