using Talvora.Engine;

namespace Movrant.Talvora;

public partial class Level
{
    /// <summary>
    /// Inserts a portion at a random inner place of the second half, [c / 2, c - 2); refused (-1) on four
    /// templates or fewer and right after a hole, which the racer could not cross into a door.
    /// </summary>
    public int AddPortionsToLevelAtRandomPos(LevelPortion portion)
    {
        int c = levelPortionTemplatesList.Count;
        if (c <= 4) return -1;
        int index = EngineRandom.Range(c / 2, c - 2);
        var before = levelPortionTemplatesList[index - 1];
        if (before?.PORTION_FEATURE?.value == PortionFeature.HOLE) return -1;
        levelPortionTemplatesList.Insert(index, portion);
        return index;
    }

    public void AddPortionToLevelAt(LevelPortion portion, int index) => levelPortionTemplatesList.Insert(Math.Clamp(index, 0, levelPortionTemplatesList.Count), portion);

    public void AddPortionsToLevelAtPos(LevelPortion portion, int index) => AddPortionToLevelAt(portion, index);

    /// <summary>Inserts before the last template (the finish).</summary>
    public void AddPortionsToLevel(LevelPortion portion) => AddPortionToLevelAt(portion, levelPortionTemplatesList.Count - 1);
}
