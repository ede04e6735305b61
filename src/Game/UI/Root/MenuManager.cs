using Movrant.Internal.UI;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// This game's interface root: the studio root, plus the freeze-opponent offer's button, put on screen
/// and taken away under the freeze flag.
/// </summary>
public class MenuManager : IMenuManager
{
    public FreezeRVButton? freezeRVButtonTemplate;
    [NonCopied] public FreezeRVButton? _freezeRVButton;

    private static bool FreezeOffered => ABTestHandler.instance?.FREEZE_RV ?? false;

    /// <summary>Scene-wired: the offer's button appears once, under the root.</summary>
    public void AddFreezeRVButtonOnScreen(PlayerBase player)
    {
        if (!FreezeOffered || _freezeRVButton.IsAlive() || freezeRVButtonTemplate is null) return;
        _freezeRVButton = Instantiate(freezeRVButtonTemplate, transform, worldPositionStays: false);
        _freezeRVButton.GameObject.SetActive(true);
    }

    /// <summary>Scene-wired to the level-completed event: the button leaves with the race.</summary>
    public void HideFreezeRVButton(int currentLevel, bool levelCompleted, int score)
    {
        if (!FreezeOffered) return;
        if (_freezeRVButton.IsAlive()) _freezeRVButton!.HideButton();
        _freezeRVButton = null;
    }
}
