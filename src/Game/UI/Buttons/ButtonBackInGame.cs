using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// The back button of a running race: an interstitial, then the race scene again from its start.
/// Whatever the ad does, the reload happens once.
/// </summary>
public class ButtonBackInGame : KvComponent
{
    public KvGameEvent_OnMainSceneWillBeReloaded? _mainSceneWillBeReloaded;
    public GameObject? container;
    public KvGameEventInt? OnSpecificLevelSelected;
    public GlobalBool? IN_CHRONO_MODE;
    public GlobalInt? LEVEL_CHRONO_MODE;
    [NonCopied] private bool _pressed;
    [NonCopied] private bool _answered;

    protected override void Awake() => Hide();

    public void Show()
    {
        if (container.IsAlive()) container!.SetActive(true);
    }

    public void Hide()
    {
        if (container.IsAlive()) container!.SetActive(false);
    }

    public void OnGameManagerStarted() => Hide();

    public void OnGameStarted(bool isStarted)
    {
        if (isStarted) Show();
        else Hide();
    }

    public void OnClickedButtonBackInGame()
    {
        // One press per race: the reload rebuilds the button.
        if (_pressed) return;
        _pressed = true;
        Hide();
        KvTamber.ShowInterstitial(MyIntyersitialComeBack);
    }

    public void MyIntyersitialComeBack(bool success)
    {
        if (!_pressed || _answered) return;
        _answered = true;
        KvAnalytics.TrackCustomEvent("ButtonBackInGame", null, "custom");
        _mainSceneWillBeReloaded?.Raise();
        if (IN_CHRONO_MODE is { value: true } && LEVEL_CHRONO_MODE is not null) OnSpecificLevelSelected?.Raise(LEVEL_CHRONO_MODE.value - 1);
        // The race's own held reload (waiting for the level end) must not activate after this one.
        foreach (var pending in SceneManager.PendingAsyncLoads.ToArray()) pending.Cancel();
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }
}
