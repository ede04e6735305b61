namespace Talvora.Engine;

/// <summary>Refused start: another running copy holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"The data folder '{folder}' is in use by another running copy of the game.")
{
    public string Folder { get; } = folder;
}

/// <summary>
/// One running copy per data folder: an exclusive lock on "talvora.lock" inside it, held for the
/// host's life. Two copies on one folder would write the same temporary files and interleave the
/// analytics lines. The lock belongs to the open file, not the process, so hosts of one process over
/// other folders never meet, and the folder is free again as soon as its host is disposed (or killed).
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "talvora.lock";

    private readonly FileStream? _held;

    private DataFolderLock(FileStream? held) => _held = held;

    /// <summary>
    /// Takes the folder's lock. A folder held by another copy throws <see cref="DataFolderInUseException"/>;
    /// a folder that cannot be made or written is only logged, since its saves will fail and say so anyway.
    /// </summary>
    public static DataFolderLock Acquire(string folder, LogBuffer log)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Could not lock the data folder '{folder}' ({e.Message}); running without the lock.", 0);
            return new DataFolderLock(null);
        }
    }

    private static bool IsHeldElsewhere(IOException e)
    {
        // errno EWOULDBLOCK (Linux 11, macOS 35) from the lock; Windows sharing and lock violations.
        const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);
        return e.GetType() == typeof(IOException)
            && (OperatingSystem.IsWindows()
                ? e.HResult is SharingViolation or LockViolation
                : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11));
    }

    public void Dispose() => _held?.Dispose();
}
