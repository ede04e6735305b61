using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tech.Times;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.WheelOfFortune;

public class ButtonWOFTests
{
    private static (ButtonWOF Entry, GlobalBool Started) Entry()
    {
        var started = ConfigAsset.CreateInstance<GlobalBool>("TestGameStarted");
        var go = new GameObject("Wheel Entry");
        go.SetActive(false);
        var entry = go.AddComponent<ButtonWOF>();
        entry.gameHasStarted = started;
        go.SetActive(true);
        return (entry, started);
    }

    [Fact]
    public void The_entry_switches_itself_off_when_enabled_and_shows_only_when_asked_before_the_game_starts()
    {
        using var h = new TempDataHost();
        var (entry, started) = Entry();
        Assert.False(entry.GameObject.ActiveSelf);

        entry.ShowButton();
        Assert.True(entry.GameObject.ActiveSelf);
        entry.HideButton();
        // Switched on by anything else (a parent waking, a module handing the screen back): off again.
        entry.GameObject.SetActive(true);
        Assert.False(entry.GameObject.ActiveSelf);

        started.value = true;
        entry.ShowButton();
        Assert.False(entry.GameObject.ActiveSelf);
    }

    public static TheoryData<string?, DateTime> StoredTimes => new()
    {
        { null, DateTime.MinValue },
        { "yesterday", DateTime.MinValue },
        { new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(StoredTimes))]
    public void The_last_opening_is_read_from_the_store_and_is_the_smallest_date_when_absent_or_unreadable(string? stored, DateTime expected)
    {
        using var h = new TempDataHost();
        if (stored is not null) PlayerPrefs.SetString(ButtonWOF.SaveTimeWOF, stored);
        Assert.Equal(expected, Entry().Entry._lastOpenedTime);
    }

    /// <summary>
    /// The shipped boot up to the race scene: the entry is shown once the scene is ready, a tap on it opens
    /// the wheel and stores the device's time, and the entry is gone for the race; shown again, the start
    /// takes it away.
    /// </summary>
    [Fact]
    public void In_the_race_scene_the_entry_shows_when_the_scene_is_ready_opens_the_wheel_stores_the_time_and_goes_at_the_start()
    {
        using var h = new TempDataHost();
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(h.Host.StepUntil(() => EngineObject.FindObjectOfType<Movrant.Internal.UI.UILoadingPage>(includeInactive: true) is null, 60 * 10));
        var entry = EngineObject.FindObjectOfType<ButtonWOF>(includeInactive: true)!;
        Assert.False(entry.GameObject.ActiveSelf);
        Assert.True(h.Host.StepUntil(() => entry.GameObject.ActiveInHierarchy, 60 * 5));
        Assert.Equal(PreRaceMenuBuilder.Name, entry.Transform.Root.GameObject.Name);

        var now = new DateTime(2026, 12, 30, 0, 15, 0, DateTimeKind.Local);
        TimeManager.DeviceClock = () => now;
        // The scene's fade-in cover takes the touches until it is gone.
        h.Host.StepSeconds(2);
        new TestCanvas.Finger(h).Tap(entry);
        var wrapper = RVWrapper.Instance!;
        Assert.True(wrapper.VisibilityState);
        Assert.Equal(WheelOfFortuneBuilder.Name, wrapper.ModuleName);
        Assert.Equal(now, PrefsDates.GetBinaryDate(ButtonWOF.SaveTimeWOF));
        Assert.Equal(now, entry._lastOpenedTime);
        wrapper.Hide();
        Assert.False(entry.GameObject.ActiveSelf);

        entry.ShowButton();
        Assert.True(entry.GameObject.ActiveInHierarchy);
        EngineObject.FindObjectOfType<GameManager>()!.gameHasStarted = true;
        Assert.False(entry.GameObject.ActiveSelf);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
