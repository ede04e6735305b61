/*
 * Follows the airship figure through its life: hidden without flags, waiting for a racer,
 * entering, leaving early and surviving a scene reload. Ship builds the object tree that
 * AirShipManager needs and Dressed makes a skin with a small preview body. Tests either call the
 * manager's handlers directly or go through a full upgrade row with real skins. The manager shows
 * its state through EntryWaiting, IsAnimating, InAirShip and CurrentFigure, which are read between
 * steps of the host's clock.
 */
using BrenwickPackages.Tech.Items;
using Movrant.Talvora.Tests.Upgrades;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.Tests.AirShip.AirShipFixtures;

namespace Movrant.Talvora.Tests.AirShip;

public class AirShipManagerTests
{
    /// <summary>An airship as the race scene has it: its root, the figure's spot and holder, the leave jump's landing.</summary>
    internal static AirShipManager Ship(string name = "airship")
    {
        return Woken<AirShipManager>(name, m =>
        {
            var root = new GameObject("root");
            root.Transform.SetParent(m.Transform, false);
            var spot = new GameObject("spot");
            spot.Transform.SetParent(root.Transform, false);
            spot.Transform.LocalPosition = new Vector3(0f, 8f, 16f);
            // The figure's holder sits under the skin root, so hiding the root at the end of a
            // leave also hides whatever figure the holder carries.
            var skinRoot = new GameObject("skin root");
            skinRoot.Transform.SetParent(spot.Transform, false);
            var holder = new GameObject("skin animations");
            holder.Transform.SetParent(skinRoot.Transform, false);
            var landing = new GameObject("landing");
            landing.Transform.SetParent(m.Transform, false);
            m.AirShipRoot = root;
            m.SkinRoot = skinRoot.Transform;
            m.SkinAnimations = holder.AddComponent<UIAnimator>();
            m.JumpDestination = landing.Transform;
            m.airship_level = ConfigAsset.CreateInstance<Movrant.Internal.GlobalPlayerPrefsInt>("AirShipTests_airship_level");
        });
    }

    private static Skin Dressed()
    {
        var skin = ConfigAsset.CreateInstance<Skin>("AirShipTests_skin");
        var body = new GameObject("figure body");
        // The half scale differs from the default of one, so a scale that is lost or reset shows
        // up in the comparisons. The body is inactive, as a template that is not itself part of
        // the scene.
        body.Transform.LocalScale = new Vector3(0.5f);
        body.SetActive(false);
        skin.previewTemplate = body;
        skin.airShipOffset = new Vector3(0f, 0.1f, 0f);
        return skin;
    }

    [Fact]
    public void With_every_world_builder_flag_off_the_airship_is_hidden_and_skins_are_ignored()
    {
        using var h = new TempDataHost();
        Hub(world: false, currency: false, button: false);
        // With the tutorial already seen, the flags alone can be what hides the airship.
        PlayerPrefs.SetInt(AirShipManager.AIRSHIP_TUTORIAL_ID, 1);
        var ship = Ship();
        h.Step(1);
        Assert.False(ship.AirShipRoot!.ActiveSelf);
        Assert.False(AirShipManager.IsAvailable);
        Assert.False(ship.InAirShip);
        ship.OnSkinChanged(Dressed());
        Assert.Null(ship.CurrentFigure);
    }

    [Fact]
    public void An_entry_before_the_racer_exists_waits_for_it_and_stops_waiting_with_its_scene()
    {
        using var h = new TempDataHost();
        Hub();
        var ship = Ship();
        h.Step(1);
        // No racer exists yet, so the entry can only wait: EntryWaiting turns true while
        // IsAnimating stays false.
        ship.DoEntrySequence();
        h.Host.StepSeconds(0.35);
        Assert.True(ship.EntryWaiting);
        Assert.False(ship.IsAnimating);
        EngineObject.Destroy(ship.GameObject);
        h.Step(1);
        Assert.False(ship.EntryWaiting);
        // More time passes after the destroy so that a wait left running would have the chance to
        // log an error.
        h.Host.StepSeconds(0.5);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_leave_during_the_entry_cuts_it_restores_the_board_scale_and_ends_with_the_racer_shown()
    {
        using var h = new TempDataHost();
        Hub();
        var racer = RacerHarness.Build(PhysicsRacerHarness.Flat.GroundMesh(), startRace: false);
        // With the player known to the race, the entry starts at once instead of waiting.
        racer.Race.player = racer.Player;
        var ship = Ship();
        h.Step(1);
        ship.OnSkinChanged(Dressed());
        var figure = ship.CurrentFigure!.Transform;
        // The figure's resting scale, taken before any animation touches it.
        var board = figure.LocalScale;

        ship.DoEntrySequence();
        Assert.True(ship.IsAnimating);
        Assert.True(ship.InAirShip);
        h.Host.StepSeconds(0.3);
        Assert.NotEqual(board, figure.LocalScale);  // on its way from the racer's size
        ship.DoLeaveSequence();
        // The scale must be back as soon as the leave begins, not just at its end, so that the
        // leave does not start from a half-finished entry size.
        Assert.Equal(board, figure.LocalScale);
        Assert.True(ship.IsAnimating);
        h.Host.StepSeconds(AirShipManager.LeaveSeconds + 0.1);
        Assert.False(ship.IsAnimating);
        Assert.False(ship.SkinRoot!.GameObject.ActiveSelf);
        Assert.Equal(board, figure.LocalScale);
        // A racer without a separate body passes; one that has a body must have it visible again.
        Assert.True(racer.Player.playerBody is null || racer.Player.playerBody.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_reload_a_skin_change_reaches_one_figure()
    {
        using var row = new UpgradeRow(raceLevel: 5, show: false, beforeBuild: () => Hub());
        var skins = SkinManager.Instance!;
        var skin = skins.skins.First(s => s.previewTemplate is not null);
        var old = Ship("old airship");
        row.H.Step(1);
        // The old ship is loaded and told of the flags before it is destroyed, so any skin
        // subscription it made would outlive it unless released.
        old.Load();
        old.OnABTestChanged();
        EngineObject.Destroy(old.GameObject);
        var ship = Ship("new airship");
        row.H.Step(1);
        ship.Load();

        // Switching off and then on guarantees a real change, even if the skin was already in use.
        skin.IsUsed = false;
        skin.IsUsed = true;
        Assert.NotNull(ship.CurrentFigure);
        // A second child would mean the figure was built twice for one skin change.
        Assert.Equal(1, ship.SkinAnimations!.Transform.ChildCount);
        Assert.Equal(0, row.H.Host.Log.ErrorCount);
    }
}
