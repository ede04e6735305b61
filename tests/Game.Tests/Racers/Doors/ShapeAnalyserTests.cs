/*
 * Checks how the shape analyser looks after its practice target before a race, and what gets
 * logged when there is no shape to choose. In practice mode each finished stroke replaces the
 * current target, and the race start clears it and ends the loop.
 */
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora.Tests.Racers.Doors;

public class ShapeAnalyserTests
{
    [Fact]
    public void Before_the_race_each_stroke_is_tried_against_a_fresh_target_and_the_old_copy_goes()
    {
        using var f = new DoorFixture();
        var analyser = f.Analyser;
        analyser.OnStartClicked();
        var copies = new HashSet<SplineComponent>();
        for (int i = 0; i < 4; i++)
        {
            Assert.NotNull(analyser._current);
            // The set compares instances, so four entries at the end mean that no target was used
            // twice, even if a shape came up again.
            copies.Add(analyser._current!);
            f.Draw(f.WrongPoints());
            // Gives the replaced copy a frame to go before the next stroke and the final count of
            // children.
            f.Racer.Host.Step(1);
        }
        Assert.Equal(4, copies.Count);
        Assert.Single(analyser.GetComponentsInChildren<SplineComponent>());

        analyser.OnRaceStarted();
        f.Racer.Host.Step(1);
        Assert.Null(analyser._current);
        Assert.False(analyser.Loop);
        Assert.Empty(analyser.GetComponentsInChildren<SplineComponent>());
    }

    [Fact]
    public void Empty_target_lists_are_named_at_load_and_a_door_without_a_target_says_so()
    {
        using var host = new TempDataHost(rethrow: true);
        var go = new GameObject("analyser");
        go.AddComponent<PlayerSplineAnalyser>();
        var doorGo = new GameObject("door");
        var door = doorGo.AddComponent<DrawingBoardV2>();
        // Both components need to have started before the log is read, as the analyser reports its
        // empty lists at load.
        host.Step(2);
        Assert.Contains(host.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no target shapes"));
        door.ChooseSpline();
        Assert.Null(door._currentSpline);
        Assert.Contains(host.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Drawing door 'door' has no target shape"));
    }
}
