using System.Text.Json.Serialization;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// The whole skin shop as content: its categories in display order, each with its pages. The first
/// category is the skin category every skin query of the shop works on.
/// </summary>
public partial class ShopData : ConfigAsset
{
    public int id = Guid.NewGuid().GetHashCode();
    /// <summary>The tile made for every enabled skin of every skin page; the race scene hands it over as it builds the shop screen.</summary>
    [NotStored, JsonIgnore] public SkinVisual? skinVisualTemplate;
    /// <summary>No bundle page ships, so no bundle tile is ever made.</summary>
    [NotStored, JsonIgnore] public BundleVisual? bundleVisualTemplate;
    [NotStored, JsonIgnore] public Sprite? placeholderSpriteItem;
    [JsonIgnore] public Color placeholderSpriteColor = new(0.5f, 0.5f, 0.5f, 1f);
    [JsonIgnore] public Color itemBackgroundColor = Color.White;
    /// <summary>Default tile rows and columns of a page.</summary>
    public uint line = 2;
    public uint column = 3;
    /// <summary>What the shop's rewarded-video bonus button pays; none means the main currency.</summary>
    public Currency? RVBonusCurrency;
    public double RVBonusValue = 150;
    public double ABTestRVBonusValue;
    public List<CategoryData> categories = new();

    /// <summary>The skin category, or none without data.</summary>
    public CategoryData? SkinCategory => categories is { Count: > 0 } ? categories[0] : null;

    /// <summary>Applies the action to every item of every page of every category, in order.</summary>
    public void DoOnAllItems(Action<Item>? action)
    {
        if (action is null) return;
        foreach (var category in categories)
            category?.DoOnAllItems(action);
    }
}
