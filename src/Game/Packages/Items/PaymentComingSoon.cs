using Movrant.Internal.Localization;

namespace BrenwickPackages.Tech.Items;

/// <summary>A page that cannot be obtained yet; its message shows on the locked tiles.</summary>
public class PaymentComingSoon : Payment
{
    public const string MessageKey = "Coming Soon";

    public string message = MessageKey;

    public override void Reset()
    {
        base.Reset();
        message = KvLocalizationManager.Translate(MessageKey);
    }

    public override bool IsPaymentAvailable() => true;

    public override void LoadFrom(SavedPayment savedPayment) { }
}
