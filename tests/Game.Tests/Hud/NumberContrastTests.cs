/*
 * Measures the colours of views as they are built, so a change of palette that makes a number hard
 * to read fails here. The level bar and the grid are measured before and after completion, since
 * the mark under the next level's number may change colour between the two. Each check ends in
 * AssertReads, which holds the ratio against one floor.
 */
using Movrant.Internal;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Hud;

/// <summary>
/// Every number of the race HUD reads: one on a coloured mark against the mark, one over the sky against
/// its own outline. Contrast as the ratio of relative luminances; 4.5 is the usual floor for text.
/// </summary>
public class NumberContrastTests
{
    private const float Floor = 4.5f;

    /// <summary>
    /// The floor itself passes. The message rounds to one decimal, so a ratio of 4.46 fails
    /// although it prints as 4.5.
    /// </summary>
    private static void AssertReads(string name, Text text, Color against)
        => Assert.True(UIContrast.Ratio(text.Color, against) >= Floor,
            $"{name} '{text.Value}' in {text.Color} on {against}: contrast {UIContrast.Ratio(text.Color, against):0.0}");

    /// <summary>
    /// The sky offers no single colour to measure against, so the outline is used; a text without
    /// one fails at the null check.
    /// </summary>
    private static void AssertReadsOverTheSky(string name, Text text)
    {
        Assert.NotNull(text.Outline);
        AssertReads(name, text, text.Outline!.Value.Color);
    }

    [Fact]
    public void The_level_bar_s_numbers_read_on_their_marks_before_and_after_the_next_level_is_reached()
    {
        using var f = new HudFixture(level: 7);
        var bar = f.Hud.Bar;
        f.Hud.Panel.Init(7, 100);
        AssertReads("the level", bar.textCurrentLevel!, bar.imageRoundLeft!.Color);
        AssertReads("the next level", bar.textNextLevel!, bar.imageRoundRight!.Color);
        // The old colour is kept to prove that the win recolours the mark; otherwise the last
        // contrast could merely repeat the one above.
        var before = bar.imageRoundRight.Color;
        f.LevelCompleted(success: true);
        Assert.NotEqual(before, bar.imageRoundRight.Color);
        AssertReads("the next level, reached", bar.textNextLevel!, bar.imageRoundRight.Color);
    }

    [Fact]
    public void The_grid_s_numbers_read_on_their_marks_before_and_after_it_completes()
    {
        using var f = new HudFixture(level: 7, kind: PROGRESSION_BAR_TYPE.GRIDS);
        var grid = f.Hud.Grid;
        f.Hud.Panel.Init(7, 5);
        AssertReads("the level", grid.textCurrentLevel!, grid.imageRoundLeft!.Color);
        AssertReads("the next level", grid.textNextLevel!, grid.imageRoundRight!.Color);
        // Init asked for five steps, so the fifth completes the grid. Asserting that keeps the
        // last measurement from passing on an unfinished grid.
        for (int i = 0; i < 5; i++) f.Hud.Panel.Increment();
        Assert.True(grid.completed);
        AssertReads("the next level, reached", grid.textNextLevel!, grid.imageRoundRight.Color);
    }

    [Fact]
    public void The_numbers_over_the_sky_read_against_their_outline()
    {
        using var f = new HudFixture(level: 7, kind: PROGRESSION_BAR_TYPE.BAR_ICON);
        f.Hud.Panel.Init(7, 100);
        AssertReadsOverTheSky("the strip's level", f.Hud.Strip.textCurrentLevel!);
        AssertReadsOverTheSky("the bar's counter", f.Hud.BarIcon.textProgression!);
    }

    [Fact]
    public void The_coin_counter_reads_against_its_outline()
    {
        using var ui = new InterfaceFixture();
        AssertReadsOverTheSky("the coin counter", ui.Ui.Counter.textCoins!);
    }
}
