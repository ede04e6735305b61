using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Sound;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

public partial class GameManager
{
    /// <summary>A racer crossed the finishing line of its own level copy.</summary>
    public void OnEnteringFinishingLine(bool isPlayer)
    {
        if (isPlayer || inChronoMode)
        {
            bool opponentFirst = AllOpponents.Any(o => o.hasEnteredFinishingLine);
            SoundManager.PlayFX(opponentFirst ? "SOUND BHOOS" : "SOUND STOMP");
            if (!opponentFirst) canPlayFxPlayer = true;
            if (isBonusLevel || inChronoMode || !opponentFirst)
            {
                UpdatePlayerTimeChronoOnLevelCompleted();
                player?.StopPlayer("win");
                if (lastGameLose is not null) lastGameLose.value = false;
                if (gameHasStarted && level is not null && LastPortion(level) is { } last)
                    ShowFinishFlag(last);
                OnSuccess();
            }
            FadeFogOut();
            return;
        }

        if (player is not null && !player.hasEnteredFinishingLine)
        {
            var winner = opponent.IsAlive() ? opponent : opponentList.opponents.FirstOrDefault(o => o.IsAlive() && o.hasEnteredFinishingLine);
            var winnerLevel = opponent.IsAlive() ? opponentLevel
                : winner is null ? opponentList.levels.FirstOrDefault() : opponentList.levels[Array.IndexOf(opponentList.opponents, winner)];
            if (winner is null && winnerLevel is null) return;
            winner?.StopPlayer("win");
            if (winnerLevel is not null && LastPortion(winnerLevel) is { } last)
            {
                endPortionLOOKAT = FindChild(last.transform, "LOOKAT");
                ShowFinishFlag(last);
            }
            UpdatePlayerTimeChronoOnLevelCompleted();
            player.StopPlayer("lose");
            if (lastGameLose is not null) lastGameLose.value = true;
            OnGameOver("");
            if (endPortionLOOKAT is not null)
                ConfigureNewSmoothLookAt(endPortionLOOKAT, 5f, endPortionLOOKAT.Position + new Vector3(-4f, 3f, -1.5f), 2f);
            return;
        }
        foreach (var o in AllOpponents) o.StopPlayer("lose");
    }

    private void ShowFinishFlag(LevelPortion last)
    {
        _flag = last.GetComponentInChildren<Flag>(includeInactive: true);
        _flag?.SHOW();
    }

    private static LevelPortion? LastPortion(Level l)
    {
        var built = l.getLevelPortionsInScene();
        return built.Count > 0 ? built[^1] : null;
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        foreach (var t in parent.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name == name) return t;
        return null;
    }

    private void FadeFogOut()
    {
        if (canvasBackgroundHideOpponent?.canvasGroup is not { } group) return;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled).SetTarget(group);
    }

    public void UpdatePlayerTimeChronoOnLevelCompleted()
    {
        if (fakeSuccess) return;
        okCHRONO = false;
        level?.UpdatePlayerTimeChronoOnLevelCompleted(CHRONO?.value ?? 0f, inChronoMode);
    }

    /// <summary>The player won: the praise, the level-completed event, the lose counter and the next level number.</summary>
    public override void OnSuccess()
    {
        wasSuccess = true;
        if (!gameHasStarted || inChronoMode) return;
        IMenuManager.DOCongratsLONG(Movrant.Internal.Localization.KvLocalizationManager.Translate("WINNER!"));
        GameEndedLogic();
        HapticHelper.Success();
        if (progression is not null) progression.value = 1f;
        sceneAssets.levelCompletedEvent?.Raise(currentLevel, true, score?.value ?? 0);
        if (!isBonusLevel && countTotalLoseCurrentLevel is not null)
        {
            bool froze = HubFlag(h => h.FREEZE_RV) && player is { otherPlayerHasBeenFrozen: true };
            countTotalLoseCurrentLevel.value = froze ? 0 : countTotalLoseCurrentLevel.value - 1;
        }
        currentLevel++;
        if (sceneAssets._currentLevel is not null) sceneAssets._currentLevel.currentLevel = currentLevel;
    }

    /// <summary>
    /// The player lost: no revive in this game, straight to the failure path (the same level is loaded,
    /// held); the frame events stop for the rest of the race.
    /// </summary>
    public override void OnGameOver(string reasonOfGameOver)
    {
        Log.Info("GameManager OnGameOver");
        if (!gameHasStarted) return;
        if (HubFlag(h => h.DORMANT_VIEWS))
        {
            OfferRevive(reasonOfGameOver);
            return;
        }
        wasSuccess = false;
        if (countTotalLoseCurrentLevel is not null) countTotalLoseCurrentLevel.value += 1;
        sceneAssets.gameOverWhyEvent?.Raise(reasonOfGameOver);
        FadeManager.instance?.DOFlash(null);
        OnGameOver_PopupContinue_FAIL_Callback();
        showingPopupContinue = true;
    }

    /// <summary>The race is over: after a failure the same level starts loading now, held; after a success the finish sequence starts it.</summary>
    public override void GameEndedLogic()
    {
        gameHasStarted = false;
        IMenuManager.AnimOutTextComboCount(0.1f, 0f);
        if (!wasSuccess) HoldReload();
    }

    /// <summary>The winner's finish sequence played its win animation: the next race starts loading, held.</summary>
    public void OnWinAnimationDone()
    {
        if (_reloadAsked) return;
        HoldReload();
    }

    /// <summary>The next race, held; with the world map on, a won race goes to the map first (a lost one is replayed at once).</summary>
    private void HoldReload()
    {
        if (_async is not null) return;
        _async = wasSuccess && useWorldMap?.value == true ? KvSceneManager.LoadNextScene() : KvSceneManager.ReLoadScene();
        if (_async is null) return;
        _async.Priority = -1;
        _async.AllowSceneActivation = false;
    }

    /// <summary>The next-level step runs once, whichever of the buttons asks first.</summary>
    public override void ReloadLevel()
    {
        if (_reloadAsked) return;
        _reloadAsked = true;
        base.ReloadLevel();
    }

    /// <summary>Kept: a failure or the finish sequence may still ask for the held load of the next race before this one goes.</summary>
    protected override bool KeepsLoadStartedAtFade => true;

    public override void MyInterstitialCallback(bool success) => base.MyInterstitialCallback(success);

    public override void OnUiProgessionCompletedEventCallback() => base.OnUiProgessionCompletedEventCallback();

    /// <summary>The time trial's end: the player stops and the services kit hears the result.</summary>
    public void OnLevelChronoCompleted(bool isSuccess)
    {
        if (!gameHasStarted) return;
        Log.Info("OnLevelChronoCompleted : " + isSuccess);
        player?.ForceStopPlayer();
        ChronoModeAnalytics(isSuccess);
        gameHasStarted = false;
    }

    public void ChronoModeAnalytics(bool success) => BrenwickPackages.Tech.BrenwickTamber.OnGameFinished(success, 0);
}
