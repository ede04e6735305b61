/*
 * Reads the character set of one font file, then checks the terms of each loaded translation table
 * against it, failing at the first table with characters the font lacks.
 */
using Movrant.Internal.Localization;
using Movrant.Talvora.Tests.Nicknames;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

/// <summary>Whatever screen a word belongs to, every translation the tables hold draws in the game's font.</summary>
public class TranslationFontTests
{
    [Fact]
    public void Every_translation_of_every_table_is_in_characters_the_font_has()
    {
        using var h = new TempDataHost();
        var font = FontCharacters.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJK-Bold-Subset.otf"));
        var tables = Assets.LoadAll<TranslationTable>().ToList();
        // With no tables loaded the loop would pass without checking anything.
        Assert.NotEmpty(tables);
        foreach (var table in tables)
        {
            // Whitespace is skipped since it needs no glyph. Grouping by character names each
            // missing one once, with the first key using it.
            var unshown = table.terms
                .SelectMany(t => t.Value.Where(c => !char.IsWhiteSpace(c) && !font.Contains(c)).Select(c => (c, t.Key)))
                .GroupBy(u => u.c)
                .Select(g => $"{g.Key} (in \"{g.First().Key}\")")
                .ToList();
            Assert.True(unshown.Count == 0, $"{table.language}: the font lacks {string.Join(", ", unshown)}");
        }
    }
}
