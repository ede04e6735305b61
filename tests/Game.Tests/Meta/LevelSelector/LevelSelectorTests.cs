/*
 * Tests the level selector: what each tile shows, how levels are grouped, which level comes next,
 * and how picking or closing changes the time-trial mode. Records are stored as fractions of a
 * reference time, and the view and manager turn them into stars, counts and targets. A pick or a
 * close acts through two shared values, the mode switch and its 1-based level, and then reloads
 * the scene. Several tests count scene loads, since repeated actions must still cause one reload.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Meta.LevelSelector;

public class LevelSelectorTests
{
    /// <summary>
    /// The reference time is 50 s, with two stars up to 1.1 times it (55 s) and three up to 0.9
    /// times (45 s). A run of 1.04 takes 52 s, which earns two stars and leaves 0:45 to beat.
    /// </summary>
    public static TheoryData<string, int, float, string, int, string, string> Tiles => new()
    {
        // name, level index (current level 8: indices 0 to 6 unlocked), run as a fraction of the reference (0 none),
        // dock, yellow stars, target text, best-time text
        { "locked, even with a record", 7, 0.8f, "Locked", 0, "", "" },
        { "never timed", 2, 0f, "Ready", 0, "", "" },
        { "one star: the two-star time to beat", 2, 1.3f, "Ready", 1, "0:55", "1:05" },
        { "two stars: the three-star time to beat", 2, 1.04f, "Ready", 2, "0:45", "0:52" },
        { "three stars: nothing left to beat", 2, 0.88f, "Done", 3, "", "0:44" },
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void A_tile_shows_its_record(string name, int index, float run, string dock, int stars, string target, string best)
    {
        using var f = new SelectorFixture();
        if (run > 0f) f.Record(index, run);
        var e = f.Parts.View._createdElements[index];
        // Init is called by hand so that the tile reads the record just stored.
        e.Init(index);

        string shown = e.LockedDock!.ActiveSelf ? "Locked" : e.DoneDock!.ActiveSelf ? "Done" : e.ReadyDock!.ActiveSelf ? "Ready" : "none";
        // The chain above names the first active dock it meets, so this count is needed to prove
        // that no second one is active.
        Assert.True(new[] { e.LockedDock, e.DoneDock, e.ReadyDock }.Count(d => d!.ActiveSelf) == 1, name);
        Assert.Equal(dock, shown);
        Assert.Equal(stars, new[] { e.star1, e.star2, e.star3 }.Count(s => s!.Color == LevelSelectorElement.StarYellow));
        // Stars not earned must be black; together with the yellow ones they make three, so no
        // star may keep another colour.
        Assert.Equal(3 - stars, new[] { e.star1, e.star2, e.star3 }.Count(s => s!.Color == Color.Black));
        Assert.Equal(target, e.ObjectiveText!.Value);
        Assert.Equal(best, e.TimerText!.Value);
        Assert.Equal((index + 1).ToString(), e.LevelCount!.Value);
        // The locked state wins over the record: index 7 has a three-star run but still gets the
        // locked colour.
        var expectedColour = dock == "Locked" ? e.LockedColor : stars == 3 ? e.ClearedColor : e.UnlockedColor;
        Assert.Equal(expectedColour, e.BackgroundImage!.Color);
        Assert.Same(dock == "Locked" ? e.LockedSprite : e.UnlockedSprite, e.BackgroundImage.Sprite);
        Assert.Equal(dock != "Locked", e.Button!.Interactable);
    }

    /// <summary>
    /// Fractions of a second are dropped, not rounded, so 65.9 reads 1:05. From 599 s on the text
    /// stays at 9:59, which keeps the minutes to one digit.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(9.99f, "0:09")]
    [InlineData(65f, "1:05")]
    [InlineData(65.9f, "1:05")]
    [InlineData(599f, "9:59")]
    [InlineData(600f, "9:59")]
    [InlineData(660f, "9:59")]
    [InlineData(10000f, "9:59")]
    public void Times_read_minutes_and_two_digit_seconds_up_to_9_59(float seconds, string text)
        => Assert.Equal(text, LevelSelectorElement.FormatTime(seconds));

    [Fact]
    public void Forty_five_levels_make_packs_of_twenty_under_their_headings()
    {
        using var f = new SelectorFixture(levels: 45, currentLevel: 30);
        var view = f.Parts.View;
        // The container list mixes headings and packs. Headings are recognised by their separator
        // component, packs by their grid.
        var headings = view._createdContainers.Select(c => c.GetComponent<LevelSelectorTextSeparator>()).OfType<LevelSelectorTextSeparator>()
            .Select(s => s.LevelText!.Value);
        Assert.Equal(["1 - 20", "21 - 40", "41 - 45"], headings);
        var packs = view._createdContainers.Where(c => c.GetComponent<GridLayoutGroup>() is not null).ToList();
        Assert.Equal([20, 20, 5], packs.Select(p => p.Transform.ChildCount));
        Assert.Equal(45, view._createdElements.Count);
        // Index 44 is the forty-fifth level, so it belongs to the third pack, after 20 + 20 tiles.
        Assert.Same(packs[2].Transform, view._createdElements[44].Transform.Parent);

        // a longer list is laid out again when the selector opens
        f.Manager.levelDatas = f.Data.Concat(f.Data.Take(2)).ToList();
        view.Show();
        // The old tiles must leave the list when it is laid out again; adding to them would give
        // 45 + 47 = 92.
        Assert.Equal(47, view._createdElements.Count);
        Assert.Equal("41 - 47", view._createdContainers.Select(c => c.GetComponent<LevelSelectorTextSeparator>()).OfType<LevelSelectorTextSeparator>().Last().LevelText!.Value);
    }

    [Fact]
    public void Counts_and_the_next_level_look_only_at_unlocked_levels()
    {
        using var f = new SelectorFixture(levels: 10, currentLevel: 8); // indices 0 to 6 unlocked
        f.Record(0, 0.8f);
        f.Record(1, 0.9f);
        f.Record(2, 1.5f);
        f.Record(4, 1.05f);
        f.Record(6, 0.5f);
        f.Record(7, 0.5f); // locked: counts for nothing
        f.Record(8, 0.5f);
        // Cleared means three stars: indices 0, 1 and 6 count, with 0.9 still inside the limit.
        Assert.Equal(3, f.Manager.GetClearedCount());
        // Ready means timed but short of three stars, here indices 2 and 4.
        Assert.Equal(2, f.Manager.GetReadyCount()); // 3 and 5 never timed
        // The argument is the first index looked at, not the one before it: starting at 3 returns
        // 3 itself. Starting at 6 finds a cleared level and then locked ones, and the search does
        // not wrap, so the answer is -1.
        Assert.Equal(2, f.Manager.GetNextLevelIndex(0));
        Assert.Equal(3, f.Manager.GetNextLevelIndex(3));
        Assert.Equal(-1, f.Manager.GetNextLevelIndex(6));

        var view = f.Parts.View;
        view.Show();
        Assert.Equal("3 / 10", view.DoneText!.Value);
        // This 7 is not GetReadyCount's 2, which leaves out unlocked levels that were never timed.
        Assert.Equal("7 / 10", view.ReadyText!.Value);
        Assert.True(view.NextLevelButton!.Interactable);
        f.Click(view.NextLevelButton);
        f.H.Step(3);
        Assert.Equal(3, f.ModeLevel.value); // the first unlocked level short of three stars, 1-based
    }

    [Fact]
    public void With_every_unlocked_level_cleared_there_is_no_next_level()
    {
        // Indices 0 and 1 are the unlocked ones and both get three stars. The eight locked levels
        // must not keep the button enabled.
        using var f = new SelectorFixture(levels: 10, currentLevel: 3);
        f.Record(0, 0.8f);
        f.Record(1, 0.8f);
        f.Parts.View.Show();
        Assert.False(f.Parts.View.NextLevelButton!.Interactable);
    }

    [Fact]
    public void A_pick_turns_the_mode_on_for_that_level_and_reloads_once_dropping_the_race_held_load()
    {
        using var f = new SelectorFixture();
        Assert.False(f.Mode.value);
        Assert.Equal(-1, f.ModeLevel.value);
        // A load held back from activating plays the part of the race's own pending load. The pick
        // must cancel it, or two loads would be in flight.
        var held = SceneManager.LoadSceneAsync(0)!;
        held.AllowSceneActivation = false;
        int reloadEvents = 0;
        var reloadEvent = SelectorFixture.Find<KvGameEvent>(InterfaceBuilder.SceneWillReloadEvent);
        EventWiring.Listen(new GameObject("listener"), reloadEvent, () => reloadEvents++);

        f.Parts.View.Show();
        f.Click(f.Parts.View._createdElements[4].Button!);
        f.Click(f.Parts.View._createdElements[2].Button!); // a second pick while the first load is pending
        Assert.True(held.IsCancelled);
        Assert.True(f.Mode.value);
        // Level 5 comes from the first pick, index 4; the second pick, index 2, would have set 3.
        Assert.Equal(5, f.ModeLevel.value);
        f.H.Step(10);
        Assert.Equal(1, f.SceneLoads);
        Assert.Equal(1, reloadEvents);
        // the new scene's manager keeps the mode the pick set (the race reads it as it wakes)
        Assert.Equal(5, f.ModeLevel.value);
        // Instance is read again after the reload, to check the value through the manager of the
        // new scene.
        Assert.Equal(5, LevelSelectorManager.Instance!.LEVEL_CHRONO_MODE!.value);
    }

    [Fact]
    public void A_locked_tile_picks_nothing()
    {
        using var f = new SelectorFixture(currentLevel: 3);
        f.Parts.View.Show();
        // The handler is called directly, past the button's disabled state, so it must refuse a
        // locked level itself.
        f.Parts.View._createdElements[5].OnClicked();
        f.H.Step(5);
        Assert.False(f.Mode.value);
        Assert.Equal(0, f.SceneLoads);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Closing_leaves_the_mode_with_one_reload_only_when_it_was_on(bool inMode, int loads)
    {
        using var f = new SelectorFixture();
        f.Mode.value = inMode;
        f.ModeLevel.value = inMode ? 3 : -1;
        f.Parts.View.Show();
        f.Parts.View.Close();
        // The second close comes while the first one's effects are pending and must not ask for
        // another reload.
        f.Parts.View.Close();
        f.H.Step(30);
        Assert.Equal(loads, f.SceneLoads);
        Assert.False(f.Mode.value);
        Assert.False(f.Parts.View.PopupRoot!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Back_in_a_time_trial_race_comes_back_to_the_same_level_with_one_reload()
    {
        // Level 4 in the mode corresponds to index 3 in the level-selected event wired here, so
        // the return must convert between the two without drifting by one.
        using var f = new SelectorFixture();
        var back = new GameObject("back").AddComponent<ButtonBackInGame>();
        back.OnSpecificLevelSelected = SelectorFixture.Find<KvGameEventInt>(LevelSelectorBuilder.SpecificLevelSelectedEvent);
        back.IN_CHRONO_MODE = f.Mode;
        back.LEVEL_CHRONO_MODE = f.ModeLevel;
        f.Mode.value = true;
        f.ModeLevel.value = 4;
        back.OnClickedButtonBackInGame();
        // The callback is run by hand straight after the click, and the pair must still end in one
        // reload.
        back.MyIntyersitialComeBack(true);
        f.H.Step(10);
        Assert.Equal(1, f.SceneLoads);
        Assert.True(f.Mode.value);
        Assert.Equal(4, f.ModeLevel.value);
    }

    /// <summary>
    /// Both conditions are needed: level 20 shows nothing while the flag is off, and with it on the
    /// limit lies between 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(false, 20, false)] // as shipped: never
    [InlineData(true, 5, false)]
    [InlineData(true, 6, true)]
    public void The_menu_button_shows_only_when_switched_on_and_from_level_6(bool offered, int level, bool shown)
    {
        using var h = new TempDataHost();
        Movrant.Internal.ABTests.FlagOverrides.Set("UI_LEVEL_MANAGER", offered);
        Movrant.Internal.Settings.CurrentLevel? current = null;
        // The scene is built inside the callback, so the current level is set before the entry
        // button is made.
        SceneManager.RegisterScene(0, "race", _ =>
        {
            current = SceneData.Find<Movrant.Internal.Settings.CurrentLevel>("CurrentLevel")!;
            current.INIT();
            current.currentLevel = level;
            LevelSelectorBuilder.EntryButton(new GameObject("column", ui: true).RectTransform!);
        });
        h.Host.Scenes.LoadNow(0);
        h.Step(2);
        var button = EngineObject.FindObjectOfType<LevelSelectorButton>(includeInactive: true)!;
        // Being active is not enough, since a disabled canvas also hides the button. The search
        // includes inactive objects so that a hidden button is still found.
        Assert.Equal(shown, button.GameObject.ActiveInHierarchy && button.canvas!.Enabled);
    }
}
