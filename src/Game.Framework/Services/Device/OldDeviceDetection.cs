/*
 * Keeps one shared flag and two frame records up to date along two paths. At start-up a routine
 * waits for the flag hub, sets the flag, turns vibration off on an old device and applies the
 * record the flag selects. Once the hub is ready, each scene load recomputes the flag, overwrites
 * both records and writes the engine's timing directly. A second component reads the flag once, as
 * it wakes, so it acts on the value held at that moment.
 */
using System.Collections;
using Movrant.Internal.Settings;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// Decides the shared old-device flag (Android below SDK 26, or a Chinese system language) and applies
/// the hub's frame settings to the engine at boot and at every scene load: 60 frames per second, a
/// physics step of 0.005 s (0.007 s or 0.01 s under the tuning flags) and at most 0.02 s per frame.
/// </summary>
public class OldDeviceDetection : KvComponent
{
    public GlobalBool? isOldDevice;
    public KvTamberSettings? settings;
    public GlobalPlayerPrefsBool? vibrationEnabled;

    /// <summary>
    /// Lets OnDisable and OnDestroy both call Unsubscribe while the handler is removed only once.
    /// </summary>
    private bool _subscribed;

    private static bool ChineseSystem => DeviceInfo.systemLanguage == SystemLanguage.Chinese;

    protected override void Awake()
    {
        if (isOldDevice is not null) isOldDevice.value = false;
        SceneManager.SceneLoaded += OnSceneLoaded;
        _subscribed = true;
        MarkIfChinese();
    }

    protected override void Start() => StartRoutine(StartRoutineBody());

    private IEnumerator StartRoutineBody()
    {
        yield return new WaitForFrames(5);
        MarkIfChinese();
        while (!ABTestHandler.isInit) yield return null;
        MarkIfChinese();
        if (isOldDevice is null)
        {
            // Without the flag asset the whole object goes, and the routine ends before the lines
            // below dereference it.
            Destroy(GameObject);
            yield break;
        }
        isOldDevice.value = CheckIfIsOldDevice();
        if (isOldDevice.value && vibrationEnabled is not null)
        {
            vibrationEnabled.value = false;
            HapticHelper.vibrationEnabled = vibrationEnabled.value;
        }
        SetFrameRate();
    }

    private void MarkIfChinese()
    {
        if (ChineseSystem && isOldDevice is not null) isOldDevice.value = true;
    }

    private void OnSceneLoaded(Scene _) => OnGameManagerStarted();

    public bool CheckIfIsOldDevice() => DeviceInfo.SdkIsOld;

    public void OnGameManagerStarted()
    {
        // A scene loaded before the hub is ready changes nothing here; the start-up routine covers
        // that time.
        if (!ABTestHandler.isInit) return;
        if (isOldDevice is not null) isOldDevice.value = CheckIfIsOldDevice() || ChineseSystem;
        var hub = ABTestHandler.instance;
        // The 0.007 flag wins when both are on, and a missing hub gives 0.005. Against the 0.02 s
        // frame limit, 0.005 fits four steps and 0.01 fits two.
        float step = hub is { maximumDeltaTime007: true } ? 0.007f
            : hub is { maximumDeltaTime010: true } ? 0.01f
            : 0.005f;
        if (settings is null) return;
        // Both records get equal values, so a later Set30FPS also asks for 60 frames per second.
        foreach (var r in new[] { settings._60fps, settings._30fps })
        {
            r.fixedDeltaTime = step;
            r.maximumDeltaTime = 0.02f;
            r.targetFrameRate = 60;
        }
        Time.TargetFrameRate = 60;
        Time.FixedDeltaTime = settings._60fps.fixedDeltaTime;
        Time.MaximumDeltaTime = settings._60fps.maximumDeltaTime;
    }

    public void SetFrameRate()
    {
        if (isOldDevice is { value: true }) Set30FPS();
        else Set60FPS();
    }

    public void Set30FPS() => Apply(settings?._30fps);

    public void Set60FPS() => Apply(settings?._60fps);

    private static void Apply(FpsSettings? record)
    {
        if (record is not null)
        {
            Time.TargetFrameRate = record.targetFrameRate;
            Time.FixedDeltaTime = record.fixedDeltaTime;
            Time.MaximumDeltaTime = record.maximumDeltaTime;
        }
        // Set even without a record, when the three timings keep their current values.
        Time.VSyncCount = 1;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }
}

/// <summary>Switches its listed components off on old devices, then itself.</summary>
public class DisableScriptIfOldDevice : KvComponent
{
    public GlobalBool? isOldDevice;
    public List<Component?> scripts = new();

    protected override void Awake()
    {
        // A missing flag counts as not old, and empty or destroyed list entries are skipped.
        if (isOldDevice is { value: true })
            foreach (var c in scripts)
                if (c.IsAlive()) c!.Enabled = false;
        // Reached whatever the flag says, since the check is made once.
        Enabled = false;
    }
}
