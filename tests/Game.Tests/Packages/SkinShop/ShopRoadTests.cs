/*
 * Takes the shop through the booted game in one long sequence: out of the level 2 menu, into the
 * shop twice, through a purchase and on into the race. Each stage relies on the state left by the
 * one before, so the order of the steps matters. RaceDriver does the presses and the waiting, and
 * the small helpers look up the button afresh on each call.
 */
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.CorvaneHelper;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Packages.SkinShop;

/// <summary>The shop on the shipped game's road: from the pre-race menu of level 2 to the next race.</summary>
public class ShopRoadTests
{
    private static ShopButton MenuButton() => EngineObject.FindObjectOfType<ShopButton>()!;
    /// <summary>
    /// Shown means both drawn and open to presses; whether the object is active is not asked.
    /// </summary>
    private static bool Shown(ShopButton b) => b.canvas!.Enabled && b.graphicRaycaster!.BlocksRaycasts;
    private static Button Close() => ShopView.Instance!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == "Close");

    [Fact]
    public void From_level_two_the_menu_opens_the_shop_which_holds_the_race_back_sells_a_skin_and_dresses_the_racer()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = race.Boot();
        Assert.False(Shown(MenuButton()), "the shop button shows on level 1");

        CurrentLevel.instance!.currentLevel = 2;
        race.NextLevel();
        // The old gm is handed in so that the wait can end on a different one. The menu button is
        // then looked up again too.
        gm = race.WaitForNewRace(gm);
        race.CloseNewItemPopup();
        var button = MenuButton();
        Assert.True(Shown(button));
        CurrencyManager.Instance!.MainCurrency!.SetValue(1000);

        // Two visits, each counted; presses on the open shop reach nothing under it.
        for (int visit = 1; visit <= 2; visit++)
        {
            race.Press(button.GetComponentInChildren<Button>()!);
            h.Step(30);
            Assert.True(ShopView.Instance!.IsVisible);
            race.PressStart();
            h.Step(30);
            // waitForFirstDraw turns true once a start press is taken, as the end of the test
            // shows, so false means that the shop held the press back.
            Assert.False(gm.waitForFirstDraw, "a press on the open shop started the race");
            // The second visit stays open for the purchase below.
            if (visit == 2) break;
            race.Press(Close());
            h.Step(30);
            Assert.False(ShopView.Instance!.IsVisible);
        }
        var opens = KitReports.Of(MetaAnalyticsHelper.ModuleOpen).Where(o => o.Text("module_name") == "Shop").ToList();
        // One report per visit, with a running count; a reopening that went unreported would leave
        // only [1].
        Assert.Equal([1, 2], opens.Select(o => o.Int("module_open_count")));

        race.Press(ShopView.Instance!.paymentPicker!.buttonPicker!);
        // The skin is revealed about 5.8 s later, with the race's confetti over the shop.
        Assert.True(h.Host.StepUntil(() => ShopView.Instance!.confetti is { GameObject.ActiveSelf: true }, RaceDriver.Fps * 8), "no confetti for the won skin");
        h.Host.StepSeconds(3);
        var won = BrenwickPackages.Tool.Shop.Shop.Instance!.currentlyUsedSkins[BrenwickPackages.Tool.Shop.Shop.Instance.SkinCategory!];
        Assert.NotEqual("Skin_Pebble", won.Name);
        Assert.True(won.isCollected);
        race.Press(Close());
        h.Step(30);
        // This is still the same gm, so the new skin reaches the racer without another race being
        // loaded.
        Assert.Same(won.shoe, gm.player!.newHandTemplate);

        race.PressStart();
        Assert.True(h.Host.StepUntil(() => gm.waitForFirstDraw, RaceDriver.Fps * 5), "the start button no longer starts the race");
        Assert.False(Shown(button), "the shop button stays during the race");
    }
}
