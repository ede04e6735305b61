using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The time trial's switchboard: which level is raced alone against its targets, and the counts the selector
/// shows. A chosen level reloads the race scene with the mode on; only one such load is ever pending.
/// </summary>
public class LevelSelectorManager : KvComponent
{
    private static readonly HostStatic<LevelSelectorManager?> s_instance = new();
    private static readonly HostStatic<bool> s_modeReset = new();

    public static LevelSelectorManager? Instance
    {
        get => s_instance.Value.IsAlive() ? s_instance.Value : null;
        private set => s_instance.Value = value;
    }

    public int TwoStarsCoinReward = 20;
    public int ThreeStarsCoinReward = 100;
    /// <summary>Every this many cleared levels the three-star reward is a skin rather than coins.</summary>
    public int SkinRewardLevelsSeparation = 30;
    public CurrentLevel? currentLevel;
    public GlobalBool? IN_CHRONO_MODE;
    public GlobalInt? LEVEL_CHRONO_MODE;
    public KvGameEvent? mainSceneWillBeReloaded;
    /// <summary>The levels' data in level order; when none is set, the data of what the race director plays for each level number.</summary>
    [NonCopied] public IReadOnlyList<LevelDatasSOBase?>? levelDatas;

    [NonCopied] private SceneLoadOperation? _reload;

    /// <summary>
    /// The mode starts off once per run. A manager made by the reload a pick started must not switch it off
    /// again: the race waking beside it reads the level the pick chose.
    /// </summary>
    protected override void Awake()
    {
        Instance = this;
        if (s_modeReset.Value) return;
        s_modeReset.Value = true;
        SetMode(false, -1);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    public int CurrentLevelNumber => currentLevel?.currentLevel ?? CurrentLevel.instance?.currentLevel ?? 1;

    public int LevelCount => levelDatas?.Count ?? PlayedList()?.levels.Count ?? 0;

    /// <summary>
    /// The data of level <paramref name="i"/> + 1 as the race plays it: the catalogue's pick for that number,
    /// so the records shown are the ones the time trial writes, bonus slots included.
    /// </summary>
    public LevelDatasSOBase? DataOf(int i)
    {
        if (i < 0 || i >= LevelCount) return null;
        if (levelDatas is { } given) return given[i];
        var catalogue = LevelManagerInterface.instance;
        return catalogue is null || PlayedList() is not { levels.Count: > 0 } list ? null
            : LevelManagerInterface.Pick(list, i + 1, catalogue.levelBonusFrequency?.value ?? 0, catalogue.restartListAtLevel).levelDatas;
    }

    private static LEVELS? PlayedList()
        => LevelManagerInterface.instance?.dicLevels.TryGetValue(GameManager.levelListName, out var list) == true ? list : null;

    /// <summary>Levels already passed, the only ones that can be raced against the clock.</summary>
    public int UnlockedCount => Math.Clamp(CurrentLevelNumber - 1, 0, LevelCount);

    public bool InMode => IN_CHRONO_MODE?.value ?? false;

    /// <summary>A level of the selector was chosen (0-based): the race scene again, with that level raced alone.</summary>
    public void OnSpecificLevelClicked(int i)
    {
        Log.Info("LevelSelectorManager - OnSpecificLevelClicked level = " + i);
        if (_reload is { IsCancelled: false }) return;
        SetMode(true, i + 1);
        Reload();
    }

    /// <summary>The selector closed over a time-trial race: back to the normal race.</summary>
    public void LeaveMode()
    {
        if (!InMode || _reload is { IsCancelled: false }) return;
        SetMode(false, -1);
        Reload();
    }

    public int GetClearedCount()
    {
        int n = 0;
        for (int i = 0; i < UnlockedCount; i++)
            if (DataOf(i) is { targetTime3_Succeeded: true }) n++;
        return n;
    }

    /// <summary>Unlocked levels never timed yet.</summary>
    public int GetReadyCount()
    {
        int n = 0;
        for (int i = 0; i < UnlockedCount; i++)
            if (DataOf(i) is not { PLAYER_BEST_TIME_FOR_THIS_LEVEL: > 0f }) n++;
        return n;
    }

    /// <summary>The first unlocked level from <paramref name="start"/> still short of three stars, or -1.</summary>
    public int GetNextLevelIndex(int start)
    {
        for (int i = Math.Max(0, start); i < UnlockedCount; i++)
            if (DataOf(i) is not { targetTime3_Succeeded: true }) return i;
        return -1;
    }

    private void SetMode(bool on, int level)
    {
        if (IN_CHRONO_MODE is not null) IN_CHRONO_MODE.value = on;
        if (LEVEL_CHRONO_MODE is not null) LEVEL_CHRONO_MODE.value = level;
    }

    /// <summary>
    /// The race's own held load (the next race, waiting for its level end) is dropped first, so it can never
    /// activate after this one; ours is held one frame, for the reload event's listeners to let go.
    /// </summary>
    private void Reload()
    {
        foreach (var pending in SceneManager.PendingAsyncLoads.ToArray()) pending.Cancel();
        var load = KvSceneManager.ReLoadScene();
        if (load is null) return;
        _reload = load;
        load.AllowSceneActivation = false;
        mainSceneWillBeReloaded?.Raise();
        Tween.DelayedCall(1f / 60f, () =>
        {
            if (!load.IsCancelled) load.AllowSceneActivation = true;
        }, ignoreTimeScale: true);
    }
}
