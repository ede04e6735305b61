using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>An editor view of one portion of a level: its feature and its items' types, with how often each was used so far.</summary>
[Serializable]
public class PortionDrawer
{
    [NotStored] public LevelPortion? portion;
    public int portionUsedCountSoFar;
    public string feature = "";
    public int featureUsedCountSoFar;
    public List<string> items = new();

    public PortionDrawer() { }

    public PortionDrawer(LevelPortion source)
    {
        portion = source;
        feature = source.PORTION_FEATURE?.value ?? "";
        items = source.levelPortionItems.Where(i => i is not null).Select(i => i.itemType.ToString()).ToList();
    }
}
