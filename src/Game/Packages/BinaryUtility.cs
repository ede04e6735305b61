using Talvora.Engine;
using Talvora.Engine.Storage;

namespace BrenwickPackages.Tech;

/// <summary>The save store's files: one "&lt;key&gt;.brenwicksave" per key, directly in the data folder.</summary>
public static class BinaryUtility
{
    public const string Extension = ".brenwicksave";
    public const string SearchPattern = "*" + Extension;

    public static string Folder => Application.PersistentDataPath;

    public static string GetFilePathFromKey(string key) => Path.Combine(Folder, SaveKeyNames.ToFileName(key) + Extension);

    /// <summary>The key a save file stands for, or null for a path that is not a save file's.</summary>
    public static string? GetKeyFromPath(string path)
    {
        string name = Path.GetFileName(path);
        if (!name.EndsWith(Extension, StringComparison.Ordinal)) return null;
        return SaveKeyNames.TryFromFileName(name[..^Extension.Length], out var key) ? key : null;
    }

    /// <summary>Writes the value into the key's file, replacing it only once the new bytes are on disk.</summary>
    public static void BinaryProcessSet(string key, object value) => WriteFile(GetFilePathFromKey(key), value);

    /// <summary>The value in the key's file, or null (logged) when there is no such file or it cannot be read.</summary>
    public static object? BinaryProcessGet(string key) => ReadFile(GetFilePathFromKey(key));

    internal static void WriteFile(string path, object value)
    {
        byte[] bytes;
        try
        {
            bytes = SaveRecordWriter.Write(value);
        }
        catch (NotSupportedException e)
        {
            Log.Error("Failed to serialize. Reason : " + e.Message);
            throw;
        }
        SafeFile.WriteAtomically(path, bytes);
    }

    /// <summary>
    /// Reads one save file. A file that does not decode is logged, copied aside for inspection and
    /// yields nothing; it is overwritten the next time its key is saved.
    /// </summary>
    internal static object? ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Error("You're trying to load data from a not exiting file");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file '{path}' cannot be read: {e.Message}");
            return null;
        }

        var value = SaveRecordReader.TryRead(bytes, out var reason);
        if (value is not null) return value;
        Log.Error("Failed to deserialize. Reason : " + reason);
        var aside = SafeFile.SetAside(path);
        Log.Warning(aside is null
            ? $"Save file '{path}' could not be copied aside; it will be replaced when its key is saved."
            : $"Save file '{path}' copied to '{aside}'.");
        return null;
    }
}
