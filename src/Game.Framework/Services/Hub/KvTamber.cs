/*
 * Boots the services and then stays alive as the single hub that other code reaches through static
 * members. Awake settles which instance survives and subscribes it to scene and application
 * events; Start runs a routine that publishes the screen size, shows the banner, starts the main
 * scene load and then reports reachability until the verifier confirms the net. The first positive
 * report starts analytics. With a loading page the scene load is held until
 * LoadingPageFillAmountImageDone releases it. Static members that read instance have a fallback
 * for when no hub exists.
 */
using System.Collections;
using BrenwickPackages.Tech;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

/// <summary>
/// The services hub: one component that survives scene loads and carries ads, analytics and the
/// reachability reports, loads the main scene behind the loading page, writes the frame-setting
/// defaults, and saves the preference store when the app pauses or quits.
/// </summary>
public class KvTamber : KvComponent
{
    public GlobalInt? LEVEL_PLAYED_SINCE_WAKE_UP;
    public GlobalInt? FS_INTERSTITIAL_COUNT;
    public KvABTests? kvABTests;
    public GlobalBool? useLoadingPage;
    public GlobalFloat? screenWidth;
    public GlobalFloat? screenHeight;
    public GlobalFloat? screenRatioWidthHeight;
    public GlobalFloat? screenRatioHeightWidth;
    public KvGameEventIntInt? initMenuManager;
    public GameObject[] toDestroyWhenLoaded = [];
    public bool soundIsOn;
    public ReachabilityVerifier? internetReachabilityVerifier;
    public AdsManager? _adsManager;
    public KvAnalytics? analytics;
    public KvTamberSettings? settings;

    /// <summary>Each reachability report: true when the net is usable.</summary>
    public event Action<bool>? OnNetVerified;

    private WaitForSecondsRealtime? wait;
    private bool sceneCallBackInitialisationDone;
    /// <summary>
    /// Null until LoadMainScene runs, and also when LoadNextScene returns no operation, so users
    /// check it first.
    /// </summary>
    private SceneLoadOperation? _async;
    /// <summary>
    /// Set by the first loading-page report, so the menu event is raised and the activation
    /// scheduled once only.
    /// </summary>
    private bool _activationReleased;

    private static readonly HostStatic<KvTamber?> s_instance = new();
    private static readonly HostStatic<bool> s_bannerShouldShow = new();

    public static KvTamber? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public static bool _bannerShouldShow
    {
        get => s_bannerShouldShow.Value;
        set => s_bannerShouldShow.Value = value;
    }

    public static bool isInit => instance.IsAlive();

    public static AdsManager? adsManager => instance?._adsManager;

    /// <summary>
    /// Stricter than OnNetVerified: the reports may fall back on plain reachability, while this is
    /// true only after the verifier's confirmation, and false without a hub or verifier.
    /// </summary>
    public static bool INTERNET_OK => instance?.internetReachabilityVerifier is { status: ReachabilityVerifier.Status.NetVerified };

    /// <summary>
    /// Without a hub this reads false and a write is dropped, so set it only after the hub's Awake.
    /// </summary>
    public static bool SOUNDS_ON
    {
        get => instance?.soundIsOn ?? false;
        set
        {
            if (instance is { } hub) hub.soundIsOn = value;
        }
    }

    public static string appName => instance?.settings?._name ?? "";

    /// <summary>The held load of the main scene, while it waits for the loading page.</summary>
    public SceneLoadOperation? PendingMainSceneLoad => _async;

    // Life cycle ----------------------------------------------------------------------------------

    protected override void Awake()
    {
        // This and the counter resets below come before the duplicate checks, so a second hub that
        // is about to destroy itself runs them too.
        settings?.ResetFrameSettings();
        Log.Info("KvTamber Awake");
        RealTimeWaitUtil.INIT();
        if (LEVEL_PLAYED_SINCE_WAKE_UP is not null) LEVEL_PLAYED_SINCE_WAKE_UP.value = 0;
        if (FS_INTERSTITIAL_COUNT is not null) FS_INTERSTITIAL_COUNT.value = 0;

        // The search includes inactive objects. If it finds another hub, this one leaves before it
        // takes instance or subscribes to anything.
        if (FindObjectOfType<KvTamber>(includeInactive: true) != this)
        {
            Destroy(GameObject);
            return;
        }

        ResetTimeScales();
        _adsManager ??= GetComponent<AdsManager>();
        analytics ??= GetComponent<KvAnalytics>();
        internetReachabilityVerifier ??= GetComponent<ReachabilityVerifier>();

        // Second guard, for when the search returned this object although another live hub is
        // already registered.
        if (instance.IsAlive())
        {
            Destroy(GameObject);
            return;
        }
        wait = new WaitForSecondsRealtime(0.1f);
        instance = this;
        // OnDestroy reads the same flag, so the four handlers are removed only if they were added
        // here. Keep both lists in step.
        if (!sceneCallBackInitialisationDone)
        {
            sceneCallBackInitialisationDone = true;
            SceneManager.SceneLoaded += OnSceneLoaded;
            SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
            Application.PauseChanged += OnApplicationPause;
            Application.Quitting += OnApplicationQuit;
        }
        // Without this the hub would go with the boot scene as soon as the main scene it loads
        // replaces it.
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => StartRoutine(StartRoutineBody());

    private IEnumerator StartRoutineBody()
    {
        Log.Info("KvTamber Start");
        float w = Screen.Width, h = Screen.Height;
        if (screenWidth is not null) screenWidth.value = w;
        if (screenHeight is not null) screenHeight.value = h;
        // A zero dimension gives ratio 0 instead of infinity. A 1080 by 1920 screen gives 0.5625
        // here and about 1.78 for the inverse.
        if (screenRatioWidthHeight is not null) screenRatioWidthHeight.value = h > 0 ? w / h : 0f;
        if (screenRatioHeightWidth is not null) screenRatioHeightWidth.value = w > 0 ? h / w : 0f;

        if (_adsManager is not null) _adsManager.adManagerIsInit = true;
        BrenwickTamber.ShowBanner();

        // Subscribed before any report is raised, so the first positive one starts analytics.
        OnNetVerified += NetVerified;
        LoadMainScene();
        if (internetReachabilityVerifier is not null)
            internetReachabilityVerifier.statusChangedDelegate += OnVerifierStatusChanged;

        yield return null;
        // The loop below reports again in the same frame, so listeners get at least two reports in
        // a row and must accept repeated values.
        OnNetVerified?.Invoke(Reachability.InternetReachability != NetworkReachability.NotReachable);
        while (true)
        {
            // Polling ends once the verifier confirms the net; later changes arrive through
            // OnVerifierStatusChanged. Until then, or with no verifier at all, plain reachability
            // is reported every 0.1 s.
            if (internetReachabilityVerifier is { status: ReachabilityVerifier.Status.NetVerified })
            {
                OnNetVerified?.Invoke(true);
                yield break;
            }
            OnNetVerified?.Invoke(Reachability.InternetReachability != NetworkReachability.NotReachable);
            yield return wait;
        }
    }

    /// <summary>
    /// Any status but NetVerified counts as offline here, even if the polling loop reports plain
    /// reachability as true in the meantime.
    /// </summary>
    private void OnVerifierStatusChanged(ReachabilityVerifier.Status status)
        => OnNetVerified?.Invoke(status == ReachabilityVerifier.Status.NetVerified);

    private void NetVerified(bool isOk)
    {
        if (!isOk) return;
        // Unsubscribes before starting analytics, so later positive reports do not start it again.
        // Delegates are immutable, so the raise in progress still reaches its other listeners.
        OnNetVerified -= NetVerified;
        analytics?.DOStart();
    }

    protected override void OnDisable() => settings?.ResetFrameSettings();

    protected override void OnDestroy()
    {
        settings?.ResetFrameSettings();
        if (internetReachabilityVerifier is not null)
            internetReachabilityVerifier.statusChangedDelegate -= OnVerifierStatusChanged;
        // A duplicate destroyed from Awake ends here, so it neither clears the live hub's instance
        // nor touches the static events.
        if (instance != this) return;
        instance = null;
        if (sceneCallBackInitialisationDone)
        {
            SceneManager.SceneLoaded -= OnSceneLoaded;
            SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
            Application.PauseChanged -= OnApplicationPause;
            Application.Quitting -= OnApplicationQuit;
        }
    }

    /// <summary>
    /// Runs at boot and on both scene events, so a slow motion or freeze set in one scene does not
    /// carry into the next.
    /// </summary>
    private static void ResetTimeScales()
    {
        Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
    }

    private void OnSceneLoaded(Scene _) => ResetTimeScales();

    private void OnActiveSceneChanged(Scene _, Scene __) => ResetTimeScales();

    private void OnApplicationPause(bool paused)
    {
        // Saves on pausing, not on resuming: a mobile system can kill a paused app without a quit
        // event.
        if (paused) PlayerPrefs.Save();
    }

    private void OnApplicationQuit()
    {
        PlayerPrefs.Save();
        Log.Info("KvTamber OnApplicationQuit");
    }

    // The main scene ------------------------------------------------------------------------------

    private int CurrentLevelNumber => CurrentLevel.instance?.currentLevel ?? 1;

    /// <summary>
    /// The menu event is raised once on either path: here, just before the load, without a loading
    /// page; otherwise in LoadingPageFillAmountImageDone, when the bar is full.
    /// </summary>
    public void LoadMainScene()
    {
        if (useLoadingPage is { value: true })
        {
            _async = KvSceneManager.LoadNextScene();
            // Holds the loaded scene back until the loading page reports; nothing else in this
            // class lets it go.
            if (_async is not null) _async.AllowSceneActivation = false;
        }
        else
        {
            initMenuManager?.Raise(CurrentLevelNumber, 0);
            _async = KvSceneManager.LoadNextScene();
        }
    }

    /// <summary>
    /// The loading page has filled its bar: the held load may go, at once when analytics is ready,
    /// otherwise 0.3 s of real time later regardless. A second report changes nothing.
    /// </summary>
    public void LoadingPageFillAmountImageDone()
    {
        if (_activationReleased) return;
        // LoadMainScene must have run first: the flag is taken before _async is checked, so a
        // report made with no load pending releases nothing, and later reports are ignored.
        _activationReleased = true;
        initMenuManager?.Raise(CurrentLevelNumber, 0);
        if (_async is null) return;
        if (ProgressionAnalytics.IsInitialized) _async.AllowSceneActivation = true;
        else StartRoutine(AllowActivationAfter(0.3f));
    }

    private IEnumerator AllowActivationAfter(float realSeconds)
    {
        yield return new WaitForSecondsRealtime(realSeconds);
        if (_async is not null) _async.AllowSceneActivation = true;
    }

    // Static operations ---------------------------------------------------------------------------

    /// <summary>Shows a rewarded video; without one <paramref name="onSuccess"/> gets false at once. Grant the reward only on true.</summary>
    public static void ShowRewardedVideo(Action<bool>? onSuccess, string? rewardedType)
    {
        if (BrenwickTamber.IsRewardedVideoAvailable(showLogs: true)) BrenwickTamber.ShowRewardedVideo(onSuccess, rewardedType);
        else onSuccess?.Invoke(false);
    }

    /// <summary>Asks the kit for an interstitial; <paramref name="onComplete"/> is always called, shown or not.</summary>
    public static void ShowInterstitial(Action<bool>? onComplete, bool ignoreConditions = false, string? tag = null)
    {
        if (BrenwickTamber.IsInterstitialAvailable(showLogs: true))
        {
            Log.Info("KvTamber showInterstitial");
            // Counts requests made while an interstitial is available, not confirmed displays: it
            // rises before the kit is asked, and the kit still receives ignoreConditions and the
            // callback.
            if (instance?.FS_INTERSTITIAL_COUNT is { } count) count.value++;
        }
        // Called even when none is available, because the kit is what answers onComplete.
        BrenwickTamber.ShowInterstitial(onComplete, ignoreConditions, tag);
    }

    /// <summary>
    /// The interface's continue screen, handed the callback to answer; the game registers it at
    /// start-up. Without one a continue is refused at once.
    /// </summary>
    public static Action<Action<bool>?>? ContinuePopup { get; set; }

    /// <summary>Offers the continue popup when a rewarded video is available; otherwise false at once.</summary>
    public static void ShowPopupContinue(Action<bool>? onRewardedVideoSuccess)
    {
        if (BrenwickTamber.IsRewardedVideoAvailable(showLogs: true))
        {
            Log.Info("KVTAMBER ShowPopupContinue ---> SHOW POPUP CONTINUE!!");
            // From here the popup owns the callback and has to answer it; this method calls it
            // only when it refuses.
            if (ContinuePopup is { } open) open(onRewardedVideoSuccess);
            else onRewardedVideoSuccess?.Invoke(false);
        }
        else
        {
            onRewardedVideoSuccess?.Invoke(false);
        }
    }

    public static void OnGameStarted(int currentLevel) => KvAnalytics.OnGameStarted(currentLevel);

    /// <summary>Wired to the level-completed event.</summary>
    public void OnLevelCompleted(int currentLevel, bool levelCompleted, int score)
        => KvAnalytics.OnGameFinished(currentLevel, levelCompleted, score, null);

    /// <summary>
    /// Cross-promo calls go straight to the kit, with no availability check and no callback.
    /// </summary>
    public static void ShowCrossPromo() => BrenwickTamber.ShowCrossPromo();

    public static void HideCrossPromo() => BrenwickTamber.HideCrossPromo();
}
