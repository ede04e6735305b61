/*
 * Starts from a plain reachability reading, then follows the hub's OnNetVerified reports once a
 * hub can be found. Start watches for active-scene changes; the first one that finds a live
 * KvTamber swaps that watch for a subscription to the hub. From then on each report is written to
 * InternetStatus before the event is raised, so listeners of the event read the new value.
 */
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>
/// Keeps the shared internet-status value and event in step with the hub's reachability reports,
/// and shows a message when the race asks it to.
/// </summary>
public class KvInternetChecker : KvComponent
{
    public KvGameEventBool? OnInternetStatusChanged;
    public GlobalBool? InternetStatus;
    public GameObject? messageCanvas;
    public Text? text;

    private KvTamber? _listening;
    private bool _watchingScenes;

    private static readonly HostStatic<KvInternetChecker?> s_instance = new();

    public static KvInternetChecker? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    protected override void Awake()
    {
        instance = this;
        if (InternetStatus is not null) InternetStatus.value = false;
        Hide();
    }

    protected override void Start()
    {
        if (InternetStatus is not null) InternetStatus.value = BrenwickPackages.Tech.Reachability.InternetReachability != BrenwickPackages.Tech.NetworkReachability.NotReachable;
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
        _watchingScenes = true;
    }

    private void OnActiveSceneChanged(Scene _, Scene __)
    {
        // With no live hub yet the watch stays on, and the next scene change tries again.
        var hub = KvTamber.instance;
        if (!hub.IsAlive()) return;
        StopWatchingScenes();
        _listening = hub;
        hub!.OnNetVerified += OnNetVerified;
    }

    private void OnNetVerified(bool ok)
    {
        if (InternetStatus is not null) InternetStatus.value = ok;
        OnInternetStatusChanged?.Raise(ok);
    }

    public void Hide()
    {
        if (messageCanvas.IsAlive()) messageCanvas!.SetActive(false);
    }

    public void UpdateTextInfo(string message)
    {
        if (text.IsAlive()) text!.Value = message;
        if (messageCanvas.IsAlive()) messageCanvas!.SetActive(true);
    }

    private void StopWatchingScenes()
    {
        if (!_watchingScenes) return;
        _watchingScenes = false;
        SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
    }

    protected override void OnDestroy()
    {
        StopWatchingScenes();
        // The hub survives scene loads, so a handler left on it would keep calling this destroyed
        // component.
        if (_listening is not null) _listening.OnNetVerified -= OnNetVerified;
        // Awake replaces instance unconditionally, so a newer checker may already hold it and must
        // not be cleared.
        if (instance == this) instance = null;
    }
}
