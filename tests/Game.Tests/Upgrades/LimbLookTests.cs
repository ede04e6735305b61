/*
 * Checks that a limb drawn on the board takes its tiles, tile order, scale and colours from the
 * ArmUpgradePack look matching the stored limb-strength level. The theory stores a level, draws
 * one stroke and compares the spawned MeshAlongSplineV2 with the pack entry. The fact then checks
 * the pack itself, including the unique names that the theory's lookup by name depends on.
 */
using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;
using Board = Movrant.Talvora.Tests.Spline.DrawingBoardTests.Board;

namespace Movrant.Talvora.Tests.Upgrades;

public class LimbLookTests
{
    [Theory]
    [InlineData(0, "Twig")]
    [InlineData(3, "Chain")]
    [InlineData(9, "Candy")] // past the last look the looks start again
    public void The_drawing_board_dresses_each_limb_in_the_look_of_the_limb_strength_level(int level, string look)
    {
        // The level is set in beforeSpawn, so it is already in place when the board spawns its
        // contents.
        using var board = new Board(beforeSpawn: () => Assets.Load<GlobalPlayerPrefsInt>("upgrade_armsStrenghtLevel").value = level);
        board.Stroke(Spline.DrawingBoardTests.Line(new(-2f, -1f), new(0.12f, 0.02f), 20).ToArray());
        board.Release();
        board.H.Step(2);

        var pack = Assets.Load<ArmUpgradePack>("ArmUpgradePack");
        var expected = pack.list.Single(l => l.name == look);
        // Assert.Single also fails if the stroke left no limb or more than one.
        var row = Assert.Single(board.Limbs).GetComponent<MeshAlongSplineV2>()!;
        Assert.Equal(expected.armsObjects, row.meshTemplate);
        Assert.Equal(expected.templateOrder, row.templateMode);
        Assert.Equal(expected.armScale, row.scale);
        var colours = row.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial!.Color).Distinct().ToList();
        // Assert.All passes on an empty list, so a limb without renderers has to be caught here.
        Assert.NotEmpty(colours);
        Assert.All(colours, c => Assert.Contains(c, expected.armsColors));
        Assert.Equal(0, board.H.Host.Log.ErrorCount);
    }

    [Fact]
    public void Every_shipped_look_has_its_tiles_materials_and_colours()
    {
        using var h = new TempDataHost();
        var pack = Assets.Load<ArmUpgradePack>("ArmUpgradePack");
        Assert.True(pack.list.Count >= 6);
        Assert.Equal(pack.list.Count, pack.list.Select(l => l.name).Distinct().Count());
        Assert.Equal("upgrade_armsStrenghtLevel", pack.level!.Name);
        foreach (var look in pack.list)
        {
            Assert.Equal(look.tiles.Count, look.armsObjects.Count);
            Assert.Equal(look.armsColors.Count, look.armsMaterials.Count);
            Assert.All(look.armsObjects, t => Assert.NotNull(t.GetComponent<MeshFilter>()!.SharedMesh));
        }
        // Errors and warnings are summed, so a single warning while loading the pack fails the
        // test.
        Assert.Equal(0, h.Host.Log.ErrorCount + h.Host.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
