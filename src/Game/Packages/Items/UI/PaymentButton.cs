namespace BrenwickPackages.Tech.Items;

/// <summary>A payment widget bound to its own payment, shown again after every purchase.</summary>
public class PaymentButton : PaymentPicker
{
    public PaymentCurrency? payment;

    protected override void Start() => Display();

    public void Display()
    {
        if (payment is not null) Display(payment);
    }

    public void Purchase()
    {
        if (payment is null) return;
        payment.Purchase();
        Display();
    }
}
