namespace Movrant.Internal;

/// <summary>The base of every level template: its data asset and whether it is a bonus level.</summary>
public class LevelInterface : TemplateComponent
{
    public LevelDatasSOBase? levelDatas;
    public bool isBonusLevel;
}
