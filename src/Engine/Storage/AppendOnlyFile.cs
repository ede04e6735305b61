using System.Runtime.InteropServices;

namespace Talvora.Engine.Storage;

/// <summary>
/// A log-like file of whole lines. Each <see cref="Append"/> is one write on a handle opened for
/// appending, which the system places at the end of the file in one piece, so writers holding their
/// own handles (threads or processes) never overwrite or split each other's lines.
/// </summary>
public static partial class AppendOnlyFile
{
    /// <summary>Adds <paramref name="content"/> at the end of the file, creating it when missing.</summary>
    public static void Append(string path, ReadOnlySpan<byte> content)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (content.IsEmpty) return;
        if (OpenFlags() is { } flags) AppendWithSystemCalls(path, content, flags);
        else
        {
            // Elsewhere the position is the stream's own; one writer per data folder keeps lines whole.
            using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1);
            fs.Write(content);
        }
    }

    /// <summary>
    /// Cuts off a last line with no line end (what a kill during a write leaves), so the next line does
    /// not join it. Returns the number of bytes dropped. Only for the one writer, before it appends.
    /// </summary>
    public static long DropTornTail(string path)
    {
        if (!File.Exists(path)) return 0;
        using var fs = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        long length = fs.Length;
        if (length == 0) return 0;
        var chunk = new byte[4096];
        long end = length;
        while (end > 0)
        {
            int n = (int)Math.Min(chunk.Length, end);
            fs.Position = end - n;
            fs.ReadExactly(chunk, 0, n);
            int newline = Array.LastIndexOf(chunk, (byte)'\n', n - 1, n);
            if (newline >= 0)
            {
                long keep = end - n + newline + 1;
                if (keep < length) fs.SetLength(keep);
                return length - keep;
            }
            end -= n;
        }
        fs.SetLength(0);
        return length;
    }

    private static int? OpenFlags()
    {
        const int WriteOnly = 0x1;
        if (OperatingSystem.IsLinux()) return WriteOnly | 0x40 /* create */ | 0x400 /* append */ | 0x80000 /* close on exec */;
        if (OperatingSystem.IsMacOS()) return WriteOnly | 0x200 | 0x8 | 0x1000000;
        return null;
    }

    private static unsafe void AppendWithSystemCalls(string path, ReadOnlySpan<byte> content, int flags)
    {
        const int ReadWriteForOwnerReadForOthers = 0b110_100_100, Interrupted = 4;
        int fd;
        do fd = Open(path, flags, ReadWriteForOwnerReadForOthers);
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (fd < 0) throw ErrorFor(path);
        try
        {
            fixed (byte* start = content)
            {
                long done = 0;
                while (done < content.Length)
                {
                    nint n = Write(fd, start + done, content.Length - (nint)done);
                    if (n < 0)
                    {
                        if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                        throw ErrorFor(path);
                    }
                    done += n;
                }
            }
        }
        finally
        {
            Close(fd);
        }
    }

    private static Exception ErrorFor(string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string message = $"Could not append to '{path}': {Marshal.GetPInvokeErrorMessage(errno)}";
        return errno is 1 or 13 ? new UnauthorizedAccessException(message) : new IOException(message, errno);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint Write(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
