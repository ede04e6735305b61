using Talvora.Engine;

namespace Movrant.Internal.UI;

public partial class IMenuManager
{
    protected virtual int _GetLastScore() => score?.value ?? 0;

    protected virtual int _GetBestScore() => bestScore?.value ?? 0;

    /// <summary>The best score only ever grows: written (and announced) when the run's score passes it.</summary>
    protected virtual void _SaveLastScore(bool isSuccess)
    {
        int current = _GetLastScore();
        if (_GetBestScore() >= current) return;
        if (bestScore is not null) bestScore.value = current;
        PlayerPrefs.SetInt(BestScoreKey, current);
        onBestScoreUpdated.Invoke(current);
    }

    protected virtual void _ResetLastScore()
    {
        if (score is not null) score.value = 0;
    }

    protected virtual void _OnSuccess(int level) => SaveLastScore(true);

    /// <summary>The best score is saved before the run's score goes back to 0.</summary>
    protected virtual void _OnGameOver(int level)
    {
        SaveLastScore(false);
        ResetLastScore();
    }

    protected virtual void _ForceOnStart() => DO_ON_START();

    /// <summary>Scene-wired to the game-started event.</summary>
    public virtual void OnGameStarted(bool started)
    {
        if (started) DO_ON_START();
    }

    public virtual void DO_ON_START() => doOnStart.Invoke();

    /// <summary>Without the confetti: the score bookkeeping of a finished level.</summary>
    public virtual void OnLevelCompleted(int level, bool success)
    {
        if (success) OnSuccess(level);
        else OnGameOver(level);
    }

    /// <summary>Scene-wired to the level-completed event: the score bookkeeping, then the confetti on a win.</summary>
    public void OnLevelCompleted(int currentLevel, bool levelCompleted, int score)
    {
        OnLevelCompleted(currentLevel, levelCompleted);
        if (levelCompleted && uiConfettis.IsAlive()) uiConfettis!.Show();
    }

    /// <summary>Scene-wired to the race director's start: the last race's confetti goes.</summary>
    public void OnGameManagerStarted()
    {
        if (uiConfettis.IsAlive()) uiConfettis!.Hide();
    }

    /// <summary>A point: its "+n" text where the score shows, then the score grows.</summary>
    public virtual void OnAddPoint(int pointToAdd)
    {
        if (canSpawnTextScoreInGameUITemplate)
            SpawnTextInGameUI("+" + pointToAdd.ToString(System.Globalization.CultureInfo.InvariantCulture), textScorePosition?.value ?? default);
        int now = _GetLastScore() + pointToAdd;
        if (score is not null) score.value = now;
        onScoreUpdated.Invoke(now);
    }

    // Relays of the race director's progression calls to the HUD views.
    public virtual void IncrementProgression() => incrementProgressionVoidEvent.Invoke();
    public virtual void IncrementProgression(bool isPerfect) => incrementProgressionBoolEvent.Invoke(isPerfect);
    public virtual void IncrementProgression(float pourcentToAdd) => incrementProgressionFloatEvent.Invoke(pourcentToAdd);
    public virtual void ForceProgression(float currentProgression) => forceProgressionEvent.Invoke(currentProgression);
    public virtual void ForceProgression(int currentProgressionInt) => forceProgressionIntEvent.Invoke(currentProgressionInt);
    public virtual void Init(int currentLevel, int steps) => initProgressionEvent.Invoke(currentLevel, steps);
}
