using Movrant.Internal.UI;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// This game's interface root: the studio root, with the freeze-opponent offer's button put on screen
/// when a racer asks for it and taken away when the level ends.
/// </summary>
public class MenuManager : IMenuManager
{
    public FreezeRVButton? freezeRVButtonTemplate;
    [NonCopied] public FreezeRVButton? _freezeRVButton;

    /// <summary>The racer's ask for the freeze offer: one button at a time, under the freeze flag.</summary>
    public void AddFreezeRVButtonOnScreen(PlayerBase player)
    {
        if (!ABTestHandler.Peek(h => h.FREEZE_RV) || _freezeRVButton.IsAlive() || freezeRVButtonTemplate is null) return;
        _freezeRVButton = Instantiate(freezeRVButtonTemplate, transform);
    }

    /// <summary>The level ended: the button on screen, if any, goes away.</summary>
    public void HideFreezeRVButton(int currentLevel, bool levelCompleted, int score)
    {
        if (!ABTestHandler.Peek(h => h.FREEZE_RV)) return;
        if (_freezeRVButton.IsAlive()) _freezeRVButton!.HideButton();
        _freezeRVButton = null;
    }
}
