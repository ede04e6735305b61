/*
 * Puts awkward files at the paths of the flag file and the analytics file, then runs the code that
 * opens them. Each hazard has to be in place before that code runs: LoadDataFolderFile for the
 * flags, Kit and the tracked events for analytics. FolderHazards.Within bounds the hazard tests,
 * so that a blocking open ends in a failure and not in a hang.
 */
using BrenwickPackages.Tech;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Storage;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

/// <summary>
/// The flag file and the analytics file as hazards: a pipe, a link, a huge file, a full disk. The start
/// never hangs nor grows, nothing is written through a link, and a line torn by a full disk is not joined.
/// </summary>
public class DataFolderHazardTests
{
    public static TheoryData<string> FlagHazards => new() { "a pipe", "a link to /dev/zero", "a 1.2 GB file of zeros" };

    /// <summary>
    /// A pipe blocks a reader while nobody writes to it, /dev/zero has no end, and the large file
    /// would fill memory, so plain reading fails differently in each case.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlagHazards))]
    public void A_flag_file_that_cannot_be_read_gives_no_overrides_at_once_and_with_little_memory(string hazard)
        => FolderHazards.Within(10, () =>
        {
            using var h = new TempDataHost();
            Directory.CreateDirectory(h.DataDir);
            string path = Path.Combine(h.DataDir, FlagOverrides.FileName);
            if (hazard == "a pipe") FolderHazards.MakePipe(path);
            else if (hazard.Contains("link")) File.CreateSymbolicLink(path, "/dev/zero");
            else FolderHazards.MakeSparse(path, 1_200_000_000);

            // This counter covers the current thread only, so the load has to run on the same
            // thread between the two readings.
            long before = GC.GetAllocatedBytesForCurrentThread();
            FlagOverrides.LoadDataFolderFile();
            // 16 << 20 is 16,777,216 bytes, far below the 1.2 billion of the large file, so
            // reading it whole would go over the limit.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20, "the file was read");
            Assert.Empty(FlagOverrides.All);
            Assert.Single(h.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(FlagOverrides.FileName));
            // The large file is set aside under a .corrupt name with its full length kept, not cut
            // or deleted.
            if (hazard.Contains("GB")) Assert.Equal(1_200_000_000, new FileInfo(path + ".corrupt").Length);
        });

    public static TheoryData<string> AnalyticsHazards => new() { "a link to another file", "a pipe" };

    [Theory]
    [MemberData(nameof(AnalyticsHazards))]
    public void An_analytics_file_that_is_no_regular_file_is_never_written_to_and_never_holds_the_start(string hazard)
        => FolderHazards.Within(10, () =>
        {
            using var h = new TempDataHost();
            Directory.CreateDirectory(h.DataDir);
            // The link points at this file, so any write through the link would change its text.
            // In the pipe case it stays a plain bystander.
            var victim = Path.Combine(h.DataDir, "victim.txt");
            File.WriteAllText(victim, "keep me\n");
            if (hazard == "a pipe") FolderHazards.MakePipe(AnalyticsFile.PathInDataFolder);
            else File.CreateSymbolicLink(AnalyticsFile.PathInDataFolder, victim);
            Kit();

            KvAnalytics.TrackCustomEvent("OpenQuests");
            KvAnalytics.TrackCustomEvent("OpenShop");
            Assert.Equal("keep me\n", File.ReadAllText(victim));
            Assert.DoesNotContain(h.Host.Log.Lines, l => l.Message.Contains("seeking"));
            // Lines that name the analytics file may only be warnings; having none also passes.
            Assert.All(h.Host.Log.Lines.Where(l => l.Message.Contains(AnalyticsFile.FileName)), l => Assert.Equal(LogLevel.Warning, l.Level));
        });

    [Fact]
    public void A_line_torn_by_a_full_disk_is_dropped_before_the_next_line_once_there_is_room_again()
    {
        using var h = new TempDataHost();
        Kit();
        KvAnalytics.TrackCustomEvent("OpenQuests");
        // The fault covers this one event only, so its line is cut off part way and the next event
        // finds room again.
        using (WriteFaults.DiskFullAfter(10)) KvAnalytics.TrackCustomEvent("OpenShop");
        Assert.Contains(h.Host.Log.Lines, l => l.Message.Contains("not recorded"));
        KvAnalytics.TrackCustomEvent("OpenSettings");

        var lines = AnalyticsLines();
        // OpenShop must be missing altogether. Every line also has to parse, which fails if the
        // torn piece is still there and joined to the next line.
        Assert.Equal(["OpenQuests", "OpenSettings"], lines.Select(l => l.GetProperty("name").GetString()).Distinct());
        Assert.EndsWith("\n", File.ReadAllText(AnalyticsFile.PathInDataFolder));
    }
}
