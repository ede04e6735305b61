using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The invisible spot of the pre-race menu that unlocks the creative-test button: ten taps in a row
/// show it and store the unlock. Any scene change, the handler going off, a pause or the window losing
/// focus starts the count again.
/// </summary>
public class ButtonEventHandler : Component
{
    public const string UnlockKey = "Canvas Creative Test App";
    public const int TapsToUnlock = 10;

    public ButtonTestAppUABrenwick? buttonTestAppUABrenwick;
    [NonCopied] public int touchCount;
    [NonCopied] private bool _listening;

    public static bool Unlocked => PrefsArrays.GetBool(UnlockKey, false);

    protected override void Awake()
    {
        ShowTestAppButton(Unlocked);
        // The spot is this object's own button.
        if (GetComponent<Button>() is { } spot) spot.Clicked += OnClicked;
        _listening = true;
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneUnloaded += OnSceneLoaded;
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
        Application.PauseChanged += OnPause;
        Application.FocusChanged += OnFocus;
    }

    protected override void OnEnable() => ShowTestAppButton(Unlocked);

    protected override void OnDisable() => touchCount = 0;

    protected override void OnDestroy()
    {
        if (!_listening) return;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneUnloaded -= OnSceneLoaded;
        SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
        Application.PauseChanged -= OnPause;
        Application.FocusChanged -= OnFocus;
    }

    public void OnClicked()
    {
        touchCount++;
        if (touchCount < TapsToUnlock) return;
        ShowTestAppButton(true);
        PrefsArrays.SetBool(UnlockKey, true);
        PlayerPrefs.Save();
    }

    private void ShowTestAppButton(bool on)
    {
        if (buttonTestAppUABrenwick.IsAlive()) buttonTestAppUABrenwick!.GameObject.SetActive(on);
    }

    private void OnSceneLoaded(Scene _) => touchCount = 0;

    private void OnActiveSceneChanged(Scene _, Scene __) => touchCount = 0;

    private void OnPause(bool paused)
    {
        if (paused) touchCount = 0;
    }

    private void OnFocus(bool focused)
    {
        if (!focused) touchCount = 0;
    }
}
