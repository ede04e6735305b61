/*
 * Plays one continuous stretch of the booted game, from level 7 through the next menu to the start
 * of the following race. RaceDriver presses the buttons and draws the legs, while the test steps
 * the host until an expected state appears or a time limit runs out. Every stage depends on the
 * one before: the gear brings the tutorial, its end leaves the upgrade card usable, and the
 * purchase spends that gear. Scene objects are looked up again after the level change.
 */
using Movrant.Internal;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.AirShip;

/// <summary>The airship as shipped: a gear taken on level 7, the tutorial at the next menu, a first purchase.</summary>
public class AirShipRoadTests
{
    private const int Fps = RaceDriver.Fps;

    [Fact]
    public void A_gear_taken_on_level_7_brings_the_tutorial_next_and_buys_the_first_airship_level()
    {
        using var h = new TempDataHost();
        // Progress is written before Boot, so the game starts on level 7.
        PlayerPrefs.SetInt("GlobalPlayerPrefsInt_m_currentLevel", 7);
        // A chest key was just collected: this level's reward is the gear.
        PlayerPrefs.SetInt(BrenwickPackages.Tech.ChestRoom.ChestRoomKeysManager.LAST_COLLECTED_KEY_LEVEL, 6);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        Assert.Equal(7, gm.currentLevel);
        var gear = EngineObject.FindObjectOfType<AirShipCollectable>();
        Assert.NotNull(gear);
        // With no gear owned and no tutorial seen, the counter has no reason to show.
        Assert.False(AirShipCurrencyParent.ShouldShow);
        race.CloseNewItemPopup();

        race.PressStart();
        race.Draw(RaceDriver.Circle());
        // Waits up to 20 seconds of game time for real movement, so the gear is met by a racer
        // already under way.
        Assert.True(h.Host.StepUntil(() => gm.player!.transform.Position.X > 5f, Fps * 20), "the racer never got going");
        // Lifted into the gear, body and limbs at once: one gear.
        var racer = gm.player!;
        // Body and transform are moved together, so physics and scene agree on the position for
        // the next steps.
        racer.rigidBody.Position = gear!.Transform.Position;
        racer.transform.Position = gear.Transform.Position;
        h.Step(10);
        Assert.True(gear.IsCollected, "the racer went through the gear without taking it");
        Assert.Equal(1, AirShipCurrencyManager.Instance!.CurrentCount);
        Assert.Equal(7, PlayerPrefs.GetInt(AirShipCurrencyManager.LastCollectedLevelKey));

        race.NextLevel();
        // Passing the old manager lets the driver tell the new race from the one that just ended.
        var next = race.WaitForNewRace(gm);
        var camera = EngineObject.FindObjectOfType<AirShipCameraHandler>()!;
        Assert.True(camera.InTutorial, "no tutorial at the first menu with a gear");
        var panel = SpriteUnlockPanel.Instance!;
        Assert.True(h.Host.StepUntil(() => panel.IsShown, Fps * 4), "the unlock panel never came");
        Assert.Equal("AIR SHIP UNLOCKED!", panel.unlockedText!.Value);
        panel.Close();
        Assert.True(h.Host.StepUntil(() => AirShipManager.HasSeenTutorial, Fps * 3), "the tutorial never ended");
        race.CloseNewItemPopup();

        var upgrade = EngineObject.FindObjectOfType<AirShipUpgradeButton>()!;
        Assert.True(upgrade.buttonActivated);
        // The piece enabled at level 1 is hidden at level 0, so it serves as visible proof of the
        // purchase.
        var lantern = WorldBuilderIncrementalManager.Instance!.CurrentWorkShopVisual!.Pieces.First(p => p!.EnableLevel == 1)!;
        Assert.False(lantern.GameObject.ActiveSelf);
        upgrade.OnClicked();
        h.Host.StepSeconds(1.5);
        Assert.Equal(1, upgrade.Level);
        // The first level costs the single gear owned, taking the count from 1 to 0.
        Assert.Equal(0, AirShipCurrencyManager.Instance!.CurrentCount);
        Assert.True(lantern.GameObject.ActiveSelf);
        // Buying must not reload the race: the manager is still the one found after the level
        // change.
        Assert.Same(next, GameManager.instance);

        // Start: the figure jumps back into the racer and the camera flies back to follow it.
        var ship = AirShipManager.instance!;
        h.Host.StepSeconds(1);
        race.PressStart();
        Assert.True(ship.IsAnimating, "the figure stayed aboard");
        // A tenth of a second beyond the flight's length, so the camera has arrived and following
        // is on again.
        h.Host.StepSeconds(AirShipCameraHandler.BackToRaceSeconds + 0.1);
        Assert.False(camera.CanScroll);
        Assert.True(next.cameraParent!.smoothTransform!.Active, "the camera never flew back to the racer");
    }
}
