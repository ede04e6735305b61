/*
 * Pins the text and colours that level records derive from their data. The churn test reads a
 * colour straight from a LevelChurn; the other two fill a drawer's fields and read its Name, and
 * for a level record its color, without running a race. Labels supplies the level cases, and
 * ItemOf turns their item names into components.
 */
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class LevelRecordsTests
{
    [Theory]
    [InlineData(95f, 1f, 0f)] // at the limit: still red
    [InlineData(96f, 0f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void Churn_is_red_up_to_what_is_acceptable_and_green_past_it(float churn, float red, float green)
        => Assert.Equal(new Color(red, green, 0f, 1f), new LevelChurn(3, null, churn).GetCol());

    /// <summary>
    /// A row holds the case name, bonus flag, feature names, item names and expected label. In the
    /// first row FEATURE_JUMP_start and END_end leave no trace, so FEATURE_SPIKES stands alone.
    /// Null items read "items NULL", while an empty list reads "ITEMS{}".
    /// </summary>
    public static TheoryData<string, bool, string[]?, string[]?, string> Labels => new()
    {
        { "features and items", false, ["FEATURE_JUMP_start", "FEATURE_SPIKES", "END_end"], ["BALL", "BOX"],
            "Level 007 LEVEL_X [123 meters] - FEATURE{FEATURE_SPIKES} - ITEMS{BALL, BOX}" },
        { "no features, no item list", false, [], null, "Level 007 LEVEL_X [123 meters] features NULL items NULL" },
        { "a bonus level", true, ["FEATURE_WATER"], [],
            LevelLabel.Stars + " Level 007 LEVEL_X [123 meters] IS BONUS LEVEL - FEATURE{FEATURE_WATER} - ITEMS{} " + LevelLabel.Stars },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_level_record_reads_as_one_line(string name, bool bonus, string[]? features, string[]? items, string label)
    {
        using var h = new TempDataHost();
        var level = new GameObject("LEVEL_X").AddComponent<Level>();
        // The length 123.8 must read "123 meters", so the fraction is cut and not rounded; index 7
        // is padded to 007.
        var drawer = new LevelInterfaceDrawer
        {
            level = level,
            index = 7,
            lengthByPortion = 123.8f,
            isBonusLevel = bonus,
            features = features?.ToList(),
            items = items?.Select(ItemOf).ToList(),
        };
        Assert.Equal(label, drawer.Name);
        Assert.Equal(bonus ? LevelLabel.BonusColor : LevelLabel.NormalColor, drawer.color);
        // An empty feature list has to count as null; the case name is the failure message.
        Assert.True(drawer.featuresIsNull == features is not { Length: > 0 }, name);
        Assert.Equal("LEVEL NULL", new LevelInterfaceDrawer().Name);
    }

    private static Item ItemOf(string type)
    {
        var item = new GameObject(type).AddComponent<Item>();
        item.itemType = Enum.Parse<ITEM_TYPE>(type);
        return item;
    }

    [Fact]
    public void An_analysis_record_counts_seconds_and_drops_an_empty_feature_list()
    {
        using var h = new TempDataHost();
        // Here the length is read as seconds, 41.2 giving "41 s".
        var drawer = new LevelAnalysisDrawer { level = new GameObject("LEVEL_Y").AddComponent<Level>(), index = 12, lengthByPortion = 41.2f, isBonusLevel = true, features = [] };
        Assert.Equal("Level 012 LEVEL_Y [41 s] IS BONUS LEVEL - ITEMS{}", drawer.Name);
    }
}
