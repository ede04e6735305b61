using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>Shows, under its parent, the body of the skin in use of a category, and follows each new choice.</summary>
public class SkinSetter : Component
{
    public Transform? parent;
    public CategoryData? category;
    [NonCopied] public Shop? shop;
    [NonCopied] public SkinManager? skinManager;
    [NonCopied] public GameObject? currentSkin;

    protected override void Start()
    {
        shop = Shop.Instance;
        skinManager = SkinManager.Instance;
        if (skinManager is not null) skinManager.OnSkinSelected += OnSkinSelected;
        UpdateSkin();
    }

    /// <summary>
    /// The announced skin is the one to show: the shop may hear of the choice after this does, so its map
    /// can still hold the old skin. A skin of another category changes nothing.
    /// </summary>
    public void OnSkinSelected(Skin skin)
    {
        if (category is not null && !Shop.SkinsOf(category).Contains(skin)) return;
        Show(skin);
    }

    public void UpdateSkin()
    {
        Skin? worn = null;
        if (category is not null) shop?.currentlyUsedSkins.TryGetValue(category, out worn);
        Show(worn);
    }

    private void Show(Skin? skin)
    {
        if (currentSkin is not null) EngineObject.Destroy(currentSkin);
        currentSkin = null;
        if (skin?.previewTemplate is not { } body) return;
        currentSkin = EngineObject.Instantiate(body, parent ?? Transform);
        currentSkin.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (skinManager.IsAlive()) skinManager!.OnSkinSelected -= OnSkinSelected;
    }
}
