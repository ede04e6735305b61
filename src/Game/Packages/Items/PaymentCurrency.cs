using Movrant.Talvora;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// Paid in a currency at a price that grows with each purchase: by a multiplier, or by the A/B price
/// list under <c>SHOP_PRICES</c>. The number of purchases is saved at once, so prices survive restarts.
/// </summary>
public class PaymentCurrency : Payment
{
    public Currency? currency;
    public double cost;
    public float costMultiplier = 1f;
    /// <summary>Tells the payment widgets to disable their button while the price is not covered.</summary>
    public bool lockedOnNotPurchasable = true;
    public List<int> Prices = new();

    [NotStored] public int numberOfPurchaseDone;

    public override void Reset()
    {
        base.Reset();
        currency = CurrencyManager.Instance?.MainCurrency;
        cost = 0;
        costMultiplier = 1f;
        lockedOnNotPurchasable = true;
        numberOfPurchaseDone = 0;
    }

    public int NumberOfPurchaseDone
    {
        get => numberOfPurchaseDone;
        set
        {
            numberOfPurchaseDone = value;
            SaveValues();
        }
    }

    public double Price => GetPrice(numberOfPurchaseDone);

    /// <summary>The price of the purchase with this 0-based number. An empty price list falls back on the multiplier.</summary>
    public float GetPrice(int purchaseNumber)
    {
        if (ABTestHandler.instance is { SHOP_PRICES: true } && Prices.Count > 0)
            return Prices[Math.Clamp(purchaseNumber, 0, Prices.Count - 1)];
        return ((costMultiplier - 1f) * purchaseNumber + 1f) * (float)cost;
    }

    public override bool IsPaymentAvailable() => currency is not null && currency.currentAmount >= Price;

    /// <summary>
    /// Takes the price from the currency (its events fire either way) and counts the purchase when it
    /// was paid. False, and nothing counted, when the price is not covered.
    /// </summary>
    public bool Purchase()
    {
        if (currency is null)
        {
            Log.Error($"Payment {Name} has no currency; nothing bought.");
            return false;
        }
        double price = Price;
        bool covered = currency.IsAmountAvailable(price);
        currency.Remove(price, true);
        if (!covered) return false;
        NumberOfPurchaseDone = numberOfPurchaseDone + 1;
        return true;
    }

    public void SaveValues() => BinaryPrefs.SetClass(id, new SavedPaymentCurrency(id, numberOfPurchaseDone));

    public override void LoadFrom(SavedPayment savedPayment)
    {
        if (savedPayment is SavedPaymentCurrency saved) numberOfPurchaseDone = saved.numberOfPurchaseDone;
    }
}
