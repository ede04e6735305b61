/*
 * Checks that the translation tables cover the interface and that the font can draw the
 * translations. The terms are collected from a built interface and from the word lists in code, so
 * a new label under the root is tested without being listed here. Each table is then searched for
 * missing terms first and for characters absent from the font second.
 */
using Movrant.Internal.Localization;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Nicknames;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

public class InterfaceTranslationTests
{
    /// <summary>
    /// Every term the interface translates: its translated labels, the claim wheel's "CLAIM", the praise
    /// words, and the new-item popup's title words (each item type's name and "UNLOCKED!").
    /// </summary>
    private static List<string> InterfaceTerms()
    {
        using var f = new InterfaceFixture();
        var terms = new List<string> { "CLAIM" };
        // Inactive labels are included because panels such as the success panel are still closed
        // when the interface has just been built.
        foreach (var root in new Component[] { f.Ui.Root })
            foreach (var l in root.GetComponentsInChildren<KvLocalize>(includeInactive: true))
                terms.Add(l.text!.Value);
        terms.AddRange(PerfectMessages.perfectMessages);
        terms.Add(PanelNewItemUnlocked.UnlockedText);
        terms.AddRange(Enum.GetValues<ITEM_TYPE>().Where(t => !t.ToString().StartsWith("ERROR", StringComparison.Ordinal))
            .Select(t => t.ToString().ToUpperInvariant()));
        return terms.Distinct().ToList();
    }

    [Fact]
    public void Each_table_holds_every_interface_term_in_characters_the_font_has()
    {
        // The terms are gathered first because the helper opens and disposes its own host before
        // this test opens another.
        var terms = InterfaceTerms();
        Assert.Contains("NO THANKS", terms);
        Assert.Contains("LEVEL COMPLETED!", terms);
        using var h = new TempDataHost();
        var tables = Assets.LoadAll<TranslationTable>();
        Assert.Equal(4, tables.Count);
        var font = FontCharacters.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJK-Bold-Subset.otf"));
        foreach (var table in tables)
        {
            var missing = terms.Where(t => !table.terms.ContainsKey(t)).ToList();
            Assert.True(missing.Count == 0, $"{table.language} lacks: {string.Join(", ", missing)}");
            // Indexing by term throws for a missing one, so this relies on the assertion above
            // having passed.
            var unshown = terms.SelectMany(t => table.terms[t]).Where(c => !char.IsWhiteSpace(c) && !font.Contains(c)).Distinct().ToList();
            Assert.True(unshown.Count == 0, $"{table.language}: the font lacks {string.Concat(unshown)}");
        }
    }
}
