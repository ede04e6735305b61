/*
 * Collects the terms the built HUD can show and checks them against each loaded translation table,
 * first for a missing key, then for a character the font lacks.
 */
using Movrant.Internal;
using Movrant.Internal.Localization;
using Movrant.Talvora.Tests.Nicknames;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Hud;

public class HudTranslationTests
{
    [Fact]
    public void Every_HUD_term_and_start_hint_is_in_each_table_in_characters_the_font_has()
    {
        List<string> terms;
        // ToList reads the labels while the HUD still stands; the fixture is disposed before the
        // next host is created.
        using (var f = new HudFixture())
        {
            terms = f.Hud.Root.GetComponentsInChildren<KvLocalize>(includeInactive: true).Select(l => l.text!.Value).ToList();
            terms.AddRange(Assets.Load<GlobalListString>("tutoTexts").value);
            terms.Add("LEVEL");
        }
        Assert.Contains("START", terms);
        Assert.Contains("BONUS LEVEL!", terms);
        using var h = new TempDataHost();
        var font = FontCharacters.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJK-Bold-Subset.otf"));
        foreach (var table in Assets.LoadAll<TranslationTable>())
        {
            var missing = terms.Distinct().Where(t => !table.terms.ContainsKey(t)).ToList();
            Assert.True(missing.Count == 0, $"{table.language} lacks: {string.Join(", ", missing)}");
            // Indexing the table finds each key here, because the assertion above has already
            // stopped a table that lacks one.
            var unshown = terms.SelectMany(t => table.terms[t]).Where(c => !char.IsWhiteSpace(c) && !font.Contains(c)).Distinct().ToList();
            Assert.True(unshown.Count == 0, $"{table.language}: the font lacks {string.Concat(unshown)}");
        }
    }
}
