/*
 * Shows the payment area that matches a payment's runtime type and updates the text or buttons in
 * it. DisplayPayment is the way in: it remembers the payment, turns its area on through ShowOnly,
 * then refreshes that area's controls. UpdatePayment replays the remembered payment, so it does
 * nothing until one has been stored.
 */
using BrenwickPackages.Tech.Items;
using Movrant.Internal.Localization;

namespace BrenwickPackages.Tool.Shop;

// The payment area: one of four, after the kind of payment of the current page.
public partial class ShopView
{
    public void DisplayPayment(Payment? shown)
    {
        if (shown is null) return;
        payment = shown;
        switch (shown)
        {
            case PaymentCurrency currency:
                DisplayPaymentArea();
                paymentPicker?.Display(currency);
                rvButton?.UpdateInteractivity();
                break;
            case PaymentChestRoom chestRoom:
                DisplayChestRoomArea();
                if (chestRoomText is not null) chestRoomText.Value = KvLocalizationManager.Translate(chestRoom.message);
                break;
            case PaymentComingSoon comingSoon:
                DisplayComingSoonArea();
                if (comingSoonText is not null) comingSoonText.Value = comingSoon.message;
                break;
            case PaymentRV:
                DisplayRVOnlyArea();
                rvOnlyButton?.UpdateInteractivity();
                break;
        }
    }

    public void UpdatePayment() => DisplayPayment(payment);

    public void DisplayPaymentArea() => ShowOnly(paymentArea);
    public void DisplayChestRoomArea() => ShowOnly(chestRoomArea);
    public void DisplayComingSoonArea() => ShowOnly(comingSoonArea);
    public void DisplayRVOnlyArea() => ShowOnly(RVArea);

    private void ShowOnly(Talvora.Engine.GameObject? area)
    {
        // Each area is compared with the wanted one, so turning one on turns the others off; a
        // null area turns off all that are set.
        foreach (var a in new[] { paymentArea, chestRoomArea, comingSoonArea, RVArea })
            a?.SetActive(a == area);
    }
}
