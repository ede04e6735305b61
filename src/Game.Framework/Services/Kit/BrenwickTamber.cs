using System.Collections;
using Movrant.Internal.ABTests;
using Talvora.Engine;

namespace BrenwickPackages.Tech;

/// <summary>The kit's answer when its start is over.</summary>
public sealed class InitResult
{
    public bool success = true;
}

/// <summary>Shows the kit's screens in the window; without a presenter the kit answers at once.</summary>
public interface IKitPresenter
{
    /// <summary>Calls <paramref name="done"/> once: true when the countdown ran out, false when closed early.</summary>
    void ShowRewardedVideo(string? placement, float seconds, Action<bool> done);

    /// <summary>Calls <paramref name="done"/> once the player closed it.</summary>
    void ShowInterstitial(Action done);

    void SetBannerVisible(bool visible);

    void ShowPrivacySettings(Action done);
}

/// <summary>
/// The publisher's services kit. There is no ad network or remote analytics on a desktop, so this
/// is a local stand-in with the kit's contract: its start finishes after a short delay, ads answer
/// from <see cref="BrenwickSettings"/> (overlays in the window, at once without one), and every report
/// is appended to the analytics file. It sends nothing anywhere and knows no identifier but the
/// game's own unique id.
/// </summary>
public static class BrenwickTamber
{
    private sealed class KitState
    {
        public BrenwickSettings? settings;
        public bool starting;
        public bool initialized;
        public readonly List<Action<InitResult>> initSubscribers = new();
        public readonly List<Action<bool>> loadedSubscribers = new();
        public bool bannerShown;
        public bool videoShowing;
        public bool interstitialShowing;
        public IKitPresenter? presenter;
    }

    private static readonly HostStatic<KitState> s_state = new(() => new KitState());

    private static KitState State => s_state.Value;

    // Settings ------------------------------------------------------------------------------------

    /// <summary>The asset "BrenwickSettings", or the defaults when the game has none.</summary>
    public static BrenwickSettings Settings
    {
        get
        {
            var s = State;
            if (s.settings is null)
                s.settings = Assets.TryLoad<BrenwickSettings>("BrenwickSettings", out var loaded)
                    ? loaded
                    : new BrenwickSettings { Name = "BrenwickSettings" };
            return s.settings;
        }
    }

    /// <summary>Uses <paramref name="settings"/> from now on (a test, or the scene's own asset).</summary>
    public static void Configure(BrenwickSettings settings) => State.settings = settings;

    /// <summary>The names of the kit settings that can be forced for a run.</summary>
    public static readonly IReadOnlyList<string> OverrideNames =
        ["KIT_REWARDED_VIDEO", "KIT_REWARDED_WATCHED", "KIT_INTERSTITIAL", "KIT_BANNER", "KIT_NETWORK", "KIT_NETWORK_VERIFIED", "KIT_PRIVACY"];

    /// <summary>A kit setting, or its KIT_ override for this run.</summary>
    internal static bool Setting(string overrideName, bool configured)
        => FlagOverrides.TryGet(overrideName, out bool forced) ? forced : configured;

    public static IKitPresenter? Presenter
    {
        get => State.presenter;
        set => State.presenter = value;
    }

    // Start ---------------------------------------------------------------------------------------

    public static bool IsInitialized => State.initialized;

    /// <summary>Starts the kit if it has not started yet; the first use of the kit does this too.</summary>
    public static void Initialize()
    {
        var s = State;
        if (s.starting) return;
        s.starting = true;
        float delay = Settings.initDelaySeconds;
        if (!(delay > 0f)) FinishInit();
        else Routines.Start(FinishInitAfter(delay));
    }

    private static IEnumerator FinishInitAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        FinishInit();
    }

    private static void FinishInit()
    {
        var s = State;
        if (s.initialized) return;
        s.initialized = true;
        ProgressionAnalytics.Initialize();
        Log.Info("BrenwickTamber initialised (local stand-in)");
        var subscribers = s.initSubscribers.ToArray();
        s.initSubscribers.Clear();
        foreach (var cb in subscribers) Call(() => cb(new InitResult()));
        RaiseVideoLoaded();
    }

    /// <summary>
    /// Calls <paramref name="callback"/> once when the kit is ready, and at once when it already is:
    /// a late subscriber must not wait for a notification that has gone by.
    /// </summary>
    public static void SubscribeOnInitFinishedEvent(Action<InitResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Initialize();
        if (State.initialized) Call(() => callback(new InitResult()));
        else State.initSubscribers.Add(callback);
    }

    public static void UnsubscribeOnInitFinishedEvent(Action<InitResult> callback) => State.initSubscribers.Remove(callback);

    // Rewarded videos ----------------------------------------------------------------------------

    public static bool IsRewardedVideoAvailable(bool showLogs = false)
    {
        Initialize();
        var s = State;
        bool available = s.initialized && !s.videoShowing && Setting("KIT_REWARDED_VIDEO", Settings.rewardedVideoAvailable);
        if (showLogs) Log.Info("BrenwickTamber IsRewardedVideoAvailable = " + available);
        return available;
    }

    /// <summary>
    /// Shows a rewarded video. <paramref name="onComplete"/> gets true only when the video ran to its end;
    /// false when none is available, one is already showing, or the player closed it early.
    /// </summary>
    public static void ShowRewardedVideo(Action<bool>? onComplete, string? rewardType = null)
    {
        if (!IsRewardedVideoAvailable())
        {
            Call(() => onComplete?.Invoke(false));
            return;
        }
        var s = State;
        var presenter = s.presenter;
        if (presenter is null)
        {
            bool watched = Setting("KIT_REWARDED_WATCHED", Settings.headlessRewardedWatched);
            Call(() => onComplete?.Invoke(watched));
            RaiseVideoLoaded();
            return;
        }
        s.videoShowing = true;
        bool answered = false;
        presenter.ShowRewardedVideo(rewardType, Math.Max(0f, Settings.rewardedVideoSeconds), watched =>
        {
            if (answered) return;
            answered = true;
            s.videoShowing = false;
            Call(() => onComplete?.Invoke(watched));
            RaiseVideoLoaded();
        });
    }

    /// <summary>Calls <paramref name="callback"/> with the video availability whenever a video is ready, and at once when one already is.</summary>
    public static void SubscribeOnRewardedVideoLoaded(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Initialize();
        State.loadedSubscribers.Add(callback);
        if (IsRewardedVideoAvailable()) Call(() => callback(true));
    }

    public static void UnsubscribeOnRewardedVideoLoaded(Action<bool> callback) => State.loadedSubscribers.Remove(callback);

    /// <summary>How many callers wait to hear of a ready video; a scene that has gone leaves none of its own.</summary>
    public static int RewardedVideoLoadedSubscriberCount => State.loadedSubscribers.Count;

    private static void RaiseVideoLoaded()
    {
        if (!IsRewardedVideoAvailable()) return;
        foreach (var cb in State.loadedSubscribers.ToArray()) Call(() => cb(true));
    }

    public static void OnRewardedVideoButtonShown(string? rewardType)
        => Report("rv_button_shown", [new("reward_type", rewardType ?? "")]);

    // Interstitials and banner -------------------------------------------------------------------

    public static bool IsInterstitialAvailable(bool showLogs = false)
    {
        Initialize();
        var s = State;
        bool available = s.initialized && !s.interstitialShowing && !s.videoShowing && Setting("KIT_INTERSTITIAL", Settings.interstitialAvailable);
        if (showLogs) Log.Info("BrenwickTamber IsInterstitialAvailable = " + available);
        return available;
    }

    /// <summary>
    /// Shows an interstitial when one is available. <paramref name="onComplete"/> is always called once,
    /// shown or not (true when one was shown), because callers continue the game there.
    /// </summary>
    public static void ShowInterstitial(Action<bool>? onComplete, bool ignoreConditions = false, string? interstitialType = null)
    {
        if (!IsInterstitialAvailable())
        {
            Call(() => onComplete?.Invoke(false));
            return;
        }
        var s = State;
        var presenter = s.presenter;
        if (presenter is null)
        {
            Call(() => onComplete?.Invoke(true));
            return;
        }
        s.interstitialShowing = true;
        bool answered = false;
        presenter.ShowInterstitial(() =>
        {
            if (answered) return;
            answered = true;
            s.interstitialShowing = false;
            Call(() => onComplete?.Invoke(true));
        });
    }

    public static bool IsBannerShown => State.bannerShown;

    /// <summary>Asks for the banner: it shows only when an ad fills it (KIT_BANNER); otherwise nothing is drawn and <paramref name="onShown"/> is not called.</summary>
    public static void ShowBanner(Action? onShown = null)
    {
        Initialize();
        if (!Setting("KIT_BANNER", Settings.bannerEnabled)) return;
        State.bannerShown = true;
        State.presenter?.SetBannerVisible(true);
        Call(() => onShown?.Invoke());
    }

    public static void HideBanner()
    {
        State.bannerShown = false;
        State.presenter?.SetBannerVisible(false);
    }

    public static void ShowCrossPromo(Action? onShown = null, Action? onClosed = null) { }

    public static void HideCrossPromo() { }

    // Privacy ---------------------------------------------------------------------------------------

    /// <summary>Answers whether the privacy-settings screen applies to this player (at once: it is a local setting).</summary>
    public static void RequestPrivacySettingsApplicability(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        bool applicable = Setting("KIT_PRIVACY", Settings.privacySettingsApplicable);
        Call(() => callback(applicable));
    }

    /// <summary>Shows the privacy-settings screen; <paramref name="onClosed"/> runs once it is closed (at once without a window).</summary>
    public static void ShowPrivacySettings(Action? onClosed = null)
    {
        var presenter = State.presenter;
        if (presenter is null)
        {
            Call(() => onClosed?.Invoke());
            return;
        }
        bool answered = false;
        presenter.ShowPrivacySettings(() =>
        {
            if (answered) return;
            answered = true;
            Call(() => onClosed?.Invoke());
        });
    }

    // Reports ---------------------------------------------------------------------------------------

    public static void OnGameStarted(string? level, Dictionary<string, object>? eventProperties = null, Dictionary<string, object>? contextProperties = null)
        => Report("game_started", [new("level", level), new("properties", eventProperties)]);

    public static void OnGameFinished(bool levelComplete, float score, string? level = null, Dictionary<string, object>? eventProperties = null, Dictionary<string, object>? contextProperties = null)
        => Report("game_finished", [new("completed", levelComplete), new("score", score), new("level", level), new("properties", eventProperties)]);

    public static void TrackCustomEvent(string eventName, Dictionary<string, object>? eventProperties, string? type = null,
        IReadOnlyList<AnalyticsProvider>? providers = null, Dictionary<string, object>? contextProperties = null)
        => Report("custom",
        [
            new("name", eventName),
            new("type", type),
            new("providers", providers?.Select(p => p.ToString()).ToArray()),
            new("properties", eventProperties),
        ]);

    /// <summary>The player's cohorts; the stand-in puts the player in none.</summary>
    public static string[] GetPlayerCohorts() => [];

    private static void Report(string eventName, List<KeyValuePair<string, object?>> fields)
    {
        Initialize();
        AnalyticsFile.Append("kit", eventName, fields.Where(f => f.Value is not null));
    }

    /// <summary>A caller's callback that throws must not break the kit's own bookkeeping.</summary>
    private static void Call(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error("A services kit callback failed: " + e); }
    }
}
