/*
 * Tests the analytics file, to which KvAnalytics adds one JSON object per line. Kit from the
 * shared fixtures sets the services up and has to run before an event is tracked; the tests then
 * read the file back as text or as parsed lines. One test checks volume and escaping, the other
 * how a file with a torn last line is continued by a new host on the same folder.
 */
using BrenwickPackages.Tech;
using Movrant.Internal.Settings;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class AnalyticsFileTests
{
    [Fact]
    public void A_thousand_reports_are_a_thousand_whole_json_lines_with_their_properties()
    {
        using var h = new TempDataHost();
        Kit();
        // The level text holds quotes and a line break, which must be escaped or one report would
        // spread over two lines. NaN has no form in JSON and has to arrive as null.
        for (int i = 0; i < 1000; i++)
            KvAnalytics.TrackCustomEvent("Draw_Count", new() { ["Count"] = i, ["Level"] = "lvl \"7\"\n", ["ratio"] = float.NaN }, "custom");

        var lines = AnalyticsLines();
        Assert.Equal(1000, lines.Count);
        // Counting the raw line breaks also proves that the last line is ended, so the next report
        // starts on a line of its own.
        Assert.Equal(1000, File.ReadAllText(AnalyticsFile.PathInDataFolder).Count(c => c == '\n'));
        var last = lines[^1];
        Assert.Equal("custom", last.GetProperty("event").GetString());
        Assert.Equal("Draw_Count", last.GetProperty("name").GetString());
        Assert.Equal(999, last.GetProperty("properties").GetProperty("Count").GetInt32());
        Assert.Equal("lvl \"7\"\n", last.GetProperty("properties").GetProperty("Level").GetString());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, last.GetProperty("properties").GetProperty("ratio").ValueKind);
        Assert.Equal("Progression,Kit", string.Join(",", last.GetProperty("providers").EnumerateArray().Select(p => p.GetString())));
    }

    [Fact]
    public void A_line_torn_by_a_kill_is_dropped_and_the_next_run_appends_whole_lines()
    {
        string dir = Path.Combine(Path.GetTempPath(), "talvora-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, AnalyticsFile.FileName);
        // The second record stops in the middle of a word and has no line break. Appending
        // straight after it would fuse the fragment with the next event into one unreadable line.
        File.WriteAllText(path, "{\"event\":\"custom\",\"name\":\"a\"}\n{\"event\":\"cus");
        // The inner block disposes the host before the file is read and the folder deleted.
        using (var h = new TempDataHost(dataDir: dir))
        {
            Kit();
            KvAnalytics.TrackCustomEvent("RV_Watched", new() { ["source"] = "ClaimX5" });
            KvAnalytics.TrackCustomEvent("OpenQuests");
        }
        var lines = File.ReadAllLines(path);
        // One line kept from the earlier run plus the two new events; the fragment is gone.
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"event\":\"custom\",\"name\":\"a\"}", lines[0]);
        foreach (var line in lines) System.Text.Json.JsonDocument.Parse(line).Dispose();
        Directory.Delete(dir, true);
    }
}
