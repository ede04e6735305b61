/*
 * Tests the race camera's rig: its view under the switches, the zoom on an upgrade, the flight to
 * a frozen player, and the hand-over to an airship camera. RigScene sets the flags, builds a racer
 * that has not started, spawns the rig on it and counts the rig's completion events. The tests
 * then call the rig's handlers directly and step the host, reading scale, position and callbacks
 * at chosen times. The airship cases also store the tutorial key before creating the manager.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

/// <summary>The race camera's rig over a waiting player, with the race director pointing at that player.</summary>
public class CameraRigTests
{
    private sealed class RigScene : IDisposable
    {
        public readonly TempDataHost H = new();
        public readonly RacerHarness Racer;
        public readonly MainCameraParent Rig;
        public int Completed;

        public RigScene(params string[] flags)
        {
            // "NAME" forces a switch on, "!NAME" off.
            foreach (var f in flags) FlagOverrides.Set(f.TrimStart('!'), !f.StartsWith('!'));
            // The flags above must be set before the racer and rig are built, because the view is
            // checked without any later call to apply them.
            Racer = RacerHarness.Build(PhysicsRacerHarness.Flat.GroundMesh(), startRace: false);
            Racer.Race.player = Racer.Player;
            Rig = CameraRigBuilder.Spawn(Racer.Player.transform);
            var l = Rig.GameObject.AddComponent<KvGameEventListener>();
            l.response.AddListener(() => Completed++);
            l.soGameEvent = Rig.OnAnimCamUpgradeUICompleted;
            // The same listener is both given the event and registered with it, so that each
            // completion adds one to Completed.
            Rig.OnAnimCamUpgradeUICompleted!.RegisterListener(l);
            H.Step(3);
        }

        public float CameraScale => Rig.cameraScale!.value;

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// The field of view grows by a fifth with each switch: 95 × 1.2 = 114 and 114 × 1.2 = 136.8.
    /// In the last row the rig itself stays at 0.7 while ratioScaleCam drops to 0.3, so the two are
    /// checked apart.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 95f, 1f, 1f)]
    [InlineData(new[] { "FOV_BIGGER" }, 114f, 0.7f, 0.7f)]
    [InlineData(new[] { "FOV_BIGGER", "CAM_FARTHER" }, 136.8f, 0.7f, 0.3f)]
    public void The_view_widens_with_its_switches(string[] flags, float fieldOfView, float rigScale, float ratioScale)
    {
        using var s = new RigScene(flags);
        Assert.Equal(fieldOfView, s.Rig.cam!.FieldOfView, 3);
        Assert.Equal(rigScale * s.CameraScale, s.Rig.transform.LocalScale.X, 4);
        Assert.Equal(ratioScale, s.Rig.ratioScaleCam, 4);
        bool farther = flags.Contains("CAM_FARTHER");
        Assert.Equal(farther, s.Rig.smoothLookat!.Active);
        if (farther)
        {
            Assert.Equal(MainCameraParent.FartherTargetName, s.Rig.smoothLookat.Target!.GameObject.Name);
            // The look target must hang under the player, so that it moves along with it.
            Assert.Same(s.Racer.Player.transform, s.Rig.smoothLookat.Target.Parent);
            Assert.Equal(MainCameraParent.FartherFollowSpeed, s.Rig.smoothTransform!.PositionSpeed);
        }
    }

    [Fact]
    public void A_second_plain_upgrade_during_the_zoom_in_does_nothing_and_the_rig_ends_at_its_scale()
    {
        using var s = new RigScene();
        s.Rig.OnUpgradeCompetence("speed");
        s.H.Host.StepSeconds(0.25);
        float mid = s.Rig.transform.LocalScale.X;
        // Strictly between both ends, which proves that the second upgrade really arrives during
        // the zoom-in.
        Assert.True(mid < s.CameraScale && mid > MainCameraParent.ZoomScale);
        s.Rig.OnUpgradeCompetence("arms");
        s.H.Host.StepSeconds(0.3);
        // At 0.55 seconds from the first upgrade the zoom-in is already done, so the second call
        // has not restarted it.
        Assert.Equal(MainCameraParent.ZoomScale, s.Rig.transform.LocalScale.X, 3);
        Assert.False(s.Rig.isAnimating, "the zoom-out may be interrupted by a new upgrade");
        s.H.Host.StepSeconds(1.2);
        // Two upgrades, but one completion.
        Assert.Equal(1, s.Completed);
        Assert.Equal(s.Rig.ratioScaleCam * s.CameraScale, s.Rig.transform.LocalScale.X);
    }

    [Fact]
    public void A_freeze_fly_over_goes_to_the_racer_pauses_and_comes_back_to_follow_again()
    {
        using var s = new RigScene("FREEZE_RV");
        var frozen = EngineObject.Instantiate(s.Racer.Templates.Player);
        frozen.transform.Position = s.Rig.transform.Position + new Vector3(20f, 0f, 0f);
        // Holds the player still, so the rig's place on return can be compared with the one it
        // left.
        s.Racer.Player.rigidBody.IsKinematic = true;
        var kept = s.Rig.transform.Position;
        var log = new List<(string, float)>();
        float start = Time.TimeSinceLevelLoad;
        s.Rig.OnFrozenPlayer(frozen, () => log.Add(("there", Time.TimeSinceLevelLoad - start)), () => log.Add(("back", Time.TimeSinceLevelLoad - start)));
        Assert.False(s.Rig.smoothTransform!.Active);
        s.H.Host.StepSeconds(4);
        Assert.Equal(["there", "back"], log.Select(e => e.Item1));
        // The times count from the call: about 1 second to arrive and about 3.5 until the return
        // is complete.
        Assert.InRange(log[0].Item2, 0.98f, 1.05f);
        Assert.InRange(log[1].Item2, 3.48f, 3.55f);
        Assert.True(Vector3.Distance(kept, s.Rig.transform.Position) < 0.5f);
        // Following was switched off for the flight and has to be on again, or the camera would
        // stay behind when the race goes on.
        Assert.True(s.Rig.smoothTransform.Active);
    }

    /// <summary>
    /// Records the calls in order and keeps the upgrade's callback instead of running it, so the
    /// test decides when the airship shot ends.
    /// </summary>
    private sealed class AirShipCameraDouble : IAirShipCamera
    {
        public readonly List<string> Calls = new();
        public Action? Pending;
        public void Setup(Camera camera) => Calls.Add("setup");
        public void OnClickedStartButton(Camera camera) => Calls.Add("start");
        public void OnAirShipButtonClicked(bool goInAirShip, Camera camera) => Calls.Add("button " + goInAirShip);
        public void OnPlayerUpgrade(string name, Action callback)
        {
            Calls.Add("upgrade " + name);
            Pending = callback;
        }
    }

    /// <summary>
    /// Switches the flags off explicitly, so the cases do not depend on their defaults.
    /// </summary>
    private static readonly string[] NoWorldBuilder = ["!WORLD_BUILDER", "!CURRENCY_WORLD_BUILDER", "!BUTTON_WORLD_BUILDER"];
    private static readonly string[] ButtonOnly = ["!WORLD_BUILDER", "!CURRENCY_WORLD_BUILDER", "BUTTON_WORLD_BUILDER"];

    /// <summary>
    /// Availability needs a switch on and the tutorial seen. The state read back can differ from
    /// the one stored: with the currency switch alone, false is stored and true comes back.
    /// </summary>
    public static TheoryData<string[], bool, bool, bool, bool> AirShipCases => new()
    {
        // flags on, tutorial seen, stored in-airship state: available, in the airship
        { [.. NoWorldBuilder], true, true, false, false },
        { [.. ButtonOnly], false, true, false, true },
        { [.. ButtonOnly], true, false, true, false },
        { [.. ButtonOnly], true, true, true, true },
        { ["!WORLD_BUILDER", "CURRENCY_WORLD_BUILDER", "!BUTTON_WORLD_BUILDER"], true, false, true, true },
    };

    [Theory]
    [MemberData(nameof(AirShipCases))]
    public void The_airship_is_available_once_built_and_its_tutorial_seen(string[] flags, bool seen, bool stored, bool available, bool inAirShip)
    {
        using var s = new RigScene(flags);
        // Written before the manager is created, so it finds the tutorial state in place.
        PlayerPrefs.SetInt(AirShipManager.TutorialSeenKey, seen ? 1 : 0);
        var manager = new GameObject("AIRSHIP").AddComponent<AirShipManager>();
        manager.InAirShip = stored;
        Assert.Equal(available, AirShipManager.IsAvailable);
        Assert.Equal(inAirShip, manager.InAirShip);
    }

    [Theory]
    [InlineData("AirShip Speed", true)]
    [InlineData("speed", false)]
    public void Outside_the_airship_view_only_an_airship_upgrade_plays_the_airship_shot(string upgrade, bool airShipShot)
    {
        using var s = new RigScene(ButtonOnly);
        PlayerPrefs.SetInt(AirShipManager.TutorialSeenKey, 1);
        new GameObject("AIRSHIP").AddComponent<AirShipManager>();
        var airShip = new AirShipCameraDouble();
        s.Rig.airShipCamera = airShip;
        s.Rig.OnUpgradeCompetence(upgrade);
        Assert.True(s.Rig.isAnimating);
        Assert.Equal(airShipShot, airShip.Calls.Contains("upgrade " + upgrade));
        // Ends the airship shot. For a plain upgrade there is no callback to run, and the rig is
        // left in its own zoom.
        airShip.Pending?.Invoke();
        if (airShipShot)
        {
            Assert.Equal(1, s.Completed);
            Assert.False(s.Rig.isAnimating);
        }
        // The start click must reach the airship camera in both rows, whichever shot was played.
        s.Rig.OnClickedStartButton();
        Assert.Contains("start", airShip.Calls);
    }
}
