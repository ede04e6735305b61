using Movrant.Internal.Settings;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The level catalogue: which level template is played for a level number, from a named list. Registered
/// at boot; its lists name level templates, which it resolves then, reporting a bad level by name and
/// putting the list's first valid level in its place so the level numbering stays the same.
/// </summary>
public class LevelManagerInterface : SOSingleton<LevelManagerInterface>
{
    public DicLEVELS dicLevels = new();
    public GlobalInt? levelBonusFrequency;
    public GlobalInt? newItemFrequency;
    public bool noBonusLevel;
    public int restartListAtLevel = -1;
    [NotStored] public LevelInterface? lastLevelPlayed;

    /// <summary>Problems found while resolving the lists, one line per bad entry.</summary>
    [NotStored] public List<string> contentErrors = new();

    public override void INIT()
    {
        base.INIT();
        ResolveLevelTemplates();
        if (!noBonusLevel) return;
        foreach (var list in dicLevels.Values)
            list.levels = list.levels.Where(l => !l.isBonusLevel).ToList();
    }

    /// <summary>The named list of the registered catalogue; a missing name is a failed lookup.</summary>
    public static LEVELS GetLEVELS(string levelListName)
    {
        var catalogue = instance ?? throw new InvalidOperationException("No level catalogue is registered.");
        return catalogue.dicLevels.TryGetValue(levelListName, out var levels)
            ? levels
            : throw new KeyNotFoundException($"The level catalogue has no list named '{levelListName}'.");
    }

    /// <summary>The template for a 1-based level number.</summary>
    public virtual LevelInterface GetLevel(int currentLevel, string levelListName)
    {
        var list = GetLEVELS(levelListName);
        var result = Pick(list, currentLevel, levelBonusFrequency?.value ?? 0, restartListAtLevel);
        lastLevelPlayed = result;
        return result;
    }

    /// <summary>
    /// The pick: slot a = L - 1, shifted once past the end of the normal list; every f-th slot a bonus
    /// template when there are any. Divisions truncate; the templates are taken cyclically.
    /// </summary>
    public static LevelInterface Pick(LEVELS list, int level, int bonusFrequency, int restartAt)
    {
        if (list.levels.Count == 0) throw new InvalidOperationException("A level list without normal levels cannot yield a level.");
        int a = level - 1;
        if (a >= list.levels.Count && restartAt >= 1) a = level + restartAt - 2;
        if (list.levelBonus.Count == 0) return SUtil.Get(list.levels, a);
        int q = bonusFrequency == 0 ? 0 : a / bonusFrequency;
        int r = bonusFrequency == 0 ? a : a - q * bonusFrequency;
        if (r == bonusFrequency - 1) return SUtil.Get(list.levelBonus, q);
        return SUtil.Get(list.levels, a - q);
    }

    public virtual bool ValidateLevels() => levelsIsOk();

    public virtual bool levelsIsOk() => true;

    public List<LevelInterface> GetRealLevelListInGame()
        => dicLevels.TryGetValue("LEVEL_VARIATIONS", out var l)
            ? l.REAL_LEVEL_LIST_IN_GAME.Select(d => d.level).OfType<LevelInterface>().ToList()
            : new List<LevelInterface>();

    /// <summary>The game always runs here: there is no editing mode.</summary>
    public bool isPlaying => true;

    public Color GetButtonColor() => Color.Black;

    // Resolution of the named templates ---------------------------------------------------------------

    private void ResolveLevelTemplates()
    {
        contentErrors.Clear();
        // Time-trial records are keyed by the level data's name: two levels must not share one.
        var dataOwner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (listName, list) in dicLevels)
        {
            if (list.levels.Count == 0) list.levels = Resolve(listName, list.levelNames, dataOwner);
            if (list.levelBonus.Count == 0) list.levelBonus = Resolve(listName, list.levelBonusNames, dataOwner);
        }
        foreach (var e in contentErrors) Log.Error(e);
    }

    private List<LevelInterface> Resolve(string listName, List<string> names, Dictionary<string, string> dataOwner)
    {
        var found = new List<LevelInterface?>();
        foreach (var name in names)
        {
            var level = ResolveOne(name, out var problem);
            if (level?.levelDatas is { } data && level.levelDatas.Name.Length > 0)
            {
                if (dataOwner.TryGetValue(data.Name, out var owner) && owner != name)
                {
                    problem = $"its level data '{data.Name}' is already the data of level '{owner}'";
                    level = null;
                }
                else dataOwner[data.Name] = name;
            }
            if (problem is not null) contentErrors.Add($"Level catalogue, list '{listName}': level '{name}' is not playable: {problem}.");
            found.Add(level);
        }
        var firstValid = found.FirstOrDefault(l => l is not null);
        if (firstValid is null)
        {
            if (names.Count > 0) contentErrors.Add($"Level catalogue, list '{listName}': no playable level.");
            return new List<LevelInterface>();
        }
        return found.Select(l => l ?? firstValid).ToList();
    }

    private static LevelInterface? ResolveOne(string name, out string? problem)
    {
        problem = null;
        try
        {
            var go = Templates.Get(name);
            if (go is null)
            {
                problem = "no level template has this name";
                return null;
            }
            var level = go.GetComponent<LevelInterface>();
            if (level is null) problem = "its template holds no level";
            return level;
        }
        catch (LevelContentException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
