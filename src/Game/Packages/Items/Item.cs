using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// The base of everything collectable: an asset with an id that is also its save key.
/// (Its saving, collecting and managers come with the items model.)
/// </summary>
public abstract class Item : ConfigAsset
{
    /// <summary>The smallest 32-bit integer means "no item" wherever an id is optional.</summary>
    public const int NoId = int.MinValue;

    public int id = NoId;
    public string itemName = "";
    public Sprite? icon;
    public Color color = Color.White;
}
