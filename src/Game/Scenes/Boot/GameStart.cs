using Movrant.Internal;
using Movrant.Internal.UI;

namespace Movrant.Talvora;

/// <summary>
/// What the game puts in place before any of its scenes runs: the names of its layers and tags in
/// the engine, and its answers to the framework's hooks (the steps of the flag hub and the services
/// hub that reach the interface and the upgrade panel above them). Every program that runs the
/// game's code calls <see cref="Register"/> first: the app, the benchmarks, the game's tests.
/// </summary>
public static class GameStart
{
    /// <summary>Before any host is made (a host reads its collision matrix by layer name); a second call changes nothing.</summary>
    public static void Register()
    {
        Layers.Register();
        Tags.Register();
        ABTestHandler.ShowGridBonus = () =>
        {
            if (GridBonusSettings.instance is { } grid) grid.showGridBonus = true;
        };
        ABTestHandler.ClearAvailableSoon = config =>
        {
            if (config is IncrementalPanelConfig upgrade) upgrade.AVAILABLE_SOON = false;
        };
        ABTestHandler.RestartKeepsAbove = [FadeManager.RootName];
        KvTamber.ContinuePopup = IMenuManager.ShowPopupContinue;
    }
}
