using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The same view as <see cref="PortionDrawer"/>, made empty.</summary>
[Serializable]
public class ItemDrawers
{
    [NotStored] public LevelPortion? portion;
    public int portionUsedCountSoFar;
    public string feature = "";
    public int featureUsedCountSoFar;
    public List<string> items = new();
}
