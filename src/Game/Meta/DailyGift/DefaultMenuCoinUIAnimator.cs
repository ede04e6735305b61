using BrenwickPackages.Tech;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>Flies coins in the menu from a set origin to the coin counter.</summary>
public class DefaultMenuCoinUIAnimator : SingletonMB<DefaultMenuCoinUIAnimator>
{
    public RectTransform? CoinsDestination;
    public RectTransform? CoinsOrigin;

    /// <summary>The coins are in the currency already: the counter counts them in as they land.</summary>
    public void PlayDefaultCoinAnim(int amount)
    {
        RewardManager.instance?.CancelCurrentAnim();
        RewardManager.SpawnUICoins(CoinsOrigin, CoinsDestination, CoinsDestination, null, ForceStartPos: true, addToCurrency: false, amount, alreadyCredited: true);
    }
}
