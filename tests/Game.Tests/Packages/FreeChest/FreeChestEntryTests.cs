/*
 * Checks the menu entry that opens the free chest: when it can be seen and tapped, what a tap
 * stores and opens, and how the stored time is read back. Two tests boot the shipped scenes
 * through BootToRace and work on the button it finds. The theory needs no scene and adds a bare
 * FreeChestButton after storing a text for it to read.
 */
using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tech.Times;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.FreeChest;

public class FreeChestEntryTests
{
    /// <summary>The shipped boot, which loads the race scene twice before the first race, up to the race scene's ready event.</summary>
    private static FreeChestButton BootToRace(TempDataHost h)
    {
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        // The boot counts as over once no loading page exists, even an inactive one. The wait has
        // a limit, so a boot that hangs fails here and not in a later assertion.
        Assert.True(h.Host.StepUntil(() => EngineObject.FindObjectOfType<Movrant.Internal.UI.UILoadingPage>(includeInactive: true) is null, 60 * 10));
        h.Step(30);
        // The button switches its own object off, so a search without inactive objects would miss
        // it.
        return EngineObject.FindObjectOfType<FreeChestButton>(includeInactive: true)!;
    }

    /// <summary>
    /// The three values have to change together: an entry at alpha 0 that still blocked raycasts
    /// would be unseen and yet catch taps.
    /// </summary>
    private static (float Alpha, bool Interactable, bool Blocks) Group(FreeChestButton entry)
        => (entry.canvasGroup!.Alpha, entry.canvasGroup.Interactable, entry.canvasGroup.BlocksRaycasts);

    [Fact]
    public void The_entry_is_up_from_the_race_scenes_ready_event_until_the_start_and_leaves_the_games_started_flag_alone()
    {
        using var h = new TempDataHost();
        var entry = BootToRace(h);
        var started = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag, required: true)!;

        // Its own object switched itself off; the entry it drives is up in the menu's right column.
        Assert.False(entry.GameObject.ActiveSelf);
        Assert.True(entry.buttonDock!.ActiveInHierarchy);
        Assert.Equal("Right Entries", entry.buttonDock.Transform.Parent!.Name);
        Assert.Equal((1f, true, true), Group(entry));
        Assert.False(started.value);

        // No frame is stepped before the assertions, so setting this property must itself hide the
        // entry and raise the shared flag.
        EngineObject.FindObjectOfType<GameManager>()!.gameHasStarted = true;

        Assert.Equal((0f, false, false), Group(entry));
        Assert.True(started.value);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_click_on_the_entry_stores_the_device_clock_and_opens_the_free_chest()
    {
        using var h = new TempDataHost();
        var now = new DateTime(2031, 5, 17, 9, 30, 12, DateTimeKind.Local);
        // A fixed clock, set before the boot, lets the stored time be compared exactly.
        TimeManager.DeviceClock = () => now;
        var entry = BootToRace(h);

        new TestCanvas.Finger(h).Tap(entry.canvasGroup!);

        // DateTime equality compares ticks and not the kind, so a change from local to UTC without
        // conversion would pass here.
        Assert.Equal(now, PrefsDates.GetBinaryDate(FreeChestButton.LAST_OPEN_TIME));
        Assert.Equal(now, entry.LastOpenedTime);
        Assert.False(entry.buttonDock!.ActiveSelf);
        Assert.Equal(FreeChestBuilder.Name, RVWrapper.Instance!.rvModuleAuthorized?.GameObject.Name);
        Assert.True(RVWrapper.Instance.VisibilityState);
    }

    /// <summary>
    /// The stored form is the decimal text of DateTime.ToBinary. The rows cover a missing key, a
    /// text that is no number, a number whose ticks lie beyond the largest date, and a date that
    /// reads back.
    /// </summary>
    public static TheoryData<string, string?, DateTime> StoredTimes => new()
    {
        { "none", null, DateTime.MinValue },
        { "unreadable", "yesterday", DateTime.MinValue },
        { "out of range", long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), DateTime.MinValue },
        { "a date", new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(StoredTimes))]
    public void The_last_opening_reads_as_the_smallest_date_unless_a_date_is_stored(string scenario, string? stored, DateTime expected)
    {
        using var h = new TempDataHost(rethrow: false);
        // Stored before the component exists, so the value is in place whether it is read on
        // waking or on access.
        if (stored is not null) PlayerPrefs.SetString(FreeChestButton.LAST_OPEN_TIME, stored);

        var entry = new GameObject("entry").AddComponent<FreeChestButton>();

        // Compared by hand so that a failure names the scenario and the date that was read.
        Assert.True(expected == entry.LastOpenedTime, $"{scenario}: {entry.LastOpenedTime:O}");
    }
}
