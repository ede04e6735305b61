/*
 * Defines how a bundle is restored and paid out, leaving the payout itself to subclasses.
 * ItemManager calls LoadImage, then LoadFrom if a record exists, then OnInitialized. Collect later
 * runs the subclass's OnCollect, whose result picks the event to raise.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>A named bundle of (item, amount) contents, an asset under "Data" beside the items.</summary>
public abstract class Pack : ConfigAsset
{
    public delegate void PackEvent(Pack pack);

    public event PackEvent? onCollectSuccessful;
    public event PackEvent? onCollectFailed;

    public int id = Item.NoId;
    public string packName = "";
    public List<PackContent> contents = new();
    public string spriteName = "";

    [NotStored, JsonIgnore] public Sprite? image;
    [NotStored, JsonIgnore] public Color color = Color.White;

    [JsonPropertyName("color")]
    public string htmlColor
    {
        get => color.ToHtmlRgba();
        set
        {
            if (Color.TryParseHtml(value, out var c)) color = c;
            else Log.Warning($"Pack {Name}: '{value}' is not a colour; kept {color.ToHtmlRgba()}.");
        }
    }

    /// <summary>
    /// The invariant culture keeps the key the same under every language setting, including the
    /// minus sign of negative ids.
    /// </summary>
    [JsonIgnore]
    public string SaveKey => id.ToString(CultureInfo.InvariantCulture);

    public virtual void Reset()
    {
        // A new id also means a new save key, so a record under the old id is no longer found.
        id = Guid.NewGuid().GetHashCode();
        packName = Name;
        contents = new List<PackContent>();
        image = null;
        color = Color.White;
    }

    public void LoadImage()
    {
        if (image is null && spriteName.Length > 0) image = Resources.Load<Sprite>("Sprites/" + spriteName);
    }

    /// <summary>Hands the contents over and announces how it went.</summary>
    public void Collect()
    {
        if (OnCollect()) onCollectSuccessful?.Invoke(this);
        else onCollectFailed?.Invoke(this);
    }

    public virtual void OnInitialized() { }

    /// <summary>
    /// Return true only when the contents were handed over; Reward returns false while the
    /// catalogue is not ready.
    /// </summary>
    protected abstract bool OnCollect();

    public abstract void LoadFrom(SavedPack savedPack);
}
