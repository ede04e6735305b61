/*
 * Feeds damaged, interrupted and unwritable preference files to a host and checks values, log and
 * folder content. Most tests run a host, dispose it so that pending values are flushed, then open
 * a second host or a bare PreferenceStore to see what reached the disk. A file with unreadable
 * parts is copied to a .corrupt name before a clean file replaces it, and if that copy fails the
 * bad file must stay. Interrupted runs are imitated by leaving the files a killed process would
 * leave.
 */
using Talvora.Engine.Storage;
using Xunit;

namespace Talvora.Engine.Tests.Storage;

/// <summary>Bad, half-written and unwritable preference files: logged, set aside, never a crash or a lost save.</summary>
public sealed class PreferenceFileSafetyTests : IDisposable
{
    /// <summary>
    /// LEVEL is 5 here and 99 in the leftover temporary files, so the number read back tells which
    /// file was used.
    /// </summary>
    private const string Good = """{"format":1,"values":{"LEVEL":{"int":5},"nick":{"string":"Ana"}}}""";

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir[PreferenceStore.DefaultFileName];

    private HeadlessHost NewHost(string? dataDir = null) => new(new HostOptions
    {
        DataDirectory = dataDir ?? _dir.Path,
        AssetsDirectory = _dir["assets"],
        EchoLogToConsole = false,
    });

    /// <summary>Each char below U+0100 is one byte, so rows can hold bytes that are not valid UTF-8.</summary>
    private static byte[] Bytes(string latin1) => System.Text.Encoding.Latin1.GetBytes(latin1);

    private const string Nick = "\"nick\":{\"string\":\"Ana\"}";

    public static TheoryData<string, string, int, string?, bool> BadFiles => new()
    {
        // name, content, LEVEL read back (-1: absent), nick read back (null: absent), set aside
        { "cut short", "{ \"format\": 1, \"values\": {", -1, null, true },
        { "empty", "", -1, null, true },
        { "zero bytes", "\0\0\0\0", -1, null, true },
        { "not an object", "[1, 2]", -1, null, true },
        { "no format", """{"values":{"LEVEL":{"int":5}}}""", -1, null, true },
        { "raw 0xFF in a string", "{\"format\":1,\"values\":{\"LEVEL\":{\"int\":5},\"nick\":{\"string\":\"A\u00FFB\"}}}", 5, null, true },
        { "overlong form in a string", "{\"format\":1,\"values\":{\"LEVEL\":{\"int\":5},\"nick\":{\"string\":\"\u00C0\u00AF\"}}}", 5, null, true },
        { "lone surrogate escape in a string", """{"format":1,"values":{"LEVEL":{"int":5},"nick":{"string":"\ud800"}}}""", 5, null, true },
        { "lone surrogate escape in a key", "{\"format\":1,\"values\":{\"LEVEL\":{\"int\":5},\"\\udc00\":{\"int\":1}," + Nick + "}}", 5, "Ana", true },
        { "raw 0xFF in a key", "{\"format\":1,\"values\":{\"LEVEL\":{\"int\":5},\"k\u00FF\":{\"int\":1}," + Nick + "}}", 5, "Ana", true },
        { "byte order mark", "\u00EF\u00BB\u00BF" + Good, 5, "Ana", false },
        { "comments", "// edited by hand\n{\"format\":1,\"values\":{/* mine */\"LEVEL\":{\"int\":5}," + Nick + "}}", 5, "Ana", false },
        { "trailing commas", "{\"format\":1,\"values\":{\"LEVEL\":{\"int\":5,}," + Nick + ",},}", 5, "Ana", false },
        { "wrong kind under a known key", "{\"format\":1,\"values\":{\"LEVEL\":{\"string\":\"5\"}," + Nick + "}}", -1, "Ana", false },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_keeps_what_reads_is_copied_aside_once_and_is_only_a_warning(
        string name, string content, int level, string? nick, bool setAside)
    {
        // Written as bytes because a text write would encode U+00FF as two valid UTF-8 bytes and
        // the damage would be lost.
        var bytes = Bytes(content);
        File.WriteAllBytes(PrefsPath, bytes);
        using (var host = NewHost())
        {
            Assert.Equal(level, PlayerPrefs.GetInt("LEVEL", -1));
            // HasKey separates a dropped value from one that reads as the default.
            Assert.Equal(nick, PlayerPrefs.HasKey("nick") ? PlayerPrefs.GetString("nick") : null);
            Assert.True(host.Log.ErrorCount == 0, name);
            Assert.Equal(setAside ? 1 : 0, host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(PrefsPath)));
            // A pending change makes disposal write the file, which replaces the damaged content
            // with the values that could be read.
            PlayerPrefs.SetInt("COINS", 2);
        }
        var copies = Directory.GetFiles(_dir.Path, "*.corrupt");
        // The copy must match byte for byte, including the invalid bytes, so that nothing in the
        // damaged file is lost.
        if (setAside) Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(copies)));
        else Assert.Empty(copies);

        // The second start must find a clean file: the new value is there, the log does not
        // mention the path, and no further copy appears.
        using (var host = NewHost())
        {
            Assert.Equal(2, PlayerPrefs.GetInt("COINS"));
            Assert.Equal(nick, PlayerPrefs.HasKey("nick") ? PlayerPrefs.GetString("nick") : null);
            Assert.False(host.Log.Contains(PrefsPath), name);
        }
        Assert.Equal(copies.Length, Directory.GetFiles(_dir.Path, "*.corrupt").Length);
    }

    public static TheoryData<string> KillPoints => new()
    {
        "killed while the copy aside was written",
        "killed right after the copy aside",
        "killed while the clean file was written",
        "only the copy aside is left",
    };

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_kill_at_any_step_of_setting_a_bad_file_aside_loses_no_value(string killPoint)
    {
        // One value has a string where an integer belongs, which is enough to have the file set
        // aside, while LEVEL and COINS stay readable.
        const string bad = """{"format":1,"values":{"LEVEL":{"int":5},"COINS":{"int":120},"broken":{"int":"x"}}}""";
        File.WriteAllText(PrefsPath, bad);
        switch (killPoint)
        {
            case "killed while the copy aside was written":
                // The first 20 characters end right after "values", so the temporary copy is
                // plainly incomplete while the main file is still whole.
                File.WriteAllText(SafeFile.TempPathFor(PrefsPath + ".corrupt"), bad[..20]);
                break;
            case "killed right after the copy aside":
                // The store reads, sets the file aside, and the process dies before it saves.
                Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("LEVEL"));
                break;
            case "killed while the clean file was written":
                // This store makes the copy aside and is dropped without saving, so the main file
                // is still the bad one when the half-written clean file is added.
                Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("LEVEL"));
                File.WriteAllText(SafeFile.TempPathFor(PrefsPath), "{\"format\":1,\"val");
                break;
            case "only the copy aside is left":
                // The main file is gone, so the values can only come from the copy.
                File.Move(PrefsPath, PrefsPath + ".corrupt");
                break;
        }

        using (NewHost())
        {
            Assert.Equal(5, PlayerPrefs.GetInt("LEVEL"));
            Assert.Equal(120, PlayerPrefs.GetInt("COINS"));
        }
        // The first host changed nothing itself, so a silent second start shows that recovery
        // alone was enough to have a clean file written.
        using (var host = NewHost())
        {
            Assert.Equal(120, PlayerPrefs.GetInt("COINS"));
            Assert.False(host.Log.Contains(PrefsPath), "the recovered values were written back clean");
        }
        // Where the copy was already complete before the kill, the next start meets the same bad
        // content again and must not add a second copy.
        Assert.Single(Directory.GetFiles(_dir.Path, "*.corrupt"));
    }

    [Fact]
    public void A_bad_file_that_cannot_be_copied_aside_is_not_replaced_by_the_automatic_flush()
    {
        const string bad = """{"format":1,"values":{"LEVEL":{"int":5},"broken":{"int":"x"}}}""";
        File.WriteAllText(PrefsPath, bad);
        // A folder where the copy's temporary file would go makes the copy fail.
        Directory.CreateDirectory(SafeFile.TempPathFor(PrefsPath + ".corrupt"));
        using (var host = NewHost())
        {
            Assert.Equal(5, PlayerPrefs.GetInt("LEVEL"));
            // Gives the automatic flush many chances to run; the single error also shows that the
            // failure is not logged again on each step.
            host.Step(120);
            Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(PrefsPath));
        }
        // Checked after disposal, so the final flush is covered as well: without a copy, the bad
        // file is the only place the broken value survives.
        Assert.Equal(bad, File.ReadAllText(PrefsPath));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt"));
    }

    [Fact]
    public void An_earlier_corrupt_copy_is_kept()
    {
        // The first two names are taken, so the new copy must go to .3.corrupt and leave both
        // older ones untouched.
        File.WriteAllText(PrefsPath + ".corrupt", "first");
        File.WriteAllText(PrefsPath + ".2.corrupt", "second");
        File.WriteAllText(PrefsPath, "third");
        using (NewHost()) PlayerPrefs.HasKey("any");

        Assert.Equal("first", File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(PrefsPath + ".2.corrupt"));
        Assert.Equal("third", File.ReadAllText(PrefsPath + ".3.corrupt"));
    }

    [Fact]
    public void Unreadable_values_are_dropped_and_the_readable_ones_kept()
    {
        // Three entries are unreadable in different ways: coins holds a string where an integer
        // belongs, ratio is beyond the range of a double, and both carries two kinds at once.
        const string content = """
            {"format":1,"values":{
              "LEVEL":{"int":7},
              "coins":{"int":"12"},
              "ratio":{"float":1e999},
              "both":{"int":1,"float":2},
              "nick":{"string":"Ana"}}}
            """;
        File.WriteAllText(PrefsPath, content);
        using (var host = NewHost())
        {
            Assert.Equal(7, PlayerPrefs.GetInt("LEVEL"));
            Assert.Equal("Ana", PlayerPrefs.GetString("nick"));
            Assert.False(PlayerPrefs.HasKey("coins"));
            Assert.False(PlayerPrefs.HasKey("both"));
            Assert.True(host.Log.Contains("'coins'"));
            Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
        }

        // The readable values were written back as a clean file.
        var reread = new PreferenceStore(PrefsPath);
        Assert.Equal(7, reread.GetInt("LEVEL"));
        // The check follows the second read on purpose: had the rewritten file still been bad,
        // that read would have set it aside under this name.
        Assert.False(File.Exists(PrefsPath + ".2.corrupt"));
    }

    [Theory]
    [InlineData(true, "{\"format\":1,\"val")]
    [InlineData(true, """{"format":1,"values":{"LEVEL":{"int":99}}}""")]
    [InlineData(false, """{"format":1,"values":{"LEVEL":{"int":99}}}""")]
    public void A_save_cut_short_keeps_the_last_good_values(bool mainFileExists, string leftover)
    {
        // What a kill between writing the temporary file and renaming it leaves behind.
        if (mainFileExists) File.WriteAllText(PrefsPath, Good);
        // Even a complete temporary file is not taken as a save: with no main file LEVEL reads -1,
        // not 99, and the leftover is removed without a copy aside.
        File.WriteAllText(SafeFile.TempPathFor(PrefsPath), leftover);

        using var host = NewHost();
        Assert.Equal(mainFileExists ? 5 : -1, PlayerPrefs.GetInt("LEVEL", -1));
        Assert.False(File.Exists(SafeFile.TempPathFor(PrefsPath)));
        Assert.False(File.Exists(PrefsPath + ".corrupt"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_retried()
    {
        // A folder where the save's temporary file goes makes every write fail.
        var blocked = SafeFile.TempPathFor(PrefsPath);
        Directory.CreateDirectory(blocked);
        using (var host = NewHost())
        {
            PlayerPrefs.SetInt("LEVEL", 3);
            PlayerPrefs.Save();
            // Many steps pass while writing is blocked, yet one error is expected, so repeated
            // failures of the same save must not fill the log.
            host.Step(200);
            Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(blocked));
            Assert.Equal(3, PlayerPrefs.GetInt("LEVEL"));
            // The value stays readable in memory and remains marked as unsaved, which is what lets
            // a later flush try again.
            Assert.True(host.Preferences.HasUnsavedChanges);

            // This delete is not recursive, so it also requires that the failed attempts left
            // nothing inside the folder.
            Directory.Delete(blocked);
            // No new change or Save call is made, so the store has to retry by itself within these
            // 61 steps.
            host.Step(61);
            Assert.False(host.Preferences.HasUnsavedChanges);
        }
        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("LEVEL"));
    }
}
