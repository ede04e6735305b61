using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// One tile of a shop page: the skin's icon when it can be worn, a grey silhouette, a padlock and a
/// locked frame when not, a frame around the skin in use, and a toggle that puts the skin on.
/// </summary>
public class SkinVisual : Component
{
    public static readonly Color PlaceholderGrey = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>A free skin can be worn without being won: its padlock stays, faint.</summary>
    public const float FreeSkinLockOpacity = 0.25f;
    public static readonly Vector2 SelectedOutlineDistance = new(10f, -10f);
    public static readonly Vector2 OutlineDistance = new(2f, -2f);

    [NonCopied] public int id = Item.NoId;
    public Graphic? backgroundImage;
    public Image? skinIcon;
    public Image? placeholderIcon;
    public Image? LockedIcon;
    public GameObject? SelectedOutline;
    public GameObject? LockedOutline;
    public Image? starImage;
    public Toggle? skinSelection;
    /// <summary>The tile's outlined graphic: a thick outline on the worn skin, a thin one otherwise.</summary>
    [NonCopied] public Graphic? outline;
    [NonCopied] public Shop? shop;

    [NonCopied] private Skin? _skin;

    public void Initialize(Skin? skin, ToggleGroup? toggleGroup)
    {
        skinSelection ??= GetComponent<Toggle>();
        outline = GameObject.GetComponentsInChildren<Graphic>(includeInactive: true).FirstOrDefault(g => g.Outline is not null);
        if (skinSelection is not null) skinSelection.ValueChanged += OnToggled;
        UpdateSkinVisual(skin);
        if (skinSelection is not null && skin is not null)
        {
            skinSelection.Group = toggleGroup;
            skinSelection.SetIsOnWithoutNotify(skin.isUsed);
        }
        if (toggleGroup is not null && backgroundImage is not null
            && Shop()?.shopData?.categories.FirstOrDefault(c => c is not null && c.Name == toggleGroup.GameObject.Name)?.colorsData is { } colors)
            backgroundImage.Color = colors.slotBackgroundColor;
    }

    /// <summary>Shows the skin, or hides the tile without one.</summary>
    public void UpdateSkinVisual(Skin? skin)
    {
        if (skin is null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (skinSelection is not null && skinSelection.IsOn != skin.isUsed) skinSelection.SetIsOnWithoutNotify(skin.isUsed);
        GameObject.SetActive(true);
        id = skin.id;
        _skin = skin;
        DisplaySkin(skin);
    }

    public void DisplaySkin(Skin skin)
    {
        if (skinIcon is not null)
        {
            skinIcon.Sprite = skin.icon;
            skinIcon.Color = skin.color;
        }
        if (placeholderIcon is not null)
        {
            placeholderIcon.Sprite = skin.icon;
            placeholderIcon.Color = PlaceholderGrey;
        }
        UpdateSelection(skin.isUsed, skin);

        bool free = Shop()?.FreeSkin == skin;
        bool usable = skin.isCollected || free;
        skinIcon?.GameObject.SetActive(usable);
        placeholderIcon?.GameObject.SetActive(!usable);
        LockedOutline?.SetActive(!usable);
        if (LockedIcon is not null)
        {
            LockedIcon.GameObject.SetActive(!skin.isCollected);
            LockedIcon.Color = LockedIcon.Color with { A = free ? FreeSkinLockOpacity : 1f };
        }
        SelectedOutline?.SetActive(skin.isUsed);
        if (skinSelection is not null) skinSelection.Interactable = usable;
    }

    /// <summary>Puts the skin on or takes it off; the one put on announces itself.</summary>
    public void UpdateSelection(bool value, Skin skin)
    {
        skin.IsUsed = value;
        SelectedOutline?.SetActive(value);
        if (outline?.Outline is { } effect) outline.Outline = effect with { Distance = value ? SelectedOutlineDistance : OutlineDistance };
    }

    public void EnableInteractivity(bool enabled)
    {
        if (skinSelection is not null) skinSelection.Interactable = enabled;
    }

    private void OnToggled(bool value)
    {
        if (_skin is not null) UpdateSelection(value, _skin);
    }

    private Shop? Shop() => shop.IsAlive() ? shop : shop = BrenwickPackages.Tool.Shop.Shop.Instance;

    protected override void OnDestroy()
    {
        if (skinSelection is not null) skinSelection.ValueChanged -= OnToggled;
    }
}
