/*
 * Checks the airship button of the upgrade row: when it unlocks, what it charges in gears or
 * coins, and what a click changes. Each test stores its levels and gears through beforeBuild,
 * builds an UpgradeRow over them, then calls Ready, which adds the gear count and a WorldFixture
 * room set and refreshes the button. The purchase test also joins the button's upgrade event to an
 * AirShipManager, so that a click can be followed through to a piece appearing in the room.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Talvora.Tests.Upgrades;
using Talvora.Engine;
using static Movrant.Talvora.Tests.AirShip.AirShipFixtures;

namespace Movrant.Talvora.Tests.AirShip;

public class AirShipUpgradeButtonTests
{
    private const string LevelAsset = "upgrade_airShipLevel";
    /// <summary>
    /// Stored levels count from 0, so with four room levels the last one is stored as 3, and there
    /// the label turns to MAX.
    /// </summary>
    private const int AirShipLevels = 4;

    private static string Gear(int n) => "<sprite=\"gear-icon\" index=0>" + n;

    /// <summary>
    /// The label is the stored level plus one. Gear prices are 1 at stored levels 0 and 1, then 2.
    /// Coin prices run 20 at level 0 and 60 at level 2, a step of 20 a level, and the test's 1000
    /// coins cover them.
    /// </summary>
    public static TheoryData<bool, int, int, bool, int, bool, bool, string, string, bool> Cases => new()
    {
        // gear variant, race level, gears, tutorial seen, stored level: locked, affordable, price label, level label, clickable
        { true, 3, 3, true, 0, true, false, Gear(1), "LVL 1", false },       // too early in the game
        { true, 4, 0, false, 0, true, false, Gear(1), "LVL 1", false },      // nothing to pay with yet
        { true, 4, 0, true, 0, false, false, Gear(1), "LVL 1", false },      // open, but nothing to pay with
        { true, 4, 1, false, 0, false, true, Gear(1), "LVL 1", true },
        { true, 4, 1, false, 1, false, true, Gear(1), "LVL 2", true },
        { true, 4, 1, false, 2, false, false, Gear(2), "LVL 3", false },
        { true, 4, 3, false, 2, false, true, Gear(2), "LVL 3", true },
        { true, 4, 9, false, 3, false, false, Gear(2), "MAX", false },       // the last airship level
        { false, 4, 0, false, 0, false, true, UpgradeRow.PriceText(20), "LVL 1", true },  // coins: price0 + level x priceBase
        { false, 4, 0, false, 2, false, true, UpgradeRow.PriceText(60), "LVL 3", true },
        { false, 3, 0, false, 0, true, false, UpgradeRow.PriceText(20), "LVL 1", false },
    };

    /// <summary>The race scene's gear count and room set beside the row, and the airship button brought up to date with them.</summary>
    private static AirShipUpgradeButton Ready(UpgradeRow row, WorldFixture? world = null)
    {
        // The gear count and the room set arrive after the row is built, so the button has to be
        // refreshed below before its state is read.
        Gears();
        _ = world ?? new WorldFixture(AirShipLevels);
        var button = (AirShipUpgradeButton)row.Panel.buttons.Single(b => b is AirShipUpgradeButton);
        button.UpdateButtonDatas();
        return button;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_airship_button_opens_at_level_4_prices_in_gears_or_coins_and_stops_at_the_last_level(
        bool currency, int raceLevel, int gears, bool seen, int stored, bool locked, bool affordable, string price, string label, bool clickable)
    {
        using var row = new UpgradeRow(raceLevel: raceLevel, coins: 1000, beforeBuild: () =>
        {
            Hub(currency: currency);
            StoreGears(gears);
            PlayerPrefs.SetInt(AirShipManager.AIRSHIP_TUTORIAL_ID, seen ? 1 : 0);
            UpgradeRow.Store(LevelAsset, stored);
        });
        var button = Ready(row);
        Assert.Equal(locked, button.IsLocked);
        Assert.Equal(affordable, button.buttonActivated);
        Assert.Equal(price, button.textPrice!.Value);
        Assert.Equal(label, button.textLevel!.Value);
        Assert.Equal(clickable, button.canvasGroup!.Interactable);
        // The upgrade's value equals its stored level, so a stored 2 reads as 2.
        Assert.Equal(stored, Assets.Load<GlobalFloat>("upgrade_airShipValue").value, 3);
        // A locked button must not point the tutorial hand at itself, even where the tutorial is
        // still unseen.
        if (raceLevel < AirShipManager.UNLOCK_LEVEL) Assert.False(button.isShowingHandTuto);
    }

    [Fact]
    public void Too_few_gears_buy_nothing()
    {
        using var row = new UpgradeRow(raceLevel: 5, beforeBuild: () =>
        {
            Hub();
            StoreGears(1);
            UpgradeRow.Store(LevelAsset, 2);
        });
        // At stored level 2 the price is two gears and only one is held, so level, gears and the
        // list of upgrades must all stay as they were.
        var button = Ready(row);
        button.OnClicked();
        row.Settle();
        Assert.Equal(2, button.Level);
        Assert.Equal(1, AirShipCurrencyManager.Instance!.CurrentCount);
        Assert.Empty(row.Upgrades);
    }

    [Fact]
    public void A_purchase_spends_its_gears_and_furnishes_the_next_level()
    {
        using var row = new UpgradeRow(raceLevel: 5, beforeBuild: () =>
        {
            Hub();
            StoreGears(3);
        });
        // One piece that comes at level 1, does not go, and needs no boxes, so buying level 1
        // should show it.
        var world = new WorldFixture(AirShipLevels, (1, -1, false, 0));
        var button = Ready(row, world);
        var ship = Woken<AirShipManager>("airship", m => m.airship_level = button.level);
        var l = ship.GameObject.AddComponent<KvGameEventListenerString>();
        // This is the link from purchase to room: without it the click would still take gears and
        // raise the level, but the manager would not hear of it.
        l.Action.AddListener(ship.OnUpgradeClicked);
        l.gameEvent = Assets.Load<KvGameEventString>(UpgradePanelBuilder.UpgradeEvent);
        l.gameEvent.RegisterListener(l);
        row.H.Step(1);
        // Loading at level 0 already makes the piece for level 1, but keeps it hidden.
        world.Builder.DoLoading(0);
        Assert.False(world.Piece(0)!.GameObject.ActiveSelf);

        button.OnClicked();
        // Payment and level change at once, 3 - 1 = 2 gears, before the row settles; the
        // announcement and the room are checked after it.
        Assert.Equal(2, AirShipCurrencyManager.Instance!.CurrentCount);
        Assert.Equal(1, button.Level);
        row.Settle();
        Assert.Equal(["AIRSHIP"], row.Upgrades);
        Assert.True(world.Piece(0)!.GameObject.ActiveSelf);
        // The second level also costs one gear, so the price stays while the label moves on.
        Assert.Equal(Gear(1), button.textPrice!.Value);
        Assert.Equal("LVL 2", button.textLevel!.Value);
    }
}
