using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The boosted-start offer beside the start button: a rewarded video before the race for robot legs and
/// other shoes in it. It stands from its level on, before the start, once per race, and not when the next
/// level end brings an interstitial. Off in the shipped game: it puts itself away unless its flag is on.
/// </summary>
public class StartRVButton : KvComponent
{
    public const string Placement = "StartRVButton";
    /// <summary>Every fourth interstitial count the level end shows one: the offer keeps out of that race.</summary>
    public const int InterstitialCycle = 4;

    public GlobalBool? GameHasStarted;
    public GlobalBool? StartRVTaken;
    public GlobalInt? FS_INTERSTITIAL_SHOWN_COUNT;
    public GameObject? Root;
    public KvGameEvent? OnStartRVTaken;
    public CurrentLevel? CurrentLevel;
    public int MinlevelToShow = 2;

    private static bool Offered => ABTestHandler.isInit && ABTestHandler.Peek(static h => h.RV_START);

    protected override void Awake()
    {
        base.Awake();
        if (Root?.GetComponentInChildren<Button>(includeInactive: true) is { } button) button.Clicked += OnRvClicked;
        PutAwayUnlessOffered();
    }

    protected override void OnEnable() => PutAwayUnlessOffered();

    private void PutAwayUnlessOffered()
    {
        if (!Offered) GameObject.SetActive(false);
    }

    public void OnRvClicked() => BrenwickTamber.ShowRewardedVideo(OnRvShown, Placement);

    public void OnRvShown(bool success)
    {
        if (!success) return;
        if (StartRVTaken is not null) StartRVTaken.value = true;
        Hide();
        OnStartRVTaken?.Raise();
    }

    public void Hide() => Root?.SetActive(false);

    public void Refresh()
    {
        int shown = FS_INTERSTITIAL_SHOWN_COUNT?.value ?? 0;
        int level = CurrentLevel?.currentLevel ?? 1;
        bool show = shown % InterstitialCycle != InterstitialCycle - 1
                    && GameHasStarted?.value != true
                    && ABTestHandler.Peek(static h => h.RV_START)
                    && StartRVTaken?.value != true
                    && level >= MinlevelToShow;
        if (show) Root?.SetActive(true);
        else Hide();
    }

    public void OnGameManagerStarted()
    {
        if (StartRVTaken is not null) StartRVTaken.value = false;
        Refresh();
    }

    public void OnABTesstInitialized()
    {
        if (!ABTestHandler.Peek(static h => h.RV_START)) Hide();
    }
}
