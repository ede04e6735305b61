using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

/// <summary>The race scene replayed again and again, as a player who keeps losing does: nothing piles up.</summary>
public class RaceReloadTests
{
    private readonly record struct Counts(int Objects, int Templates, int Listeners);

    private static Counts Measure(HeadlessHost host) => new(
        host.World.ObjectCount,
        host.Scenes.TemplateStore.GetRootGameObjects().Count,
        host.Assets.LoadAll<ConfigAsset>().Sum(ListenerCount));

    /// <summary>The listeners registered on a game event asset; 0 for any other asset.</summary>
    private static int ListenerCount(ConfigAsset asset)
    {
        for (var t = asset.GetType(); t is not null; t = t.BaseType)
            if (t.GetField("eventListeners", BindingFlags.Public | BindingFlags.Instance) is { } f)
                return ((ICollection)f.GetValue(asset)!).Count;
        return 0;
    }

    /// <summary>
    /// One race as a player plays it: the start button, a loop, some seconds of racing, then the
    /// next-level event mid-race, which replays the level. Returns weak handles on what that race
    /// made, taken out of line so no local of the test keeps them.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] RaceAndReplay(RaceDriver race)
    {
        var gm = race.Director;
        race.PressStart();
        race.Draw(RaceDriver.Circle());
        race.H.Host.StepSeconds(8);
        Assert.True(gm.raceIsStarted, "the race never started");
        var made = new WeakReference[] { new(gm.GameObject), new(gm.level!.GameObject), new(gm.player!.GameObject), new(Camera.Main!.GameObject) };
        race.NextLevel();
        race.WaitForNewRace(gm);
        return made;
    }

    [Fact]
    public void Replaying_a_level_leaves_objects_templates_and_listeners_flat_and_lets_the_last_race_go()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        race.Boot();
        CurrentLevel.instance!.currentLevel = 2;
        race.NextLevel();
        race.WaitForNewRace(race.Director);
        race.CloseNewItemPopup();

        RaceAndReplay(race);
        var first = Measure(h.Host);
        for (int replay = 0; replay < 3; replay++)
        {
            var previous = RaceAndReplay(race);
            Assert.Equal(2, race.Director.currentLevel);
            Assert.Equal(first, Measure(h.Host));
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.All(previous, w => Assert.False(w.IsAlive, $"the race before replay {replay + 1} is still reachable: {w.Target}"));
        }
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
