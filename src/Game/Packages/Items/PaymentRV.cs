using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;

/// <summary>
/// A page unlocked by watching a rewarded video: always available, nothing saved. Only a video
/// watched to its end asks the shop for the purchase of the current page.
/// </summary>
public class PaymentRV : Payment
{
    public const string Placement = "ShopPaymentRV";

    public override bool IsPaymentAvailable() => true;

    public void Purchase() => KvTamber.ShowRewardedVideo(OnVideoDone, Placement);

    private static void OnVideoDone(bool watched)
    {
        if (watched) Shop.Instance?.RequestPurchase();
    }

    public override void LoadFrom(SavedPayment savedPayment) { }
}
