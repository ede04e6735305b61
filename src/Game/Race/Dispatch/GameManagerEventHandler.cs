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
    /// <summary>Set in the scene; the director's from its creation on.</summary>
    public DirectorAssets sceneAssets = new();
    public GlobalBool? gameHasStarted;

    public void DOAwake(IGameManager iGameManager)
    {
        Log.Info("GameManagerEventHandler DO AWAKE");
        iGM = iGameManager;
        DOiT();
    }

    /// <summary>The hand-over: the director takes these assets as its own, then the shared game-started flag (unless there is none).</summary>
    public void DOiT()
    {
        if (iGM is null) return;
        iGM.sceneAssets = sceneAssets;
        iGM.SetGameHasStartedGB(gameHasStarted);
    }

    public void OnClickedStartButton() => iGM?.OnClickedButtonStart();
    public void OnClickedNextLevelButton() => iGM?.ReloadLevel();
    public void OnFeverStart() => iGM?.OnFeverTriggered();
    public void ProgressionCompleted() => iGM?.OnUiProgessionCompletedEventCallback();
    public void GameHasStarted(bool started) { }
}
