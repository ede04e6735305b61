/*
 * Builds the time-trial selector and the world map, gathers the words of their labels, adds four
 * that are listed by hand, and checks them against the translation tables. A table fails if it
 * lacks a term or if a translation uses a character that the bundled font does not have.
 */
using Movrant.Internal.Localization;
using Movrant.Internal.Settings;
using Movrant.Talvora.Tests.Nicknames;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta;

public class MetaTranslationTests
{
    [Fact]
    public void Each_table_holds_the_selector_the_map_and_the_events_words_in_characters_the_font_has()
    {
        using var h = new TempDataHost();
        SceneData.Find<CurrentLevel>("CurrentLevel")!.INIT();
        var column = new GameObject("column", ui: true).RectTransform!;
        var selector = LevelSelectorBuilder.Build(column);
        var map = WorldMapSceneBuilder.Build();
        // The search starts at the root of each piece and takes inactive labels too, so hidden
        // panels count.
        var terms = new Component[] { selector.View, selector.Popup, selector.Button!, map.Play }
            .SelectMany(c => c.Transform.Root.GetComponentsInChildren<KvLocalize>(includeInactive: true))
            .Select(l => l.text!.Value)
            .Concat(["GOLD X2!", "SPEED X2!", "TRY NEW SKIN!", "Level"])
            .Distinct().ToList();
        Assert.Contains("TIME TRIAL", terms);
        Assert.Contains("NEW BEST", terms);
        Assert.Contains("PLAY", terms);

        var font = FontCharacters.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJK-Bold-Subset.otf"));
        foreach (var table in Assets.LoadAll<TranslationTable>())
        {
            var missing = terms.Where(t => !table.terms.ContainsKey(t)).ToList();
            Assert.True(missing.Count == 0, $"{table.language} lacks: {string.Join(", ", missing)}");
            // The indexer relies on the check above having passed, since it throws on an absent
            // term.
            var unshown = terms.SelectMany(t => table.terms[t]).Where(c => !char.IsWhiteSpace(c) && !font.Contains(c)).Distinct().ToList();
            Assert.True(unshown.Count == 0, $"{table.language}: the font lacks {string.Concat(unshown)}");
        }
    }
}
