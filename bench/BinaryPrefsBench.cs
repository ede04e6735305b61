using System.Diagnostics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;
using Talvora.Testing;

namespace Talvora.Bench;

/// <summary>
/// The binary save store over 500 save files: the first use that reads them all, a write of 5 changed
/// keys, and a forced save that rewrites all 500. Each figure is the median of several launches.
/// </summary>
public sealed class BinaryPrefsBench : IBench
{
    public string Description => "save store: first-use load of 500 files, flush of 5 changed keys, forced save of 500";

    private const int Keys = 500;
    private const int Runs = 15;

    public void Run(string[] args)
    {
        var dir = TempDataHost.NewFolder();
        try
        {
            using (Launch(dir))
            {
                // A save folder like a long-played game's: currencies, skins, payments and counters.
                for (int i = 0; i < Keys; i++)
                {
                    switch (i % 4)
                    {
                        case 0: BinaryPrefs.SetClass((1000 + i).ToString(), new SavedCurrency(1000 + i, i * 10.0)); break;
                        case 1: BinaryPrefs.SetClass((1000 + i).ToString(), new SavedSkin(1000 + i, true, false)); break;
                        case 2: BinaryPrefs.SetClass(Guid.NewGuid().ToString(), new SavedPaymentCurrency("p" + i, i)); break;
                        default: BinaryPrefs.SetInt("counter_" + i, i); break;
                    }
                }
                BinaryPrefs.ForceSave();
            }

            var load = new List<double>();
            var flush = new List<double>();
            var force = new List<double>();
            for (int run = 0; run < Runs + 2; run++)
            {
                using var host = Launch(dir);
                var sw = Stopwatch.StartNew();
                int read = BinaryPrefs.GetInt("counter_499", -1);
                double loadMs = sw.Elapsed.TotalMilliseconds;
                if (read != 499) throw new InvalidOperationException("the save files did not read back");

                for (int k = 0; k < 5; k++) BinaryPrefs.SetInt("counter_" + (4 * k + 3), run * 100 + k);
                sw.Restart();
                BinaryPrefs.SaveChanges();
                double flushMs = sw.Elapsed.TotalMilliseconds;

                sw.Restart();
                BinaryPrefs.ForceSave();
                double forceMs = sw.Elapsed.TotalMilliseconds;

                if (run < 2) continue; // warm-up launches: the code is compiled, the files cached
                load.Add(loadMs);
                flush.Add(flushMs);
                force.Add(forceMs);
            }
            BenchRegistry.Report("binary-prefs.files", Keys, "files");
            BenchRegistry.Report("binary-prefs.load-500", Median(load), "ms");
            BenchRegistry.Report("binary-prefs.flush-5", Median(flush), "ms");
            BenchRegistry.Report("binary-prefs.force-save-500", Median(force), "ms");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>One launch of the game over the same saves.</summary>
    private static TempDataHost Launch(string dir) => new(rethrow: false, dataDir: dir);

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
