/*
 * Checks what the world-builder flags change around the airship: which upgrade card is offered,
 * which scenery is drawn and which effect replays after a purchase. Each test builds bare objects,
 * sets the flags through the fixtures and steps the host once, so the components can react before
 * the results are read.
 */
using Talvora.Engine;
using static Movrant.Talvora.Tests.AirShip.AirShipFixtures;

namespace Movrant.Talvora.Tests.AirShip;

public class AirShipSceneryTests
{
    /// <summary>
    /// With all three flags off the arms card stays; any single flag is enough to swap in the
    /// airship card.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, true, false)]
    public void With_a_world_builder_flag_the_airship_card_takes_the_limb_cards_place_and_scenery_in_its_way_is_not_drawn(
        bool world, bool currency, bool button, bool armsShown)
    {
        using var h = new TempDataHost();
        Hub(world, currency, button);
        var arms = new GameObject("arms card");
        var airShip = new GameObject("airship card");
        var selector = new GameObject("row").AddComponent<UpgradeButtonABTestSelector>();
        selector.ArmsButton = arms;
        selector.AirShipButton = airShip;
        var tree = new GameObject("tree");
        var leaves = FinishShapes.Piece(tree.Transform, "leaves", MeshShapes.Box(Vector3.One), new Material("leaves"), Vector3.Zero);
        leaves.SetActive(false);
        Woken<HideChildrenMeshOnABTest>("scenery", c => c.ParentsToHide = [tree]);
        h.Step(1);
        Assert.Equal(armsShown, arms.ActiveSelf);
        Assert.Equal(!armsShown, airShip.ActiveSelf);
        // Only the renderer is switched, so the leaves object keeps its own active state.
        Assert.Equal(armsShown, leaves.GetComponent<MeshRenderer>()!.Enabled); // inactive ones too
    }

    [Theory]
    [InlineData("Speed", true, true, false)]
    [InlineData("SPEED", false, false, false)]   // bought from the race view: no effect
    [InlineData("offline", true, false, true)]
    public void An_upgrade_bought_aboard_replays_its_effect(string upgrade, bool aboard, bool speedReplayed, bool offlineReplayed)
    {
        using var h = new TempDataHost();
        Hub(currency: false, button: true);
        var ship = AirShipManagerTests.Ship();
        ship.SpeedParticle = new GameObject("speed");
        ship.OfflineParticle = new GameObject("offline");
        // Both effects start off, so one that is active afterwards was started by the click.
        ship.SpeedParticle.SetActive(false);
        ship.OfflineParticle.SetActive(false);
        // Set by hand to choose between the deck and the race view without playing an entry.
        ship.InAirShip = aboard;
        h.Step(1);
        // Names match whatever their case: "Speed" and "offline" both find their effect. "SPEED"
        // fails only because the player is not aboard.
        ship.OnUpgradeClicked(upgrade);
        Assert.Equal(speedReplayed, ship.SpeedParticle.ActiveSelf);
        Assert.Equal(offlineReplayed, ship.OfflineParticle.ActiveSelf);
    }
}
