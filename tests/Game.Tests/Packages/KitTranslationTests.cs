using Movrant.Internal.Localization;
using Movrant.Talvora.Tests.Nicknames;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages;

public class KitTranslationTests
{
    /// <summary>The words the reward kit translates: the claim popup's button, the price of a free purchase, the chest room's, the wheel's, the free chest's and the shop's words.</summary>
    private static readonly string[] Terms = ["CLAIM", BrenwickPackages.Tech.Items.PaymentPicker.FreeKey, "CHEST ROOM", "BEST REWARD", "+3 KEYS", "CONTINUE", "SPIN", "FREE CHEST", "OPEN", "NO THANKS",
        "Collect in Chest Room", "SHOP", "WATCH", "Skins", "Watch and win", "Chest room", "Coming soon"];

    [Fact]
    public void Each_table_translates_the_kits_words_in_characters_the_font_has()
    {
        using var h = new TempDataHost();
        var tables = Assets.LoadAll<TranslationTable>();
        Assert.Equal(4, tables.Count);
        var font = FontCharacters.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJK-Bold-Subset.otf"));
        foreach (var table in tables)
        {
            var missing = Terms.Where(t => !table.terms.ContainsKey(t)).ToList();
            Assert.True(missing.Count == 0, $"{table.language} lacks: {string.Join(", ", missing)}");
            var unshown = Terms.SelectMany(t => table.terms[t]).Where(c => !char.IsWhiteSpace(c) && !font.Contains(c)).Distinct().ToList();
            Assert.True(unshown.Count == 0, $"{table.language}: the font lacks {string.Concat(unshown)}");
        }
    }
}
