/*
 * Checks the airship view's camera: dragging within bounds, the flight back to the race, the
 * upgrade shots and the tutorial that locks the interface. View builds the small scene they share,
 * with stored progress first, then the ship, the bounds, the camera rig and finally the handler's
 * Setup. The tests then call the handler directly and advance the host's clock by chosen amounts,
 * so the durations they expect are bracketed by the steps just before and just after them.
 */
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.Tests.AirShip.AirShipFixtures;

namespace Movrant.Talvora.Tests.AirShip;

public class AirShipCameraTests
{
    /// <summary>
    /// Holds one airship scene with its rig parked at RaceView, the position the flight back must
    /// reach.
    /// </summary>
    private sealed class View
    {
        public readonly AirShipManager Ship;
        public readonly AirShipCameraHandler Handler;
        public readonly Camera Camera;
        public readonly SmoothFollow Follow;
        public readonly CanvasGroup Interface;
        public readonly Vector3 RaceView = new(2f, 1f, -15f);

        public View(TempDataHost h, bool tutorialSeen, int gears = 1)
        {
            // Flags, race level, gears and the tutorial mark are in place before the ship and the
            // handler wake, because these decide whether the tutorial runs.
            Hub();
            RaceLevel(5);
            StoreGears(gears);
            PlayerPrefs.SetInt(AirShipManager.AIRSHIP_TUTORIAL_ID, tutorialSeen ? 1 : 0);
            Gears();
            Ship = AirShipManagerTests.Ship();
            // The two markers are opposite corners of the scroll area: X from -2 to 2 and Y from
            // -1 to 1.
            var min = new GameObject("min");
            min.Transform.Position = new Vector3(-2f, -1f, 0f);
            var max = new GameObject("max");
            max.Transform.Position = new Vector3(2f, 1f, 0f);
            Ship.MinCamPos = min.Transform;
            Ship.MaxCamPos = max.Transform;
            var rig = new GameObject("rig");
            rig.Transform.Position = RaceView;
            Follow = rig.AddComponent<SmoothFollow>();
            var cameraGo = new GameObject("camera");
            // The camera hangs under the rig and moves with it, so the tests measure the rig's
            // position.
            cameraGo.Transform.SetParent(rig.Transform, false);
            Camera = cameraGo.AddComponent<Camera>();
            // 95 is the race view's field of view and 50 the airship's. Setup switches to 50, and
            // the flight back must restore 95.
            Camera.FieldOfView = 95f;
            Interface = new GameObject("interface", ui: true).AddComponent<CanvasGroup>();
            Handler = rig.AddComponent<AirShipCameraHandler>();
            Handler.AirShipOffset = new Vector3(0f, 0f, -10f);
            Handler.FOV = 50f;
            Handler.interfaceGroups.Add(Interface);
            h.Step(1);
            Handler.Setup(Camera);
        }

        public Vector3 Rig => Handler.Transform.Position;
    }

    [Fact]
    public void Short_drags_move_nothing_and_long_ones_stay_in_the_bounds()
    {
        using var h = new TempDataHost();
        var v = new View(h, tutorialSeen: true);
        Assert.True(v.Handler.CanScroll);
        var start = v.Rig;
        float w = Screen.Width, hgt = Screen.Height;
        var from = new Vector2(w / 2f, hgt / 2f);
        v.Handler.StartScroll(from);
        // Nine percent of the screen on both axes, held for 30 frames, still counts as a short
        // drag, so the position must be exactly unchanged.
        for (int i = 0; i < 30; i++) v.Handler.Drag(from + new Vector2(w * 0.09f, hgt * 0.09f), 1f / 60f);
        Assert.Equal(start, v.Rig);

        // Held far to the right and up for a long while: the view drifts there and stops at the edge.
        for (int i = 0; i < 2000; i++) v.Handler.Drag(from + new Vector2(w * 10f, hgt * 10f), 1f / 60f);
        // The limits reached are those of the max marker, and depth is left untouched by
        // scrolling.
        Assert.Equal(2f, v.Rig.X, 3);
        Assert.Equal(1f, v.Rig.Y, 3);
        Assert.Equal(start.Z, v.Rig.Z);
    }

    [Fact]
    public void Start_flies_back_to_the_race_view_in_1_9_seconds_and_a_second_press_on_the_way_does_nothing()
    {
        using var h = new TempDataHost();
        var v = new View(h, tutorialSeen: true);
        Assert.False(v.Follow.Active);
        Assert.Equal(50f, v.Camera.FieldOfView);
        v.Handler.OnClickedStartButton(v.Camera);
        h.Host.StepSeconds(0.5);
        // Had this press restarted the flight at 0.5 s, it would end at 2.4 s. The checks at 1.8 s
        // and 1.95 s allow only an end near 1.9 s.
        v.Handler.OnClickedStartButton(v.Camera);
        h.Host.StepSeconds(1.3);
        Assert.False(v.Follow.Active);
        h.Host.StepSeconds(0.15);
        Assert.True(v.Follow.Active);
        Assert.True(Vector3.Distance(v.RaceView, v.Rig) < 1e-3f, $"ended at {v.Rig}");
        Assert.Equal(95f, v.Camera.FieldOfView, 3);
    }

    [Fact]
    public void The_rigs_upgrade_callback_runs_once_whether_the_shot_ends_or_is_cut_short()
    {
        using var h = new TempDataHost();
        var v = new View(h, tutorialSeen: true);
        int shot = 0, none = 0, cut = 0;
        v.Handler.OnPlayerUpgrade("SPEED", () => shot++);
        h.Host.StepSeconds(1.6);
        Assert.Equal(1, shot);
        v.Handler.OnPlayerUpgrade("AIRSHIP", () => none++);   // no shot of its own: the callback after 1.5 s
        h.Host.StepSeconds(1.6);
        Assert.Equal(1, none);
        v.Handler.OnPlayerUpgrade("OFFLINE", () => cut++);
        h.Host.StepSeconds(0.3);
        EngineObject.Destroy(v.Handler.GameObject);            // the scene goes mid-shot
        h.Host.StepSeconds(2);
        // Still one after two more seconds: the cut shot ran its callback, and nothing left over
        // ran it again.
        Assert.Equal(1, cut);
    }

    [Fact]
    public void During_the_tutorial_the_interface_and_start_are_dead_and_the_closing_flight_marks_it_seen()
    {
        using var h = new TempDataHost();
        var panel = AirShipUi.UnlockPanel();
        var v = new View(h, tutorialSeen: false);
        Assert.True(v.Handler.InTutorial);
        // The waits add up, so the interface is checked at 0.5 s and at 2.7 s, by which time the
        // panel is up.
        foreach (double at in new[] { 0.5, 2.2 })
        {
            h.Host.StepSeconds(at);
            Assert.False(v.Interface.Interactable);
            Assert.False(v.Interface.BlocksRaycasts);
        }
        Assert.True(panel.IsShown);
        Assert.Equal(1f, v.Interface.Alpha);        // seen again, still out of reach
        v.Handler.OnClickedStartButton(v.Camera);   // the start pressed under the panel
        Assert.False(v.Handler.CanScroll);
        Assert.True(v.Ship.InAirShip);

        panel.Close();
        Assert.False(panel.IsShown);
        // The closing flight must still be running 0.9 s after the panel closes and be over by 1.1
        // s. Only its end marks the tutorial seen and unlocks the interface.
        h.Host.StepSeconds(0.9);
        Assert.False(AirShipManager.HasSeenTutorial);
        Assert.False(v.Interface.Interactable);
        h.Host.StepSeconds(0.2);
        Assert.True(AirShipManager.HasSeenTutorial);
        Assert.True(v.Interface.Interactable);
        Assert.True(v.Handler.CanScroll);
        Assert.True(Vector3.Distance(v.Handler.AirShipViewPosition, v.Rig) < 1e-3f);
    }
}
