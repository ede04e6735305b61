using Movrant.Internal.Localization;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// Shows a currency payment: the price of the next purchase (the translated "FREE" when that price is
/// 0, whichever price list charges it), the currency's icon, and a buy button that, for a payment
/// locked while not covered, answers only when the price is covered.
/// </summary>
public class PaymentPicker : Component
{
    public const string FreeKey = "FREE";

    public Text? paymentValue;
    public Image? paymentIcon;
    public Button? buttonPicker;

    public virtual void Display(PaymentCurrency? p)
    {
        if (p is null) return;
        GameObject.Name = p.GetType().Name;
        DisplayPayment(p);
    }

    public virtual void DisplayPayment(PaymentCurrency? p)
    {
        if (p is null) return;
        if (paymentValue.IsAlive())
        {
            double price = p.GetPrice(p.numberOfPurchaseDone);
            paymentValue!.Value = price != 0 ? price.ToShortString() : KvLocalizationManager.Translate(FreeKey).ToUpperInvariant();
        }
        if (p.currency is null) return;
        if (paymentIcon.IsAlive())
        {
            paymentIcon!.Sprite = p.currency.icon;
            paymentIcon.Color = p.currency.color;
        }
        if (p.lockedOnNotPurchasable && buttonPicker.IsAlive()) buttonPicker!.Interactable = p.IsPaymentAvailable();
    }
}
