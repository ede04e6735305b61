namespace BrenwickPackages.Tech.Items;

/// <summary>A page whose skins are won in the chest room; the message shows on its locked tiles.</summary>
public class PaymentChestRoom : Payment
{
    public string message = "Collect in Chest Room";
    public double requirement = 3;

    public override void Reset()
    {
        base.Reset();
        message = "Collect in Chest Room";
        requirement = 3;
    }

    public override bool IsPaymentAvailable() => true;

    public override void LoadFrom(SavedPayment savedPayment) { }
}
