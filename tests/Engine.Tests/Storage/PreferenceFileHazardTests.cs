/*
 * Plants hostile file system entries at the preference path or beside it, runs a host over them,
 * and checks the disk after the host is disposed. Disposal matters because it flushes pending
 * values, so it is the last chance for a wrong write. Unreadable entries must stay as they were,
 * whereas an oversized file is moved aside and replaced by a fresh one. The size tests use sparse
 * files and measure allocation to show that the content was not loaded.
 */
using Talvora.Engine.Storage;
using Talvora.Testing;
using Xunit;

namespace Talvora.Engine.Tests.Storage;

/// <summary>
/// A preference file that is there but is no file to read (a folder, a link, a pipe, no permission), one
/// far too large, and names planted where the store writes: the start never hangs, nothing planted is
/// written through, and nothing that could not be read is written over.
/// </summary>
public sealed class PreferenceFileHazardTests : IDisposable
{
    /// <summary>
    /// LEVEL is 7 here, so a test that reads back its default of -1 shows that this content was not
    /// used.
    /// </summary>
    private const string Good = """{"format":1,"values":{"LEVEL":{"int":7},"uid":{"string":"a1b2"}}}""";

    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        // Restores access after the permission test before the folder is deleted.
        FolderHazards.MakeReadable(PrefsPath);
        _dir.Dispose();
    }

    private string PrefsPath => _dir[PreferenceStore.DefaultFileName];

    private HeadlessHost NewHost() => new(new HostOptions { DataDirectory = _dir.Path, AssetsDirectory = _dir["assets"], EchoLogToConsole = false });

    public static TheoryData<string> Hazards => new() { "a folder", "a link to a good file elsewhere", "a pipe" };

    /// <summary>
    /// Returns the kind that KindOf must still report after the run, which shows the entry was not
    /// replaced by a regular file.
    /// </summary>
    private string Plant(string hazard)
    {
        switch (hazard)
        {
            case "a folder":
                Directory.CreateDirectory(PrefsPath);
                return "directory";
            case "a pipe":
                FolderHazards.MakePipe(PrefsPath);
                return "fifo";
            default:
                File.CreateSymbolicLink(PrefsPath, _dir.Write("elsewhere.json", Good));
                return "symbolic link";
        }
    }

    [Theory]
    [MemberData(nameof(Hazards))]
    public void A_preference_file_that_is_no_file_to_read_leaves_the_start_running_and_is_left_alone(string hazard)
    {
        string kind = Plant(hazard);
        // Opening a pipe for reading blocks until a writer appears, so the whole life of the host
        // runs under a limit.
        FolderHazards.Within(10, () =>
        {
            using var host = NewHost();
            Assert.Equal(-1, PlayerPrefs.GetInt("LEVEL", -1));
            Assert.True(host.Preferences.IsReadOnly);
            var error = Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error);
            Assert.Contains($"'{PrefsPath}'", error.Message);
            // The change is offered to an explicit save, to the stepped flush and to disposal;
            // none of them may replace the planted entry.
            PlayerPrefs.SetInt("LEVEL", 8);
            PlayerPrefs.Save();
            host.Step(60);
        });
        Assert.Equal(kind, FolderHazards.KindOf(PrefsPath));
        // The kind check alone would miss a write that went through the link, so the target's
        // content is compared too.
        if (kind == "symbolic link") Assert.Equal(Good, File.ReadAllText(_dir["elsewhere.json"]));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt"));
    }

    [NotAsRootFact]
    public void A_preference_file_without_read_permission_is_never_written_over()
    {
        File.WriteAllText(PrefsPath, Good);
        FolderHazards.MakeUnreadable(PrefsPath);
        using (var host = NewHost())
        {
            Assert.Equal(-1, PlayerPrefs.GetInt("LEVEL", -1));
            Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(PrefsPath));
            PlayerPrefs.SetInt("LEVEL", 1);
            host.Step(60);
        }
        // The test itself needs read access again to compare the content, and the host is already
        // gone by now.
        FolderHazards.MakeReadable(PrefsPath);
        Assert.Equal(Good, File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_huge_preference_file_is_moved_aside_unread_and_the_start_stays_small()
    {
        const long huge = 1_200_000_000;
        FolderHazards.MakeSparse(PrefsPath, huge);
        long before = GC.GetAllocatedBytesForCurrentThread();
        using (var host = NewHost())
        {
            Assert.False(PlayerPrefs.HasKey("LEVEL"));
            // 32 << 20 is 33,554,432 bytes, far below the 1.2 billion in the file. The counter
            // covers this thread only, the one the host starts on.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 32 << 20, "the file was read");
            Assert.Equal(0, host.Log.ErrorCount);
            Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(PrefsPath));
            PlayerPrefs.SetInt("LEVEL", 2);
        }
        Assert.Equal(huge, new FileInfo(PrefsPath + ".corrupt").Length);
        // A second store reads from disk, so the 2 proves that disposal wrote a new file at the
        // original path.
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("LEVEL"));
    }

    [Fact]
    public void A_huge_copy_aside_is_not_read_when_the_file_is_missing()
    {
        // With the main file missing, the copy aside is where values would be recovered from, so
        // the size limit has to hold there too.
        FolderHazards.MakeSparse(PrefsPath + ".corrupt", 1_200_000_000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        using var host = NewHost();
        Assert.False(PlayerPrefs.HasKey("LEVEL"));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 32 << 20, "the copy was read");
    }

    [Fact]
    public void Leftover_temporary_files_are_removed_at_start_and_a_link_among_them_is_never_written_through()
    {
        var victim = _dir.Write("victim.txt", "keep me");
        File.WriteAllText(PrefsPath, "{ broken");
        // The broken main file forces a copy aside while this link occupies a temporary name for
        // it; writing through it would overwrite the victim.
        File.CreateSymbolicLink(PrefsPath + ".corrupt.tmp", victim);
        File.WriteAllText(PrefsPath + ".2.corrupt.tmp", "half a copy");
        using (var host = NewHost())
        {
            // The result is not needed; asking for a key ensures the preferences have been read
            // before the log is counted.
            PlayerPrefs.HasKey("LEVEL");
            Assert.Equal(2, host.Log.Lines.Count(l => l.Message.StartsWith("Discarded")));
        }
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("{ broken", File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }
}
