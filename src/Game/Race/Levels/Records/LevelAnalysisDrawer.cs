/*
 * Gathers the facts about one built level and turns them into a one-line label, a colour and
 * emptiness flags, each worked out anew when read.
 */
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The analysis view of a built level: like <see cref="LevelInterfaceDrawer"/>, its length in seconds and never framed.</summary>
[Serializable]
public class LevelAnalysisDrawer
{
    [NotStored] public Level? level;
    public bool isBonusLevel;
    public float lengthByPortion;
    public List<PortionDrawer> portionDrawers = new();
    public List<string>? features = new();
    [NotStored] public List<Item>? items = new();
    public int index;

    /// <summary>
    /// Seconds are cut, not rounded, so 12.9 shows as 12 s; an empty feature list is dropped, while
    /// null items read "items NULL".
    /// </summary>
    public string Name => level is null ? "LEVEL NULL"
        : LevelLabel.Of(index, level.GameObject.Name, lengthByPortion, " s", isBonusLevel, features,
            items?.Select(i => i.itemType.ToString()).ToList(), emptyFeaturesOmitted: true);

    public Color color => isBonusLevel ? LevelLabel.BonusColor : LevelLabel.NormalColor;
    public bool featuresIsNull => features is not { Count: > 0 };
    public bool itemsIsNull => items is not { Count: > 0 };
}
