/*
 * Checks how the level catalogue picks a level template for a level number and how it splices
 * extra portions into a level. The pick tests build lists of named templates and compare the name
 * that comes back, so a wrong index shows at once. The splice tests share a helper that makes a
 * catalogue and an instantiated level, call the catalogue's insert methods on that level and then
 * read its portion template list. Each test opens its own temporary host before it creates any
 * object and disposes it at the end.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class CatalogueTests
{
    /// <summary>
    /// Names carry the zero-based index within their own list, so an expected "N3" means the fourth
    /// normal template and "B0" the first bonus one.
    /// </summary>
    private static LEVELS List(TempDataHost h, int normal, int bonus)
    {
        var list = new LEVELS();
        for (int i = 0; i < normal; i++) list.levels.Add(TrackFixture.LevelTemplate(h, $"N{i}"));
        for (int i = 0; i < bonus; i++) list.levelBonus.Add(TrackFixture.LevelTemplate(h, $"B{i}"));
        return list;
    }

    /// <summary>
    /// With frequency 5, levels 5, 10, 15 and 20 are bonus slots and the normal list skips them:
    /// level 6 follows one bonus slot, so it is the fifth normal level, N4. The restart rows fit a
    /// shift of restart - 1 after the last template: level 51 gives (50 + 9) mod 50 = 9, and level
    /// 92 gives (91 + 9) mod 50 = 0.
    /// </summary>
    [Theory]
    // level, normal templates, bonus templates, frequency, restart, expected
    [InlineData(1, 10, 3, 5, -1, "N0")]
    [InlineData(4, 10, 3, 5, -1, "N3")]
    [InlineData(5, 10, 3, 5, -1, "B0")]
    [InlineData(6, 10, 3, 5, -1, "N4")]
    [InlineData(10, 10, 3, 5, -1, "B1")]
    [InlineData(20, 10, 3, 5, -1, "B0")] // the bonus list wraps: fourth bonus slot, three templates
    [InlineData(3, 4, 2, 1, -1, "B0")] // every slot a bonus: entry L - 1, cyclically
    [InlineData(7, 5, 0, 5, -1, "N1")] // no bonus template: every slot normal, cyclically
    [InlineData(50, 50, 0, 5, 10, "N49")]
    [InlineData(51, 50, 0, 5, 10, "N9")] // past the end: the tenth template
    [InlineData(91, 50, 0, 5, 10, "N49")]
    [InlineData(92, 50, 0, 5, 10, "N0")] // the shift is applied once: the second pass starts from the first
    [InlineData(12, 10, 0, 0, 0, "N1")] // a restart below 1 switches the shift off
    public void The_pick_for_a_level_number(int level, int normal, int bonus, int frequency, int restart, string expected)
    {
        using var h = new TempDataHost();
        var list = List(h, normal, bonus);
        Assert.Equal(expected, LevelManagerInterface.Pick(list, level, frequency, restart).GameObject.Name);
    }

    [Fact]
    public void Without_bonus_levels_the_flagged_templates_leave_the_normal_lists_but_bonus_slots_stay()
    {
        using var h = new TempDataHost();
        var list = List(h, 4, 1);
        // N1 is flagged while it sits in the normal list, so INIT has to filter by the flag and
        // not by the list a template came from.
        list.levels[1].isBonusLevel = true;
        var catalogue = ConfigAsset.CreateInstance<LevelManager>("Catalogue");
        catalogue.dicLevels["LEVEL_VARIATIONS"] = list;
        catalogue.levelBonusFrequency = new GlobalInt { value = 5 };
        catalogue.noBonusLevel = true;
        catalogue.INIT();
        // The local list is the object held in the dictionary, so this also shows that INIT edits
        // it in place.
        Assert.Equal(["N0", "N2", "N3"], list.levels.Select(l => l.GameObject.Name));
        // Level 5 at frequency 5 is a bonus slot; noBonusLevel does not turn it into a normal one.
        Assert.Equal("B0", catalogue.GetLevel(5, "LEVEL_VARIATIONS").GameObject.Name);
        Assert.Same(catalogue.lastLevelPlayed, list.levelBonus[0]);
        Assert.Same(catalogue, LevelManager.instance);
    }

    /// <summary>
    /// The cannon is the only entry in its list, so a splice can be recognised by name alone. The
    /// level is an instance of the template, and the portions P0, P1 and so on show by their
    /// numbers where something was put between them.
    /// </summary>
    private static (LevelManager Catalogue, Level Level) Splice(TempDataHost h, int templates)
    {
        var catalogue = ConfigAsset.CreateInstance<LevelManager>("Catalogue");
        catalogue.ABT_160_cannon_portions_list.Add(TrackFixture.Portion(h, "CANNON", feature: "NONE"));
        var portions = Enumerable.Range(0, templates).Select(i => TrackFixture.Portion(h, $"P{i}")).ToArray();
        var level = EngineObject.Instantiate(TrackFixture.LevelTemplate(h, "L", portions));
        return (catalogue, level);
    }

    /// <summary>
    /// Gives -1 when no portion has the name, which callers use as "was not inserted".
    /// </summary>
    private static int IndexOf(Level level, string name) => level.levelPortionTemplatesList.FindIndex(p => p.NAME == name);

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    [InlineData(18, true)]
    [InlineData(26, true)]
    [InlineData(61, true)]
    [InlineData(27, false)]
    public void Cannons_go_to_their_levels(int levelNumber, bool cannon)
    {
        using var h = new TempDataHost();
        var (catalogue, level) = Splice(h, 6);
        catalogue.AddCannonPortion(levelNumber, level);
        Assert.Equal(cannon, IndexOf(level, "CANNON") >= 0);
    }

    [Fact]
    public void Splices_repeat_for_one_level_number_whatever_was_drawn_before()
    {
        using var h = new TempDataHost();
        var places = new List<int>();
        // Each round spends a different number of random draws before the splice. A position taken
        // from the shared generator without seeding it for the level would therefore differ
        // between rounds.
        foreach (int noise in new[] { 0, 3, 17 })
        {
            var (catalogue, level) = Splice(h, 7);
            for (int i = 0; i < noise; i++) EngineRandom.Range(0, 100);
            catalogue.AddCannonPortion(25, level);
            places.Add(IndexOf(level, "CANNON"));
        }
        Assert.All(places, p => Assert.Equal(places[0], p));

        var extra = new List<string>();
        foreach (int noise in new[] { 0, 5 })
        {
            var (catalogue, level) = Splice(h, 9);
            catalogue.longerLevelsV2_portions.AddRange([TrackFixture.Portion(h, "X0"), TrackFixture.Portion(h, "X1")]);
            // The outer list is indexed by level number, so level 4 needs five entries. The inner
            // numbers index the extra portions: [0, 1, 0] asks for X0, X1 and X0 again.
            for (int i = 0; i <= 4; i++) catalogue.longerLevelsV2_portionsList.Add(new IntList { intList = [0, 1, 0] });
            for (int i = 0; i < noise; i++) EngineRandom.Value.ToString();
            catalogue.AddPortionsForLongerLevelsV2(4, level, true);
            extra.Add(string.Join(",", level.levelPortionTemplatesList.Select(p => p.NAME)));
        }
        Assert.Equal(extra[0], extra[1]);
        // Nine templates plus three extras; the count guards against two equal strings in which
        // nothing was inserted.
        Assert.Equal(12, extra[0].Split(',').Length);
    }

    /// <summary>
    /// Levels 11 and 18 both receive a cannon, so each row makes two insertions into a very short
    /// list. With two templates the only allowed place is between P0 and P1, and the second
    /// insertion has to respect the first.
    /// </summary>
    [Theory]
    [InlineData(2, 11)]
    [InlineData(2, 18)]
    [InlineData(3, 11)]
    [InlineData(3, 18)]
    public void Extra_portions_stay_between_the_start_and_the_finish(int templates, int levelNumber)
    {
        using var h = new TempDataHost();
        var (catalogue, level) = Splice(h, templates);
        catalogue.longerLevelsV2_portions.Add(TrackFixture.Portion(h, "X"));
        for (int i = 0; i <= levelNumber; i++) catalogue.longerLevelsV2_portionsList.Add(new IntList { intList = [0] });
        catalogue.AddCannonPortion(levelNumber, level);
        catalogue.AddPortionsForLongerLevelsV2(levelNumber, level, true);
        var names = level.levelPortionTemplatesList.Select(p => p.NAME).ToList();
        Assert.Equal(templates + 2, names.Count);
        Assert.Equal("P0", names[0]);
        Assert.Equal($"P{templates - 1}", names[^1]);
    }

    [Fact]
    public void Longer_levels_insert_at_index_2_while_the_list_is_short()
    {
        using var h = new TempDataHost();
        var (catalogue, level) = Splice(h, 5);
        catalogue.longerLevelsV2_portions.Add(TrackFixture.Portion(h, "X"));
        // Entry 0 stays empty, so X can only come from entry 1, the one for level 1.
        catalogue.longerLevelsV2_portionsList.AddRange([new IntList(), new IntList { intList = [0] }]);
        catalogue.AddPortionsForLongerLevelsV2(1, level, true);
        Assert.Equal(2, IndexOf(level, "X"));
    }

    /// <summary>
    /// The result is the index used, or -1 for a refusal, and a refusal must leave the list at its
    /// old length.
    /// </summary>
    [Theory]
    [InlineData(5, "NONE", 2)]
    [InlineData(5, "HOLE", -1)] // the template before the only possible index is a hole
    [InlineData(4, "NONE", -1)] // four templates or fewer: refused
    public void Random_insertion(int templates, string featureOfSecond, int expected)
    {
        using var h = new TempDataHost();
        var portions = Enumerable.Range(0, templates).Select(i => TrackFixture.Portion(h, $"P{i}", feature: i == 1 ? featureOfSecond : "NONE")).ToArray();
        var level = EngineObject.Instantiate(TrackFixture.LevelTemplate(h, "L", portions));
        var door = TrackFixture.Portion(h, "DOOR");
        Assert.Equal(expected, level.AddPortionsToLevelAtRandomPos(door));
        Assert.Equal(expected >= 0 ? templates + 1 : templates, level.levelPortionTemplatesList.Count);
    }
}
