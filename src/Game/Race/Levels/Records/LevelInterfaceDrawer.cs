using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>An editor view of one level of a list: its portions, features and items, and a one-line label.</summary>
[Serializable]
public class LevelInterfaceDrawer
{
    [NotStored] public LevelInterface? level;
    public bool isBonusLevel;
    public float lengthByPortion;
    public List<PortionDrawer> portionDrawers = new();
    public List<string>? features = new();
    [NotStored] public List<Item>? items = new();
    public int index;

    /// <summary>The label; a bonus level's is framed in asterisks.</summary>
    public string Name
    {
        get
        {
            if (level is null) return "LEVEL NULL";
            string label = LevelLabel.Of(index, level.GameObject.Name, lengthByPortion, " meters", isBonusLevel, features,
                items?.Select(i => i.itemType.ToString()).ToList(), emptyFeaturesOmitted: false);
            return isBonusLevel ? LevelLabel.Stars + " " + label + " " + LevelLabel.Stars : label;
        }
    }

    public Color color => isBonusLevel ? LevelLabel.BonusColor : LevelLabel.NormalColor;
    public bool featuresIsNull => features is not { Count: > 0 };
    public bool itemsIsNull => items is not { Count: > 0 };
}
