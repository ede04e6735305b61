using System.Text.Json.Serialization;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// One category of the shop with its pages in swipe order. Its view is found by the asset's name,
/// so category names are unique within a shop.
/// </summary>
public partial class CategoryData : ConfigAsset
{
    public int id = Guid.NewGuid().GetHashCode();
    public string title = "";
    public CategoryColorsData? colorsData;
    [JsonIgnore] public Color backgroundColor = Color.White;
    /// <summary>The category's view, handed over by the race scene as it builds the shop screen.</summary>
    [NotStored, JsonIgnore] public CategoryVisual? categoryTemplate;
    public List<SubCategoryData> subCategories = new();

    /// <summary>The pages of kind T, in order.</summary>
    public IEnumerable<T> Pages<T>() where T : SubCategoryData => subCategories.OfType<T>();

    public void DoOnAllItems(Action<Item>? action)
    {
        if (action is null) return;
        foreach (var page in subCategories)
            page?.DoOnAllItems(action);
    }

    /// <summary>Makes the category's view in the scroll view's viewport, named after this asset, and builds its pages.</summary>
    public CategoryVisual? AddShopCategory(ScrollRectSwipe scrollRect, Transform? dotsParent)
    {
        if (categoryTemplate is null || scrollRect.Viewport is not { } viewport) return null;
        var visual = EngineObject.Instantiate(categoryTemplate, viewport);
        visual.GameObject.Name = Name;
        visual.Initialize(this, dotsParent, scrollRect);
        return visual;
    }
}
