namespace Talvora.Engine.Storage;

public enum DataFileStatus
{
    /// <summary>The whole file is in <see cref="DataFileContent.Bytes"/>.</summary>
    Read,
    Missing,
    /// <summary>Larger than its store could ever have written; nothing was read.</summary>
    TooLarge,
    /// <summary>There, but not to be read: no permission, a link, a pipe, a folder, a failing disk.</summary>
    Unreadable,
}

/// <summary>What reading one file of the data folder gave.</summary>
public readonly record struct DataFileContent(DataFileStatus Status, byte[] Bytes, long Size, string? Problem);

/// <summary>Whole reads of the data folder's files, bounded in size and safe from links and pipes (see <see cref="DataFileHandle"/>).</summary>
public static class DataFile
{
    /// <summary>
    /// Reads the whole file when it is a regular file of at most <paramref name="maxBytes"/> bytes. Memory
    /// stays within that bound whatever the file claims or grows to while it is read.
    /// </summary>
    public static DataFileContent Read(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxBytes, Array.MaxLength - 1L);
        try
        {
            using var handle = DataFileHandle.Open(path, DataFileAccess.Read);
            long size = RandomAccess.GetLength(handle);
            if (size > maxBytes) return new(DataFileStatus.TooLarge, [], size, null);
            var buffer = new byte[Math.Min(size, maxBytes) + 1];
            int total = 0;
            while (true)
            {
                int n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
                if (n == 0) break;
                total += n;
                if (total < buffer.Length) continue;
                if (total > maxBytes) return new(DataFileStatus.TooLarge, [], total, null);
                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1));
            }
            return new(DataFileStatus.Read, buffer[..total], total, null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(DataFileStatus.Missing, [], 0, null);
        }
        catch (DataFileRefusedException e)
        {
            return new(DataFileStatus.Unreadable, [], 0, $"it is {e.What}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(DataFileStatus.Unreadable, [], 0, e.Message);
        }
    }
}
