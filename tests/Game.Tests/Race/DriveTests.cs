/*
 * Drives a whole race: a racer with a drawn circular limb has to roll through the catalogue's
 * first level and cross its finishing line. The level is instantiated and given the player before
 * the player is given the level, and a few frames pass before the limb is made. A small watcher
 * component stands in for the race's frame event.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

public class DriveTests
{
    /// <summary>Calls the finishing line's per-frame check, as the race's frame event does.</summary>
    private sealed class LineWatcher : Component
    {
        public Level? level;

        /// <summary>
        /// Does nothing until a level is assigned and has a finishing line, since building takes
        /// several frames.
        /// </summary>
        protected override void Update() => level?.finishingLine?.DoUpdate();
    }

    [Fact]
    public void A_racer_on_a_wheel_crosses_the_first_level_to_its_finishing_line()
    {
        using var h = new TempDataHost();
        Time.FixedDeltaTime = 0.005f;
        TrackTemplates.Register();
        var catalogue = Assets.Load<LevelManager>("LevelManager");
        catalogue.INIT();
        // The harness's own strip of ground lies far below, out of the way.
        Vector3[] far = [new(-10f, -500f, -2f), new(-10f, -500f, 2f), new(10f, -500f, -2f), new(10f, -500f, 2f)];
        var harness = RacerHarness.Build(ground: (far, [0, 1, 2, 1, 3, 2]), startRace: true);
        var level = EngineObject.Instantiate((Level)catalogue.GetLevel(1, "LEVEL_VARIATIONS"));
        level.Init(harness.Player, Vector3.Zero, 1f, 1, false, false, null);
        harness.Player.Init(level, null, null, null, 1f);
        new GameObject("watcher").AddComponent<LineWatcher>().level = level;
        h.Step(4);
        harness.Player.CreateNewArms(harness.DrawnLimb(RacerHarness.Circle(0.9f)));

        // The 5400 frames are a limit, not an expected time.
        Assert.True(h.Host.StepUntil(() => harness.Player.hasEnteredFinishingLine, 60 * 90), $"the racer stopped at x = {harness.Player.transform.Position.X} of {level.LevelLength}");
        Assert.True(harness.Player.finishedFirst);
    }
}
