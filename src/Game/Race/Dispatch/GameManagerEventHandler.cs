using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// Hands the race director the scene's event and setting assets at its creation, and relays the
/// interface's start, next-level, fever and progression-completed responses to it.
/// </summary>
public class GameManagerEventHandler : Component
{
    public bool HideProperties = true;
    [NonCopied] public IGameManager? iGM;
    public MenuManagerSettings? menuManagerSettings;
    public IColorManager? colorManager;
    public CurrentLevel? _currentLevel;
    public KvGameEvent? soUpdateEvent;
    public KvGameEvent? soFixedUpdateEvent;
    public KvGameEvent? onGameManagerStarted;
    public KvGameEvent? onMainSceneWillBeReload;
    public KvGameEventBool? gameHasStartedEvent;
    public KvGameEventIntBoolInt? levelCompletedEvent;
    public KvGameEventString? gameOverWhyEvent;
    public KvGameEvent? incrementProgression;
    public KvGameEventFloat? incrementProgressionFloat;
    public KvGameEventBool? incrementProgressionBool;
    public KvGameEventFloat? forceProgression;
    public KvGameEventInt? forceProgressionInt;
    public KvGameEventFloat? decrementProgression;
    public KvGameEventInt? decrementProgressionInt;
    public KvGameEventIntInt? initMenuManager;
    public KvGameEvent? addFeverAmount;
    public KvGameEventInt? addPoint;
    public KvGameEvent? onFeverDone;
    public GlobalBool? gameHasStarted;

    public void DOAwake(IGameManager iGameManager)
    {
        Log.Info("GameManagerEventHandler DO AWAKE");
        iGM = iGameManager;
        DOiT();
    }

    public void DOiT()
    {
        if (iGM is null) return;
        iGM.menuManagerSettings = menuManagerSettings;
        iGM.colorManager = colorManager;
        iGM._currentLevel = _currentLevel;
        iGM.soUpdateEvent = soUpdateEvent;
        iGM.soFixedUpdateEvent = soFixedUpdateEvent;
        iGM.onGameManagerStarted = onGameManagerStarted;
        iGM.onMainSceneWillBeReload = onMainSceneWillBeReload;
        iGM.gameHasStartedEvent = gameHasStartedEvent;
        iGM.levelCompletedEvent = levelCompletedEvent;
        iGM.gameOverWhyEvent = gameOverWhyEvent;
        iGM.incrementProgression = incrementProgression;
        iGM.incrementProgressionFloat = incrementProgressionFloat;
        iGM.incrementProgressionBool = incrementProgressionBool;
        iGM.forceProgression = forceProgression;
        iGM.forceProgressionInt = forceProgressionInt;
        iGM.decrementProgression = decrementProgression;
        iGM.decrementProgressionInt = decrementProgressionInt;
        iGM.initMenuManager = initMenuManager;
        iGM.addFeverAmount = addFeverAmount;
        iGM.addPoint = addPoint;
        iGM.onFeverDone = onFeverDone;
        iGM.SetGameHasStartedGB(gameHasStarted);
    }

    public void OnClickedStartButton() => iGM?.OnClickedButtonStart();
    public void OnClickedNextLevelButton() => iGM?.ReloadLevel();
    public void OnFeverStart() => iGM?.OnFeverTriggered();
    public void ProgressionCompleted() => iGM?.OnUiProgessionCompletedEventCallback();
    public void GameHasStarted(bool started) { }
}
