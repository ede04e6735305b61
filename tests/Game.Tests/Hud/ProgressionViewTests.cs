/*
 * Checks the three progress views, BAR, BAR_ICON and GRIDS, through the panel that drives them. A
 * test builds a HudFixture for one kind, calls Init with a level and a number of steps, feeds it
 * with Increment and reads f.Completions. Init comes first because it sets what a step is worth
 * and clears the completed state. The level bar can also be moved by the player's share of the
 * race, and that path must raise no completion.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Talvora.Engine;
using Movrant.Internal.UI;

namespace Movrant.Talvora.Tests.Hud;

public class ProgressionViewTests
{
    /// <summary>
    /// The third number is the last count at which nothing may have completed, the fourth the first
    /// at which it must. They differ by one in each row, which pins the exact step.
    /// </summary>
    public static TheoryData<PROGRESSION_BAR_TYPE, int, int, int> Completions => new()
    {
        // view, steps, increments without completion, the increment that completes
        { PROGRESSION_BAR_TYPE.BAR, 100, 100, 101 },   // 100 float steps of 1/100 stop just short of 1
        { PROGRESSION_BAR_TYPE.BAR, 5, 4, 5 },
        { PROGRESSION_BAR_TYPE.BAR, 10, 9, 10 },
        { PROGRESSION_BAR_TYPE.BAR_ICON, 100, 99, 100 },
        { PROGRESSION_BAR_TYPE.GRIDS, 100, 7, 8 },     // only the eight cells laid out take part
        { PROGRESSION_BAR_TYPE.GRIDS, 5, 4, 5 },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_view_completes_once_on_its_last_step(PROGRESSION_BAR_TYPE kind, int steps, int before, int completing)
    {
        using var f = new HudFixture(kind: kind);
        var panel = f.Hud.Panel;
        panel.Init(3, steps);
        for (int i = 0; i < before; i++) panel.Increment();
        Assert.Equal(0, f.Completions);
        // Goes on from where the first loop stopped: the grid with 100 steps gets 7 increments,
        // then 1 more.
        for (int i = before; i < completing; i++) panel.Increment();
        Assert.Equal(1, f.Completions);
        // Both ways of moving the view are tried past its end, and neither may raise a second
        // completion.
        panel.Increment();
        panel.ForceProgression(steps);
        Assert.Equal(1, f.Completions);

        // A new level starts again from nothing and completes again, once.
        panel.Init(4, steps);
        Assert.False(panel.currentUiProgression!.completed);
        for (int i = 0; i < completing; i++) panel.Increment();
        Assert.Equal(2, f.Completions);
    }

    [Fact]
    public void The_level_bar_follows_the_player_along_the_race_short_of_its_end_and_a_win_fills_it()
    {
        using var f = new HudFixture(level: 4);
        var bar = f.Hud.Bar;
        f.Hud.Panel.Init(4, 100);
        // The test writes the player's share into this shared value, and RaceFrame lets the bar
        // pick it up; the 100 steps given to Init play no part.
        var along = HudBuilder.Ratio(HudBuilder.PlayerRatio);
        foreach (float share in new[] { 0f, 0.25f, 0.6f, 0.98f })
        {
            along.value = share;
            f.RaceFrame();
            Assert.Equal(share, bar.fillImage!.FillAmount, 4);
        }
        // At the finishing line's foot the player's share is 1: the bar stays short, the race is not won by it.
        along.value = 1f;
        f.RaceFrame(3);
        Assert.Equal(HudBuilder.FollowedShare, bar.fillImage!.FillAmount, 4);
        Assert.Equal(0, f.Completions);
        // A completed progress view is what wins a level, so a completion raised here would
        // announce a win for a level already won.
        f.LevelCompleted(success: true);
        Assert.Equal(1f, bar.fillImage!.FillAmount);
        Assert.Equal(0, f.Completions);
    }

    [Theory]
    [InlineData(PROGRESSION_BAR_TYPE.BAR)]
    [InlineData(PROGRESSION_BAR_TYPE.BAR_ICON)]
    [InlineData(PROGRESSION_BAR_TYPE.GRIDS)]
    public void The_start_up_call_with_no_steps_leaves_a_step_meaningless(PROGRESSION_BAR_TYPE kind)
    {
        using var f = new HudFixture(kind: kind);
        f.Hud.Panel.Init(1, 0);
        // With 0 steps a plain step has no share and must add nothing, while Increment(0.5f)
        // brings its own share: the two calls together leave BAR at 0.5.
        f.Hud.Panel.Increment();
        f.Hud.Panel.Increment(0.5f);
        Assert.Equal(0, f.Completions);
        Assert.Equal(0, f.H.Host.Log.ErrorCount);
        if (kind == PROGRESSION_BAR_TYPE.BAR) Assert.Equal(0.5f, f.Hud.Bar.fillImage!.FillAmount, 5);
    }

    [Fact]
    public void The_panel_keeps_the_chosen_view_only_and_a_lost_level_leaves_it_as_it_is()
    {
        using var f = new HudFixture(kind: PROGRESSION_BAR_TYPE.GRIDS);
        // The views not chosen are looked at after a frame has passed, and must then be gone, not
        // just hidden.
        f.H.Step();
        Assert.True(f.Hud.Grid.IsAlive());
        Assert.False(f.Hud.Bar.IsAlive());
        Assert.False(f.Hud.BarIcon.IsAlive());

        var grid = f.Hud.Grid;
        f.Hud.Panel.Init(2, 5);
        // Only the third step is passed as perfect. Its star needs time to appear, hence the 0.7
        // seconds before it is looked for.
        for (int i = 0; i < 3; i++) f.Hud.Panel.Increment(i == 2);
        Assert.Equal([true, true, true, false, false], grid.list.Select(c => c.state == GridProgressionElement.STATE.ACTIVATED));
        f.H.Host.StepSeconds(0.7);
        Assert.True(grid.list[2].imageStar!.GameObject.ActiveSelf); // the perfect third step shows its star
        Assert.False(grid.list[1].imageStar!.GameObject.ActiveSelf);

        f.LevelCompleted(false);
        Assert.Equal(3, grid.list.Count(c => c.state == GridProgressionElement.STATE.ACTIVATED));
        // Taking back 5 steps when only 3 are lit must stop at an empty grid.
        f.Hud.Panel.DecrementProgression(5);
        Assert.All(grid.list, c => Assert.Equal(GridProgressionElement.STATE.DEFAULT, c.state));
    }

    [Fact]
    public void Star_marks_lost_on_the_way_leave_the_panel_empty_after_a_full_bar()
    {
        using var f = new HudFixture(kind: PROGRESSION_BAR_TYPE.BAR_ICON);
        var view = f.Hud.BarIcon;
        f.Hud.Panel.Init(1, 10);
        // Six of ten steps bring the bar to about 0.6. A mark loses its star once the bar is past
        // it, so two of the three are left.
        for (int i = 0; i < 6; i++) f.Hud.Panel.Increment();
        Assert.Equal([false, true, true], view.starParents.Select(p => p.IsStarShown)); // past 0.5, not past 0.7
        for (int i = 0; i < 4; i++) f.Hud.Panel.Increment();
        f.LevelCompleted(true);
        // The time gives a late fill the chance to show, so the zeros below are not just read too
        // early.
        f.H.Host.StepSeconds(1.5);
        Assert.True(f.Hud.Stars.GameObject.ActiveSelf);
        Assert.All(f.Hud.Stars.starElements, s => Assert.Equal(0f, s.fullYellow!.FillAmount));
    }
}
