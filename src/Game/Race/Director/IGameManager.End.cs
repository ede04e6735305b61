using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

public partial class IGameManager
{
    /// <summary>The race is won: only while it runs, so a late or repeated finish cannot complete it twice.</summary>
    public virtual void OnSuccess()
    {
        if (!gameHasStarted) return;
        GameEndedLogic();
        HapticHelper.Success();
        if (progression is not null) progression.value = 1f;
        sceneAssets.levelCompletedEvent?.Raise(currentLevel, true, score?.value ?? 0);
        if (!isBonusLevel) ChangeLoseCount(-1);
        currentLevel++;
        if (sceneAssets._currentLevel is not null) sceneAssets._currentLevel.currentLevel = currentLevel;
    }

    /// <summary>The generic game over: the lose counter, the reason, a flash and the continue popup.</summary>
    public virtual void OnGameOver(string reasonOfGameOver)
    {
        if (!gameHasStarted || showingPopupContinue) return;
        ChangeLoseCount(1);
        sceneAssets.gameOverWhyEvent?.Raise(reasonOfGameOver);
        FadeManager.instance?.DOFlash(null);
        showingPopupContinue = true;
        KvTamber.ShowPopupContinue(OnGameOver_PopupContinueCallback);
    }

    public void OnGameOver_PopupContinueCallback(bool success)
    {
        if (success) OnGameOver_PopupContinue_SUCCESS_Callback();
        else OnGameOver_PopupContinue_FAIL_Callback();
    }

    public void OnGameOver_PopupContinue_SUCCESS_Callback() => gameHasStarted = true;

    public void OnGameOver_PopupContinue_FAIL_Callback()
    {
        gameHasStarted = false;
        GameEndedLogic();
        HapticHelper.Failure();
        sceneAssets.levelCompletedEvent?.Raise(currentLevel, false, score?.value ?? 0);
    }

    /// <summary>The persistent lose counter, read and written under its own key.</summary>
    private void ChangeLoseCount(int by)
    {
        if (countTotalLoseCurrentLevel is null) return;
        countTotalLoseCurrentLevel.value += by;
    }

    /// <summary>Starts the held load of the next race (once) and stops the race.</summary>
    public virtual void GameEndedLogic()
    {
        if (_async is null)
        {
            if (useWorldMap?.value == true) _async = KvSceneManager.LoadNextScene();
            else
            {
                _async = KvSceneManager.ReLoadScene();
                if (_async is not null)
                {
                    _async.Priority = -1;
                    _async.AllowSceneActivation = false;
                }
            }
        }
        gameHasStarted = false;
        IMenuManager.AnimOutTextComboCount(0.1f, 0f);
    }

    /// <summary>The next-level button: the cover fades in, then the interstitial and the reload.</summary>
    public virtual void ReloadLevel()
    {
        Log.Info("IGameManager ReloadLevel");
        if (FadeManager.instance is { } fader) fader.DOFadeIn(FadeInGameEndCallBack);
        else FadeInGameEndCallBack();
    }

    /// <summary>
    /// The cover is opaque: the interstitial, the reload event, the save; then the held load goes on, or, when
    /// none is held (the next level asked before the finish sequence ended), a load is started and goes at once,
    /// so the cover never stays up over a finished race.
    /// </summary>
    public virtual void FadeInGameEndCallBack()
    {
        Log.Info("IGameManager FadeInGameEndCallBack");
        KvTamber.ShowInterstitial(MyInterstitialCallback);
        sceneAssets.onMainSceneWillBeReload?.Raise();
        PlayerPrefs.Save();
        Tween.DelayedCall(1f / 60f, () =>
        {
            Physics.AutoSimulation = false;
            Log.Info("IGameManager FadeInGameEndCallBack DelayedCall callback");
            if (this.IsAlive()) StopAllRoutines();
            if (_async is not null)
            {
                _async.AllowSceneActivation = true;
                return;
            }
            var load = useWorldMap?.value == true ? KvSceneManager.LoadNextScene() : KvSceneManager.ReLoadScene();
            if (KeepsLoadStartedAtFade) _async = load;
        }, ignoreTimeScale: true);
    }

    /// <summary>
    /// Whether the load the fade starts when none is held becomes <see cref="_async"/>. The generic director
    /// forgets it; the game's keeps it, so that a failure or a finish sequence ending in the frames before the
    /// load goes finds it and holds no second load of its own.
    /// </summary>
    protected virtual bool KeepsLoadStartedAtFade => false;

    public virtual void MyInterstitialCallback(bool success)
    {
        Log.Info("IGameManager - MyINterstitialCallback");
        Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
    }

    public virtual void OnUiProgessionCompletedEventCallback()
    {
        Log.Info("IGAME MANAGER - OnUiProgessionCompletedEventCallback");
        OnSuccess();
    }

    /// <summary>The frame event, re-raised for the race's handlers only while a race runs and no popup shows.</summary>
    public virtual void ONUpdate(bool gameHasStarted)
    {
        if (gameHasStarted && !showingPopupContinue) sceneAssets.soUpdateEvent?.Raise();
    }

    public virtual void ONFixedUpdate(bool gameHasStarted)
    {
        if (gameHasStarted && !showingPopupContinue) sceneAssets.soFixedUpdateEvent?.Raise();
    }

    public void SkipLevel()
    {
        currentLevel++;
        if (sceneAssets._currentLevel is not null) sceneAssets._currentLevel.currentLevel = currentLevel;
        ReloadLevel();
    }
}
