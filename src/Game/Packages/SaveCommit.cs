using System.Text;
using Talvora.Engine;

namespace BrenwickPackages.Tech;

/// <summary>
/// One change across the two stores made as one commit: a save-store value (what is spent) and
/// preference values (what it buys). The preference file is written first and is the commit: in the
/// same write it records the save-store value still to be written, with the value it replaces. Then the
/// save store writes its value, and the record is cleared. A kill before the preference write leaves
/// neither; after it, the next start finds the record and, when the save store still holds the old
/// value, writes the new one. A save-store file that already holds anything else was written after the
/// commit, so only the record goes.
/// </summary>
public static class SaveCommit
{
    /// <summary>The preference key holding the save-store part of a commit until it is on disk.</summary>
    public const string PendingKey = "SaveCommit_Pending";

    /// <summary>
    /// Commits <paramref name="saveValue"/> under <paramref name="saveKey"/> together with the preference
    /// ints. False, with nothing changed and the reason logged, when the commit cannot be written.
    /// </summary>
    public static bool Commit(string saveKey, object saveValue, IReadOnlyList<(string Key, int Value)> preferences)
    {
        var cache = BinaryPrefs.Cache;
        var prefs = EngineHost.Current.Preferences;
        if (prefs.IsReadOnly || cache.IsReadOnly(saveKey))
        {
            Log.Error($"'{saveKey}' and the preferences cannot both be saved this run (a file could not be read); nothing was changed.");
            return false;
        }
        // The save store's file must hold the value the record names as replaced.
        if (!cache.Flush())
        {
            Log.Error($"The save files could not be written, so '{saveKey}' was not changed.");
            return false;
        }
        byte[] before = cache.TryGet(saveKey, out var old) ? SaveRecordWriter.Write(old) : [];
        byte[] after = SaveRecordWriter.Write(saveValue);
        bool changes = !before.AsSpan().SequenceEqual(after);

        var undo = preferences.Select(p => (p.Key, Had: prefs.HasKey(p.Key), Old: prefs.GetInt(p.Key))).ToList();
        foreach (var (key, value) in preferences) prefs.SetInt(key, value);
        if (changes) prefs.SetString(PendingKey, Encode(saveKey, before, after));
        if (!prefs.Save())
        {
            foreach (var (key, had, value) in undo)
                if (had) prefs.SetInt(key, value);
                else prefs.DeleteKey(key);
            if (changes) prefs.DeleteKey(PendingKey);
            Log.Error($"The preferences could not be saved, so '{saveKey}' was not changed.");
            return false;
        }
        if (!changes) return true;
        cache.PendingCommitKey = saveKey;
        cache.Set(saveKey, saveValue);
        cache.Flush();
        return true;
    }

    /// <summary>The save store has written the committed key: the record goes.</summary>
    internal static void Completed(BinaryPrefsCache cache)
    {
        cache.PendingCommitKey = null;
        var prefs = EngineHost.Current.Preferences;
        prefs.DeleteKey(PendingKey);
        prefs.Save();
    }

    /// <summary>At the save store's first load: the part of a commit a kill kept from the disk is written now.</summary>
    internal static void FinishInterrupted(BinaryPrefsCache cache)
    {
        var prefs = EngineHost.Current.Preferences;
        if (!prefs.HasKey(PendingKey)) return;
        if (!TryDecode(prefs.GetString(PendingKey), out string key, out byte[] before, out byte[] after)
            || SaveRecordReader.TryRead(after, out _) is not { } value)
        {
            Log.Error($"The preference '{PendingKey}' holds no commit; dropped.");
            Completed(cache);
            return;
        }
        // Left for a run that can read the key's file.
        if (cache.IsReadOnly(key)) return;
        byte[] now = cache.TryGet(key, out var current) ? SaveRecordWriter.Write(current) : [];
        if (!now.AsSpan().SequenceEqual(before))
        {
            Completed(cache);
            return;
        }
        Log.Warning($"Finishing a purchase cut short: '{key}' takes its committed value.");
        cache.PendingCommitKey = key;
        cache.Set(key, value);
        cache.Flush();
    }

    private static string Encode(string key, byte[] before, byte[] after)
        => $"{Convert.ToBase64String(Encoding.UTF8.GetBytes(key))}|{Convert.ToBase64String(before)}|{Convert.ToBase64String(after)}";

    private static bool TryDecode(string text, out string key, out byte[] before, out byte[] after)
    {
        key = "";
        before = after = [];
        var parts = text.Split('|');
        if (parts.Length != 3) return false;
        try
        {
            key = Encoding.UTF8.GetString(Convert.FromBase64String(parts[0]));
            before = Convert.FromBase64String(parts[1]);
            after = Convert.FromBase64String(parts[2]);
            return key.Length > 0;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
