/*
 * Feeds a level catalogue one good level among five broken ones, each broken in its own way. The
 * helpers register portions and levels as templates, INIT then checks the named levels, and the
 * test reads the collected errors and the levels that fill the slots.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class BadContentTests
{
    private static void Portion(string name, string feature)
    {
        var c = ConfigAsset.CreateInstance<PortionContent>(name);
        c.feature = feature;
        c.ground.Add(new PortionContent.GroundSegment());
        Templates.Register(name, () => PortionTemplateBuilder.Build(c));
    }

    /// <summary>
    /// Without data the level gets its own asset named after it, such as GOOD_DATA. The return
    /// value lets a later level be given the same asset, which is the fault of SAME_DATA.
    /// </summary>
    private static LevelDatasSOBase Level(string name, LevelDatasSOBase? data, params string[] portions)
    {
        var c = ConfigAsset.CreateInstance<LevelContent>(name);
        c.portions.AddRange(portions);
        c.levelDatas = data ?? ConfigAsset.CreateInstance<LevelDatasSOBase>(name + "_DATA");
        Templates.Register(name, () => LevelTemplateBuilder.Build(c));
        return c.levelDatas;
    }

    [Fact]
    public void Bad_levels_are_reported_by_name_and_the_first_valid_level_plays_in_their_place()
    {
        using var h = new TempDataHost();
        TrackFixture.Feature("NONE");
        Portion("GOOD_PORTION", "FEATURE_NONE");
        Portion("NO_FEATURE_PORTION", "");
        var shared = Level("GOOD", null, "GOOD_PORTION");
        Level("UNKNOWN_PORTION", null, "GOOD_PORTION", "NOPE");
        Level("EMPTY", null);
        Level("NO_FEATURE", null, "NO_FEATURE_PORTION");
        Level("SAME_DATA", shared, "GOOD_PORTION");

        var catalogue = ConfigAsset.CreateInstance<LevelManager>("Catalogue");
        // A bad name stands first, so the replacement cannot simply be the first entry, and
        // SAME_DATA follows the level whose data it shares.
        catalogue.dicLevels["LEVEL_VARIATIONS"] = new LEVELS { levelNames = ["UNKNOWN_PORTION", "GOOD", "EMPTY", "NO_FEATURE", "SAME_DATA", "NOT_A_TEMPLATE"] };
        catalogue.INIT();

        Assert.Equal(5, catalogue.contentErrors.Count);
        Assert.Equal(5, h.Host.Log.ErrorCount);
        foreach (var (level, why) in new[]
                 {
                     ("UNKNOWN_PORTION", "'NOPE'"), ("EMPTY", "no portion"), ("NO_FEATURE", "no feature"),
                     ("SAME_DATA", "'GOOD_DATA'"), ("NOT_A_TEMPLATE", "no level template"),
                 })
            Assert.Contains(catalogue.contentErrors, e => e.Contains($"'{level}'") && e.Contains(why));
        var good = Templates.Get("GOOD")!.GetComponent<LevelInterface>();
        // All six slots must hold the one good level, so a bad name keeps its place in the list.
        Assert.All(catalogue.dicLevels["LEVEL_VARIATIONS"].levels, l => Assert.Same(good, l));
        Assert.Same(good, catalogue.GetLevel(1, "LEVEL_VARIATIONS"));
    }
}
