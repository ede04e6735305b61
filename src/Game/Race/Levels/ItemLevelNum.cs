using Movrant.Talvora;

namespace Movrant.Internal.Settings;

/// <summary>A kind of level item and the first level that holds it.</summary>
[Serializable]
public class ItemLevelNum
{
    public ITEM_TYPE type;
    public int levelFirstTime;

    public ItemLevelNum(ITEM_TYPE type, int levelFirstTime)
    {
        this.type = type;
        this.levelFirstTime = levelFirstTime;
    }
}
