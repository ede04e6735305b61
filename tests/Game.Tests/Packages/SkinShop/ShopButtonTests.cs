/*
 * Exercises the shop's buttons and what depends on them: the bonus video, the menu button with its
 * dot, the skin setter and the handler that shows or hides menu entries. Three tests build a
 * ShopStage, whose callback changes the data before the shop opens. The other two use a bare
 * TempDataHost, since they look at the time before the shop or the flag hub is ready.
 * ABTestHandler's instance and isInit are static, so a test that depends on them sets them itself.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Movrant.Talvora.Tests.Services;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.SkinShop;

public class ShopButtonTests
{
    [Theory]
    [InlineData(false, 150)]
    [InlineData(true, 200)]
    public void The_bonus_video_pays_its_coins_at_once_and_saves_them(bool pricesFlag, int bonus)
    {
        using var s = new ShopStage(st =>
        {
            // The data holds 200 in both rows, but it is paid only with the prices flag on; with
            // the flag off the button offers 150.
            st.Data.ABTestRVBonusValue = 200;
            ABTestHandler.instance = Woken<ABTestHandler>("ABTEST HANDLER", f => f._ABT_160_SHOP_PRICES = ServicesFixtures.Flag("ABT_160_SHOP_PRICES", pricesFlag));
            ABTestHandler.isInit = true;
        }, videoReady: true);
        s.Open();
        var rv = s.View.rvButton!;
        Assert.Equal("+" + bonus, rv.value!.Value);
        s.Finger.Tap(rv.buttonPicker!);
        s.H.Step(2);
        // Well before the coins' flight lands.
        Assert.Equal(bonus, s.Money.currentAmount);
        // No unsaved change means that the new amount is already written, so a kill during the
        // coins' flight would not lose it.
        Assert.False(BinaryPrefs.HasUnsavedChanges, "the bonus waits for a later write");
        Assert.False(rv.buttonPicker!.Interactable);
    }

    /// <summary>A second coin page, complete, at half the price of the first, which still has skins to win.</summary>
    private static void CheapCompletePage(ShopStage st)
    {
        var cheap = ConfigAsset.CreateInstance<PaymentCurrency>("Payment_Test_Cheap");
        cheap.id = "6a0e1f2d-3c4b-4a59-8e7d-1f2e3d4c5b6a";
        cheap.currency = st.Coins.currency;
        cheap.cost = ShopStage.Price / 2;
        var page = ConfigAsset.CreateInstance<SubCategorySkinData>("Cheap");
        page.payment = cheap;
        var frost = ShopStage.Skin("Frost");
        frost.isCollected = true;
        page.skins = [frost];
        // Second place puts it right behind the dearer page. With half the price in hand, a dot
        // that went by the cheapest page would light, and the false row catches that.
        st.Category.subCategories.Insert(1, page);
    }

    [Theory]
    [InlineData(ShopStage.Price / 2, false)] // the complete page's price means nothing
    [InlineData(ShopStage.Price, true)]
    public void The_menu_dot_shows_when_the_coins_cover_the_first_page_with_a_skin_to_win(double coins, bool dot)
    {
        using var s = new ShopStage(CheapCompletePage);
        var button = Woken<ShopButton>("Shop Button", b => b.Notification = new GameObject("Dot"));
        s.Money.SetValue(coins);
        button.RefreshNotification();
        Assert.Equal(dot, button.Notification!.ActiveSelf);
        // In the true row the coins still cover the price, so it is opening the shop that clears
        // the dot.
        button.DisplayShop();
        Assert.False(button.Notification.ActiveSelf);
        Assert.True(s.View.IsVisible);
    }

    [Fact]
    public void The_menu_dot_stays_hidden_until_the_shop_has_started()
    {
        using var h = new TempDataHost();
        ShopButton? button = null;
        SceneManager.RegisterScene(0, "menu", _ =>
        {
            ItemManagersObject.Build();
            ShopBuilder.Build();
            button = Woken<ShopButton>("Shop Button", b => b.Notification = new GameObject("Dot"));
        });
        h.Host.Scenes.LoadNow(0);
        CurrencyManager.Instance!.MainCurrency!.SetValue(100_000);
        // The dot is lit by hand first, so finding it dark afterwards proves that the refresh
        // turned it off. With 100,000 coins, lack of money cannot be the reason.
        button!.Notification!.SetActive(true);
        button.RefreshNotification();
        Assert.False(button.Notification.ActiveSelf);
        h.Host.StepSeconds(1.2);
        button.RefreshNotification();
        Assert.True(button.Notification.ActiveSelf);
    }

    [Fact]
    public void A_skin_setter_shows_the_new_choice_at_once()
    {
        // Made with the scene, it hears of a choice before the shop, which listens from its second second.
        SkinSetter? setter = null;
        using var s = new ShopStage(st =>
        {
            st.B.isCollected = true;
            setter = Woken<SkinSetter>("Skin Setter", k => k.category = st.Category);
        });
        Assert.Equal(SkinLooks.TemplateName(s.Owned, "body"), setter!.currentSkin!.Name);
        // No frame is stepped before the next check, so the setter has to follow the change within
        // this assignment.
        s.B.IsUsed = true;
        Assert.Equal(SkinLooks.TemplateName(s.B, "body"), setter.currentSkin!.Name);
    }

    [Fact]
    public void Before_the_flag_hub_no_menu_entry_shows_and_after_it_only_the_shop_entry_stays()
    {
        using var h = new TempDataHost();
        // The flag is static and may still be true from another test, so it is cleared before the
        // handler wakes.
        ABTestHandler.isInit = false;
        var shop = new GameObject("Shop Entry").AddComponent<ShopButton>();
        var wheel = new GameObject("Wheel Entry").AddComponent<ButtonWOF>();
        var chest = new GameObject("Chest Entry").AddComponent<FreeChestButton>();
        var handler = Woken<ButtonMetasVisibilityHandler>("Entries Visibility", v =>
        {
            v.shopButton = shop;
            v.buttonWOF = wheel;
            v.freeChestButton = chest;
        });
        h.Step(3);
        Assert.Equal([false, false, false], new Component[] { shop, wheel, chest }.Select(c => c.GameObject.ActiveSelf));

        ABTestHandler.isInit = true;
        h.Step(2);
        Assert.Equal([true, false, false], new Component[] { shop, wheel, chest }.Select(c => c.GameObject.ActiveSelf));
        // The handler switches itself off once it has decided, so its work is done a single time.
        Assert.False(handler.Enabled);
    }
}
