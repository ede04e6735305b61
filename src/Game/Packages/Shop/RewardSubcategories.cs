using System.Text.Json.Serialization;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// A reward that gives a skin still missing from the listed shop pages: its contents, picture, colour and
/// name are worked out again from the shop whenever the catalogue loads and after each skin it gave is
/// collected. With every listed page complete it gives its fallback pack's contents instead.
/// </summary>
public class RewardSubcategories : Reward
{
    /// <summary>Where this game keeps the shop's page assets.</summary>
    public const string PagesFolder = "Shop";

    public List<int> subCategoriesSkin = new();
    public int fallbackRewardId = Item.NoId;

    [NotStored, JsonIgnore] public Shop? shop;
    [NotStored, JsonIgnore] public ItemManager? itemManager;
    [NotStored, JsonIgnore] private Skin? _offered;

    public override void OnInitialized() => UpdateContent();

    public void UpdateContent()
    {
        // The shop lives in the race scene, rebuilt every race: a cached one from an earlier race is gone.
        if (!itemManager.IsAlive()) itemManager = ItemManager.Instance;
        if (!shop.IsAlive()) shop = Shop.Instance;
        if (shop is null) return;
        shop.onInitializeSuccess.RemoveListener(UpdateContent);
        if (!shop.IsInitialized)
        {
            shop.onInitializeSuccess.AddListener(UpdateContent);
            return;
        }

        if (contents.Count > 0 && itemManager?.GetItem(contents[0].id) is Skin { isCollected: false } kept)
        {
            Offer(kept);
            return;
        }

        foreach (var page in Resources.LoadAll<SubCategorySkinData>(PagesFolder))
        {
            if (!subCategoriesSkin.Contains(page.id) || shop.GetSkin(page) is not { } skin) continue;
            Offer(skin);
            image = skin.icon;
            color = skin.color;
            packName = skin.itemName;
            contents = [new PackContent(skin.id, 1)];
            return;
        }

        if (itemManager?.GetPack(fallbackRewardId) is not { } fallback)
        {
            Log.Error($"{Name}: no pack {fallbackRewardId} to fall back on; its contents are kept.");
            return;
        }
        Offer(null);
        image = fallback.image;
        color = fallback.color;
        packName = fallback.packName;
        contents = fallback.contents.Select(c => new PackContent(c)).ToList();
    }

    /// <summary>The skin it gave has been collected: the next grant offers another missing one.</summary>
    public void OnSkinCollected(Skin skin)
    {
        skin.onSkinPurchasedSuccessfully -= OnSkinCollected;
        if (_offered == skin) _offered = null;
        UpdateContent();
    }

    private void Offer(Skin? skin)
    {
        if (_offered == skin) return;
        if (_offered is not null) _offered.onSkinPurchasedSuccessfully -= OnSkinCollected;
        _offered = skin;
        if (skin is not null) skin.onSkinPurchasedSuccessfully += OnSkinCollected;
    }
}
