using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>One authored level: its portions in track order and its data asset. A builder turns it into the level template of the same name.</summary>
public class LevelContent : ConfigAsset
{
    public List<string> portions = new();
    public LevelDatasSOBase? levelDatas;
    public bool isBonusLevel;
}
