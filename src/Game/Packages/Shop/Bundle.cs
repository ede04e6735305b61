using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>A pack sold on a bundle page, a limited number of times.</summary>
public partial class Bundle : Pack
{
    public Payment? payment;
    public int currentAmount;
    public int maxAmount = 1;

    public int AmountAvailable => maxAmount - currentAmount;

    public override void Reset()
    {
        base.Reset();
        payment = null;
        currentAmount = 0;
        maxAmount = 1;
    }

    /// <summary>Pays (a currency payment spends its price) and hands the contents over, while stock is left.</summary>
    protected override bool OnCollect()
    {
        if (payment is null || !payment.IsPaymentAvailable() || AmountAvailable <= 0)
        {
            Log.Warning("Couldn't buy the pack " + Name);
            return false;
        }
        if (payment is PaymentCurrency currency) currency.Purchase();
        var items = ItemManager.Instance;
        foreach (var content in contents)
            items?.GetItem(content.id)?.Collect(content.amount);
        currentAmount++;
        return true;
    }

    /// <summary>Nothing writes a bundle's count, but a saved one is read.</summary>
    public override void LoadFrom(SavedPack savedPack)
    {
        if (savedPack is SavedBundle saved) currentAmount = saved.currentAmount;
    }
}
