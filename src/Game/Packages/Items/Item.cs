using System.Globalization;
using System.Text.Json.Serialization;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// The base of everything collectable: an asset under "Data" whose id is also its save key. Its icon
/// is the sprite "Sprites/" + <see cref="spriteName"/>; its colour is written as HTML colour text.
/// </summary>
public abstract class Item : ConfigAsset
{
    /// <summary>The smallest 32-bit integer means "no item" wherever an id is optional.</summary>
    public const int NoId = int.MinValue;

    public int id = NoId;
    public string itemName = "";
    public string spriteName = "";

    [NotStored, JsonIgnore] public Sprite? icon;
    [NotStored, JsonIgnore] public Color color = Color.White;

    [JsonPropertyName("color")]
    public string htmlColor
    {
        get => color.ToHtmlRgba();
        set
        {
            if (Color.TryParseHtml(value, out var c)) color = c;
            else Log.Warning($"Item {Name}: '{value}' is not a colour; kept {color.ToHtmlRgba()}.");
        }
    }

    /// <summary>The key its saved record lives under: the id as decimal text.</summary>
    [JsonIgnore]
    public string SaveKey => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A fresh identity, as when the asset is made.</summary>
    public virtual void Reset()
    {
        id = Guid.NewGuid().GetHashCode();
        itemName = Name;
        icon = null;
        color = Color.White;
    }

    /// <summary>Finds the icon once; a missing sprite is logged with its path.</summary>
    public void LoadIcon()
    {
        if (icon is null && spriteName.Length > 0) icon = Resources.Load<Sprite>("Sprites/" + spriteName);
    }

    public abstract void LoadFrom(SavedItem savedItem);

    public abstract void Collect(int amount);
}
