/*
 * Starts the save store over a folder holding files it cannot or should not read, and checks what
 * is left on disk afterwards. A test plants the hazard in its own folder, launches a host on that
 * folder, uses BinaryPrefs as a game would, then disposes the host and examines the files.
 * Unreadable entries must stay exactly as planted, while oversized files are moved to a ".corrupt"
 * name. In both situations the key "level" must still load.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages;

/// <summary>
/// Save files that are there but are no file to read, far too large, or hold more than the store ever
/// writes: the start never hangs and stays small, the other keys load and save, and nothing that could
/// not be read is written over or deleted.
/// </summary>
public sealed class SaveFileHazardTests : IDisposable
{
    private readonly string _dir = TempDataHost.NewFolder();
    private TempDataHost? _host;

    public SaveFileHazardTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// A host still running is disposed before the next one opens the same folder, so two never
    /// share it.
    /// </summary>
    private TempDataHost Launch()
    {
        _host?.Dispose();
        return _host = new TempDataHost(dataDir: _dir);
    }

    public void Dispose()
    {
        _host?.Dispose();
        // A test may have left the file without read permission; that is restored first, and an
        // IOException from the deletion does not fail the test.
        FolderHazards.MakeReadable(FileOf("coins"));
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string FileOf(string key) => Path.Combine(_dir, key + BinaryUtility.Extension);

    public static TheoryData<string> Hazards => new() { "a folder", "a link to a good save elsewhere", "a pipe" };

    /// <summary>
    /// Returns the kind that KindOf must still report at the end. The link leads to a sound save of
    /// 500, so both following it and writing through it would show.
    /// </summary>
    private string Plant(string hazard)
    {
        switch (hazard)
        {
            case "a folder":
                Directory.CreateDirectory(FileOf("coins"));
                return "directory";
            case "a pipe":
                FolderHazards.MakePipe(FileOf("coins"));
                return "fifo";
            default:
                var elsewhere = Path.Combine(_dir, "elsewhere.bin");
                File.WriteAllBytes(elsewhere, SaveRecordWriter.Write(new SavedCurrency(1, 500)));
                File.CreateSymbolicLink(FileOf("coins"), elsewhere);
                return "symbolic link";
        }
    }

    [Theory]
    [MemberData(nameof(Hazards))]
    public void A_save_file_that_is_no_file_to_read_is_left_alone_and_the_other_keys_still_save(string hazard)
    {
        string kind = Plant(hazard);
        File.WriteAllBytes(FileOf("level"), SaveRecordWriter.Write(7));
        // Opening a pipe for reading can block until something writes to it, so the whole run has
        // a time limit, shutdown included.
        FolderHazards.Within(10, () =>
        {
            var h = Launch();
            Assert.Equal(7, BinaryPrefs.GetInt("level", 0));
            Assert.Null(BinaryPrefs.GetClass<SavedItem>("coins", null));
            // The file is reported exactly once, although the start and the read above both
            // concern it.
            Assert.Single(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(FileOf("coins")));
            // Setting, forced saving and deleting are all tried on the blocked key, since each
            // could replace or remove what is there.
            BinaryPrefs.SetClass("coins", new SavedCurrency(1, 20));
            BinaryPrefs.SetInt("level", 8);
            BinaryPrefs.ForceSave();
            BinaryPrefs.DeleteKey("coins");
            h.Step(60);
            _host!.Dispose();
            // Cleared so that Dispose does not dispose the same host a second time.
            _host = null;
        });
        Assert.Equal(kind, FolderHazards.KindOf(FileOf("coins")));
        // The link's target must still hold 500; 20 would mean that the save was written through
        // the link.
        if (kind == "symbolic link") Assert.Equal(new SavedCurrency(1, 500), SaveRecordReader.TryRead(File.ReadAllBytes(Path.Combine(_dir, "elsewhere.bin")), out _));
        Assert.Equal(8, SaveRecordReader.TryRead(File.ReadAllBytes(FileOf("level")), out _));
    }

    /// <summary>
    /// Root can read a file whatever its permission bits say, so the hazard would not exist there.
    /// </summary>
    [NotAsRootFact]
    public void A_save_file_without_read_permission_is_never_written_over()
    {
        var bytes = SaveRecordWriter.Write(new SavedCurrency(1, 500));
        File.WriteAllBytes(FileOf("coins"), bytes);
        FolderHazards.MakeUnreadable(FileOf("coins"));
        var h = Launch();
        Assert.Null(BinaryPrefs.GetClass<SavedItem>("coins", null));
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(FileOf("coins")));
        // The value set here differs from the saved one, so writing it out would change the bytes
        // compared at the end.
        BinaryPrefs.SetClass("coins", new SavedCurrency(1, 0));
        h.Step(60);
        _host!.Dispose();
        _host = null;
        // Permission is given back only after the host has shut down, so that the test can read
        // the file itself.
        FolderHazards.MakeReadable(FileOf("coins"));
        Assert.Equal(bytes, File.ReadAllBytes(FileOf("coins")));
    }

    public static TheoryData<string, long> TooMuch => new()
    {
        // what, and the size of the file that holds it
        { "a 1.2 GB file of zeros", 1_200_000_000 },
        { "a valid 100 MB text", 100_000_000 },
        { "a valid 20 KB text, longer than any the store writes", 20_000 },
    };

    [Theory]
    [MemberData(nameof(TooMuch))]
    public void More_than_the_store_writes_is_set_aside_unread_or_refused_and_the_start_stays_small(string what, long size)
    {
        string coins = FileOf("1");
        // A sparse file has the full length without 1.2 GB being written to disk.
        if (what.Contains("zeros")) FolderHazards.MakeSparse(coins, size);
        else File.WriteAllBytes(coins, TextRecord((int)size));
        File.WriteAllBytes(FileOf("level"), SaveRecordWriter.Write(7));

        // The count starts after the files are made, which leaves out the arrays of TextRecord.
        // The limit of 16 << 20 is 16,777,216 bytes, far below the 100 MB text, so loading that
        // text whole would go over it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var h = Launch();
        Assert.Equal(7, BinaryPrefs.GetInt("level", 0));
        Assert.Equal("none", BinaryPrefs.GetString("1", "none"));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20, what);
        Assert.Equal(0, h.Host.Log.ErrorCount);
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(coins));
        // The file must keep its contents under the new name; for each size listed the lower bound
        // comes to 20,000 bytes.
        Assert.True(new FileInfo(coins + ".corrupt").Length >= Math.Min(size, 20_000), what);
    }

    /// <summary>A string record as the store writes one, with a text of about <paramref name="size"/> bytes.</summary>
    private static byte[] TextRecord(int size)
    {
        var small = SaveRecordWriter.Write("x");
        int textLength = size - small.Length;
        var text = new byte[textLength];
        Array.Fill(text, (byte)'x');
        var length = new List<byte>();
        // The length is written seven bits at a time, lowest first, with the high bit set on each
        // byte but the last. For a size of 20,000 the text is 19,975 bytes, which gives 0x87,
        // 0x9C, 0x01.
        for (uint n = (uint)textLength; ; n >>= 7)
        {
            length.Add((byte)(n >= 0x80 ? (n & 0x7F) | 0x80 : n));
            if (n < 0x80) break;
        }
        // Header (17 bytes), record type and id (5), the length, the text, the end record.
        return [.. small.AsSpan(0, 22), .. length, .. text, small[^1]];
    }

    [Fact]
    public void A_text_longer_than_the_store_writes_is_not_taken()
    {
        var h = Launch();
        // Each 'x' is one byte in UTF-8, so this text is exactly one byte over the limit.
        BinaryPrefs.SetString("nick", new string('x', SaveRecordWriter.MaxStringBytes + 1));
        Assert.False(BinaryPrefs.HasKey("nick"));
        Assert.Single(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'nick'"));
    }
}
