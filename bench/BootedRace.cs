using Movrant.Internal.UI;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>The shipped game headless over a temporary data folder, booted into its first built race, with a simulated finger.</summary>
internal static class BootedRace
{
    public static TempDataHost Boot(out SimulatedPointer finger)
    {
        var test = new TempDataHost(rethrow: false);
        var host = test.Host;
        finger = host.AddModule(new SimulatedPointer());
        GameSetup.RegisterScenes();
        host.Scenes.LoadNow(GameScenes.Boot);
        if (!host.StepUntil(() => EngineObject.FindObjectOfType<UILoadingPage>(includeInactive: true) is null
            && GameManager.instance is { level.isBuilt: true }, 60 * 30))
        {
            test.Dispose();
            throw new InvalidOperationException("The boot never reached a race.");
        }
        return test;
    }
}
