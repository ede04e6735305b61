using System.Collections;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal.Sound;

/// <summary>Sound name to pooled one-shot template.</summary>
[Serializable]
public class SoundFXDictionary : SerializedListDictionary<string, KvAudioSource>;

/// <summary>
/// Plays short one-shot sounds by name from pooled sources, behind the stored switch "ButtonSound"
/// (off on a fresh install). The whole service exists only while the flag USE_SOUNDS is on.
/// </summary>
public class SoundManager : KvComponent
{
    public const string PrefKey = "ButtonSound";

    public SoundFXDictionary dicSound = new();
    public float volumeCoef = 1f;
    public GlobalBool? USE_SOUNDS;

    [NonCopied] private bool _watchingLoads;

    private static readonly HostStatic<SoundManager?> s_instance = new();
    private static readonly HostStatic<bool> s_isActivate = new();
    private static readonly HostStatic<Action?> s_switchChanged = new();

    public static SoundManager? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>Whether sounds play.</summary>
    public static bool IsActivate
    {
        get => s_isActivate.Value;
        set
        {
            if (s_isActivate.Value == value) return;
            s_isActivate.Value = value;
            s_switchChanged.Value?.Invoke();
        }
    }

    /// <summary>The switch changed (a button, or the stored choice read at set-up): every sound button shows it.</summary>
    public static event Action? SwitchChanged
    {
        add => s_switchChanged.Value += value;
        remove => s_switchChanged.Value -= value;
    }

    protected override void Awake()
    {
        if (USE_SOUNDS is null)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Wired to the flag hub's initialised event.</summary>
    public void OnABTestInitialized() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        while (!ABTestHandler.instance.IsAlive()) yield return new WaitForFrames(5);
        while (!ABTestHandler.isInit) yield return new WaitForFrames(5);
        if (USE_SOUNDS is not { value: true })
        {
            Destroy(GameObject);
            yield break;
        }
        IsActivate = PrefsArrays.GetBool(PrefKey, false);
        instance = this;
        foreach (var template in dicSound.Values)
            if (template.IsAlive()) template.InitPool(null);
        if (!_watchingLoads)
        {
            _watchingLoads = true;
            SceneManager.SceneLoaded += OnSceneLoaded;
        }
    }

    private void OnSceneLoaded(Scene _)
    {
        foreach (var template in dicSound.Values)
            if (template.IsAlive()) template.DespawnAll();
    }

    /// <summary>Plays the named sound; nothing when sounds are off, the service is not there or the name is unknown.</summary>
    public static void PlayFX(string fxName)
    {
        if (!IsActivate) return;
        var service = instance;
        if (!service.IsAlive() || !service!.dicSound.TryGetValue(fxName, out var template) || !template.IsAlive()) return;
        template.GetPooledInstance<KvAudioSource>();
    }

    /// <summary>Wired to a sound button: toggles the switch and stores it at once.</summary>
    public void OnClicked() => Toggle();

    public static void Toggle()
    {
        IsActivate = !IsActivate;
        PrefsArrays.SetBool(PrefKey, IsActivate);
    }

    protected override void OnDisable() => StoreIfLive();

    protected override void OnDestroy()
    {
        StoreIfLive();
        if (_watchingLoads) SceneManager.SceneLoaded -= OnSceneLoaded;
        _watchingLoads = false;
    }

    // Only the live service speaks for the player: a copy that never finished its set-up (the flag
    // was off, or the hub never came) would otherwise overwrite the stored choice with off.
    private void StoreIfLive()
    {
        if (instance != this) return;
        instance = null;
        PrefsArrays.SetBool(PrefKey, IsActivate);
    }
}
