/*
 * Tests BinaryPrefs, a store that keeps one file per key and collects changes in a cache before
 * writing them. Launch starts a host over the test's folder and ends the one before it, so calling
 * it twice plays a restart. ReadFromAnotherProcess looks at the disk while the current host still
 * runs, which shows what a kill at that moment would leave. Between them the tests cover value
 * kinds, damaged files, odd keys, the moments of writing, failed writes and deletion.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages;

/// <summary>The save store over a real data folder: files, restarts, kills and bad input.</summary>
public sealed class BinaryPrefsTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps tests apart. The folder is only named here; tests
    /// that plant files first must create it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "talvora-binaryprefs", Guid.NewGuid().ToString("N"));
    private TempDataHost? _host;

    /// <summary>
    /// The old host must go first, since it holds the folder's lock; its shutdown also writes what
    /// is still unsaved.
    /// </summary>
    private TempDataHost Launch()
    {
        _host?.Dispose();
        return _host = new TempDataHost(dataDir: _dir);
    }

    public void Dispose()
    {
        _host?.Dispose();
        // The folder may not exist if a test wrote nothing, and the missing folder raises an
        // IOException too.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Holds for plain keys only; awkward ones are stored under a changed name.
    /// </summary>
    private string FileOf(string fileName) => Path.Combine(_dir, fileName + ".brenwicksave");

    /// <summary>
    /// What a launch finds on disk now, while this one still runs (as after a kill). The running copy holds
    /// the folder's lock, so the other launch reads a snapshot of the folder's files.
    /// </summary>
    private T ReadFromAnotherProcess<T>(Func<T> read)
    {
        T result = default!;
        Exception? error = null;
        string snapshot = TempDataHost.NewFolder();
        Directory.CreateDirectory(snapshot);
        // The lock file belongs to the running host and stays out of the snapshot.
        foreach (var file in Directory.GetFiles(_dir))
            if (!file.EndsWith(".lock", StringComparison.Ordinal)) File.Copy(file, Path.Combine(snapshot, Path.GetFileName(file)));
        // The read is passed in as a function because it must run while the second host is up, on
        // that host's own thread.
        var t = new Thread(() =>
        {
            try
            {
                using var other = new TempDataHost(dataDir: snapshot);
                result = read();
            }
            catch (Exception e) { error = e; }
        });
        t.Start();
        t.Join();
        // Cleaned up before the rethrow, so a failed read leaves no snapshot either.
        try { Directory.Delete(snapshot, true); } catch (IOException) { }
        if (error is not null) throw error;
        return result;
    }

    [Fact]
    public void Every_kind_survives_a_restart_and_mismatched_kinds_read_as_the_default()
    {
        var h = Launch();
        BinaryPrefs.SetInt("i", -4);
        BinaryPrefs.SetBool("b", true);
        BinaryPrefs.SetFloat("f", 2.5f);
        BinaryPrefs.SetDouble("d", 0.1);
        BinaryPrefs.SetString("s", "text");
        BinaryPrefs.SetClass("7", new SavedCurrency(7, 120));
        h.Step();

        h = Launch();
        Assert.Equal(-4, BinaryPrefs.GetInt("i", 0));
        Assert.True(BinaryPrefs.GetBool("b", false));
        Assert.Equal(2.5f, BinaryPrefs.GetFloat("f", 0));
        Assert.Equal(0.1, BinaryPrefs.GetDouble("d", 0));
        Assert.Equal("text", BinaryPrefs.GetString("s", ""));
        // Stored as a SavedCurrency but asked for by its base type; record equality then compares
        // the type and the values.
        Assert.Equal(new SavedCurrency(7, 120), BinaryPrefs.GetClass<SavedItem>("7", null));
        Assert.Equal(0, h.Host.Log.ErrorCount);

        // A stored value of another kind gives the default and is logged, not converted.
        Assert.Equal("x", BinaryPrefs.GetString("i", "x"));
        Assert.Equal(0.0, BinaryPrefs.GetDouble("f", 0.0)); // a float is not a double
        Assert.Equal(9, BinaryPrefs.GetInt("missing", 9));
        // The string and the double lookup count; the missing key is no mismatch.
        Assert.Equal(2, h.Host.Log.Lines.Count(l => l.Message == BinaryPrefs.TypeMismatch));
    }

    /// <summary>
    /// Bytes that cannot become a value, each for another reason: cut short, no record at all, a
    /// class that is not expected, and nothing.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "truncated", SaveRecordWriter.Write(new SavedCurrency(7, 120))[..30] },
        { "random", [0x13, 0x77, 0x00, 0xFE, 0x42, 0x42, 0x42] },
        { "unexpected class", SaveRecordWriter.Write(new SavedCurrency(7, 120), "lib") is var b
            ? ReplaceAscii(b, "SavedCurrency", "ProcessStart!") : [] },
        { "empty", [] },
    };

    /// <summary>
    /// Overwrites in place, so both names need the same length (13 letters here) or the fields
    /// around them would no longer fit. A name that is not found gives -1, and CopyTo throws.
    /// </summary>
    private static byte[] ReplaceAscii(byte[] bytes, string from, string to)
    {
        var copy = (byte[])bytes.Clone();
        int at = copy.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(from));
        System.Text.Encoding.ASCII.GetBytes(to).CopyTo(copy, at);
        return copy;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_logged_copied_aside_and_its_key_is_absent(string what, byte[] bytes)
    {
        // The files have to be there before the launch that meets them.
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(FileOf("bad"), bytes);
        // A sound neighbour shows that one bad file does not stop the others from loading.
        var good = SaveRecordWriter.Write(5);
        File.WriteAllBytes(FileOf("good"), good);

        var h = Launch();
        Assert.Equal(5, BinaryPrefs.GetInt("good", 0));
        Assert.False(BinaryPrefs.HasKey("bad"), what);
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Failed to deserialize. Reason : "));
        // A damaged file is worth a warning, not an error, since the game goes on with the key
        // absent.
        Assert.Equal(0, h.Host.Log.ErrorCount);
        // The copy must match byte for byte, or the damaged data could not be examined later.
        Assert.Equal(bytes, File.ReadAllBytes(FileOf("bad") + ".corrupt"));

        // The next write of the key replaces the bad file; the copy stays, and is not made twice.
        BinaryPrefs.SetInt("bad", 3);
        h.Step(60);
        h = Launch();
        Assert.Equal(3, BinaryPrefs.GetInt("bad", 0));
        Assert.False(File.Exists(FileOf("bad") + ".2.corrupt"));
    }

    /// <summary>
    /// Path separators, reserved device names, dots with a meaning of their own, a percent sign, a
    /// control character and letters beyond ASCII.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a:b")]
    [InlineData("CON")]
    [InlineData("lpt1.txt")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("end.")]
    [InlineData("100%")]
    [InlineData("tab\there")]
    [InlineData("ünï ✓")]
    public void Awkward_keys_stay_inside_the_folder_and_read_back(string key)
    {
        var h = Launch();
        BinaryPrefs.SetString(key, "v");
        BinaryPrefs.ForceSave();
        var saves = Directory.GetFiles(_dir, "*.brenwicksave");
        Assert.Single(saves);
        // Cuts off the folder and the separator after it, leaving the bare file name.
        Assert.DoesNotContain(saves[0][(_dir.Length + 1)..], c => c is '/' or '\\' or ':');
        // This is where "../x" would land if it were used as a path unchanged.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_dir)!, "x.brenwicksave")));

        h = Launch();
        Assert.Equal("v", BinaryPrefs.GetString(key, "missing"));
        BinaryPrefs.DeleteKey(key);
        // Deletion has to find the file by the same changed name that the write gave it.
        Assert.Empty(Directory.GetFiles(_dir, "*.brenwicksave"));
    }

    /// <summary>
    /// Digits, a leading minus, a GUID, an underscore and an inner dot need no change, so existing
    /// files with such names are still found.
    /// </summary>
    [Theory]
    [InlineData("1234567")]
    [InlineData("-98765")]
    [InlineData("5c0c4a52-3b7e-4f3b-9a53-0a1f0c7f3d10")]
    [InlineData("TimeManager_DayCount")]
    [InlineData("a.b")]
    public void Plain_keys_keep_their_names(string key)
    {
        Launch();
        BinaryPrefs.SetInt(key, 1);
        BinaryPrefs.ForceSave();
        Assert.True(File.Exists(FileOf(key)));
    }

    [Fact]
    public void A_file_named_by_an_older_writer_is_read_then_moved_to_the_keys_own_name()
    {
        Directory.CreateDirectory(_dir);
        // The key's colon stands in this file name as it is, unlike in the names written now.
        File.WriteAllBytes(FileOf("Brennwick:Quest_save"), SaveRecordWriter.Write("{\"old\":1}"));
        var h = Launch();
        Assert.Equal("{\"old\":1}", BinaryPrefs.GetString("Brennwick:Quest_save", ""));

        // Reading alone leaves the old file; it takes a write to store the value under the new
        // name and remove the old one.
        BinaryPrefs.SetString("Brennwick:Quest_save", "{\"new\":2}");
        h.Step(60);
        Assert.False(File.Exists(FileOf("Brennwick:Quest_save")));
        h = Launch();
        Assert.Equal("{\"new\":2}", BinaryPrefs.GetString("Brennwick:Quest_save", ""));
    }

    [Fact]
    public void A_kill_between_the_temporary_file_and_the_rename_keeps_the_old_value()
    {
        var h = Launch();
        BinaryPrefs.SetInt("coins", 10);
        BinaryPrefs.ForceSave();
        // What a write of 99 leaves when the process dies before its rename.
        File.WriteAllBytes(FileOf("coins") + ".tmp", SaveRecordWriter.Write(99));

        h = Launch();
        Assert.Equal(10, BinaryPrefs.GetInt("coins", 0));
        // The leftover is also cleared away, so it cannot be taken for a save later.
        Assert.False(File.Exists(FileOf("coins") + ".tmp"));
    }

    [Fact]
    public void A_change_reaches_disk_within_a_second_without_focus_loss()
    {
        var h = Launch();
        BinaryPrefs.SetInt("coins", 10);
        // One step is too short for the delayed write, so the other host still finds no file and
        // reads 0, neither 10 nor 11.
        h.Step(1);
        BinaryPrefs.SetInt("coins", 11);
        Assert.Equal(0, ReadFromAnotherProcess(() => BinaryPrefs.GetInt("coins", 0)));
        h.Host.StepSeconds(1.0);
        Assert.False(BinaryPrefs.HasUnsavedChanges);
        // The cache in this host would give 11 even unsaved, so the proof has to come from the
        // snapshot.
        Assert.Equal(11, ReadFromAnotherProcess(() => BinaryPrefs.GetInt("coins", 0)));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("focus")]
    [InlineData("pause")]
    public void A_change_is_written_at_once_at_quit_focus_loss_and_pause(string how)
    {
        var h = Launch();
        BinaryPrefs.SetInt("coins", 10);
        // No step follows these calls, so the delayed write cannot be what puts the value on disk.
        switch (how)
        {
            case "quit": h.Host.Shutdown(); break;
            case "focus": h.Host.App.SetFocus(false); break;
            case "pause": h.Host.App.SetPaused(true); break;
        }
        Assert.Equal(10, ReadFromAnotherProcess(() => BinaryPrefs.GetInt("coins", 0)));
    }

    [Fact]
    public void A_forced_save_writes_every_entry_it_can_and_keeps_the_cache_after_a_failure()
    {
        var h = Launch();
        BinaryPrefs.SetInt("a", 1);
        BinaryPrefs.SetInt("b", 2);
        BinaryPrefs.SetInt("c", 3);
        // The key in the middle is blocked, so a save that stopped at the first failure would lose
        // c.
        Directory.CreateDirectory(FileOf("b")); // nothing can be written over a folder

        BinaryPrefs.ForceSave();
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'b'"));
        Assert.True(File.Exists(FileOf("a")));
        Assert.True(File.Exists(FileOf("c")));
        Assert.Equal(2, BinaryPrefs.GetInt("b", 0)); // still cached, still to write

        // With the obstacle gone the entry still waiting is written by the delayed save, without
        // another SetInt.
        Directory.Delete(FileOf("b"));
        h.Host.StepSeconds(1.0);
        h = Launch();
        Assert.Equal([1, 2, 3], new[] { "a", "b", "c" }.Select(k => BinaryPrefs.GetInt(k, 0)));
    }

    [Fact]
    public void Deleting_a_key_that_only_lives_in_the_cache_needs_no_file()
    {
        var h = Launch();
        BinaryPrefs.SetInt("a", 1);
        BinaryPrefs.DeleteKey("a");
        Assert.False(BinaryPrefs.HasKey("a"));
        // Waits past the delayed write; an entry still waiting there would bring the deleted key
        // back as a file.
        h.Host.StepSeconds(1.0);
        Assert.False(File.Exists(FileOf("a")));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void Deleting_everything_removes_every_save_file_and_nothing_else()
    {
        var h = Launch();
        BinaryPrefs.SetInt("a", 1);
        BinaryPrefs.SetString("b", "x");
        BinaryPrefs.ForceSave();
        // Lives in PlayerPrefs, a separate store that DeleteAll must leave alone.
        PlayerPrefs.SetInt("kept", 1);
        PlayerPrefs.Save();
        // Set after the save and so only in the cache; were it not dropped as well, the next
        // delayed write would create its file.
        BinaryPrefs.SetInt("c", 3);

        BinaryPrefs.DeleteAll();
        h.Host.StepSeconds(1.0);
        Assert.Empty(Directory.GetFiles(_dir, "*.brenwicksave"));
        Assert.False(BinaryPrefs.HasKey("c"));
        Assert.Contains(h.Host.Log.Lines, l => l.Message == "Binary Prefs deleted");
        Assert.Equal(1, PlayerPrefs.GetInt("kept", 0));
    }

    /// <summary>
    /// A SavedItem type known only to this test, so the store has no way to write it.
    /// </summary>
    private sealed record Unknown(int id) : SavedItem(id);

    [Fact]
    public void What_no_file_can_hold_is_refused_at_once_and_logged()
    {
        var h = Launch();
        // Three refusals, each logged as one error: an unknown record type, an empty key, and a
        // key with half a surrogate pair, which is not valid text.
        BinaryPrefs.SetClass("rec", new Unknown(1));
        BinaryPrefs.SetInt("", 1);
        BinaryPrefs.SetInt("bad\uD800surrogate", 1);
        Assert.False(BinaryPrefs.HasKey("rec"));
        Assert.Equal(3, h.Host.Log.ErrorCount);
        Assert.Null(BinaryPrefs.GetObject("nothing"));
        Assert.Contains(h.Host.Log.Lines, l => l.Message == "You're trying to load data from a not exiting file");
        h.Host.StepSeconds(1.0);
        // Either outcome is fine: no folder at all, or a folder without save files.
        Assert.False(Directory.Exists(_dir) && Directory.GetFiles(_dir, "*.brenwicksave").Length > 0);
    }
}
