namespace Talvora.Engine.Storage;

/// <summary>File steps that never leave a half-written save in place of a good one.</summary>
public static class SafeFile
{
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes beside the target, forces the bytes to disk, then renames over the target: a kill at any
    /// point leaves either the old file or the new one, plus at worst a stray temporary file.
    /// </summary>
    public static void WriteAtomically(string path, byte[] content)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = TempPathFor(path);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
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
    /// bad file stays for inspection while the original stays in place to be overwritten. Returns the
    /// copy's path, or null when the copy failed.
    /// </summary>
    public static string? SetAside(string path)
    {
        try
        {
            string target = path + ".corrupt";
            for (int n = 2; File.Exists(target); n++) target = $"{path}.{n}.corrupt";
            File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
}
