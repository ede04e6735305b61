/*
 * Turns race events into quest progress. Each handler maps its event to quest types, and the two
 * trigger methods add to the matching quests held in the save. OnGameStart resets the per-race
 * counters, strokes and rank changes update them, and both race endings meet in EndOfAnyRace,
 * which settles what only a whole race can tell and then saves.
 */
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

public partial class QuestsManager
{
    /// <summary>
    /// Changes memory only; Save has to follow for the progress to last. Progress may pass the
    /// objective, since completion tests with &gt;=.
    /// </summary>
    public void TriggerEvent(QuestType type, float parameter)
    {
        foreach (var quest in _currentSave.CurrentQuests)
            if (quest.Data?.Type == type) quest.Progress += parameter;
    }

    /// <summary>Moves only the quests whose threshold lies below <paramref name="secondaryParameter"/>.</summary>
    public void TriggerEventWithSecondaryParameter(QuestType type, float parameter, float secondaryParameter)
    {
        foreach (var quest in _currentSave.CurrentQuests)
            if (quest.Data is { } data && data.Type == type && data.SecondaryParameter < secondaryParameter) quest.Progress += parameter;
    }

    public void OnGameStart()
    {
        if (!ABTestHandler.isInit) return;
        _drawCount = 0;
        _initialTime = Time.ElapsedTime;
        _twicePositionTime = 0;
        KvAnalytics.TrackCustomEvent("StartWithQuestsToClaim", new Dictionary<string, object>(), "custom");
    }

    /// <summary>A stroke became limbs; heard while the board still holds the stroke's points.</summary>
    public void OnDrawEnded()
    {
        if (!ABTestHandler.isInit) return;
        int points = lineDrawingExtrusion?.pointList.Count ?? 0;
        TriggerEvent(QuestType.DrawXTime, 1f);
        // The comparison is strict: a threshold of 30 needs 31 points. For the small kind, -20
        // lies below -15 but not below -25, so 15 points count and 25 do not.
        TriggerEventWithSecondaryParameter(QuestType.DrawXLong, 1f, points);
        // The small kind's threshold is negative: -points above it means fewer points than its magnitude.
        TriggerEventWithSecondaryParameter(QuestType.DrawXSmall, 1f, -points);
        _drawCount++;
    }

    public void OnGameEnded(int level, bool win, int score)
    {
        if (!ABTestHandler.isInit) return;
        TriggerEvent(QuestType.EndXTime, 1f);
        if (win)
        {
            TriggerEvent(QuestType.WinXTime, 1f);
            // One drop to second place is still allowed here; a second one rules the win out.
            if (_twicePositionTime <= 1) TriggerEvent(QuestType.StayFirstXTime, 1f);
        }
        EndOfAnyRace();
    }

    public void OnChronoGameEnded(bool success)
    {
        if (!ABTestHandler.isInit) return;
        TriggerEvent(QuestType.EndXTime, 1f);
        EndOfAnyRace();
    }

    private void EndOfAnyRace()
    {
        if (_drawCount == 1) TriggerEvent(QuestType.DrawOnlyOnceXTime, 1f);
        // Seconds become fractional minutes: a race of 90 seconds adds 1.5.
        TriggerEvent(QuestType.PlayXMinutes, (Time.ElapsedTime - _initialTime) / 60f);
        Save();
    }

    public void OnCollectCoin()
    {
        if (ABTestHandler.isInit) TriggerEvent(QuestType.GrabXCoins, 1f);
    }

    public void OnArmBroken()
    {
        if (ABTestHandler.isInit && gameHasStarted is { value: true }) TriggerEvent(QuestType.BreakXArms, 1f);
    }

    /// <summary>Falling to second and getting back to first is a come-back.</summary>
    public void OnRankChanged(int rank)
    {
        if (!ABTestHandler.isInit) return;
        // The count is not lowered on regaining first, so ranks 2, 1, 2, 1 give two come-backs and
        // leave it at 2.
        if (rank == 2) _twicePositionTime++;
        else if (rank == 1 && _twicePositionTime > 0) TriggerEvent(QuestType.ComeBackXTime, 1f);
    }
}
