using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The game's level catalogue: the pick of the base, plus the extra portions spliced into a level before
/// it is built (drawing door, cannon, longer levels), placed reproducibly for each level number by
/// reseeding the shared generator.
/// </summary>
public class LevelManager : LevelManagerInterface
{
    public static new LevelManager? instance => LevelManagerInterface.instance as LevelManager;

    public GlobalBool? useTestLevel;
    public string? drawingDoorV2PortionName;
    public List<string> cannonPortionNames = new();
    public List<string> longerLevelsV2PortionNames = new();

    [NotStored] public List<LevelPortion> ABT_102_listLevelPlusLong = new();
    [NotStored] public LevelPortion? ABT_160_drawingDoorV2Portion;
    [NotStored] public List<LevelPortion> ABT_160_cannon_portions_list = new();
    [NotStored] public List<LevelPortion> longerLevelsV2_portions = new();
    public List<IntList> longerLevelsV2_portionsList = new();

    public override void INIT()
    {
        base.INIT();
        ABT_160_drawingDoorV2Portion ??= ResolvePortion(drawingDoorV2PortionName);
        if (ABT_160_cannon_portions_list.Count == 0) ABT_160_cannon_portions_list = ResolvePortions(cannonPortionNames);
        if (longerLevelsV2_portions.Count == 0) longerLevelsV2_portions = ResolvePortions(longerLevelsV2PortionNames);
    }

    public override LevelInterface GetLevel(int currentLevel, string levelListName) => base.GetLevel(currentLevel, levelListName);

    /// <summary>Inserts the drawing-door portion at a random place of the level; the index used, or -1 when refused.</summary>
    public int AddDrawingDoorPortion(Level level)
        => ABT_160_drawingDoorV2Portion is null ? -1 : level.AddPortionsToLevelAtRandomPos(ABT_160_drawingDoorV2Portion);

    /// <summary>Gives an opponent's copy the door at the player's index.</summary>
    public void AddDrawingDoorPortion(Level level, int index)
    {
        if (ABT_160_drawingDoorV2Portion is not null) level.AddPortionsToLevelAtPos(ABT_160_drawingDoorV2Portion, index);
    }

    /// <summary>Cannon levels: 11, 18, 25, ... (every 7 from 11), and 26, 61, 96, ... Reseeds the shared generator.</summary>
    public void AddCannonPortion(int currentLevel, Level level)
    {
        if (ABT_160_cannon_portions_list.Count == 0 || currentLevel < 10) return;
        int k = (currentLevel - 10) % 7;
        if (!(k == 1 || (k == 2 && (currentLevel - 1) % 5 == 0))) return;
        EngineRandom.InitState(unchecked(currentLevel * 596871));
        var portion = SUtil.Get(ABT_160_cannon_portions_list, (currentLevel - 10) / 7);
        int count = level.levelPortionTemplatesList.Count;
        // Near the start or near the end, but never before the start portion nor after the finish.
        int index = EngineRandom.Range(0, 2) == 1 ? 2 : count - 2;
        level.AddPortionToLevelAt(portion, ClampInner(index, count));
    }

    /// <summary>The extra portions listed for this level number, each at a random inner place. Reseeds the shared generator.</summary>
    public void AddPortionsForLongerLevelsV2(int currentLevel, Level level, bool isPlayer)
    {
        var hub = ABTestHandler.instance;
        if (hub.IsAlive() && !hub!.LONGER_LEVELS_V2) return;
        if (currentLevel < 0 || longerLevelsV2_portionsList.Count - 1 < currentLevel) return;
        EngineRandom.InitState(unchecked((currentLevel * 10 + 6581290) * currentLevel));
        var entry = longerLevelsV2_portionsList[currentLevel];
        if (entry.intList.Count == 0 || longerLevelsV2_portions.Count == 0) return;
        foreach (int j in entry.intList)
        {
            int c = level.levelPortionTemplatesList.Count;
            int index = EngineRandom.Range(0, Math.Max(c - 4, 0)) + 2;
            level.AddPortionToLevelAt(SUtil.Get(longerLevelsV2_portions, j), ClampInner(index, c));
        }
    }

    public void GetAllPortionsForLongerLevelsV2() { }

    /// <summary>An insertion index kept between the start portion and the finish: [1, count - 1].</summary>
    public static int ClampInner(int index, int count) => count < 2 ? count : Math.Clamp(index, 1, count - 1);

    private static LevelPortion? ResolvePortion(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        LevelPortion? portion;
        try
        {
            portion = Templates.Get(name)?.GetComponent<LevelPortion>();
        }
        catch (LevelContentException e)
        {
            Log.Error($"Level catalogue: {e.Message}; left out.");
            return null;
        }
        if (portion is null) Log.Error($"Level catalogue: no portion template named '{name}'.");
        return portion;
    }

    private static List<LevelPortion> ResolvePortions(List<string> names)
        => names.Select(ResolvePortion).Where(p => p is not null).Select(p => p!).ToList();
}
