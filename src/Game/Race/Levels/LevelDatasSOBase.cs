using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The data of one level template: the time-trial reference time and the player's records, kept in the
/// preference store under this asset's name (so every level's data asset needs a name of its own).
/// </summary>
public class LevelDatasSOBase : ConfigAsset
{
    /// <summary>The level template this data belongs to; set when the template is built.</summary>
    [NotStored] public Level? level;
    public float TIME_FOR_THIS_LEVEL;
    public float _timeForThisLevel;
    public float timeForThisLevelPORTIONS;
    public List<float> timeForThisLevelLIST = new();
    public KvGameEventIntBoolInt? OnNewChronoBestTime;
    public KvGameEventBool? OnLevelChronoModeCompleted;

    private string BestTimeKey => Name + "_PLAYER_BEST_TIME_FOR_THIS_LEVEL";
    private string Target1Key => Name + "_target1_succeeded";
    private string Target2Key => Name + "_target2_succeeded";
    private string Target3Key => Name + "_target3_succeeded";

    /// <summary>The best time in seconds, 0 when none; a new time is kept only when it is the first or a faster one.</summary>
    public float PLAYER_BEST_TIME_FOR_THIS_LEVEL
    {
        get => PlayerPrefs.GetFloat(BestTimeKey, 0f);
        set
        {
            float stored = PlayerPrefs.GetFloat(BestTimeKey, 0f);
            if (stored == 0f || value < stored) PlayerPrefs.SetFloat(BestTimeKey, value);
        }
    }

    public float targetTime1 => 10000f;
    public float targetTime2 => TIME_FOR_THIS_LEVEL * 1.1f;
    public float targetTime3 => TIME_FOR_THIS_LEVEL * 0.9f;

    /// <summary>The first target always counts as met; its record is written but never read.</summary>
    public bool targetTime1_Succeeded
    {
        get => true;
        set => PrefsArrays.SetBool(Target1Key, value);
    }

    public bool targetTime2_Succeeded
    {
        get => PrefsArrays.GetBool(Target2Key, false);
        set => PrefsArrays.SetBool(Target2Key, value);
    }

    public bool targetTime3_Succeeded
    {
        get => PrefsArrays.GetBool(Target3Key, false);
        set => PrefsArrays.SetBool(Target3Key, value);
    }

    public int timeForThisLevelINT => (int)TIME_FOR_THIS_LEVEL;
    public bool haveRecordedLevelTime => _timeForThisLevel > 0.1f;
    public bool haveRecordedTimeForThisPortion => timeForThisLevelPORTIONS > 0.1f;

    public void setTimeForThisLevelPORTIONS(float t) => timeForThisLevelPORTIONS = t;

    public void UpdateTimeForThisLevel() => TIME_FOR_THIS_LEVEL = (_timeForThisLevel + timeForThisLevelPORTIONS) * 0.5f;

    /// <summary>A time-trial run finished in <paramref name="newTimeInSecond"/>: records, targets, analytics and the two events.</summary>
    public void UpdatePlayerTimeChronoOnLevelCompleted(float newTimeInSecond, bool inChronoMode)
    {
        if (!inChronoMode) return;
        float t = newTimeInSecond;
        float reference = TIME_FOR_THIS_LEVEL;
        PLAYER_BEST_TIME_FOR_THIS_LEVEL = t;

        int rank = t <= reference * 0.9f ? 3 : t <= reference * 1.1f ? 2 : 1;
        Track("ChronoModeTime", ("time", (int)t));
        if (targetTime3_Succeeded) Track("ReplayChronoForNothing");

        bool newResult = false;
        if (rank >= 2 && !targetTime2_Succeeded)
        {
            targetTime2_Succeeded = true;
            Track("ChronoTargetTimeDone", ("Target", 2));
            newResult = true;
        }
        if (rank == 3 && !targetTime3_Succeeded)
        {
            targetTime3_Succeeded = true;
            Track("ChronoTargetTimeDone", ("Target", 3));
            newResult = true;
        }
        Track("ChronoModeDone", ("rank", rank), ("result", newResult));

        OnNewChronoBestTime?.Raise((int)t, newResult, rank);
        OnLevelChronoModeCompleted?.Raise(newResult);
    }

    private void Track(string eventName, params (string Key, object Value)[] properties)
    {
        var all = new Dictionary<string, object> { ["Level"] = Name };
        foreach (var (k, v) in properties) all[k] = v;
        KvAnalytics.TrackCustomEvent(eventName, all, "custom");
    }
}
