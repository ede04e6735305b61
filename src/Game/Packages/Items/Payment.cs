using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>How a shop page's items are obtained; its id (a GUID's text) is its save key.</summary>
public abstract class Payment : ConfigAsset
{
    public string id = "";

    public bool IsAvailable => IsPaymentAvailable();

    public abstract bool IsPaymentAvailable();

    public virtual void Reset() => id = Guid.NewGuid().ToString();

    public abstract void LoadFrom(SavedPayment savedPayment);
}
