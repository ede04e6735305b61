/*
 * Checks the row of three stars, the strip of cells that leads up to a bonus level, and the period
 * that strip counts in. The star tests call Init first, so that they count from an empty row. The
 * strip tests set flags and assets in beforeBuild, before the strip exists, and then read the
 * cells or the chosen period from the built HUD.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Talvora.Engine;
using Movrant.Internal.UI;

namespace Movrant.Talvora.Tests.Hud;

public class StarsAndStripTests
{
    /// <summary>
    /// Each half star adds 0.5 to the first star that is not full. The seventh has nowhere to go:
    /// the fills stay at 1 and the full event is not raised again.
    /// </summary>
    public static TheoryData<int, float[], int> HalfStars => new()
    {
        // half stars added, fills of the three stars, full events
        { 1, [0.5f, 0f, 0f], 0 },
        { 2, [1f, 0f, 0f], 0 },
        { 3, [1f, 0.5f, 0f], 0 },
        { 4, [1f, 1f, 0f], 0 },
        { 5, [1f, 1f, 0.5f], 0 },
        { 6, [1f, 1f, 1f], 1 },
        { 7, [1f, 1f, 1f], 1 },
    };

    [Theory]
    [MemberData(nameof(HalfStars))]
    public void Half_stars_fill_the_row_left_to_right_and_the_sixth_fills_it(int halves, float[] fills, int fullEvents)
    {
        using var f = new HudFixture();
        var panel = f.Hud.Stars;
        int full = 0;
        var l = new GameObject("count").AddComponent<Movrant.Internal.SOEvent.KvGameEventListener>();
        l.response.AddListener(() => full++);
        panel.starsFullEvent!.RegisterListener(l);
        panel.Init();
        for (int i = 0; i < halves; i++) panel.Add1HalfStar();
        Assert.Equal(fills, panel.starElements.Select(s => s.fullYellow!.FillAmount));
        Assert.Equal(fullEvents, full);
    }

    [Fact]
    public void A_forced_value_counts_again_from_nothing_and_full_stars_stay_full()
    {
        using var f = new HudFixture();
        var panel = f.Hud.Stars;
        panel.Init();
        panel.AddStars(1f);
        // The count is in half stars, so forcing 1.5 gives 3. Added to the star already there it
        // would have given 5.
        panel.DO_FORCE_STAR_VALUE_EVENT(1.5f);
        Assert.Equal(3, panel.count);
        Assert.Equal([1f, 0.5f, 0f], panel.starElements.Select(s => s.fullYellow!.FillAmount));
    }

    /// <summary>
    /// The written step is the level modulo the cycle: level 7 in a cycle of 5 is step 2, so one
    /// cell is ticked and the second is current. Level 10 gives 0, the bonus level itself, with no
    /// cell ticked or current; its text shows only under the no-bonus flag.
    /// </summary>
    public static TheoryData<int, bool, int, string, bool, int> Strips => new()
    {
        // level, no-bonus flag, cycle length, expected cells (t ticked, c current, . plain, b bonus), text shown, written step
        { 7, false, 5, "tc..b", true, 2 },
        { 9, false, 5, "tttcb", true, 4 },
        { 6, false, 5, "c...b", true, 1 },
        { 10, false, 5, "....b", false, 0 },
        { 10, true, 5, "....b", true, 0 },
        { 7, false, 0, "tc..b", true, 2 },   // a broken cycle length falls back to the cells laid out
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void The_strip_counts_the_levels_up_to_the_bonus(int level, bool noBonus, int period, string cells, bool textShown, int step)
    {
        using var f = new HudFixture(level: level, beforeBuild: () =>
        {
            FlagOverrides.Set("NO_BONUS_LEVEL", noBonus);
            Assets.Load<GlobalInt>("totalSteps").value = period;
        });
        var strip = f.Hud.Strip;
        f.ManagerStarted();
        // The order of these tests decides: a cell that is ticked or current reads as such before
        // its bonus icon is looked at.
        string seen = string.Concat(strip.list.Select(c =>
            c.iconValidatedLevel!.ActiveSelf ? 't' : c.iconCurrentPosition!.ActiveSelf ? 'c' : c.imageIconBonus!.ActiveSelf ? 'b' : '.'));
        Assert.Equal(cells, seen);
        // The current cell is enlarged to 1.3 and the others sit at 0.9; rounding takes out float
        // error before the exact comparison.
        Assert.Equal(cells.Select(c => c == 'c' ? 1.3f : 0.9f), strip.list.Select(c => MathF.Round(c.transform.LocalScale.X, 3)));
        Assert.Equal(textShown, strip.textCurrentLevel!.GameObject.ActiveSelf);
        // The text is written even when it is hidden, so the bonus level's row still reads LEVEL
        // 10.
        Assert.Equal("LEVEL " + level, strip.textCurrentLevel.Value);
        Assert.Equal(step, strip.currentStep!.value);
    }

    /// <summary>
    /// The catalogue's period wins when it is above 0, then the strip's own, then the number of
    /// cells laid out. The error comes when the two differ, and also when both are 0.
    /// </summary>
    public static TheoryData<int?, int?, int, bool> Periods => new()
    {
        // strip's totalSteps, catalogue's bonus period (null: as shipped), period the strip counts, error logged
        { null, null, 5, false },   // the shipped assets agree
        { 6, 5, 5, true },
        { 0, 5, 5, true },
        { 4, 0, 4, true },
        { 0, 0, 5, true },          // neither has one: the cells laid out
    };

    [Theory]
    [MemberData(nameof(Periods))]
    public void The_strip_takes_the_catalogues_bonus_period_and_says_when_they_differ(int? stripSteps, int? catalogue, int period, bool error)
    {
        using var f = new HudFixture(level: 7, beforeBuild: () =>
        {
            // A null leaves the asset as loaded, whereas a 0 is written like any other value.
            if (stripSteps is { } s) Assets.Load<GlobalInt>("totalSteps").value = s;
            if (catalogue is { } c) Assets.Load<GlobalInt>("levelBonusFrequency").value = c;
        });
        Assert.Equal(period, f.Hud.Strip.Period);
        var said = f.H.Host.Log.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains("bonus strip")).ToList();
        Assert.Equal(error, said.Count == 1);
        // The message has to name both sources, so that a reader of the log knows which two to
        // bring into line.
        if (error) Assert.Contains(said, l => l.Message.Contains("'totalSteps'") && l.Message.Contains("'LevelManager'"));
    }
}
