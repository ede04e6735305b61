/*
 * Builds each distinct level of the shipped catalogue in one scene and checks its finish: one
 * selector set to the jump, a chest, landing zones that pay coins, and a fall limit beyond the
 * last zone. The flag hub and track templates are set up before the catalogue is loaded. All
 * levels are initialised first, stepped together, and only then inspected.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta;

public class ShippedFinishTests
{
    [Fact]
    public void Every_shipped_level_ends_past_its_line_in_the_finish_pieces_and_the_fall_limits_take_them_in()
    {
        using var h = new TempDataHost();
        // A race starts once the flag hub is ready: every level then ends in the jump.
        FinishFixtures.Hub();
        TrackTemplates.Register();
        var catalogue = Assets.Load<LevelManager>("LevelManager");
        catalogue.INIT();
        // Normal and bonus levels are joined, and Distinct keeps a level listed in several places
        // from being built twice.
        var all = catalogue.dicLevels.Values.SelectMany(l => l.levels.Concat(l.levelBonus)).Distinct().Cast<Level>().ToList();
        var built = new List<Level>();
        float z = 0f;
        foreach (var template in all)
        {
            var level = EngineObject.Instantiate(template);
            // z grows by 40 before each use, so the levels stand at 40, 80, 120 and so on, side by
            // side.
            level.Init(Movrant.Talvora.Tests.Race.TrackFixture.Racer(true), new Vector3(0f, 0f, z += 40f), 1f, 3, template.isBonusLevel, false, null);
            built.Add(level);
        }
        h.Step(20);
        Assert.Equal(0, h.Host.Log.ErrorCount);
        Assert.All(built, l =>
        {
            var name = l.GameObject.Name;
            var selector = l.GetComponentInChildren<EndGameSelector>(includeInactive: true);
            Assert.True(selector is not null, name + ": no selector");
            Assert.Single(l.GetComponentsInChildren<EndGameSelector>(includeInactive: true));
            var jump = l.GetComponentInChildren<EndGameJump>(includeInactive: true)!;
            Assert.InRange(jump.Arrivals.Count, 4, 6);
            Assert.All(jump.Arrivals, a => Assert.True(a.Coins > 0 && a.Arrival is not null, name + ": zone"));
            // Exactly two inactive colours may occur among the 4 to 6 zones.
            Assert.Equal(2, jump.Arrivals.Select(a => a.InactiveColor).Distinct().Count());
            Assert.NotNull(jump.StadiumManagerTemplate);
            Assert.NotNull(l.GetComponentInChildren<EndGameChest>(includeInactive: true));
            Assert.Equal(EndGameType.Jump, selector.EndGameType);
            // The pieces start at the finishing line, and a racer landing on the last zone is still inside the level.
            Assert.Equal(l.finishingLine!.Transform.Position.X, selector!.Transform.Position.X, 3);
            // Takes the last entry as the farthest zone, so Arrivals has to be ordered along the
            // track.
            var lastZone = jump.Arrivals[^1].Arrival!.Transform.Position.X;
            Assert.True(l.gameOverPositionXMax > lastZone, $"{name}: fall limit {l.gameOverPositionXMax} last zone {lastZone}");
        });
    }
}
