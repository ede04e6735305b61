using System.Text.Json.Serialization;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>One shop page; everything on it is paid with its one payment.</summary>
public abstract partial class SubCategoryData : ConfigAsset
{
    public int id = Guid.NewGuid().GetHashCode();
    public string title = "";
    public Payment? payment;
    /// <summary>Tile rows and columns; 0 takes the shop's.</summary>
    public uint line;
    public uint column;
    /// <summary>The page's view, handed over by the race scene as it builds the shop screen.</summary>
    [NotStored, JsonIgnore] public SubCategoryVisual? template;

    /// <summary>Reads the payment's saved record (a currency payment's purchase count), when there is one.</summary>
    public void LoadPayment()
    {
        if (payment is null || payment.id.Length == 0) return;
        if (BinaryPrefs.GetClass<SavedPayment>(payment.id, null) is { } saved) payment.LoadFrom(saved);
    }

    /// <summary>Applies the action to every item the page sells.</summary>
    public abstract void DoOnAllItems(Action<Item> action);

    /// <summary>Makes the page's view under the category's object. The colour is the category's background, which pages leave alone.</summary>
    public SubCategoryVisual? AddSubCategory(Transform parent, Color color)
    {
        if (template is null) return null;
        var visual = EngineObject.Instantiate(template, parent);
        visual.GameObject.Name = Name;
        visual.Initialize(this, parent, color);
        return visual;
    }
}

/// <summary>A page of skins, in tile order.</summary>
public partial class SubCategorySkinData : SubCategoryData
{
    public List<Skin> skins = new();

    public override void DoOnAllItems(Action<Item> action)
    {
        foreach (var skin in skins)
            if (skin is not null) action(skin);
    }
}

/// <summary>A page of bundles; the game ships none.</summary>
public partial class SubCategoryBundleData : SubCategoryData
{
    public List<Bundle> bundles = new();

    /// <summary>Every item a bundle holds; ids naming no item are skipped.</summary>
    public override void DoOnAllItems(Action<Item> action)
    {
        var items = ItemManager.Instance;
        foreach (var bundle in bundles)
        {
            if (bundle is null) continue;
            foreach (var content in bundle.contents)
                if (items?.GetItem(content.id) is { } item) action(item);
        }
    }
}
