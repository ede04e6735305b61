/*
 * Checks what the game adds to the flag hub's life: its start, its set-up and the testers'
 * restart. The hub is created bare, so the effects come from the hooks and not from scene wiring.
 */
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Services;

/// <summary>The game's answers to the flag hub's hooks, as any hub sees them, wherever it is built.</summary>
public class FrameworkHooksTests
{
    [Fact]
    public void A_starting_hub_shows_the_bonus_grid_and_its_set_up_clears_the_ink_upgrade_soon_mark()
    {
        using var h = new TempDataHost();
        var grid = ConfigAsset.CreateInstance<GridBonusSettings>("GridBonusSettings");
        grid.showGridBonus = false;
        // Registers this grid as the settings in use, so that the starting hub changes this very
        // object.
        grid.INIT();
        var ink = ConfigAsset.CreateInstance<IncrementalPanelConfig>("ink");
        ink.AVAILABLE_SOON = true;
        var hub = new GameObject("ABTEST HANDLER").AddComponent<ABTestHandler>();
        hub.incrementalPanelConfigINK = ink;

        // One step starts the hub. The start alone shows the grid; the ink mark stays until Setup
        // is called.
        h.Step(1);
        Assert.True(grid.showGridBonus);
        Assert.True(ink.AVAILABLE_SOON);
        hub.Setup();
        Assert.False(ink.AVAILABLE_SOON);
    }

    [Fact]
    public void The_testers_restart_keeps_the_fader()
    {
        using var h = new TempDataHost();
        // The restart loads the race scene, so index 1 has to exist.
        SceneManager.RegisterScene(1, "race", _ => { });
        var fader = new GameObject(FadeManager.RootName, ui: true);
        EngineObject.DontDestroyOnLoad(fader);
        // Kept across loads just like the fader but under another name, so its removal shows that
        // the restart clears such objects and spares the fader.
        var other = new GameObject("Race leftover");
        EngineObject.DontDestroyOnLoad(other);

        ABTestHandler.DestroyEverythingAndReload();
        h.Step(2);
        Assert.True(fader.IsAlive());
        Assert.False(other.IsAlive());
    }
}
