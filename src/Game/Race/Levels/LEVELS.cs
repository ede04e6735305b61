using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// One named list of level templates: the normal ones in play order and the bonus ones. The asset names
/// the templates; the catalogue resolves them to templates when it is registered.
/// </summary>
[Serializable]
public class LEVELS
{
    public List<string> levelNames = new();
    public List<string> levelBonusNames = new();

    /// <summary>The editor's view of the list, one record per level.</summary>
    [NotStored] public List<LevelInterfaceDrawer> REAL_LEVEL_LIST_IN_GAME = new();
    [NotStored] public List<LevelInterface> levels = new();
    [NotStored] public List<LevelInterface> levelBonus = new();
    [NotStored] public List<string> levels_PATH = new();
    [NotStored] public List<string> levelBonus_PATH = new();

    public LEVELS() { }

    /// <summary>A copy holding the same templates in the same order; the path lists start empty.</summary>
    public LEVELS(LEVELS other)
    {
        levelNames = new List<string>(other.levelNames);
        levelBonusNames = new List<string>(other.levelBonusNames);
        REAL_LEVEL_LIST_IN_GAME = new List<LevelInterfaceDrawer>(other.REAL_LEVEL_LIST_IN_GAME);
        levels = new List<LevelInterface>(other.levels);
        levelBonus = new List<LevelInterface>(other.levelBonus);
    }
}

/// <summary>The named level lists of the catalogue.</summary>
[Serializable]
public class DicLEVELS : SerializedListDictionary<string, LEVELS>
{
    public DicLEVELS() : base(StringComparer.Ordinal) { }
}
