using Talvora.Engine;

namespace Movrant.Internal.Settings;

/// <summary>
/// The number of the level to play, kept in the preference store and never below 1: a stored 0 or
/// less (a damaged value, or a new install with a default of 0) is repaired to 1 and saved at once.
/// </summary>
public class CurrentLevel : SOSingleton<CurrentLevel>
{
    public GlobalPlayerPrefsInt? m_currentLevel;
    [NotStored] public int temp = 1;

    [NotStored]
    public int currentLevel
    {
        get
        {
            temp = m_currentLevel?.value ?? 0;
            if (temp > 0) return temp;
            temp = 1;
            if (m_currentLevel is not null) m_currentLevel.value = 1;
            PlayerPrefs.Save();
            return 1;
        }
        set
        {
            // Compare with the stored value, not the cache: the cache is stale until the first read.
            int stored = m_currentLevel?.value ?? temp;
            if (value == stored)
            {
                temp = value;
                return;
            }
            if (m_currentLevel is not null) m_currentLevel.value = value;
            temp = value;
        }
    }

    public void DOReset()
    {
        if (m_currentLevel is null) return;
        m_currentLevel.SetDefaultValue(1);
        m_currentLevel.value = 1;
        PlayerPrefs.Save();
    }
}

/// <summary>Base of the game's global variables asset.</summary>
public class IGlobalVariables : SOSingleton<IGlobalVariables>;

/// <summary>Registered at boot, read by nobody.</summary>
public class RemoteConfigDefaultValue : SOSingleton<RemoteConfigDefaultValue>;

/// <summary>Registered at boot, read by nobody.</summary>
public class ItemsByLevlelsNumHelper : SOSingleton<ItemsByLevlelsNumHelper>;
