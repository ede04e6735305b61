using System.Collections;
using System.Globalization;
using BrenwickPackages.Tech;
using Talvora.Engine;

namespace Movrant.Internal.Settings;

/// <summary>
/// The game's reports: level starts and ends as progression events, custom events, the persistent
/// game count, the installation's unique id and the best score.
/// </summary>
public class KvAnalytics : KvComponent
{
    public const string PlayerPrefAbTestGroup = "ABCohort";
    public const string PlayerPrefFirstInstallDateTime = "FirstInstallDateTime";
    public const string PlayerPrefLastRetentionDayTracked = "LastRetentionDayTracked";
    public const int MaxRetentionDayToRecord = 30;
    public const string TAG = "KvAnalytics";
    public const string PrefsLaunchCount = "KvTamber_AppLaunchCount";
    public const string PrefsHighScore = "KvTamber_HighScore";
    public const string GAME_COUNT = "GAME_COUNT";
    public const string GAME_START = "Game Start";
    public const string UNIQUE_ID_KEY = "UNIQUE_ID";

    public bool _firstTimeUser;
    public string _ForceABTestGroup = "";

    private bool _started;

    private static readonly HostStatic<KvAnalytics?> s_instance = new();
    private static readonly HostStatic<string> s_uniqueId = new(() => "");
    private static readonly HostStatic<bool> s_hasGameStarted = new();
    private static readonly HostStatic<int?> s_gameCount = new();
    private static readonly HostStatic<Action<int, bool>?> s_onGamePlayed = new();

    public static readonly int[] GameCountsToTrack = [2, 10, 100, 1000];

    /// <summary>Custom events go to the progression service first, then to the kit's own analytics.</summary>
    public static readonly IReadOnlyList<AnalyticsProvider> _providers = [AnalyticsProvider.Progression, AnalyticsProvider.Kit];

    public static KvAnalytics? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public static string UNIQUEID
    {
        get => s_uniqueId.Value;
        private set => s_uniqueId.Value = value;
    }

    public static bool HasGameStarted
    {
        get => s_hasGameStarted.Value;
        set => s_hasGameStarted.Value = value;
    }

    /// <summary>Called at each game end with the game count and whether the level was completed.</summary>
    public static event Action<int, bool>? OnGamePlayed
    {
        add => s_onGamePlayed.Value += value;
        remove => s_onGamePlayed.Value -= value;
    }

    /// <summary>The stored game count (a missing key reads 0); setting it stores it at once.</summary>
    public static int gameCount
    {
        get
        {
            int stored = PlayerPrefs.GetInt(GAME_COUNT, 0);
            s_gameCount.Value = stored;
            return stored;
        }
        set
        {
            s_gameCount.Value = value;
            PlayerPrefs.SetInt(GAME_COUNT, value);
        }
    }

    protected override void Start() => instance = this;

    /// <summary>Level numbers reach every channel as five-digit text: 7 is "00007".</summary>
    public static string LevelText(int level) => level.ToString("00000", CultureInfo.InvariantCulture);

    private static string AppVersion => KvTamberSettings.instance?.bundleVersion ?? "1.0.0";

    /// <summary>Started once, by the hub's first positive network report.</summary>
    public void DOStart()
    {
        if (_started) return;
        _started = true;
        // Read as text: a value of another kind or an empty one (a hand-edited file) is no id.
        string stored = PlayerPrefs.GetString(UNIQUE_ID_KEY, "");
        if (stored.Length > 0)
        {
            UNIQUEID = stored;
            KvLog.Log(TAG, "NOT FIRST TIME APP LAUNCHED ==> GET UNIQUE IDENTIFIER");
            KvLog.Log(TAG, "UNIQUE ID = " + UNIQUEID);
        }
        else
        {
            KvLog.Log(TAG, "FIRST TIME APP LAUNCHED ==> CREATE UNIQUE IDENTIFIER");
            UNIQUEID = Guid.NewGuid().ToString("D");
            KvLog.Log(TAG, "UNIQUE ID = " + UNIQUEID);
            PlayerPrefs.SetString(UNIQUE_ID_KEY, UNIQUEID);
            PlayerPrefs.Save();
        }
        StartRoutine(OneFrame());
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    public static void TrackCustomEvent(string eventName, Dictionary<string, object>? eventProperties = null, string? type = null)
        => BrenwickTamber.TrackCustomEvent(eventName, eventProperties, type, _providers, null);

    public static void OnGameStarted(int currentLevel)
    {
        string level = LevelText(currentLevel);
        BrenwickTamber.OnGameStarted(level);
        HasGameStarted = true;
        int count = gameCount + 1;
        gameCount = count;
        if (!ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Start, AppVersion, level))
            KvLog.LogW(TAG, "progression analytics not initialised: game start of level " + level + " not sent");
        KvLog.Log(TAG, "OnGameStarted - game count = " + count);
    }

    public static void OnGameFinished(int currentLevel, bool levelComplete, int score, Dictionary<string, object>? eventProperties)
    {
        if (PlayerPrefs.GetFloat(PrefsHighScore, 0f) < score) PlayerPrefs.SetFloat(PrefsHighScore, score);
        string level = LevelText(currentLevel);
        KvLog.Log(TAG, $"OnGameFinished - completed = {levelComplete}, version = {AppVersion}, level = {level}, score = {score}");
        int? sentScore = score >= 0 ? score : null;
        bool sent;
        if (levelComplete)
        {
            BrenwickTamber.OnGameFinished(true, Math.Max(0, score), level);
            sent = ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Complete, AppVersion, level, sentScore);
        }
        else
        {
            sent = ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Fail, AppVersion, level, sentScore);
        }
        if (!sent) KvLog.LogW(TAG, "progression analytics not initialised: game end of level " + level + " not sent");
        int count = gameCount;
        if (Array.IndexOf(GameCountsToTrack, count) >= 0) KvLog.Log(TAG, "game count reached " + count);
        HasGameStarted = false;
        s_onGamePlayed.Value?.Invoke(count, levelComplete);
    }

    /// <summary>The tester's forced cohort, when the debug override is on.</summary>
    public string ForceABTestGroup
    {
        get
        {
            var registry = Movrant.Internal.ABTests.KvABTests.instance;
            if (registry is not null && registry.IsDebugCohort())
            {
                KvLog.Log(TAG, "debug cohort override is active");
                _ForceABTestGroup = registry.GetCohort();
            }
            else KvLog.Log(TAG, "debug cohort override is not active");
            return _ForceABTestGroup;
        }
    }

    public static string[] GetPlayerTestGroup() => BrenwickTamber.GetPlayerCohorts();
}

/// <summary>Tells the kit that a rewarded-video button of its placement is on screen.</summary>
public class RVAnalytic : KvComponent
{
    public string rewardedType = "";

    protected override void Start() => BrenwickTamber.OnRewardedVideoButtonShown(rewardedType);
}
