using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Talvora.Engine.Storage;

internal enum DataFileAccess { Read, ReadWrite, ReadWriteOrCreate, AppendOrCreate }

/// <summary>A file of the data folder refused before a byte was read or written; the message names it and why.</summary>
public sealed class DataFileRefusedException(string path, string what) : IOException($"'{path}' is {what}.")
{
    /// <summary>What is there instead of a regular file: "a pipe", "a symbolic link (...)".</summary>
    public string What { get; } = what;
}

/// <summary>
/// Opens the files of the data folder as a folder anyone may have planted things in needs: a link at the
/// name is never followed (its target could be any file the player can write), only a regular file is
/// taken (a pipe would hold the start for ever, a device never ends), and the open itself never waits.
/// </summary>
internal static partial class DataFileHandle
{
    private const int ReadWriteForOwnerReadForOthers = 0b110_100_100;
    private const string Link = "a symbolic link, which is never followed in the data folder";

    public static SafeFileHandle Open(string path, DataFileAccess access)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return UnixFlags.Current is { } flags ? OpenWithSystemCalls(path, access, flags) : OpenManaged(path, access);
    }

    private static SafeFileHandle OpenWithSystemCalls(string path, DataFileAccess access, UnixFlags f)
    {
        int flags = f.NoFollow | f.NonBlock | f.CloseOnExec | access switch
        {
            DataFileAccess.Read => 0,
            DataFileAccess.ReadWrite => f.ReadWrite,
            DataFileAccess.ReadWriteOrCreate => f.ReadWrite | f.Create,
            _ => f.WriteOnly | f.Create | f.Append,
        };
        int fd;
        do fd = OpenFile(path, flags, ReadWriteForOwnerReadForOthers);
        while (fd < 0 && Marshal.GetLastPInvokeError() == Errno.Interrupted);
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError(), f);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        string? kind = NotRegular(fd);
        if (kind is null) return handle;
        handle.Dispose();
        throw new DataFileRefusedException(path, kind);
    }

    /// <summary>Null for a regular file; otherwise what is there instead.</summary>
    private static unsafe string? NotRegular(int fd)
    {
        int mode;
        if (OperatingSystem.IsLinux())
        {
            const int EmptyPath = 0x1000;
            const uint TypeField = 0x1;
            byte* buffer = stackalloc byte[256];
            if (Statx(fd, "", EmptyPath, TypeField, buffer) != 0) return "of a kind that cannot be told";
            mode = *(ushort*)(buffer + 28);
        }
        else
        {
            byte* buffer = stackalloc byte[256];
            int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? FstatIntel(fd, buffer) : Fstat(fd, buffer);
            if (result != 0) return "of a kind that cannot be told";
            mode = *(ushort*)(buffer + 4);
        }
        return (mode & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a pipe",
            0xC000 => "a socket",
            0x2000 or 0x6000 => "a device",
            _ => "no regular file",
        };
    }

    private static Exception ErrorFor(string path, int errno, UnixFlags f)
    {
        if (errno == f.LoopErrno) return new DataFileRefusedException(path, Link);
        string reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            Errno.NoEntry => new FileNotFoundException($"'{path}' does not exist.", path),
            Errno.NotADirectory => new DirectoryNotFoundException($"A folder on the way to '{path}' is missing or is a file."),
            Errno.NotPermitted or Errno.AccessDenied => new UnauthorizedAccessException($"'{path}' cannot be opened: {reason}."),
            Errno.NoSuchDevice => new DataFileRefusedException(path, "a pipe or a socket"),
            Errno.IsADirectory => new DataFileRefusedException(path, "a folder"),
            _ => new IOException($"'{path}' cannot be opened: {reason}.", errno),
        };
    }

    /// <summary>Elsewhere: no link, no folder, then the ordinary open.</summary>
    private static SafeFileHandle OpenManaged(string path, DataFileAccess access)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) throw new DataFileRefusedException(path, Link);
        if (Directory.Exists(path)) throw new DataFileRefusedException(path, "a folder");
        return access switch
        {
            DataFileAccess.Read => File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite),
            DataFileAccess.ReadWrite => File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite),
            DataFileAccess.ReadWriteOrCreate => File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None),
            _ => File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite),
        };
    }

    private static class Errno
    {
        public const int NotPermitted = 1, NoEntry = 2, Interrupted = 4, NoSuchDevice = 6, AccessDenied = 13;
        public const int NotADirectory = 20, IsADirectory = 21;
    }

    /// <summary>The open flags, which differ between systems and, for "no follow", between processors.</summary>
    private sealed record UnixFlags(int WriteOnly, int ReadWrite, int Create, int Append, int NoFollow, int NonBlock, int CloseOnExec, int LoopErrno)
    {
        public static readonly UnixFlags? Current = Make();

        private static UnixFlags? Make()
        {
            if (OperatingSystem.IsLinux())
            {
                bool armOrPower = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le;
                return new UnixFlags(1, 2, 0x40, 0x400, armOrPower ? 0x8000 : 0x20000, 0x800, 0x80000, LoopErrno: 40);
            }
            if (OperatingSystem.IsMacOS()) return new UnixFlags(1, 2, 0x200, 0x8, 0x100, 0x4, 0x1000000, LoopErrno: 62);
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static unsafe partial int Fstat(int fd, byte* buffer);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static unsafe partial int FstatIntel(int fd, byte* buffer);
}
