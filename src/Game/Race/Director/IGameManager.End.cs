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
        levelCompletedEvent?.Raise(currentLevel, true, score?.value ?? 0);
        if (!isBonusLevel) ChangeLoseCount(-1);
        currentLevel++;
        if (_currentLevel is not null) _currentLevel.currentLevel = currentLevel;
    }

    /// <summary>The generic game over: the lose counter, the reason, a flash and the continue popup.</summary>
    public virtual void OnGameOver(string reasonOfGameOver)
    {
        if (!gameHasStarted || showingPopupContinue) return;
        ChangeLoseCount(1);
        gameOverWhyEvent?.Raise(reasonOfGameOver);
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
        levelCompletedEvent?.Raise(currentLevel, false, score?.value ?? 0);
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

    public virtual void FadeInGameEndCallBack()
    {
        Log.Info("IGameManager FadeInGameEndCallBack");
        KvTamber.ShowInterstitial(MyInterstitialCallback);
        onMainSceneWillBeReload?.Raise();
        PlayerPrefs.Save();
        Tween.DelayedCall(1f / 60f, () =>
        {
            Physics.AutoSimulation = false;
            Log.Info("IGameManager FadeInGameEndCallBack DelayedCall callback");
            if (this.IsAlive()) StopAllRoutines();
            if (_async is not null) _async.AllowSceneActivation = true;
            else if (useWorldMap?.value == true) KvSceneManager.LoadNextScene();
            else KvSceneManager.ReLoadScene();
        }, ignoreTimeScale: true);
    }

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
        if (gameHasStarted && !showingPopupContinue) soUpdateEvent?.Raise();
    }

    public virtual void ONFixedUpdate(bool gameHasStarted)
    {
        if (gameHasStarted && !showingPopupContinue) soFixedUpdateEvent?.Raise();
    }

    public void SkipLevel()
    {
        currentLevel++;
        if (_currentLevel is not null) _currentLevel.currentLevel = currentLevel;
        ReloadLevel();
    }
}
