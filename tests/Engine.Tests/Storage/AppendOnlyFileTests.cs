/*
 * Exercises AppendOnlyFile on real files in a temporary folder that is deleted after each test.
 * Concurrent appends must keep whole lines in each writer's order, DropTornTail must cut back to
 * the last line end and report the bytes removed, and a missing folder must fail the append but
 * not the tail check.
 */
using System.Text;
using Talvora.Engine.Storage;
using Xunit;

namespace Talvora.Engine.Tests.Storage;

public sealed class AppendOnlyFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Three_writers_with_their_own_handles_lose_and_garble_no_line()
    {
        const int Writers = 3, LinesEach = 4000;
        var path = _dir["analytics.jsonl"];
        // The barrier releases the threads together, so their appends overlap instead of running
        // one thread after another.
        using var start = new Barrier(Writers);
        var threads = Enumerable.Range(0, Writers).Select(w => new Thread(() =>
        {
            start.SignalAndWait();
            // Lines of several lengths, so a misplaced write shows as a split or overwritten line.
            for (int i = 0; i < LinesEach; i++)
                AppendOnlyFile.Append(path, Encoding.ASCII.GetBytes($"{{\"writer\":{w},\"n\":{i},\"pad\":\"{new string('x', i % 97)}\"}}\n"));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var lines = File.ReadAllLines(path);
        Assert.Equal(Writers * LinesEach, lines.Length);
        // The writer and n pair makes each line unique, so a repeated line lowers this count even
        // where the total still fits.
        Assert.Equal(Writers * LinesEach, lines.Distinct().Count());
        for (int w = 0; w < Writers; w++)
        {
            var mine = lines.Where(l => l.StartsWith($"{{\"writer\":{w},", StringComparison.Ordinal)).ToList();
            Assert.Equal(LinesEach, mine.Count);
            // Lines of different writers may interleave, but one writer's lines must stand in the
            // order it appended them, with padding of i % 97 characters intact.
            for (int i = 0; i < LinesEach; i++)
                Assert.Equal($"{{\"writer\":{w},\"n\":{i},\"pad\":\"{new string('x', i % 97)}\"}}", mine[i]);
        }
    }

    /// <summary>
    /// The second row has 13 bytes after its last line end, so those go and "a\n" stays; with no
    /// line end the whole file is the tail.
    /// </summary>
    public static TheoryData<string, string, long> Tails => new()
    {
        // file, kept, bytes dropped
        { "a\nb\n", "a\nb\n", 0 },
        { "a\n{\"event\":\"cus", "a\n", 13 },
        { "no line end at all", "", 18 },
        { "", "", 0 },
        { "a\n" + new string('x', 10_000), "a\n", 10_000 },
    };

    [Theory]
    [MemberData(nameof(Tails))]
    public void A_torn_last_line_is_dropped_and_whole_lines_kept(string content, string kept, long dropped)
    {
        var path = _dir.Write("log.jsonl", content);
        Assert.Equal(dropped, AppendOnlyFile.DropTornTail(path));
        Assert.Equal(kept, File.ReadAllText(path));
    }

    [Fact]
    public void Appending_where_the_folder_is_missing_fails_with_the_path()
    {
        var path = _dir["missing/log.jsonl"];
        var e = Assert.ThrowsAny<IOException>(() => AppendOnlyFile.Append(path, "x\n"u8));
        Assert.Contains(path, e.Message);
        Assert.Equal(0, AppendOnlyFile.DropTornTail(path));
    }
}
