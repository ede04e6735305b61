using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

public partial class GameManager
{
    /// <summary>
    /// A lost race offers the revive (only under <c>DORMANT_VIEWS</c>: as shipped a loss goes straight to the
    /// failure path). The opponent is over its line and the player stopped by then, so a revive cannot
    /// resume this race: a yes gives the lost race back instead, the same level starts over at once and
    /// the loss is not counted; a no (or no video) is the failure path.
    /// </summary>
    private void OfferRevive(string reasonOfGameOver)
    {
        if (showingPopupContinue) return;
        wasSuccess = false;
        if (countTotalLoseCurrentLevel is not null) countTotalLoseCurrentLevel.value += 1;
        sceneAssets.gameOverWhyEvent?.Raise(reasonOfGameOver);
        FadeManager.instance?.DOFlash(null);
        showingPopupContinue = true;
        gameHasStarted = false;
        KvTamber.ShowPopupContinue(OnReviveAnswer);
    }

    private void OnReviveAnswer(bool revive)
    {
        if (!this.IsAlive()) return;
        if (!revive)
        {
            OnGameOver_PopupContinue_FAIL_Callback();
            return;
        }
        Log.Info("GameManager revive: the level starts over");
        if (countTotalLoseCurrentLevel is not null) countTotalLoseCurrentLevel.value -= 1;
        IMenuManager.AnimOutTextComboCount(0.1f, 0f);
        ReloadLevel();
    }
}
