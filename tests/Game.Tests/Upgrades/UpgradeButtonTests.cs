/*
 * Exercises the arms, speed and offline upgrade buttons through UpgradeRow, which supplies the
 * coins, the panel and the list of announced upgrades. Stored levels and flags go in through
 * beforeBuild; a test then clicks, lets the row settle and compares price, labels, level and
 * balance. Settling matters because the coins and level change during the click, while the
 * announcement and the refreshed labels come later. Other cases cover refused payments, unpayable
 * prices, rewarded videos and a copy of the data folder taken right after a click.
 */
using BrenwickPackages.Tech;
using Movrant.Internal;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Upgrades;

public class UpgradeButtonTests
{
    /// <summary>
    /// Prices in these rows rise by 20 a level: arms at level 99 is 50 + 99 * 20 = 2030, and speed
    /// under heavy physics at level 2 is 32 + 2 * 20 = 72. The LVL label names the level about to
    /// be bought, one above the stored one, until the cap turns it into MAX.
    /// </summary>
    public static TheoryData<string, string, int, bool, int, string, int> Labels => new()
    {
        // button, level asset, stored level, heavy physics, price, level label, level read back
        { "arms", "upgrade_armsStrenghtLevel", 0, false, 50, "LVL 1", 0 },
        { "arms", "upgrade_armsStrenghtLevel", 1, false, 70, "LVL 2", 1 },
        { "arms", "upgrade_armsStrenghtLevel", 99, false, 2030, "LVL 100", 99 },
        { "arms", "upgrade_armsStrenghtLevel", 100, false, 2050, "MAX", 100 },
        { "arms", "upgrade_armsStrenghtLevel", 150, false, 2050, "MAX", 100 },   // a damaged save is cut back
        { "speed", "upgrade_speedLevel", 0, false, 50, "LVL 1", 0 },
        { "speed", "upgrade_speedLevel", 0, true, 32, "LVL 1", 0 },              // cheaper under heavy physics
        { "speed", "upgrade_speedLevel", 2, true, 72, "LVL 3", 2 },
        { "offline", "upgrade_offlineEarningsLevel", 0, false, 50, "2/hour", 0 }, // coins per hour after the next upgrade
        { "offline", "upgrade_offlineEarningsLevel", 3, false, 110, "9/hour", 3 },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void Price_and_level_labels_follow_the_stored_level(string which, string levelAsset, int stored, bool heavy, int price, string label, int readBack)
    {
        // The level and the flag are set before the row is built, so the first labels already
        // reflect them.
        using var row = new UpgradeRow(coins: 100_000, beforeBuild: () =>
        {
            UpgradeRow.Store(levelAsset, stored);
            ABTestHandler.instance = Woken<ABTestHandler>("ABTEST HANDLER", h => h._ABT_180_HEAVY_PHYSIC_2 = Flag("ABT_180_HEAVY_PHYSIC_2", heavy));
        });
        var button = which switch { "arms" => row.Arms, "speed" => row.Speed, _ => row.Offline };
        Assert.Equal(price, button.price);
        Assert.Equal(label, button.textLevel!.Value);
        Assert.Equal(UpgradeRow.PriceText(price), button.textPrice!.Value);
        // Reads the preference itself, not the button, so a stored 150 must really have been
        // written back as 100.
        Assert.Equal(readBack, PlayerPrefs.GetInt("GlobalPlayerPrefsInt_" + levelAsset));
        // At the cap the price is not offered and the button takes no click.
        bool capped = readBack >= UpgradeButton.MaxLevel;
        Assert.Equal(!capped, button.textPrice.GameObject.ActiveSelf);
        Assert.Equal(!capped, button.canvasGroup!.Interactable);
        Assert.Equal(!capped, button.buttonActivated);
    }

    [Fact]
    public void A_coin_upgrade_charges_the_price_shown_raises_the_level_and_the_next_price_is_shown_before_the_next_click()
    {
        using var row = new UpgradeRow(coins: 1000);
        var arms = row.Arms;
        Assert.True(arms.isShowingHandTuto);
        Assert.Equal(UpgradeRow.PriceText(50), arms.textPrice!.Value);

        arms.OnClicked();
        Assert.Equal(950, UpgradeRow.Coins.currentAmount);
        Assert.Equal(1, arms.Level);
        Assert.True(arms.alreadyUpdatedOneTime);
        // The level is already raised, but the upgrade is announced only in a later frame, within
        // the 0.15 s stepped next.
        Assert.Empty(row.Upgrades);
        row.H.Host.StepSeconds(0.15);
        Assert.Equal(["ARMS"], row.Upgrades);
        Assert.False(row.Panel.IsShown); // stepped aside for the celebration

        row.Settle();
        Assert.Equal(UpgradeRow.PriceText(70), arms.textPrice.Value);
        Assert.Equal("LVL 2", arms.textLevel!.Value);
        Assert.False(arms.isShowingHandTuto); // bought once: the hand never shows again
        arms.OnClicked();
        // The second click takes the 70 now on the label: 950 - 70 = 880.
        Assert.Equal(880, UpgradeRow.Coins.currentAmount);

        // Offline earnings: its label promises the next hour rate; the click charges the price shown.
        row.Settle();
        var offline = row.Offline;
        Assert.Equal(UpgradeRow.PriceText(50), offline.textPrice!.Value);
        offline.OnClicked();
        row.Settle();
        // 880 - 50 = 830: the offline button still charges its own first price, whatever was spent
        // on arms.
        Assert.Equal(830, UpgradeRow.Coins.currentAmount);
        Assert.Equal(UpgradeRow.PriceText(70), offline.textPrice.Value);
        Assert.Equal("3/hour", offline.textLevel!.Value);
        Assert.Equal(1f, Assets.Load<GlobalFloat>("upgrade_offlineEarningsValue").value);
        Assert.Equal(0, row.H.Host.Log.ErrorCount);
    }

    /// <summary>A button whose payment is refused, as a currency that fails to take the coins.</summary>
    private sealed class RefusedPayment : SpeedUpgradeButton
    {
        /// <summary>
        /// Returns false without touching the balance, so the purchase gets as far as paying and
        /// has to stop there.
        /// </summary>
        public override bool PayCurrency(int price) => false;
    }

    /// <summary>
    /// The columns are scenario, coins, stored level, level after and coins after. With 49 coins
    /// the player is one short of the first price of 50; a double click pays once, 1000 - 50 = 950.
    /// </summary>
    [Theory]
    [InlineData("double click", 1000, 0, 1, 950)]
    [InlineData("not enough coins", 49, 0, 0, 49)]
    [InlineData("payment refused", 1000, 0, 0, 1000)]
    [InlineData("at the cap", 100_000, 100, 100, 100_000)]
    [InlineData("cut back to the cap", 100_000, 150, 100, 100_000)]
    public void Nothing_more_is_bought_than_was_paid_for(string scenario, double coins, int stored, int levelAfter, double coinsAfter)
    {
        using var row = new UpgradeRow(coins: coins, beforeBuild: () => UpgradeRow.Store("upgrade_armsStrenghtLevel", stored));
        var button = row.Arms;
        if (scenario == "payment refused")
        {
            // The extra component sits on the arms button's object and borrows its level and name,
            // so the level and announcement checks below work for it too.
            var refused = button.GameObject.AddComponent<RefusedPayment>();
            refused.level = button.level;
            refused.NAME = button.NAME;
            refused.UpdateButtonDatas();
            // An active button shows that the click gets past the activation check and is stopped
            // by the payment.
            Assert.True(refused.buttonActivated);
            button = refused;
        }
        button.OnClicked();
        // The second click comes in the same frame, before the first purchase has settled.
        if (scenario == "double click") button.OnClicked();
        row.Settle();
        Assert.Equal(levelAfter, button.Level);
        Assert.Equal(coinsAfter, UpgradeRow.Coins.currentAmount);
        // Compared with the stored level, so a save cut back from 150 to 100 must announce
        // nothing.
        Assert.Equal(levelAfter > stored ? ["ARMS"] : [], row.Upgrades);
    }

    [Theory]
    [InlineData(20, int.MaxValue, 1.5f)]   // the price does not fit a whole number of coins
    [InlineData(-500, 20, 1.5f)]           // a negative price would pay the player
    [InlineData(20, 20, float.PositiveInfinity)]
    public void A_price_that_cannot_be_paid_is_refused(int price0, int priceBase, float priceMult)
    {
        // A balance this large rules out a lack of coins as the reason for the refusal.
        using var row = new UpgradeRow(coins: double.MaxValue / 2);
        var button = row.Arms;
        button.price0 = price0;
        button.priceBase = priceBase;
        button.priceMult = priceMult;
        // The changed price fields reach button.price only through this refresh.
        button.UpdateButtonDatas();
        Assert.Equal(UpgradeButton.InvalidPrice, button.price);
        Assert.False(button.buttonActivated);
        Assert.False(button.canvasGroup!.Interactable);
        double coins = UpgradeRow.Coins.currentAmount;
        button.OnClicked();
        row.Settle();
        Assert.Equal(0, button.Level);
        Assert.Equal(coins, UpgradeRow.Coins.currentAmount);
        Assert.True(row.H.Host.Log.Contains("cannot be paid"));
    }

    [Fact]
    public void Coins_and_level_bought_are_on_disk_at_once()
    {
        var dir = TempDataHost.NewFolder();
        var copy = TempDataHost.NewFolder();
        try
        {
            using (var row = new UpgradeRow(coins: 500, dataDir: dir))
            {
                // The folder is copied while the row is still alive, so writes made when it is
                // disposed cannot help the result.
                row.Speed.OnClicked();
                // The moment after the click, before any frame could write anything: as if the game died now.
                CopyFolder(dir, copy);
            }
            // No coins are passed in, so the 450 checked below, 500 less the price of 50, must
            // come from the copied folder.
            using var after = new UpgradeRow(coins: null, dataDir: copy, show: false);
            Assert.Equal(1, after.Speed.Level);
            Assert.Equal(450, UpgradeRow.Coins.currentAmount);
        }
        finally
        {
            // By now both rows are disposed, since each using ends inside the try. A folder that
            // cannot be deleted is left behind so that it does not hide the test's own result.
            foreach (var d in new[] { dir, copy })
                try { Directory.Delete(d, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Copies only the files directly in the folder, not its subfolders, and overwrites files of
    /// the same name in the target.
    /// </summary>
    internal static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            // The copy gets no lock file, so it opens as a folder that no running game holds.
            if (Path.GetFileName(file) == "talvora.lock") continue;
            // The sharing flags let a file be read while the game still has it open for writing.
            using var src = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var dst = File.Create(Path.Combine(to, Path.GetFileName(file)));
            src.CopyTo(dst);
        }
    }

    [Theory]
    [InlineData(false, 0, 1000)] // closed early: nothing given, nothing taken
    [InlineData(true, 1, 1000)]  // watched to the end: a level for free
    public void A_rewarded_upgrade_gives_a_level_only_for_a_watched_video(bool watched, int levelAfter, double coinsAfter)
    {
        using var row = new UpgradeRow(coins: 1000, beforeBuild: () => Kit(s => s.rewardedVideoAvailable = true));
        var presenter = new ScriptedVideo();
        BrenwickPackages.Tech.BrenwickTamber.Presenter = presenter;
        row.H.Step(2);
        var arms = row.Arms;
        arms.isRewarded = true;
        arms.OnClicked();
        // The video has not been answered yet, so this click must not open another; Shown staying
        // at 1 proves it.
        arms.OnClicked(); // while the video shows
        Assert.Equal(1, presenter.Shown);
        // The test plays the end of the video here; until this call the button is still waiting.
        presenter.Answer!(watched);
        row.Settle();
        Assert.Equal(levelAfter, arms.Level);
        Assert.Equal(coinsAfter, UpgradeRow.Coins.currentAmount);
        // Checked for both answers: a video closed early must also free the button for the next
        // click.
        Assert.False(arms.IsStepPending);
    }

    private sealed class ScriptedVideo : IKitPresenter
    {
        public int Shown;
        public Action<bool>? Answer;
        /// <summary>
        /// Keeps the callback instead of calling it, so the video stays open until the test
        /// answers.
        /// </summary>
        public void ShowRewardedVideo(string? placement, float seconds, Action<bool> done) { Shown++; Answer = done; }
        public void ShowInterstitial(Action done) => done();
        public void SetBannerVisible(bool visible) { }
        public void ShowPrivacySettings(Action done) => done();
    }
}
