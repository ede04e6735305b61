namespace BrenwickPackages.Tool.Shop;

public partial class ShopPurchaseHelper
{
    /// <summary>A reward animation to wait for: the task ends when the listener's animation does; none means nothing to wait for.</summary>
    public delegate Task? RewardAnimationEvent();
}
