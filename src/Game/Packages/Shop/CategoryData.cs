using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// One category of the shop with its pages in swipe order. Its view is found by the asset's name,
/// so category names are unique within a shop.
/// </summary>
public class CategoryData : ConfigAsset
{
    public int id = Guid.NewGuid().GetHashCode();
    public string title = "";
    public CategoryColorsData? colorsData;
    public List<SubCategoryData> subCategories = new();

    /// <summary>The pages of kind T, in order.</summary>
    public IEnumerable<T> Pages<T>() where T : SubCategoryData => subCategories.OfType<T>();

    public void DoOnAllItems(Action<Item>? action)
    {
        if (action is null) return;
        foreach (var page in Pages<SubCategorySkinData>())
            foreach (var skin in page.skins)
                if (skin is not null) action(skin);
    }
}
