/*
 * Starts headless hosts on data folders whose lock is made impossible to take and expects
 * DataFolderLockException from the constructor. The hazards are a folder or a link in the lock's
 * place, a data folder below a regular file, and a lock file without permissions. Each test builds
 * its hazard before the host, because the start itself is what must fail.
 */
using Talvora.Testing;
using Xunit;

namespace Talvora.Engine.Tests.Storage;

/// <summary>A data folder whose lock cannot be taken refuses the start, whatever the reason, and touches nothing.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        // Undoes the permission change before the folder is deleted; it also runs after tests that
        // left no lock file at this path.
        FolderHazards.MakeReadable(_dir["saves/" + DataFolderLock.FileName]);
        _dir.Dispose();
    }

    private HeadlessHost NewHost(string folder) => new(new HostOptions { DataDirectory = folder, AssetsDirectory = _dir["assets"], EchoLogToConsole = false });

    public static TheoryData<string> Hazards => new() { "the lock is a folder", "the lock is a link", "the data folder is a file's child" };

    [Theory]
    [MemberData(nameof(Hazards))]
    public void A_lock_that_cannot_be_taken_refuses_the_start(string hazard)
    {
        string saves = _dir["saves"];
        var victim = _dir.Write("victim.txt", "keep me");
        switch (hazard)
        {
            case "the lock is a folder":
                Directory.CreateDirectory(Path.Combine(saves, DataFolderLock.FileName));
                break;
            case "the lock is a link":
                Directory.CreateDirectory(saves);
                File.CreateSymbolicLink(Path.Combine(saves, DataFolderLock.FileName), victim);
                break;
            default:
                // A regular file cannot have children, so this folder cannot be created.
                // Reassigning saves makes the message check below expect this path.
                saves = Path.Combine(victim, "saves");
                break;
        }
        var e = Assert.Throws<DataFolderLockException>(() => NewHost(saves));
        Assert.Contains($"'{saves}'", e.Message);
        Assert.Null(EngineHost.CurrentOrNull);
        Assert.Equal("keep me", File.ReadAllText(victim));
        // The lock entry is the one file allowed here; in the file's child case the folder does
        // not exist and there is nothing to list.
        if (Directory.Exists(saves)) Assert.DoesNotContain(Directory.GetFiles(saves), f => !f.EndsWith(DataFolderLock.FileName, StringComparison.Ordinal));
    }

    [NotAsRootFact]
    public void A_lock_file_that_cannot_be_opened_refuses_the_start()
    {
        string saves = _dir["saves"];
        Directory.CreateDirectory(saves);
        var lockPath = Path.Combine(saves, DataFolderLock.FileName);
        File.WriteAllText(lockPath, "");
        FolderHazards.MakeUnreadable(lockPath);
        Assert.Throws<DataFolderLockException>(() => NewHost(saves));
    }
}
