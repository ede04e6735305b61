/*
 * Drives real purchases against a data folder while writes are made to fail, then reads back the
 * coins in BinaryPrefs and the level in PlayerPrefs. The first test moves the kill one write later
 * on each pass and reopens the folder twice, once to check the pair and once to check that it
 * stays settled. The second test makes the write fail without a kill and checks the balance and
 * level in memory.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;
using Talvora.Engine.Storage;

namespace Movrant.Talvora.Tests.Upgrades;

/// <summary>An upgrade bought with coins is one commit of both stores, whatever write a kill stops it at.</summary>
public class PurchaseCommitTests
{
    private const string LevelKey = "GlobalPlayerPrefsInt_upgrade_armsStrenghtLevel";

    [Fact]
    public void A_purchase_killed_at_any_write_leaves_the_spend_and_the_level_both_on_disk_or_neither()
    {
        var seen = new List<(int Step, double Coins, int Level)>();
        // Each pass uses a fresh folder and kills one write later; the first pass that runs to its
        // end uncut ends the loop.
        for (int step = 1; step < 20; step++)
        {
            string dir = TempDataHost.NewFolder();
            string coinKey;
            bool killed;
            var row = new UpgradeRow(coins: 1000, dataDir: dir);
            coinKey = UpgradeRow.Coins.SaveKey;
            // Both stores are flushed before the kill is armed, so the starting state on disk is
            // 1000 coins and the counted writes belong to the purchase.
            BinaryPrefs.SaveChanges();
            PlayerPrefs.Save();
            using (WriteFaults.KillAtStep(step))
            {
                row.Arms.OnClicked();
                // Read before Dispose, so it tells whether the click itself was cut short.
                killed = WriteFaults.Dead;
                row.Dispose();
            }

            using (new TempDataHost(dataDir: dir))
            {
                double coins = (BinaryPrefs.GetClass<SavedItem>(coinKey, null) as SavedCurrency)!.value;
                int level = PlayerPrefs.GetInt(LevelKey);
                // The first level costs 50, so 950 goes with level 1; a mixed pair such as (950,
                // 0) would be a lost payment.
                Assert.True((coins, level) is (1000, 0) or (950, 1), $"killed at write step {step}: {coins} coins, level {level}");
                seen.Add((step, coins, level));
            }
            using (var again = new TempDataHost(dataDir: dir))
            {
                Assert.Equal(seen[^1].Coins, (BinaryPrefs.GetClass<SavedItem>(coinKey, null) as SavedCurrency)!.value);
                Assert.False(PlayerPrefs.HasKey(SaveCommit.PendingKey), "the commit record outlived its repair");
                Assert.Equal(0, again.Host.Log.ErrorCount);
            }
            Directory.Delete(dir, true);
            if (!killed) break;
        }
        // Kills before the commit kept neither, kills after it kept both, and the last run was not cut short.
        Assert.Contains(seen, s => s.Level == 0);
        // Steps start at 1 and each adds one entry, so the last run has Step equal to seen.Count
        // and is left out here: a killed run must also have kept the purchase.
        Assert.Contains(seen, s => s.Level == 1 && s.Step < seen.Count);
        Assert.Equal(1, seen[^1].Level);
    }

    [Fact]
    public void A_purchase_whose_commit_cannot_be_written_takes_nothing_and_gives_nothing()
    {
        string dir = TempDataHost.NewFolder();
        using (var row = new UpgradeRow(coins: 1000, dataDir: dir))
        {
            PlayerPrefs.Save();
            // A folder where the preference file's temporary goes makes its write fail.
            Directory.CreateDirectory(SafeFile.TempPathFor(row.H.Host.Preferences.FilePath));
            row.Arms.OnClicked();
            row.Settle();
            Assert.Equal(1000, UpgradeRow.Coins.currentAmount);
            Assert.Equal(0, row.Arms.Level);
            Assert.Empty(row.Upgrades);
            // Removed before the row is disposed, so the temporary path is free again by then.
            Directory.Delete(SafeFile.TempPathFor(row.H.Host.Preferences.FilePath));
        }
        Directory.Delete(dir, true);
    }
}
