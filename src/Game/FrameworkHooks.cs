using System.Runtime.CompilerServices;
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The game's answers to the framework's hooks: the steps of the flag hub and the services hub that
/// reach the interface and the upgrade panel above them.
/// </summary>
internal static class FrameworkHooks
{
    // In place as soon as the game's code loads, so the shipped game, every test scene, test and
    // benchmark that builds a hub gets the same hub, whoever builds it and however.
#pragma warning disable CA2255 // the game is the application's body: nothing runs a scene of it before this
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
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
