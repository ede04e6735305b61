using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>Finds the assets a server record names by id, among those the game ships.</summary>
internal static class ShopServerLoading
{
    public static List<T> ByIds<T>(IEnumerable<T> all, int[] ids, Func<T, int> idOf) where T : class
    {
        var list = all.ToList();
        return ids.Select(id => list.FirstOrDefault(a => idOf(a) == id)).OfType<T>().ToList();
    }

    public static Payment? PaymentById(string id)
        => id.Length == 0 ? null : Resources.LoadAll<Payment>(RewardSubcategories.PagesFolder).FirstOrDefault(p => p.id == id);

    /// <summary>
    /// A shipped sprite of the "Sprites" folder, named by a record from outside the game: a plain name
    /// only, so the record can never point the load elsewhere. Anything else is refused with a warning.
    /// </summary>
    public static Sprite? ShippedSprite(string name)
    {
        if (name.Length == 0) return null;
        if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or ' '))
        {
            Log.Warning($"Shop record: sprite name '{name}' refused, a plain name of the Sprites folder is expected.");
            return null;
        }
        return Resources.Load<Sprite>("Sprites/" + name);
    }

    public static void ParseColor(string html, ref Color target)
    {
        if (Color.TryParseHtml(html, out var c)) target = c;
    }
}

public partial class ShopData
{
    public void Initialize(ShopServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        id = server.id;
        line = server.line;
        column = server.column;
        RVBonusValue = server.RVBonusValue;
        ShopServerLoading.ParseColor(server.placeholderSpriteColor, ref placeholderSpriteColor);
        ShopServerLoading.ParseColor(server.itemBackgroundColor, ref itemBackgroundColor);
        if (ShopServerLoading.ShippedSprite(server.placeholderSpriteItem) is { } placeholder) placeholderSpriteItem = placeholder;
        if (Resources.LoadAll<Currency>(ItemManager.DataFolder).FirstOrDefault(c => c.id == server.RVBonusCurrencyId) is { } currency)
            RVBonusCurrency = currency;
        if (server.categoryIds.Length > 0)
            categories = ShopServerLoading.ByIds(Resources.LoadAll<CategoryData>(RewardSubcategories.PagesFolder), server.categoryIds, c => c.id);
    }
}

public partial class CategoryData
{
    public void Initialize(CategoryServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        id = server.id;
        title = server.title;
        ShopServerLoading.ParseColor(server.color, ref backgroundColor);
        if (server.subCategoryIds.Length > 0)
            subCategories = ShopServerLoading.ByIds(Resources.LoadAll<SubCategoryData>(RewardSubcategories.PagesFolder), server.subCategoryIds, p => p.id);
    }
}

public abstract partial class SubCategoryData
{
    /// <summary>A record of the other kind of page leaves the page as it is.</summary>
    public void Initialize(SubCategoryServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        if (!Accepts(server)) return;
        id = server.id;
        title = server.title;
        if (ShopServerLoading.PaymentById(server.paymentId) is { } p) payment = p;
        InitializeItems(server);
    }

    protected abstract bool Accepts(SubCategoryServer server);
    protected abstract void InitializeItems(SubCategoryServer server);
}

public partial class SubCategorySkinData
{
    protected override bool Accepts(SubCategoryServer server) => server is SubCategorySkinServer;

    protected override void InitializeItems(SubCategoryServer server)
    {
        var ids = ((SubCategorySkinServer)server).skinIds;
        if (ids.Length > 0 && SkinManager.Instance is { } manager)
            skins = ids.Select(manager.GetSkin).OfType<Skin>().ToList();
    }
}

public partial class SubCategoryBundleData
{
    protected override bool Accepts(SubCategoryServer server) => server is SubCategoryBundleServer;

    protected override void InitializeItems(SubCategoryServer server)
    {
        var ids = ((SubCategoryBundleServer)server).bundleIds;
        if (ids.Length > 0 && ItemManager.Instance is { } manager)
            bundles = ids.Select(manager.GetPack).OfType<Bundle>().ToList();
    }
}

public partial class Bundle
{
    public void Initialize(BundleServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        id = server.id;
        packName = server.packName;
        maxAmount = server.maxAmount;
        if (ShopServerLoading.PaymentById(server.paymentId) is { } p) payment = p;
    }
}
