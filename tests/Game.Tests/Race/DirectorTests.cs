/*
 * Checks the object that runs a race and the dispatcher that raises its frame event. A helper
 * builds the game manager with fresh event, flag and counter assets, and the tests attach
 * listeners to those events, call the manager directly and compare what was heard with the stored
 * values. Order matters in them: a success counts only between the start and the end of a race.
 * The dispatcher test builds its objects separately and steps real frames.
 */
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class DirectorTests
{
    /// <summary>
    /// The object is inactive while its assets are assigned, because adding a component to an
    /// active object would run its start-up code with those fields still null. DOAwake is then
    /// called by hand, after activation.
    /// </summary>
    private static IGameManager Director(TempDataHost h, int level = 7)
    {
        var current = ConfigAsset.CreateInstance<CurrentLevel>("CurrentLevel");
        current.m_currentLevel = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("level");
        current.currentLevel = level;
        var go = new GameObject("GAME MANAGER");
        go.SetActive(false);
        var gm = go.AddComponent<IGameManager>();
        gm.sceneAssets._currentLevel = current;
        gm.gameHasStartedGB = ConfigAsset.CreateInstance<GlobalBool>("started");
        gm.sceneAssets.gameHasStartedEvent = ConfigAsset.CreateInstance<KvGameEventBool>("startedEvent");
        gm.sceneAssets.levelCompletedEvent = ConfigAsset.CreateInstance<KvGameEventIntBoolInt>("completed");
        gm.countTotalLoseCurrentLevel = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("totalLoseCount");
        gm.sceneAssets.soUpdateEvent = ConfigAsset.CreateInstance<KvGameEvent>("soUpdate");
        go.SetActive(true);
        gm.DOAwake();
        return gm;
    }

    /// <summary>
    /// Registration is explicit: the event is assigned only after the component was added to an
    /// active object, too late for any start-up code to have seen it.
    /// </summary>
    private static KvGameEventListenerBool Listen(KvGameEventBool e, Action<bool> call)
    {
        var l = new GameObject("listener").AddComponent<KvGameEventListenerBool>();
        l.gameEvent = e;
        e.RegisterListener(l);
        l.Action.AddListener(call);
        return l;
    }

    [Fact]
    public void The_game_started_event_is_raised_before_the_flag_changes_and_only_on_a_change()
    {
        using var h = new TempDataHost();
        var gm = Director(h);
        var seen = new List<(bool Raised, bool FlagThen)>();
        // The flag is read inside the callback, which is the only moment that can show whether the
        // event or the change comes first.
        Listen(gm.sceneAssets.gameHasStartedEvent!, v => seen.Add((v, gm.gameHasStartedGB!.value)));
        gm.gameHasStarted = false;
        gm.gameHasStarted = true;
        gm.gameHasStarted = true;
        // Three assignments give one event: false to false and true to true are not changes. The
        // pair says that true was announced while the flag was still false.
        Assert.Equal([(true, false)], seen);
        Assert.True(gm.gameHasStartedGB!.value);
    }

    [Fact]
    public void Success_counts_once_lowers_the_lose_counter_and_writes_the_next_level()
    {
        using var h = new TempDataHost();
        var gm = Director(h);
        var completed = new List<(int, bool, int)>();
        var l = new GameObject("l").AddComponent<KvGameEventListenerIntBoolInt>();
        l.gameEvent = gm.sceneAssets.levelCompletedEvent;
        gm.sceneAssets.levelCompletedEvent!.RegisterListener(l);
        l.Action.AddListener((a, b, c) => completed.Add((a, b, c)));

        gm.OnSuccess(); // not started yet: nothing
        gm.ONStart();
        gm.OnSuccess();
        gm.OnSuccess(); // the race has ended: a late finish changes nothing
        // The event carries 7, the level just finished, although the stored level has moved on to
        // 8.
        Assert.Equal([(7, true, 0)], completed);
        // The counter starts at 0 and is not held there: one success takes it to -1, and a second
        // count would give -2.
        Assert.Equal(-1, gm.countTotalLoseCurrentLevel!.value);
        Assert.Equal(8, gm.sceneAssets._currentLevel!.currentLevel);
        Assert.False(gm.gameHasStarted);
    }

    [Fact]
    public void Skipping_level_7_writes_8_and_fades_to_the_reload()
    {
        using var h = new TempDataHost();
        var gm = Director(h);
        gm.SkipLevel();
        Assert.Equal(8, gm.sceneAssets._currentLevel!.currentLevel);
        // No frame is stepped, so the log line shows that the fade's callback ran within SkipLevel
        // itself. The message text is what this test depends on.
        Assert.Contains(h.Host.Log.Lines, line => line.Message == "IGameManager FadeInGameEndCallBack");
    }

    /// <summary>
    /// The race is never started on the manager here, so it is the argument of ONUpdate that lets
    /// the event through, and an open popup overrides it.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void Frame_events_are_re_raised_only_while_the_race_runs_without_popup(bool started, bool popup, int raised)
    {
        using var h = new TempDataHost();
        var gm = Director(h);
        int count = 0;
        var l = new GameObject("l").AddComponent<KvGameEventListener>();
        l.soGameEvent = gm.sceneAssets.soUpdateEvent;
        gm.sceneAssets.soUpdateEvent!.RegisterListener(l);
        l.response.AddListener(() => count++);
        gm.showingPopupContinue = popup;
        gm.ONUpdate(started);
        Assert.Equal(raised, count);
    }

    [Fact]
    public void A_second_dispatcher_removes_itself_and_one_event_is_raised_per_frame_with_the_flag()
    {
        using var h = new TempDataHost();
        var flag = ConfigAsset.CreateInstance<GlobalBool>("flag");
        flag.value = true;
        var e = ConfigAsset.CreateInstance<KvGameEventBool>("OnUpdate");
        var values = new List<bool>();
        Listen(e, values.Add);
        // Both dispatchers share one event and one flag, so a surplus dispatcher would show up as
        // extra values.
        UpdateManager Make(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            var d = go.AddComponent<UpdateManager>();
            d.OnUpdate = e;
            d.gameIsStarted = flag;
            go.SetActive(true);
            return d;
        }
        var first = Make("first");
        Assert.False(flag.value); // a new dispatcher clears the game-started flag
        var second = Make("second");
        // Set again because creating a dispatcher clears it; the listener should receive the
        // flag's current value.
        flag.value = true;
        h.Step(3);
        // Three frames give three values; two live dispatchers would have given six.
        Assert.Equal([true, true, true], values);
        Assert.True(first.IsAlive());
        Assert.False(second.GameObject.IsAlive());
        Assert.Same(first, UpdateManager.instance);
    }
}
