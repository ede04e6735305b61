using System.Collections;
using BrenwickPackages.Tool.CorvaneHelper;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Buttons;

/// <summary>
/// Shows on a rewarded-video button's icon whether a video is ready, and lets the button be pressed
/// only then. The kit says when a video becomes ready but never when it goes (one is playing, or
/// none came), so the look is also checked again every second while shown.
/// </summary>
public class ButtonRVVisual : Component
{
    public const float RecheckSeconds = 1f;

    public ButtonRV? rvButton;
    public IconRV? rvIcon;

    [NonCopied] private bool _started;

    // From the start on, so that a visual set up after it was added finds its button and icon.
    protected override void Start()
    {
        _started = true;
        Watch();
    }

    protected override void OnEnable()
    {
        if (_started) Watch();
    }

    private void Watch()
    {
        if (rvButton.IsAlive())
        {
            rvButton!.OnRVLoaded += OnVideoNews;
            rvButton.onRVCompleted += OnVideoNews;
        }
        StartRoutine(Recheck());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        if (!rvButton.IsAlive()) return;
        rvButton!.OnRVLoaded -= OnVideoNews;
        rvButton.onRVCompleted -= OnVideoNews;
    }

    private void OnVideoNews(IMetaRVAnalytics _, bool __) => Refresh();

    private IEnumerator Recheck()
    {
        var wait = new WaitForSecondsRealtime(RecheckSeconds);
        while (true)
        {
            Refresh();
            yield return wait;
        }
    }

    public void Refresh()
    {
        bool ready = BrenwickTamber.IsRewardedVideoAvailable();
        if (rvIcon.IsAlive()) rvIcon!.UpdateDisplay(ready);
        if (rvButton.IsAlive() && rvButton!.button.IsAlive()) rvButton.button!.Interactable = ready;
    }
}
