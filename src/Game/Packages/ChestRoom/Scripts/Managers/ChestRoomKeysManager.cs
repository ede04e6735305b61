using BrenwickPackages.Tech.RVModules;
using Movrant.Internal.Settings;
using Movrant.Talvora;
using Talvora.Engine;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>
/// The chest-room key counter of the scene. The level build asks it whether a key belongs in a level,
/// the key pickup counts a key with it, and the level-end screens try to open the room with the keys
/// held. The level of the last key and the keys held are kept in the preference store at every key.
/// </summary>
public class ChestRoomKeysManager : SingletonMB<ChestRoomKeysManager>
{
    public const string LAST_COLLECTED_KEY_LEVEL = "Brenwick_Last_Collected_Key_Level";
    public const string TOTAL_COLLECTED_KEY = "Brenwick_Total_Collected_Key";
    /// <summary>The room's module name in the wrapper.</summary>
    public const string RoomName = "ChestRoom";

    public int KeysNeededToOpen = 3;
    public CurrentLevel? currentLevel;
    [NonCopied] public int _lastCollectedKey;
    [NonCopied] public int _keysCount;

    /// <summary>Raised after each collected key (the key row listens).</summary>
    public event Action? OnKeyCollected;

    public int CurrentKeys => _keysCount;

    protected override void Awake()
    {
        base.Awake();
        _lastCollectedKey = PlayerPrefs.GetInt(LAST_COLLECTED_KEY_LEVEL, 0);
        _keysCount = PlayerPrefs.GetInt(TOTAL_COLLECTED_KEY, 0);
    }

    /// <summary>Levels between two keys: 2 early on or without the frequency flag, then 3, 4 and 5 as the levels grow.</summary>
    public int LevelsToWait
    {
        get
        {
            var hub = ABTestHandler.instance;
            if (!hub.IsAlive() || !hub!.KEY_CHESTTOOM_FREQ) return 2;
            int level = (currentLevel ?? CurrentLevel.instance)?.currentLevel ?? 1;
            if (level < 5) return 2;
            if (level < 15) return 3;
            if (level < 30) return 4;
            return 5;
        }
    }

    public bool ShouldSpawnKey(int level) => level >= _lastCollectedKey + LevelsToWait;

    /// <summary>Counts one key collected on <paramref name="level"/>; both values reach the store at once.</summary>
    public void ComputeKeyCollected(int level)
    {
        _lastCollectedKey = level;
        PlayerPrefs.SetInt(LAST_COLLECTED_KEY_LEVEL, _lastCollectedKey);
        _keysCount++;
        PlayerPrefs.SetInt(TOTAL_COLLECTED_KEY, _keysCount);
        OnKeyCollected?.Invoke();
    }

    public bool HasEnoughKey() => _keysCount >= KeysNeededToOpen;

    /// <summary>
    /// Opens the chest room when enough keys are held, spending them all; false when it did not open,
    /// and then the caller goes on to the next level itself. The keys are spent only once the room
    /// shows: a room that cannot show must not eat the player's keys.
    /// </summary>
    public bool TryOpenChestRoom()
    {
        if (_keysCount < KeysNeededToOpen) return false;
        if (!ShowRoom()) return false;
        PlayerPrefs.SetInt(TOTAL_COLLECTED_KEY, 0);
        _keysCount = 0;
        return true;
    }

    /// <summary>Asks the modules' wrapper for the room and reads its answer: shown only when it says so.</summary>
    private static bool ShowRoom()
    {
        if (RVWrapper.Instance is not { } wrapper) return false;
        bool shown = false;
        void Seen(bool success, string message) => shown |= success && message == RoomName;
        RVWrapper.OnStartRVModule += Seen;
        try
        {
            wrapper.Show(RoomName);
        }
        finally
        {
            RVWrapper.OnStartRVModule -= Seen;
        }
        return shown;
    }
}
