namespace Talvora.Engine.Storage;

/// <summary>File steps that never leave a half-written save in place of a good one.</summary>
public static class SafeFile
{
    /// <summary>The one temporary file a save of <paramref name="path"/> goes through.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes beside the target, forces the bytes to disk, then renames over the target: a kill at any
    /// point leaves either the old file or the new one, plus at worst a stray temporary file.
    /// </summary>
    public static void WriteAtomically(string path, byte[] content)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(content);
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = TempPathFor(path);
        try
        {
            WriteToDisk(temp, content);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Copies a bad file to "name.corrupt", or "name.2.corrupt" and up when earlier ones exist, so every
    /// bad file stays for inspection. The file itself stays where it is until a good one is written over
    /// it, so a kill at any point loses nothing. A file whose newest copy already holds the same bytes
    /// (found bad again after a kill) is not copied twice. Returns the copy's path, or null when it
    /// could not be made.
    /// </summary>
    public static string? SetAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            byte[] content = File.ReadAllBytes(path);
            var newest = NewestCopy(path, out int count);
            if (newest is not null && File.ReadAllBytes(newest).AsSpan().SequenceEqual(content)) return newest;

            for (int n = count + 1; ; n++)
            {
                string target = CopyPath(path, n);
                if (File.Exists(target)) continue;
                string temp = TempPathFor(target);
                try
                {
                    WriteToDisk(temp, content);
                    // No overwrite: a copy is never replaced, even by one made at the same moment.
                    File.Move(temp, target, overwrite: false);
                    return target;
                }
                catch (IOException) when (File.Exists(target))
                {
                    TryDelete(temp);
                }
                catch
                {
                    TryDelete(temp);
                    throw;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The copies <see cref="SetAside"/> made of <paramref name="path"/>, newest first
    /// ("name.3.corrupt", "name.2.corrupt", "name.corrupt").
    /// </summary>
    internal static IReadOnlyList<string> CopiesSetAside(string path)
    {
        NewestCopy(path, out int count);
        var copies = new List<string>();
        for (int n = count; n >= 1; n--)
            if (File.Exists(CopyPath(path, n))) copies.Add(CopyPath(path, n));
        return copies;
    }

    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string CopyPath(string path, int n) => n == 1 ? path + ".corrupt" : $"{path}.{n}.corrupt";

    /// <summary>The highest-numbered copy; <paramref name="count"/> is its number (0 when there is none).</summary>
    private static string? NewestCopy(string path, out int count)
    {
        count = 0;
        // Numbers are given in order, so the first gap ends the run.
        while (File.Exists(CopyPath(path, count + 1))) count++;
        return count == 0 ? null : CopyPath(path, count);
    }

    private static void WriteToDisk(string path, byte[] content)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(content);
        fs.Flush(flushToDisk: true);
    }
}
