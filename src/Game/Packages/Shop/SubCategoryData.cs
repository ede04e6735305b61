using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>One shop page; everything on it is paid with its one payment.</summary>
public abstract class SubCategoryData : ConfigAsset
{
    public int id = Guid.NewGuid().GetHashCode();
    public string title = "";
    public Payment? payment;
    /// <summary>Tile rows and columns; 0 takes the shop's.</summary>
    public uint line;
    public uint column;

    /// <summary>Reads the payment's saved record (a currency payment's purchase count), when there is one.</summary>
    public void LoadPayment()
    {
        if (payment is null || payment.id.Length == 0) return;
        if (BinaryPrefs.GetClass<SavedPayment>(payment.id, null) is { } saved) payment.LoadFrom(saved);
    }
}

/// <summary>A page of skins, in tile order.</summary>
public class SubCategorySkinData : SubCategoryData
{
    public List<Skin> skins = new();
}
