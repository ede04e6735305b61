/*
 * Checks the shipped track content itself, with no race played. One test loads the catalogue,
 * builds each distinct level with a racer of its own and then looks at length, finish line and
 * portions. The other measures the slope of the ground boxes in the portion templates against limb
 * friction. Both need TrackTemplates.Register first, since levels and portions are made from those
 * templates.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class ShippedLevelsTests
{
    [Fact]
    public void Every_shipped_level_loads_and_builds_without_error()
    {
        using var h = new TempDataHost();
        TrackTemplates.Register();
        var catalogue = Assets.Load<LevelManager>("LevelManager");
        // Has to run before the catalogue is read: the errors and the level lists checked below
        // are looked at only after it.
        catalogue.INIT();
        Assert.Empty(catalogue.contentErrors);
        var variations = catalogue.dicLevels["LEVEL_VARIATIONS"];
        Assert.True(variations.levels.Count >= 30 && variations.levelBonus.Count >= 3);
        Assert.Equal(5, catalogue.levelBonusFrequency!.value);
        Assert.Equal(11, catalogue.restartListAtLevel);

        // A level may stand in several lists; Distinct builds it once.
        var all = catalogue.dicLevels.Values.SelectMany(l => l.levels.Concat(l.levelBonus)).Distinct().Cast<Level>().ToList();
        var built = new List<Level>();
        float z = 0f;
        foreach (var template in all)
        {
            var level = EngineObject.Instantiate(template);
            var racer = TrackFixture.Racer(true);
            // The depth grows inside the call, so levels lie at Z 20, 40, 60 and so on and do not
            // overlap in the shared scene.
            level.Init(racer, new Vector3(0f, 0f, z += 20f), 1f, 3, template.isBonusLevel, false, null);
            built.Add(level);
        }
        // Levels are checked only after some frames, as the build is not taken to be complete when
        // Init returns.
        h.Step(20);
        Assert.Equal(0, h.Host.Log.ErrorCount);
        Assert.All(built, l =>
        {
            Assert.True(l.isBuilt, l.GameObject.Name);
            Assert.True(l.LevelLength > 40f, l.GameObject.Name);
            Assert.NotNull(l.finishingLine);
            Assert.Equal(PortionFeature.START, l.levelPortionsInSceneList[0].PORTION_FEATURE!.value);
            Assert.All(l.levelPortionsInSceneList, p => Assert.NotNull(p.PORTION_FEATURE));
        });
        // Level 1 is short: the start, two portions and the finish.
        Assert.Equal(4, ((Level)catalogue.GetLevel(1, "LEVEL_VARIATIONS")).levelPortionTemplatesList.Count);
    }

    /// <summary>
    /// A limb rolls up a slope only while its grip holds: the climb's rise over run must stay under the
    /// friction of a limb on the track, or no stroke can ever get the player over it.
    /// </summary>
    [Fact]
    public void Every_ground_climb_of_the_shipped_portions_is_within_a_limbs_grip()
    {
        using var h = new TempDataHost();
        TrackTemplates.Register();
        var limb = LimbTemplates.ColliderMaterial;
        float Grip(PhysicsMaterial m) => 0.5f * (m.StaticFriction + m.DynamicFriction);
        var tooSteep = new List<string>();
        int climbs = 0;
        foreach (var portion in Assets.LoadFolder<PortionContent>(TrackTemplates.PortionsFolder))
        {
            var template = Templates.Get(portion.Name)!;
            foreach (var top in template.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(c => c.GameObject.Name == "TOP"))
            {
                var along = Vector3.Transform(Vector3.UnitX, top.Transform.Rotation);
                // The box's own X axis gives the direction of its top. Only ground that rises
                // towards positive X is a climb; flat, falling or turned-back boxes are skipped,
                // which also keeps the division below away from zero.
                if (along.X <= 0f || along.Y <= 0f) continue;
                climbs++;
                // The pair's friction is the mean of both grips: a limb at 0.8 on ground at 0.6
                // gives 0.7, so a rise of 0.7 over a run of 1, about 35 degrees, is already too
                // steep.
                float grip = 0.5f * (Grip(limb) + Grip(top.Material ?? PhysicsMaterial.Default));
                if (along.Y / along.X >= grip) tooSteep.Add($"{portion.Name}: {MathF.Atan2(along.Y, along.X) * 180f / MathF.PI:0} degrees");
            }
        }
        Assert.True(climbs > 5, "no climb was found: the test no longer reads the ground");
        Assert.Empty(tooSteep);
    }
}

