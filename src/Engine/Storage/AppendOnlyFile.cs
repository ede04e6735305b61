using System.Runtime.InteropServices;

namespace Talvora.Engine.Storage;

/// <summary>
/// A log-like file of whole lines. Each <see cref="Append"/> is one write on a handle opened for
/// appending, which the system places at the end of the file in one piece, so writers holding their
/// own handles (threads or processes) never overwrite or split each other's lines. The file is opened as
/// every data-folder file is (<see cref="DataFileHandle"/>): never through a link, only a regular file.
/// </summary>
public static partial class AppendOnlyFile
{
    /// <summary>Adds <paramref name="content"/> at the end of the file, creating it when missing.</summary>
    public static void Append(string path, ReadOnlySpan<byte> content)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (content.IsEmpty) return;
        using var handle = DataFileHandle.Open(path, DataFileAccess.AppendOrCreate);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            WriteWithSystemCalls(handle.DangerousGetHandle().ToInt32(), path, content);
            return;
        }
        // Elsewhere the position is the stream's own; one writer per data folder keeps lines whole.
        using var fs = new FileStream(handle, FileAccess.Write, bufferSize: 1);
        fs.Seek(0, SeekOrigin.End);
        fs.Write(content);
    }

    /// <summary>
    /// Cuts off a last line with no line end (what a kill or a full disk during a write leaves), so the
    /// next line does not join it. Returns the number of bytes dropped. Only for the one writer, before it appends.
    /// </summary>
    public static long DropTornTail(string path)
    {
        Microsoft.Win32.SafeHandles.SafeFileHandle handle;
        try { handle = DataFileHandle.Open(path, DataFileAccess.ReadWrite); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return 0; }
        using var fs = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 1);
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

    private static unsafe void WriteWithSystemCalls(int fd, string path, ReadOnlySpan<byte> content)
    {
        const int Interrupted = 4;
        fixed (byte* start = content)
        {
            long done = 0;
            while (done < content.Length)
            {
                int room = WriteFaults.RoomFor(content.Length - (int)done);
                nint n = room == 0 ? -1 : Write(fd, start + done, room);
                if (n < 0)
                {
                    if (room == 0) throw new IOException($"Could not append to '{path}': No space left on device", 28);
                    if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                    throw ErrorFor(path);
                }
                done += n;
            }
        }
    }

    private static Exception ErrorFor(string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string message = $"Could not append to '{path}': {Marshal.GetPInvokeErrorMessage(errno)}";
        return errno is 1 or 13 ? new UnauthorizedAccessException(message) : new IOException(message, errno);
    }

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint Write(int fd, byte* buffer, nint count);
}
