using BrenwickPackages.Tech;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

/// <summary>
/// The base of a race director: the shared game-started flag and its event, the level-completed and
/// game-over paths, the progression and fever events for the interface, the end-of-race load and the
/// next-level fade, and the re-raise of the frame events that drive the race's per-frame handlers.
/// Partial files by concern: set-up, progression events, the end of a race.
/// </summary>
public partial class IGameManager : KvComponent
{
    public GlobalInt? LEVEL_PLAYED_SINCE_WAKE_UP;
    public GlobalBool? isShowingHandUpgradeTuto;
    public KvGameEventBool? DOShowUIBonusBandeauEvent;
    public GameManagerEventHandler? _gameManagerEventHandler;
    /// <summary>The scene's event and setting assets: those of the event handler, handed over at creation.</summary>
    public DirectorAssets sceneAssets = new();
    public bool HideProperties = true;
    [NonCopied] public bool isBonusLevel;
    [NonCopied] public bool isFirstLevel;
    [NonCopied] public int currentLevel;
    /// <summary>The one persistent lose counter: the asset the racers' <c>totalLoseCount</c> reads too.</summary>
    public const string LoseCountAsset = "totalLoseCount";

    public GlobalPlayerPrefsInt? countTotalLoseCurrentLevel;
    public GlobalFloat? progression;
    public GlobalInt? score;
    public GlobalBool? useWorldMap;
    [NonCopied] public bool showingPopupContinue;
    public GlobalBool? gameHasStartedGB;
    public GameObject[] toDisableAtStart = [];
    [NonCopied] public Routine? startButtonRoutine;
    [NonCopied] public SceneLoadOperation? _async;

    /// <summary>
    /// The shared game-started flag. A change raises <see cref="DirectorAssets.gameHasStartedEvent"/> first, then stores
    /// the value, so listeners still read the old value from the flag; the same value does nothing.
    /// </summary>
    public bool gameHasStarted
    {
        get => gameHasStartedGB?.value ?? false;
        set
        {
            if (gameHasStarted == value) return;
            sceneAssets.gameHasStartedEvent?.Raise(value);
            if (gameHasStartedGB is not null) gameHasStartedGB.value = value;
        }
    }

    public void SetGameHasStartedGB(GlobalBool? gb)
    {
        if (gb is not null) gameHasStartedGB = gb;
    }

    /// <summary>The creation step, called by the game's own creation step.</summary>
    public virtual bool DOAwake()
    {
        _gameManagerEventHandler?.DOAwake(this);
        Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        if (gameHasStartedGB is not null) gameHasStartedGB.value = false;
        currentLevel = sceneAssets._currentLevel?.currentLevel ?? 1;
        gameHasStarted = false;
        foreach (var go in toDisableAtStart)
            if (go.IsAlive()) go.SetActive(false);
        return true;
    }

    /// <summary>
    /// The scene-start step: a race scene opened without the services hub goes back to the boot scene;
    /// otherwise the launch's race count grows (the 4th to 9th show the cross promotion), the hub hears
    /// of the game, the cover fades out and the palette is applied.
    /// </summary>
    protected override void Start()
    {
        Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        if (!KvTamber.isInit)
        {
            KvSceneManager.LoadFirstScene();
            return;
        }
        if (LEVEL_PLAYED_SINCE_WAKE_UP is not null)
        {
            int before = LEVEL_PLAYED_SINCE_WAKE_UP.value;
            LEVEL_PLAYED_SINCE_WAKE_UP.value = before + 1;
            if (before >= 3 && before <= 8) KvTamber.ShowCrossPromo();
        }
        int level = currentLevel;
        if (ProgressionAnalytics.IsInitialized) KvTamber.OnGameStarted(level);
        else Tween.DelayedCall(3f, () => KvTamber.OnGameStarted(level), ignoreTimeScale: true).SetTarget(this);
        FadeManager.instance?.DOFadeOut(null);
        SetColors();
    }

    public virtual void _DOUIBonusLevelAnim(bool showBonusBandeau) => DOShowUIBonusBandeauEvent?.Raise(showBonusBandeau);

    public void GameManagerStarted() => sceneAssets.onGameManagerStarted?.Raise();

    public void OnClickedButtonStart() => ONStart();

    public virtual void ONStart()
    {
        if (gameHasStarted) return;
        gameHasStarted = true;
        ForceHideCrossPromo();
    }

    public virtual void SetColors() => sceneAssets.colorManager?.SetColors(currentLevel);

    public void ForceShowButtonStart() { }
    public void OnUpgradeCompetenceLevel(string s) { }
    public void AnimUpgradeCompleted() { }
    public void ForceShowCrossPromo() { }
    public void ForceHideCrossPromo() => KvTamber.HideCrossPromo();

    /// <summary>A debug entry: completes the race at once.</summary>
    public void ForceGameSuccess()
    {
        gameHasStarted = true;
        OnSuccess();
    }

    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        Log.Info("IGameManager OnDestroy");
    }
}
