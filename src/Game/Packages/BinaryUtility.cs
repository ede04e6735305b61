using Talvora.Engine;
using Talvora.Engine.Storage;

namespace BrenwickPackages.Tech;

/// <summary>The save store's files: one "&lt;key&gt;.brenwicksave" per key, directly in the data folder.</summary>
public static class BinaryUtility
{
    public const string Extension = ".brenwicksave";
    public const string SearchPattern = "*" + Extension;

    /// <summary>
    /// The largest save file read: a file holds one value, at most a text of
    /// <see cref="SaveRecordWriter.MaxStringBytes"/> plus a record's few hundred bytes of names, so a larger
    /// one was not written by this store, and reading it whole would cost the start its memory and time.
    /// </summary>
    public const long MaxFileBytes = 64 * 1024;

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
    public static object? BinaryProcessGet(string key) => ReadFile(GetFilePathFromKey(key), out _);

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
    /// Reads one save file. A file that does not decode is copied aside for inspection and yields nothing
    /// (a warning: it is overwritten the next time its key is saved); one over <see cref="MaxFileBytes"/>
    /// is moved aside unread. A file that is there but cannot be read yields nothing and sets
    /// <paramref name="unreadable"/>: it must not be written over (an error).
    /// </summary>
    internal static object? ReadFile(string path, out bool unreadable)
    {
        unreadable = false;
        var file = DataFile.Read(path, MaxFileBytes);
        switch (file.Status)
        {
            case DataFileStatus.Missing:
                Log.Error("You're trying to load data from a not exiting file");
                return null;
            case DataFileStatus.Unreadable:
                unreadable = true;
                Log.Error($"Save file '{path}' cannot be read ({file.Problem}). It is left as it is: "
                          + "its key starts from its default and this run saves none of its changes.");
                return null;
            case DataFileStatus.TooLarge:
                var moved = SafeFile.MoveAside(path);
                unreadable = moved is null;
                if (moved is null) Log.Error($"Save file '{path}' is {file.Size} bytes, over the {MaxFileBytes} a save file can be, and could not be moved aside. It is left as it is: this run saves none of its key's changes.");
                else Log.Warning($"Save file '{path}' is {file.Size} bytes, over the {MaxFileBytes} a save file can be; moved unread to '{moved}'.");
                return null;
        }

        var value = SaveRecordReader.TryRead(file.Bytes, out var reason);
        if (value is not null) return value;
        var aside = SafeFile.SetAside(path, file.Bytes);
        // Recovered, so a warning; losing the only copy of the bad file is an error.
        if (aside is null) Log.Error($"Failed to deserialize. Reason : {reason}. Save file '{path}' could not be copied aside; it will be replaced when its key is saved.");
        else Log.Warning($"Failed to deserialize. Reason : {reason}. Save file '{path}' copied to '{aside}'.");
        return null;
    }
}
