using Talvora.Engine;
using Talvora.Engine.Storage;

namespace BrenwickPackages.Tech;

/// <summary>
/// The save store's state for one run: the cache, the keys changed since their last write, and the
/// files read under names an older writer gave them. It registers with the host when first used, so
/// the host ticks it at every frame end and saves it at quit and after teardown; focus loss and pause
/// flush it too. A key whose file is there but cannot be read is never written or deleted this run:
/// its changes stay in memory.
/// </summary>
internal sealed class BinaryPrefsCache : ISaveStore
{
    /// <summary>Longest wait between a change and its write; changes made meanwhile join the same write.</summary>
    public const double FlushDelaySeconds = 0.5;

    private Dictionary<string, object>? _data;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _olderNames = new(StringComparer.Ordinal);
    private readonly HashSet<string> _readOnly = new(StringComparer.Ordinal);
    private double? _dirtySince;
    private bool _lastFlushFailed;

    public BinaryPrefsCache()
    {
        var host = EngineHost.Current;
        host.RegisterSaveStore(this);
        host.App.FocusChanged += OnFocusChanged;
        host.App.PauseChanged += OnPauseChanged;
    }

    public bool HasUnsavedChanges => _dirty.Count > 0;

    /// <summary>How many keys the cache holds (loading it when absent).</summary>
    public int Count => Data.Count;

    public bool IsLoaded => _data is not null;

    private Dictionary<string, object> Data
    {
        get
        {
            if (_data is not null) return _data;
            _data = Load();
            SaveCommit.FinishInterrupted(this);
            return _data;
        }
    }

    /// <summary>The key's file is there but could not be read: nothing is written over it this run.</summary>
    public bool IsReadOnly(string key)
    {
        _ = Data;
        return _readOnly.Contains(key);
    }

    /// <summary>The key of a commit whose save-store part is not on disk yet (see <see cref="SaveCommit"/>).</summary>
    public string? PendingCommitKey { get; set; }

    // Reading and writing the cache -------------------------------------------------------------------

    public bool TryGet(string key, out object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Data.TryGetValue(key, out value!);
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!SaveKeyNames.IsValidKey(key))
        {
            Log.Error($"'{key}' cannot be a save key; nothing stored.");
            return;
        }
        if (value is string text && System.Text.Encoding.UTF8.GetByteCount(text) > SaveRecordWriter.MaxStringBytes)
        {
            Log.Error($"The text for '{key}' is longer than the {SaveRecordWriter.MaxStringBytes} bytes a save value can hold; nothing stored.");
            return;
        }
        var data = Data;
        if (data.TryGetValue(key, out var old) && old.GetType() == value.GetType() && old.Equals(value)) return;
        data[key] = value;
        _dirty.Add(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var data = Data;
        data.Remove(key);
        _dirty.Remove(key);
        if (_readOnly.Contains(key)) return;
        if (SaveKeyNames.IsValidKey(key)) DeleteFile(BinaryUtility.GetFilePathFromKey(key));
        if (_olderNames.Remove(key, out var older)) DeleteFile(older);
        _dirty.Remove(key);
    }

    public void DeleteAll()
    {
        _ = Data;
        if (Directory.Exists(BinaryUtility.Folder))
            foreach (var file in SaveFiles()) DeleteFile(file);
        _data = new Dictionary<string, object>(StringComparer.Ordinal);
        _dirty.Clear();
        _olderNames.Clear();
    }

    public bool FileExists(string key)
        => (SaveKeyNames.IsValidKey(key) && File.Exists(BinaryUtility.GetFilePathFromKey(key)))
           || (_olderNames.TryGetValue(key, out var older) && File.Exists(older));

    public object? GetObject(string key)
    {
        if (_data is not null && _data.TryGetValue(key, out var cached)) return cached;
        if (!SaveKeyNames.IsValidKey(key)) return null;
        return BinaryUtility.ReadFile(BinaryUtility.GetFilePathFromKey(key), out _);
    }

    public void SetObject(string key, object value)
    {
        if (!IsReadOnly(key)) BinaryUtility.BinaryProcessSet(key, value);
        // The cache must not hand out, or later write back, the value this replaced.
        if (_data is not null) _data[key] = value;
        _dirty.Remove(key);
    }

    // Saving ------------------------------------------------------------------------------------------

    public void ForceSave()
    {
        var data = Data;
        var failed = new List<string>();
        foreach (var (key, value) in data)
            if (!TryWrite(key, value)) failed.Add(key);
        _dirty.Clear();
        _dirtySince = null;
        _lastFlushFailed = failed.Count > 0;
        // The cache stays the authority for what could not be written, and for the keys that are never
        // written this run: dropping it now would lose them.
        foreach (var key in failed) _dirty.Add(key);
        if (failed.Count == 0 && _readOnly.Count == 0) _data = null;
    }

    /// <summary>Writes the changed keys; true when none failed.</summary>
    public bool Flush()
    {
        if (_dirty.Count == 0 || _data is null) return true;
        bool ok = true;
        foreach (var key in _dirty.ToArray())
        {
            if (!_data.TryGetValue(key, out var value) || TryWrite(key, value)) _dirty.Remove(key);
            else ok = false;
        }
        if (ok)
        {
            _dirtySince = null;
            if (_lastFlushFailed) Log.Info("Save files written again.");
        }
        _lastFlushFailed = !ok;
        return ok;
    }

    void ISaveStore.Tick(double realtimeSinceStartup)
    {
        if (_dirty.Count == 0) return;
        // Stamped at the first frame end that sees the change, which is the frame it was made in.
        _dirtySince ??= realtimeSinceStartup;
        if (realtimeSinceStartup - _dirtySince.Value < FlushDelaySeconds) return;
        if (!Flush()) _dirtySince = realtimeSinceStartup; // a full delay before the next try
    }

    void ISaveStore.Save() => Flush();

    private void OnFocusChanged(bool focused)
    {
        if (focused) return;
        if (Count > 0) ForceSave();
    }

    private void OnPauseChanged(bool paused)
    {
        if (paused) Flush();
    }

    private bool TryWrite(string key, object value)
    {
        if (_readOnly.Contains(key)) return true;
        try
        {
            BinaryUtility.BinaryProcessSet(key, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // One line per failing spell for the automatic writes; the serialiser has logged its own.
            if (!_lastFlushFailed && e is not NotSupportedException) Log.Error($"Could not save '{key}': {e.Message}");
            return false;
        }
        // The key now lives under its own name; a file an older writer left for it would read back twice.
        if (_olderNames.Remove(key, out var older)) DeleteFile(older);
        if (key == PendingCommitKey) SaveCommit.Completed(this);
        return true;
    }

    // Loading -----------------------------------------------------------------------------------------

    private Dictionary<string, object> Load()
    {
        var data = new Dictionary<string, object>(StringComparer.Ordinal);
        _olderNames.Clear();
        string folder = BinaryUtility.Folder;
        if (!Directory.Exists(folder)) return data;

        // A temporary file is a write or a copy aside cut short; the save file beside it is still the last whole one.
        foreach (var temp in SafeFile.RemoveStaleTemporaries(folder, BinaryUtility.SearchPattern + "*.tmp"))
            Log.Warning($"Discarded '{temp}', left by an unfinished save.");

        // A folder under a key's file name can be neither read nor replaced.
        foreach (var folderAtKey in Directory.EnumerateDirectories(folder, BinaryUtility.SearchPattern))
        {
            if (BinaryUtility.GetKeyFromPath(folderAtKey) is not { } key || !_readOnly.Add(key)) continue;
            Log.Error($"Save file '{folderAtKey}' cannot be read (it is a folder). It is left as it is: its key starts from its default and this run saves none of its changes.");
        }

        var files = SaveFiles();
        files.Sort(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var key = BinaryUtility.GetKeyFromPath(file);
            if (key is null)
            {
                Log.Warning($"'{file}' does not name a save key; ignored.");
                continue;
            }
            string own = BinaryUtility.GetFilePathFromKey(key);
            bool olderName = !string.Equals(own, file, StringComparison.Ordinal);
            if (olderName && File.Exists(own)) continue; // the key's own file holds the newer value
            // Known unreadable from an earlier load this run: left alone, and said once.
            if (_readOnly.Contains(key)) continue;
            var value = BinaryUtility.ReadFile(file, out bool unreadable);
            if (unreadable) _readOnly.Add(key);
            if (value is null) continue;
            data[key] = value;
            if (olderName) _olderNames[key] = file;
        }
        return data;
    }

    private static List<string> SaveFiles()
    {
        var list = new List<string>();
        foreach (var file in Directory.EnumerateFiles(BinaryUtility.Folder, BinaryUtility.SearchPattern, SearchOption.TopDirectoryOnly))
            if (file.EndsWith(BinaryUtility.Extension, StringComparison.Ordinal)) list.Add(file);
        return list;
    }

    private static void DeleteFile(string path)
    {
        if (!File.Exists(path)) return;
        if (!SafeFile.TryDelete(path)) Log.Error($"Could not delete the save file '{path}'.");
    }
}
