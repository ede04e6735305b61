/*
 * Checks that the interface root passes progress on to the race HUD built on it, and that a
 * destroyed HUD leaves no listener behind. Calls go from the root through its relay events to the
 * panel, whose completion event is counted here. Two HUDs are built and destroyed in turn on one
 * root.
 */
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Hud;

public class RootRelayTests
{
    [Fact]
    public void Each_race_HUD_hears_the_roots_relays_once_and_lets_go_of_them_when_it_goes()
    {
        using var f = new InterfaceFixture();
        var root = f.Ui.Root;
        int errorsBefore = f.H.Host.Log.ErrorCount; // the fixture's own start-up (the level catalogue without its levels)
        int completions = 0;
        var l = new GameObject("count").AddComponent<KvGameEventListener>();
        l.response.AddListener(() => completions++);
        EngineObject.DontDestroyOnLoad(l.GameObject);
        HudBuilder.Event<KvGameEvent>(HudBuilder.ProgressionCompletedEvent).RegisterListener(l);

        for (int race = 1; race <= 2; race++)
        {
            var hud = HudBuilder.Build(root);
            f.H.Step();
            // The race director's initialisation through the interface event reaches the panel through the root only.
            HudBuilder.Event<KvGameEventIntInt>(HudBuilder.InitInterfaceEvent).Raise(race, 5);
            // Five steps were asked for, so only the fifth call may complete. With a double
            // subscription the third call would already do it.
            for (int i = 0; i < 4; i++) root.IncrementProgression();
            Assert.Equal(race - 1, completions);
            root.IncrementProgression();
            Assert.Equal(race, completions);
            Assert.Single(root.incrementProgressionVoidEvent.calls);

            EngineObject.Destroy(hud.Root);
            // The destruction gets a frame to take effect before the listener lists are read.
            f.H.Step();
            Assert.Empty(root.incrementProgressionVoidEvent.calls);
            Assert.Empty(root.initProgressionEvent.calls);
            root.IncrementProgression(); // nobody listens: nothing happens
        }
        Assert.Equal(errorsBefore, f.H.Host.Log.ErrorCount);
    }
}
