using BrenwickPackages.Tech;

namespace Movrant.Talvora.Tests.Race;

/// <summary>
/// A finished race scene leaves nothing of its own waiting in the services kit, which outlives it: a
/// callback left there would keep the whole scene alive, one more with every race.
/// </summary>
public class SceneReleaseTests
{
    [Fact]
    public void Race_scenes_played_one_after_another_leave_no_video_callbacks_behind()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = race.Boot();
        var waiting = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            race.NextLevel();
            gm = race.WaitForNewRace(gm);
            race.CloseNewItemPopup();
            h.Step(30);
            waiting.Add(BrenwickTamber.RewardedVideoLoadedSubscriberCount);
        }
        Assert.All(waiting, n => Assert.Equal(waiting[0], n));
    }
}
