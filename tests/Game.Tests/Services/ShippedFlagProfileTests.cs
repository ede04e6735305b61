/*
 * Registers the game's scenes, loads the boot scene and checks the flag values its hub ends up
 * with, one of them forced on by an override.
 */
using Movrant.Internal.ABTests;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Services;

/// <summary>The flag hub as the shipped boot scene builds it from the game's assets.</summary>
public class ShippedFlagProfileTests
{
    [Fact]
    public void The_shipped_profile_has_every_flag_asset_sounds_on_and_every_running_experiment_off()
    {
        using var h = new TempDataHost();
        // Set before the boot scene loads, so the override is in place when the hub starts.
        FlagOverrides.Set("LONGER_LEVELS_V2", true);
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        var hub = EngineObject.FindObjectOfType<ABTestHandler>()!;
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level != LogLevel.Info);
        h.Step(12); // past the boot step's cohort update
        Assert.True(h.Host.Log.Contains("UpdateCohort"));
        var registry = KvABTests.instance!;
        Assert.NotEmpty(registry.RunningABTests);
        // Just the overridden flag may read true; the flag's name is the failure message.
        foreach (var f in registry.RunningABTests)
            Assert.True(f!.value == (f.Name == "ABT_180_LONGER_LEVELS_V2"), f.Name);
        Assert.True(hub.USE_SOUNDS);
        Assert.True(hub.FLAG);
        Assert.False(hub.CAM_FARTHER);
    }
}
