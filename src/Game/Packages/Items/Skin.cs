using System.Numerics;
using System.Text.Json.Serialization;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// A look for the racer, collected once and selectable. Its body and shoe are built from their shapes
/// on first use, as templates the racers, the shop and the airship copy. Every change of its flags is
/// saved at once under its id.
/// </summary>
public class Skin : Item
{
    public delegate void SkinEvent(Skin skin);

    public event SkinEvent? onSkinPurchasedSuccessfully;
    public event SkinEvent? onSkinSelected;

    public bool enabled = true;
    public bool unlockAtStart;
    public double price;
    /// <summary>Owned and selected; the values in the asset are the fresh-install state.</summary>
    public bool isCollected;
    public bool isUsed;

    public SkinShape body = new();
    public SkinShape shoeShape = SkinShape.DefaultShoe();
    public Vector3 airShipOffset;
    public bool HasPower;
    public string PowerDescription = "";

    private GameObject? _preview;
    private GameObject? _shoe;

    /// <summary>The body model shown on the racer, in the shop preview and on the airship.</summary>
    [NotStored, JsonIgnore]
    public GameObject? previewTemplate
    {
        get => _preview is { IsDestroyed: false } ? _preview : _preview = SkinLooks.Template(this, body, "body");
        set => _preview = value;
    }

    /// <summary>The model fitted at the limb ends.</summary>
    [NotStored, JsonIgnore]
    public GameObject? shoe
    {
        get => _shoe is { IsDestroyed: false } ? _shoe : _shoe = SkinLooks.Template(this, shoeShape, "shoe");
        set => _shoe = value;
    }

    public override void Reset()
    {
        base.Reset();
        enabled = true;
        unlockAtStart = false;
        price = 0;
    }

    /// <summary>Setting it (even to the same value) saves; true announces the purchase.</summary>
    [JsonIgnore]
    public bool IsCollected
    {
        get => isCollected;
        set
        {
            isCollected = value;
            if (value) onSkinPurchasedSuccessfully?.Invoke(this);
            Save();
        }
    }

    /// <summary>A change saves; becoming true announces the selection.</summary>
    [JsonIgnore]
    public bool IsUsed
    {
        get => isUsed;
        set
        {
            if (isUsed == value) return;
            isUsed = value;
            if (value) onSkinSelected?.Invoke(this);
            Save();
        }
    }

    public void Save() => BinaryPrefs.SetClass(SaveKey, new SavedSkin(id, isCollected, isUsed));

    /// <summary>Collects the skin; the first time also tells analytics. The amount means nothing for a skin.</summary>
    public override void Collect(int amount)
    {
        if (!isCollected) KvAnalytics.TrackCustomEvent("Skin_Unlocked", new Dictionary<string, object> { ["name"] = itemName }, "custom");
        IsCollected = true;
    }

    /// <summary>Takes the saved flags, without events and without saving.</summary>
    public override void LoadFrom(SavedItem savedItem)
    {
        if (savedItem is not SavedSkin saved) return;
        isCollected = saved.isCollected;
        isUsed = saved.isUsed;
    }
}
