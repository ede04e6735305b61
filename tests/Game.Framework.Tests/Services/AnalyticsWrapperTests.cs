/*
 * Tests KvAnalytics: the unique id kept in the preferences, the events sent at the start and end
 * of a game, the game count and best score, and what happens before progression analytics is
 * ready. The id tests run two hosts one after the other on the same folder to stand for two runs
 * of the game. The event tests call Kit first, then OnGameStarted and OnGameFinished, and read the
 * result from the analytics file, where the source field separates progression events from the
 * kit's own.
 */
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class AnalyticsWrapperTests
{
    [Fact]
    public void The_unique_id_is_made_and_saved_once_then_read_back_in_later_runs()
    {
        string dir = Path.Combine(Path.GetTempPath(), "talvora-game-tests", Guid.NewGuid().ToString("N"));
        string first;
        // The folder is chosen by the test because it has to outlive the first host, which is also
        // why the test deletes it at the end.
        using (var h = new TempDataHost(dataDir: dir))
        {
            // DOStart is called by hand, so the id is present without running any frames.
            Woken<KvAnalytics>("analytics").DOStart();
            first = KvAnalytics.UNIQUEID;
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first);
            // saved at once: a fresh store over the same folder already has it
            Assert.Contains(first, File.ReadAllText(Path.Combine(dir, "prefs.json")));
        }
        using (var h = new TempDataHost(dataDir: dir))
        {
            Woken<KvAnalytics>("analytics").DOStart();
            Assert.Equal(first, KvAnalytics.UNIQUEID);
        }
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The preference store records a kind with each value, so the key can exist and still hold no
    /// usable text. The first two cases have the wrong kind, the third the right kind without
    /// content.
    /// </summary>
    [Theory]
    [InlineData("""{"int":5}""")]
    [InlineData("""{"float":1.5}""")]
    [InlineData("""{"string":""}""")]
    public void A_stored_id_of_the_wrong_kind_or_empty_is_replaced_by_a_proper_one(string stored)
    {
        string dir = Path.Combine(Path.GetTempPath(), "talvora-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Doubled braces become single ones in an interpolated string, so the file reads as a
        // format number and a values object in which the id's key holds the stored fragment.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), $"{{\"format\":1,\"values\":{{\"{KvAnalytics.UNIQUE_ID_KEY}\":{stored}}}}}");
        string made;
        using (new TempDataHost(dataDir: dir))
        {
            Woken<KvAnalytics>("analytics").DOStart();
            made = KvAnalytics.UNIQUEID;
            Assert.True(Guid.TryParse(made, out _), made);
        }
        using (new TempDataHost(dataDir: dir))
        {
            Woken<KvAnalytics>("analytics").DOStart();
            // The replacement must have been saved, or the second run would make yet another id.
            Assert.Equal(made, KvAnalytics.UNIQUEID);
        }
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// A negative score never goes out as it is: a won game reports 0 to the kit, and the
    /// progression event leaves the score out. A lost game is not reported to the kit at all, but
    /// its progression event still carries a score of 0 or more, such as 3.
    /// </summary>
    public static TheoryData<string, bool, int, float?, string, int?> EndCases => new()
    {
        // completed, score, score the kit is told (null: not told), progression status, score sent
        { "won", true, 12, 12f, "Complete", 12 },
        { "won with a negative score", true, -5, 0f, "Complete", null },
        { "lost without a score", false, -1, null, "Fail", null },
        { "lost with a score", false, 3, null, "Fail", 3 },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void A_game_end_reaches_the_kit_only_when_won_and_the_progression_event_carries_a_non_negative_score(
        string scenario, bool completed, int score, float? kitScore, string status, int? sentScore)
    {
        using var h = new TempDataHost();
        Kit();
        KvTamberSettings.SetInstance(ConfigAsset.CreateInstance<KvTamberSettings>("s"));
        KvAnalytics.OnGameStarted(7);
        KvAnalytics.OnGameFinished(7, completed, score, null);

        var lines = AnalyticsLines();
        var start = lines.Single(l => l.GetProperty("event").GetString() == "game_started");
        // Level numbers are padded to five digits, so 7 is sent as "00007".
        Assert.Equal("00007", start.GetProperty("level").GetString());
        var finished = lines.Where(l => l.GetProperty("event").GetString() == "game_finished").ToList();
        Assert.True(kitScore is null ? finished.Count == 0 : finished.Single().GetProperty("score").GetSingle() == kitScore, scenario);
        var progression = lines.Where(l => l.GetProperty("source").GetString() == "progression").ToList();
        // Exactly two progression events are expected, in this order, so a doubled or missing
        // event fails here too.
        Assert.Equal(["Start", status], progression.Select(p => p.GetProperty("status").GetString()!));
        var end = progression[1];
        Assert.Equal("1.0.0", end.GetProperty("progression01").GetString());
        Assert.Equal("00007", end.GetProperty("progression02").GetString());
        // A missing score property is read as null, which keeps "not sent" apart from a score of
        // 0.
        Assert.Equal(sentScore, end.TryGetProperty("score", out var s) ? s.GetInt32() : null);
        Assert.False(KvAnalytics.HasGameStarted);
    }

    [Fact]
    public void The_game_count_grows_per_start_and_the_best_score_is_written_only_when_beaten()
    {
        using var h = new TempDataHost();
        Kit();
        var ends = new List<(int, bool)>();
        // The event passes the running game count and whether the game was won, so the list also
        // records how often it fired.
        KvAnalytics.OnGamePlayed += (count, won) => ends.Add((count, won));
        KvAnalytics.OnGameStarted(1);
        KvAnalytics.OnGameFinished(1, true, 40, null);
        KvAnalytics.OnGameStarted(2);
        Assert.Equal(2, PlayerPrefs.GetInt("GAME_COUNT"));
        // Sets the best score to a known 40, so the two finishes below stand for an equal score
        // and a better one.
        PlayerPrefs.SetFloat("KvTamber_HighScore", 40f);
        PlayerPrefs.Save();
        KvAnalytics.OnGameFinished(2, false, 40, null);
        Assert.Equal(40f, PlayerPrefs.GetFloat("KvTamber_HighScore"));
        // There is no new start before this finish, so the count stays at 2. The score of 41 is
        // stored although the game was lost: the best score does not depend on winning.
        KvAnalytics.OnGameFinished(2, false, 41, null);
        Assert.Equal(41f, PlayerPrefs.GetFloat("KvTamber_HighScore"));
        Assert.Equal([(1, true), (2, false), (2, false)], ends);
    }

    [Fact]
    public void Before_progression_analytics_starts_its_events_become_warnings()
    {
        using var h = new TempDataHost();
        // With a delay of 5 seconds and no frame stepped, progression analytics cannot have
        // started when the game does. Its event must then turn into a warning instead of a line in
        // the file.
        Kit(s => s.initDelaySeconds = 5f);
        KvAnalytics.OnGameStarted(3);
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("KVTAMBER/KvAnalytics: progression analytics not initialised"));
        Assert.DoesNotContain(AnalyticsLines(), l => l.GetProperty("source").GetString() == "progression");
    }
}
