/*
 * Checks the words shown around the race start, first as data and then on screen. The first test
 * goes through the translation tables and the characters of the font; the second calls the
 * director's start handler directly, without a race scene, in English and in French.
 */
using Movrant.Internal.Localization;
using Movrant.Talvora.Tests.Nicknames;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class StartTextTests
{
    private static readonly string[] Terms = [GameManager.SearchText, GameManager.NoOpponentText, GameManager.DrawText, GameManager.StartText];

    [Fact]
    public void Each_table_holds_the_start_texts_in_characters_the_font_has()
    {
        using var h = new TempDataHost();
        var font = FontCharacters.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJK-Bold-Subset.otf"));
        var tables = Assets.LoadAll<TranslationTable>();
        Assert.Equal(4, tables.Count);
        foreach (var table in tables)
        {
            // Missing terms are reported first, because the lookup of each term's text below
            // relies on the key being there.
            var missing = Terms.Where(t => !table.terms.ContainsKey(t)).ToList();
            Assert.True(missing.Count == 0, $"{table.language} lacks: {string.Join(", ", missing)}");
            // Works character by character over all four texts. White space needs no glyph and is
            // left out.
            var unshown = Terms.SelectMany(t => table.terms[t]).Where(c => !char.IsWhiteSpace(c) && !font.Contains(c)).Distinct().ToList();
            Assert.True(unshown.Count == 0, $"{table.language}: the font lacks {string.Concat(unshown)}");
        }
    }

    [Theory]
    [InlineData(false, "START!")]
    [InlineData(true, "PARTEZ !")]
    public void The_start_shows_the_whole_translated_word_with_its_own_punctuation(bool french, string shown)
    {
        using var h = new TempDataHost();
        KvLocalizationManager.isEnglishLangage = !french;
        KvLocalizationManager.isFrench = french;
        if (french) LocalizationTables.SetLanguage("French");
        var go = new GameObject("race");
        // Switched off before the GameManager is added, so that the handler can be called without
        // the component waking up in a scene that has nothing it needs.
        go.SetActive(false);
        var gm = go.AddComponent<GameManager>();
        gm.textStart = new GameObject("TEXT START").AddComponent<TextMesh>();
        gm.ON_RACE_Start();
        Assert.Equal(shown, gm.textStart.Text);
        Assert.True(gm.okCHRONO);
        // The handler works in two calls: the first shows the word and sets okCHRONO, the second
        // starts the race.
        gm.ON_RACE_Start();
        Assert.True(gm.raceIsStarted);
    }
}
