/*
 * Checks how ColorManager picks a palette for a level and paints it onto materials. SetColors
 * chooses one entry of levelColors, then dicoKeyMat leads from each colour key to material names,
 * whose colours are read back through KvMaterials. Three tests build the manager by hand; the last
 * loads the shipped asset. A host is opened first in each test, before assets or materials are
 * touched.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class PaletteTests
{
    /// <summary>
    /// The expected index follows (level - 1) / frequency in whole numbers, modulo the palette
    /// count. Level 11 at frequency 5 gives 10 / 5 = 2; level 16 gives 3, which wraps to 0 with
    /// three palettes. Frequency 0 has to be handled apart, as it can't be a divisor.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 3, 0)]
    [InlineData(5, 5, 3, 0)]
    [InlineData(6, 5, 3, 1)]
    [InlineData(11, 5, 3, 2)]
    [InlineData(16, 5, 3, 0)]
    [InlineData(9, 0, 3, 0)] // frequency 0: the first palette always
    [InlineData(5, 1, 4, 0)] // frequency 1, four palettes: level 5 is back to the first
    public void The_palette_of_a_level(int level, int frequency, int palettes, int expected)
    {
        using var h = new TempDataHost();
        var colors = ConfigAsset.CreateInstance<ColorManager>();
        colors.changeColorFrequency = new GlobalInt { value = frequency };
        // The palette's index is stored in its red channel, 0.1 for palette 1, so the painted
        // material tells which one was chosen.
        for (int i = 0; i < palettes; i++)
            colors.levelColors.Add(new IColorManager.LevelColors(new Dictionary<string, Color> { ["ground"] = new(i / 10f, 0f, 0f) }));
        colors.dicoKeyMat["ground"] = [new IColorManager.KvMaterial { materialName = "M" }];
        colors.SetColors(level);
        Assert.Equal(expected / 10f, KvMaterials.Get("M").Color.R, 4);
    }

    [Fact]
    public void Keys_colour_every_listed_material_and_a_key_the_palette_lacks_leaves_its_materials()
    {
        using var h = new TempDataHost();
        var colors = ConfigAsset.CreateInstance<ColorManager>();
        colors.levelColors.Add(new IColorManager.LevelColors(new Dictionary<string, Color> { ["ground"] = Color.Green }));
        colors.dicoKeyMat["ground"] = [new IColorManager.KvMaterial { materialName = "A" }, new IColorManager.KvMaterial { materialName = "B" }];
        colors.dicoKeyMat["water"] = [new IColorManager.KvMaterial { materialName = "W" }];
        // Painted blue beforehand, so an untouched material can be told from one reset to the
        // default white.
        KvMaterials.Get("W").Color = Color.Blue;
        colors.SetColors(3);
        Assert.Equal(Color.Green, KvMaterials.Get("A").Color);
        Assert.Equal(Color.Green, KvMaterials.Get("B").Color);
        Assert.Equal(Color.Blue, KvMaterials.Get("W").Color);
    }

    [Fact]
    public void Without_palettes_nothing_is_coloured_and_nothing_fails()
    {
        using var h = new TempDataHost();
        var colors = ConfigAsset.CreateInstance<ColorManager>();
        colors.dicoKeyMat["ground"] = [new IColorManager.KvMaterial { materialName = "A" }];
        colors.SetColors(7);
        // Asking for palette 0 of an empty list must answer false and not throw.
        Assert.False(colors.ContainsColor(0, "ground"));
        Assert.Equal(Color.White, KvMaterials.Get("A").Color);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_shipped_palettes_change_every_five_levels_and_give_the_background()
    {
        using var h = new TempDataHost();
        var colors = Assets.Load<ColorManager>("ColorManager");
        Assert.True(colors.levelColors.Count >= 5);
        Assert.Equal(5, colors.FREQUENCY);
        // A palette lacking one of these keys would leave that key's materials in the previous
        // colours; the key is the failure message.
        Assert.All(colors.levelColors, p => Assert.All(new[] { "ground", "sides", "obstacles", "water", "gradient_1", "gradient_2" },
            k => Assert.True(p.stringColorDictionary.ContainsKey(k), k)));
        colors.SetColors(1);
        var first = KvMaterials.Get(TrackMaterials.Ground).Color;
        // Levels 1 and 6 fall in neighbouring palettes at frequency 5, so the ground must differ.
        colors.SetColors(6);
        Assert.NotEqual(first, KvMaterials.Get(TrackMaterials.Ground).Color);
    }
}
