/*
 * Plays the shipped game from boot through a won first race into the next one, and checks what
 * that leaves in the quests, the skin gauge and the daily gift. The race driver starts, draws and
 * moves on, while the test owns the device clock and counts the stroke's points through an event
 * listener. The last checks build on the earlier steps: the badge needs the finished quest, and
 * the gift needs the clock to have passed midnight.
 */
using BrenwickPackages.Tech.Times;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta;

/// <summary>The quests, the gauge and the gift through a real race of the shipped game on the main road.</summary>
public class ProgressionRoadTests
{
    private const int Fps = RaceDriver.Fps;

    [Fact]
    public void A_won_first_race_moves_the_quests_and_the_gauge_and_the_next_race_after_midnight_offers_the_gift()
    {
        using var h = new TempDataHost();
        var now = new DateTime(2031, 6, 1, 21, 0, 0, DateTimeKind.Local);
        // The lambda captures the variable and not its value, so setting now later moves the
        // game's clock as well.
        TimeManager.DeviceClock = () => now;
        var race = new RaceDriver(h);
        var gm = race.Boot();
        var quests = QuestsManager.Instance!;
        Assert.Equal(["Win a race", "Draw {0} times", "Grab {0} coins"], quests.CurrentSave.CurrentQuests.Select(q => q.Data!.LongText));
        Assert.False(EngineObject.FindObjectOfType<DailyRewardView>()!.ViewRoot!.ActiveSelf);
        var button = EngineObject.FindObjectOfType<QuestsButton>()!;
        Assert.True(button.canvas!.Enabled);
        Assert.False(button.Notification!.ActiveSelf);

        // The stroke is measured as it becomes limbs: the board still holds its points then.
        var strokes = new List<int>();
        // The listener below reads the race's board, which must be the one the quests measure.
        Assert.Same(gm.lineDrawingExtrusion, quests.lineDrawingExtrusion);
        EventWiring.Listen(new GameObject("stroke points"), SceneData.Find<KvGameEvent>(LineDrawingBuilder.MeshCreatedEvent)!,
            () => strokes.Add(gm.lineDrawingExtrusion!.pointList.Count));

        race.PressStart();
        Assert.False(button.canvas.Enabled);
        race.Draw(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => race.Completed.Count > 0, Fps * 120), "the player never finished level 1");
        Assert.True(race.Completed[0].Success);
        Assert.True(h.Host.StepUntil(() => race.WinAnimationsDone > 0, Fps * 30), "the finish sequence never ended");
        h.Host.StepSeconds(2);

        var current = QuestsManager.Instance!.CurrentSave.CurrentQuests;
        Assert.True(current[0].IsCompleted);
        Assert.Equal(1f, current[1].Progress);
        Assert.Single(strokes);
        Assert.True(strokes[0] > 10, $"the stroke had {strokes[0]} points when it became limbs");
        // One win is one step on the gauge, shown below as 10%.
        Assert.Equal(1, SkinProgressionManager._progress);
        var gauge = EngineObject.FindObjectOfType<SkinProgressionView>()!;
        Assert.True(gauge.Root!.ActiveInHierarchy);
        Assert.Equal("10%", gauge.Text!.Value);

        // 21:00 plus 3.5 hours is 00:30 of the next day.
        now = now.AddHours(3.5);
        race.NextLevel();
        race.WaitForNewRace(gm);
        Assert.True(EngineObject.FindObjectOfType<DailyRewardView>()!.ViewRoot!.ActiveSelf, "no gift after midnight");
        Assert.True(EngineObject.FindObjectOfType<QuestsButton>()!.Notification!.ActiveSelf, "no badge for the done quest");
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
