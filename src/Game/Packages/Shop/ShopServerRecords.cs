using BrenwickPackages.Tech.Items;

namespace BrenwickPackages.Tool.Shop;

// The shop's content in the form a server would send it: ids where the assets hold references,
// colours as HTML text. The assets' Initialize fills them from these.

public class ShopServer
{
    public int id = Item.NoId;
    public string placeholderSpriteItem = "";
    public string placeholderSpriteColor = "";
    public string itemBackgroundColor = "";
    public uint line = 2;
    public uint column = 3;
    public int RVBonusCurrencyId = Item.NoId;
    public double RVBonusValue = 150;
    public int[] categoryIds = [];
}

public class CategoryServer
{
    public int id = Item.NoId;
    public string title = "";
    public string color = "";
    public int[] subCategoryIds = [];
}

public class SubCategoryServer
{
    public int id = Item.NoId;
    public string title = "";
    public string paymentId = "";
}

public class SubCategorySkinServer : SubCategoryServer
{
    public int[] skinIds = [];
}

public class SubCategoryBundleServer : SubCategoryServer
{
    public int[] bundleIds = [];
}

public class BundleServer
{
    public int id = Item.NoId;
    public string packName = "";
    public string paymentId = "";
    public int maxAmount = 1;
}
