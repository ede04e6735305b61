/*
 * Looks at the pickups in the shipped levels. The first test builds each level twice, for the
 * player and for an opponent, and checks that pads, buttons and diamonds are still unused after
 * three seconds. The second reads the road of levels 1 to 30 without building it, to see where
 * pads and buttons first come and which race announces them. Both load the LevelManager catalogue
 * and call INIT before reading it.
 */
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race.Pickups;

public class ShippedPickupsTests
{
    [Fact]
    public void Every_shipped_level_keeps_its_pads_buttons_and_diamonds_in_every_copy_until_a_racer_comes()
    {
        using var h = new TempDataHost();
        TrackTemplates.Register();
        var catalogue = Assets.Load<LevelManager>("LevelManager");
        catalogue.INIT();
        // Distinct keeps a level that is listed more than once from being built again.
        var all = catalogue.dicLevels.Values.SelectMany(l => l.levels.Concat(l.levelBonus)).Distinct().Cast<Level>().ToList();
        var built = new List<Level>();
        float z = 0f;
        foreach (var template in all)
            foreach (bool player in new[] { true, false })
            {
                var level = EngineObject.Instantiate(template);
                var racer = TrackFixture.Racer(player);
                // Each copy starts 20 further along z, which keeps the copies from sharing a
                // start.
                level.Init(racer, new Vector3(0f, 0f, z += 20f), 1f, 3, template.isBonusLevel, false, null);
                // The player's copy is added right before the opponent's, and the pairs of two
                // compared at the end rely on that order.
                built.Add(level);
            }
        // Built, then long enough for loose props to settle and coins to turn; the racers stay at their start.
        h.Host.StepSeconds(3);
        Assert.Equal(0, h.Host.Log.ErrorCount);

        // Inactive ones are included because a used pad switches itself off; it must be found and
        // fail the check, not drop out of the list.
        var pads = built.SelectMany(l => l.GetComponentsInChildren<BoosterScript>(includeInactive: true)).ToList();
        var buttons = built.SelectMany(l => l.GetComponentsInChildren<CoinButtonScript>(includeInactive: true)).ToList();
        var diamonds = built.SelectMany(l => l.GetComponentsInChildren<DiamondContainer>(includeInactive: true)).ToList();
        // The checks below pass on empty lists, so each kind must be found at least once.
        Assert.NotEmpty(pads);
        Assert.NotEmpty(buttons);
        Assert.NotEmpty(diamonds);
        Assert.All(pads, p => Assert.True(p.GameObject.ActiveInHierarchy && !p.hasStarted, Where(p)));
        Assert.All(buttons, b => Assert.False(b._activated, Where(b)));
        Assert.All(diamonds, d => Assert.True(d.GameObject.ActiveInHierarchy && !d.alreadyAnimated, Where(d)));
        // The opponents' copies hold the same as the player's.
        foreach (var pair in built.Chunk(2))
            Assert.Equal(pair[0].GetComponentsInChildren<BoosterScript>().Length + pair[0].GetComponentsInChildren<DiamondContainer>().Length,
                pair[1].GetComponentsInChildren<BoosterScript>().Length + pair[1].GetComponentsInChildren<DiamondContainer>().Length);
    }

    private static string Where(Component c) => $"{c.GameObject.Name} in {c.Transform.Root.GameObject.Name}";

    [Fact]
    public void On_the_main_road_a_pad_comes_by_level_3_and_a_button_by_level_5_each_announced_by_the_first_race_with_opponents_that_brings_it()
    {
        using var h = new TempDataHost();
        TrackTemplates.Register();
        var catalogue = Assets.Load<LevelManager>("LevelManager");
        catalogue.INIT();
        static bool Holds(Level l, ITEM_TYPE t) => l.getListAllItems().Any(i => i.itemType == t);
        var road = Enumerable.Range(1, 30).Select(n => (N: n, Level: (Level)catalogue.GetLevel(n, "LEVEL_VARIATIONS"))).ToList();
        // First throws if no level up to 30 holds the kind, so a missing pickup fails too.
        Assert.True(road.First(r => Holds(r.Level, ITEM_TYPE.BOOST)).N <= 3);
        Assert.True(road.First(r => Holds(r.Level, ITEM_TYPE.COIN_BUTTON)).N <= 5);

        // The popup's rule: a race with opponents (not level 1, not a bonus level) announces its first kind not announced before.
        var announced = new List<(ITEM_TYPE Type, int Level)>();
        foreach (var (n, level) in road.Where(r => r.N > 1 && !r.Level.isBonusLevel))
        {
            // ERROR0 stands for nothing new: it is the result when each item kind in the level was
            // announced before.
            var fresh = level.getListAllItems().Select(i => i.itemType).FirstOrDefault(t => announced.All(a => a.Type != t), ITEM_TYPE.ERROR0);
            if (fresh != ITEM_TYPE.ERROR0) announced.Add((fresh, n));
        }
        Assert.Contains((ITEM_TYPE.BOOST, 2), announced);
        // At most one kind is announced per race, and bonus levels announce none, so a kind can be
        // on the road before its popup: the button is there by level 5 and announced in 6.
        Assert.Contains((ITEM_TYPE.COIN_BUTTON, 6), announced);
    }
}
