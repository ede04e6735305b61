/*
 * Checks how finishing a time trial updates a level's best time, its two target flags, the saved
 * preference and the result event. One level asset carries its record from run to run, so the runs
 * must stay in this order.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class TimeTrialTests
{
    [Fact]
    public void A_run_at_exactly_nine_tenths_of_the_reference_meets_both_targets_once()
    {
        using var h = new TempDataHost();
        var data = ConfigAsset.CreateInstance<LevelDatasSOBase>("LEVEL_07_DATA");
        // With a reference of 50, nine tenths is 45, so the first run lands exactly on the limit
        // and passes only if equality counts.
        data.TIME_FOR_THIS_LEVEL = 50f;
        data.UpdatePlayerTimeChronoOnLevelCompleted(45f, true);
        Assert.True(data.targetTime2_Succeeded && data.targetTime3_Succeeded);
        Assert.Equal(45f, data.PLAYER_BEST_TIME_FOR_THIS_LEVEL);
        Assert.Equal(45f, PlayerPrefs.GetFloat("LEVEL_07_DATA_PLAYER_BEST_TIME_FOR_THIS_LEVEL"));

        // Listening begins after the first run, so the list holds just the later results.
        var newResults = new List<bool>();
        data.OnLevelChronoModeCompleted = ConfigAsset.CreateInstance<Movrant.Internal.SOEvent.KvGameEventBool>();
        var l = new GameObject("l").AddComponent<Movrant.Internal.SOEvent.KvGameEventListenerBool>();
        l.gameEvent = data.OnLevelChronoModeCompleted;
        data.OnLevelChronoModeCompleted.RegisterListener(l);
        l.Action.AddListener(newResults.Add);
        data.UpdatePlayerTimeChronoOnLevelCompleted(60f, true); // slower: the record stays
        Assert.Equal([false], newResults);
        Assert.Equal(45f, data.PLAYER_BEST_TIME_FOR_THIS_LEVEL);
        data.UpdatePlayerTimeChronoOnLevelCompleted(70f, false); // outside the time trial: nothing
        Assert.Single(newResults);
    }
}
