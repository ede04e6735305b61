using Movrant.Internal.Settings;
using Movrant.Talvora;
using Talvora.Engine;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>
/// The chest-room key counter of the scene. The level build asks it whether a key pickup belongs in a
/// level. (Collecting keys and opening the room come with the chest room.)
/// </summary>
public class ChestRoomKeysManager : SingletonMB<ChestRoomKeysManager>
{
    public const string LAST_COLLECTED_KEY_LEVEL = "Brenwick_Last_Collected_Key_Level";

    public CurrentLevel? currentLevel;
    [NonCopied] public int _lastCollectedKey;

    protected override void Awake()
    {
        base.Awake();
        _lastCollectedKey = PlayerPrefs.GetInt(LAST_COLLECTED_KEY_LEVEL, 0);
    }

    /// <summary>Levels between two keys: 2 early on or without the frequency flag, then 3, 4 and 5 as the levels grow.</summary>
    public int LevelsToWait
    {
        get
        {
            int level = currentLevel?.currentLevel ?? 1;
            var hub = ABTestHandler.instance;
            bool frequency = hub.IsAlive() && hub!.KEY_CHESTTOOM_FREQ;
            if (!frequency || level < 5) return 2;
            if (level < 15) return 3;
            if (level < 30) return 4;
            return 5;
        }
    }

    public bool ShouldSpawnKey(int level) => level >= _lastCollectedKey + LevelsToWait;
}
