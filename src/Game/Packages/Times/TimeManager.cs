using Talvora.Engine;

namespace BrenwickPackages.Tech.Times;

/// <summary>
/// Advances the running timers every physics step and keeps three counters of play in the save store:
/// distinct days played, sessions in all and sessions today. The counters move once per creation of
/// the manager, which lives on the surviving boot object, so a session is a launch.
/// </summary>
public partial class TimeManager : SingletonMB<TimeManager>
{
    public const string LastDayKey = "TimeManager_LastDay";
    public const string DayCountKey = "TimeManager_DayCount";
    public const string SessionCountKey = "TimeManager_SessionCount";
    public const string DailySessionCountKey = "TimeManager_DailySessionCount";

    private static readonly HostStatic<Func<DateTime>> s_clock = new(() => static () => DateTime.Now);

    /// <summary>The device's local clock (tests set it to another day).</summary>
    public static Func<DateTime> DeviceClock
    {
        get => s_clock.Value;
        set => s_clock.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string suffixDays = "days";
    public string suffixHours = "h";
    public string suffixMinutes = "m";
    public string suffixSeconds = "s";
    public List<int> pausedContext = new();

    public int DayCount => BinaryPrefs.GetInt(DayCountKey, 1);
    public int SessionCount => BinaryPrefs.GetInt(SessionCountKey, 0);
    public int DailySessionCount => BinaryPrefs.GetInt(DailySessionCountKey, 0);

    // Days are counted from what is stored, so the first day ever makes the count 1.
    private static int StoredDayCount => BinaryPrefs.GetInt(DayCountKey, 0);

    protected override void Awake()
    {
        base.Awake();
        CountSession();
    }

    private void CountSession()
    {
        double stored = BinaryPrefs.GetDouble(LastDayKey, 0);
        DateTime? last = stored != 0 && Movrant.Internal.PrefsDates.TryFromAutomationDate(stored, out var d) ? d : null;
        if (stored != 0 && last is null) Log.Error($"{LastDayKey} holds no date ({stored}); counted as a new day.");
        var now = DeviceClock();
        // Any change of calendar date counts, backwards too (a clock set back).
        if (last is null || last.Value.Date != now.Date) IncreaseDayCount();
        else
        {
            BinaryPrefs.SetInt(DailySessionCountKey, Next(DailySessionCount));
            BinaryPrefs.SetInt(SessionCountKey, Next(SessionCount));
        }
    }

    public void IncreaseDayCount()
    {
        BinaryPrefs.SetDouble(LastDayKey, DeviceClock().ToOADate());
        BinaryPrefs.SetInt(DayCountKey, Next(StoredDayCount));
        BinaryPrefs.SetInt(DailySessionCountKey, 1);
        BinaryPrefs.SetInt(SessionCountKey, Next(SessionCount));
    }

    /// <summary>One more, stopping at the largest int: a counter never wraps to a negative count.</summary>
    private static int Next(int count) => count == int.MaxValue ? count : count + 1;

    public void ResetValues()
    {
        BinaryPrefs.SetDouble(LastDayKey, DeviceClock().ToOADate());
        BinaryPrefs.SetInt(DayCountKey, 1);
        BinaryPrefs.SetInt(DailySessionCountKey, 1);
        BinaryPrefs.SetInt(SessionCountKey, 1);
    }

    public void IncreaseDayCountExternal()
    {
        BinaryPrefs.SetDouble(LastDayKey, DeviceClock().ToOADate());
        BinaryPrefs.SetInt(DayCountKey, Next(StoredDayCount));
        BinaryPrefs.SetInt(DailySessionCountKey, 0);
    }
}
