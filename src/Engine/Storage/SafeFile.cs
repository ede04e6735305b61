namespace Talvora.Engine.Storage;

/// <summary>File steps that never leave a half-written save in place of a good one, nor write through a planted link.</summary>
public static class SafeFile
{
    /// <summary>The one temporary file a save of <paramref name="path"/> goes through.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes beside the target, forces the bytes to disk, then renames over the target: a kill at any
    /// point leaves either the old file or the new one, plus at worst a stray temporary file. The rename
    /// replaces whatever has the target's name (a link included) and never writes into what it points at.
    /// </summary>
    public static void WriteAtomically(string path, byte[] content)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(content);
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = TempPathFor(path);
        if (WriteFaults.Dead) return;
        try
        {
            WriteToDisk(temp, content);
            if (!WriteFaults.Survives()) return;
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        WriteFaults.Survives();
    }

    /// <summary>
    /// Copies a bad file's <paramref name="content"/> (as it was read) to "name.corrupt", or
    /// "name.2.corrupt" and up when earlier ones exist, so every bad file stays for inspection. The file
    /// itself stays where it is until a good one is written over it, so a kill at any point loses
    /// nothing. A file whose newest copy already holds the same bytes (found bad again after a kill) is
    /// not copied twice. Returns the copy's path, or null when it could not be made.
    /// </summary>
    public static string? SetAside(string path, byte[] content)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(content);
        try
        {
            var newest = NewestCopy(path, out int count);
            if (newest is not null && DataFile.Read(newest, content.Length) is { Status: DataFileStatus.Read } copy
                && copy.Bytes.AsSpan().SequenceEqual(content))
                return newest;

            for (int n = count + 1; ; n++)
            {
                string target = CopyPath(path, n);
                if (Exists(target)) continue;
                string temp = TempPathFor(target);
                try
                {
                    WriteToDisk(temp, content);
                    // No overwrite: a copy is never replaced, even by one made at the same moment.
                    File.Move(temp, target, overwrite: false);
                    return target;
                }
                catch (IOException) when (Exists(target))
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
    /// Moves a file too large to read under the next free copy name, unread: instant, needs no room, and
    /// keeps every byte. Returns the new path, or null when the move failed.
    /// </summary>
    public static string? MoveAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        NewestCopy(path, out int count);
        for (int n = count + 1; n < count + 100; n++)
        {
            string target = CopyPath(path, n);
            if (Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (Exists(target)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        return null;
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
            if (Exists(CopyPath(path, n))) copies.Add(CopyPath(path, n));
        return copies;
    }

    /// <summary>
    /// Removes the temporary files in <paramref name="folder"/> matching <paramref name="pattern"/>: saves and
    /// copies cut short by a kill, or anything planted under such a name. A link is removed, never followed.
    /// Returns what was removed.
    /// </summary>
    public static IReadOnlyList<string> RemoveStaleTemporaries(string folder, string pattern)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        foreach (var temp in Directory.EnumerateFiles(folder, pattern, SearchOption.TopDirectoryOnly))
            if (temp.EndsWith(".tmp", StringComparison.Ordinal) && TryDelete(temp)) removed.Add(temp);
        return removed;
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

    /// <summary>Anything under that name: a file, a folder, or a link, even one pointing nowhere.</summary>
    internal static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static string CopyPath(string path, int n) => n == 1 ? path + ".corrupt" : $"{path}.{n}.corrupt";

    /// <summary>The highest-numbered copy; <paramref name="count"/> is its number (0 when there is none).</summary>
    private static string? NewestCopy(string path, out int count)
    {
        count = 0;
        // Numbers are given in order, so the first gap ends the run.
        while (Exists(CopyPath(path, count + 1))) count++;
        return count == 0 ? null : CopyPath(path, count);
    }

    /// <summary>
    /// Creates the file new and exclusively, so a link planted at its name is never written through. With
    /// one writer per data folder, a name already taken is a leftover of an earlier run: it goes, once.
    /// </summary>
    private static void WriteToDisk(string path, byte[] content)
    {
        FileStream fs;
        try
        {
            fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (Exists(path) && TryDelete(path))
        {
            fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        using (fs)
        {
            fs.Write(content);
            fs.Flush(flushToDisk: true);
        }
    }
}
