using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Talvora.Engine.Storage;

namespace Talvora.Engine;

/// <summary>Refused start: another running copy holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"The data folder '{folder}' is in use by another running copy of the game.")
{
    public string Folder { get; } = folder;
}

/// <summary>Refused start: the data folder's lock cannot be taken for another reason than another copy holding it.</summary>
public sealed class DataFolderLockException(string folder, string reason)
    : IOException($"The data folder '{folder}' cannot be locked: {reason}")
{
    public string Folder { get; } = folder;
}

/// <summary>
/// One running copy per data folder: an exclusive lock on "talvora.lock" inside it, held for the
/// host's life. Two copies on one folder would write the same temporary files and interleave the
/// analytics lines, so a lock that cannot be taken, whatever the reason, refuses the start. The lock
/// belongs to the open file, not the process, so hosts of one process over other folders never meet,
/// and the folder is free again as soon as its host is disposed (or killed).
/// </summary>
internal sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "talvora.lock";

    private readonly SafeFileHandle _held;

    private DataFolderLock(SafeFileHandle held) => _held = held;

    /// <summary>
    /// Takes the folder's lock: <see cref="DataFolderInUseException"/> when another copy holds it,
    /// <see cref="DataFolderLockException"/> when it cannot be taken at all (the folder cannot be made,
    /// the lock file is a folder, a link or cannot be opened).
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderLockException(folder, $"the folder cannot be made ({e.Message})");
        }
        SafeFileHandle handle;
        try
        {
            // Elsewhere the open itself takes a sharing lock.
            handle = DataFileHandle.Open(path, DataFileAccess.ReadWriteOrCreate);
        }
        catch (IOException e) when (OperatingSystem.IsWindows() && IsSharingViolation(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderLockException(folder, e.Message);
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) LockExclusively(handle, folder);
        return new DataFolderLock(handle);
    }

    /// <summary>
    /// The same advisory lock older builds took through the runtime, so they and this one exclude each
    /// other. A lock held by the copy of a handle that a process started a moment ago still has (until it
    /// runs its program) is free again within milliseconds, so a held lock is tried for a short while.
    /// </summary>
    private static void LockExclusively(SafeFileHandle handle, string folder)
    {
        const int Exclusive = 2, NoWait = 4, Interrupted = 4;
        int wouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;
        var deadline = DateTime.UtcNow + HeldLockPatience;
        while (true)
        {
            int errno = Flock(handle.DangerousGetHandle().ToInt32(), Exclusive | NoWait) == 0 ? 0 : Marshal.GetLastPInvokeError();
            if (errno == 0) return;
            if (errno == Interrupted) continue;
            if (errno == wouldBlock && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(10);
                continue;
            }
            handle.Dispose();
            if (errno == wouldBlock) throw new DataFolderInUseException(folder);
            throw new DataFolderLockException(folder, $"'{FileName}' cannot be locked ({Marshal.GetPInvokeErrorMessage(errno)})");
        }
    }

    private static readonly TimeSpan HeldLockPatience = TimeSpan.FromMilliseconds(250);

    private static bool IsSharingViolation(IOException e)
    {
        const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);
        return e.HResult is SharingViolation or LockViolation;
    }

    public void Dispose() => _held.Dispose();

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
