namespace Talvora.Engine.Storage;

/// <summary>
/// Key-value preferences (integers, floats, strings) kept in one JSON file.
/// <para>A key holds one value of one kind. Reading it as another kind returns the caller's default,
/// never a converted value; setting it with another kind replaces both the kind and the value.</para>
/// <para>The file is read on first use. Changes are written by <see cref="Save"/>, by the host at quit,
/// and on their own within <see cref="FlushDelaySeconds"/> of real time (driven by <see cref="Tick"/>),
/// so a crash costs at most that much. Nothing is written while nothing changed.</para>
/// <para>A corrupt file is logged and copied aside as "name.corrupt" (see <see cref="SafeFile.SetAside"/>);
/// the store starts from the values it could still read, or empty, and writes them over the bad file. A
/// file over <see cref="MaxFileBytes"/> is moved aside unread. A missing file with a copy aside is
/// recovered from the copy.</para>
/// <para>A file that is there but cannot be read (no permission, a link, a pipe, a folder) is never written
/// over: the store keeps this run's changes in memory only, and says so once (<see cref="IsReadOnly"/>).</para>
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>Longest wait between a change and its automatic write; changes made meanwhile join the same write.</summary>
    public const double FlushDelaySeconds = 0.5;

    /// <summary>
    /// The largest file read: the game's own file holds a few hundred keys in a few KiB, so anything near
    /// this size was not written by it, and reading it whole would cost the start its memory and time.
    /// </summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _dirty;
    private double? _dirtySince;
    private bool _lastSaveFailed;
    private bool _readOnly;

    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
    }

    public string FilePath { get; }

    /// <summary>True while a change waits to be written.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>The file is there but could not be read: nothing is written to it this run.</summary>
    public bool IsReadOnly
    {
        get
        {
            EnsureLoaded();
            return _readOnly;
        }
    }

    // Reading -------------------------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => TryGet(key, PreferenceKind.String, out var v) ? v.String! : defaultValue;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return _values.ContainsKey(key);
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    // Writing -------------------------------------------------------------------------------------

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (_values.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (_values.Count == 0) return;
        _values.Clear();
        MarkDirty();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        _values[key] = value;
        MarkDirty();
    }

    private void MarkDirty() => _dirty = true;

    // Saving --------------------------------------------------------------------------------------

    /// <summary>
    /// Writes pending changes now; false when they could not be written (logged once; they stay pending
    /// for the next try). A store that runs read-only writes nothing and says true.
    /// </summary>
    public bool Save() => TrySave();

    /// <summary>Called by the host at the end of every frame with the real time since start.</summary>
    internal void Tick(double realtimeNow)
    {
        if (!_dirty) return;
        // Stamped at the first frame end that sees the change, which is the frame it was made in.
        _dirtySince ??= realtimeNow;
        if (realtimeNow - _dirtySince.Value < FlushDelaySeconds) return;
        if (!TrySave()) _dirtySince = realtimeNow; // wait a full delay before trying again
    }

    private bool TrySave()
    {
        if (!_dirty || _readOnly) return true;
        try
        {
            SafeFile.WriteAtomically(FilePath, PreferenceFile.Write(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per failing spell, not one per retry.
            if (!_lastSaveFailed) Log.Error($"Could not save preferences to '{FilePath}': {e.Message}");
            _lastSaveFailed = true;
            return false;
        }
        if (_lastSaveFailed) Log.Info($"Preferences saved to '{FilePath}' again.");
        _lastSaveFailed = false;
        _dirty = false;
        _dirtySince = null;
        return true;
    }

    // Loading -------------------------------------------------------------------------------------

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;

        // A temporary file means a save or a copy aside was cut short. The main file is still the last
        // complete save, so the leftover is never trusted, even when it looks whole.
        var folder = Path.GetDirectoryName(FilePath)!;
        foreach (var temp in SafeFile.RemoveStaleTemporaries(folder, Path.GetFileName(FilePath) + "*.tmp"))
            Log.Warning($"Discarded '{temp}', left by an unfinished save.");

        var file = DataFile.Read(FilePath, MaxFileBytes);
        switch (file.Status)
        {
            case DataFileStatus.Missing:
                RecoverFromCopyAside();
                return;
            case DataFileStatus.Unreadable:
                _readOnly = true;
                Log.Error($"Preference file '{FilePath}' cannot be read ({file.Problem}). It is left as it is: "
                          + "this run starts without its values and saves none of its changes.");
                return;
            case DataFileStatus.TooLarge:
                var moved = SafeFile.MoveAside(FilePath);
                if (moved is null)
                {
                    _readOnly = true;
                    Log.Error($"Preference file '{FilePath}' is {file.Size} bytes, over the {MaxFileBytes} a preference file can be, "
                              + "and could not be moved aside. It is left as it is: this run saves none of its changes.");
                }
                else Log.Warning($"Preference file '{FilePath}' is {file.Size} bytes, over the {MaxFileBytes} a preference file can be; moved unread to '{moved}'.");
                return;
        }

        var problems = new List<string>();
        if (!TryRead(file.Bytes, problems, out var values, out string? failure))
        {
            // The file stays in place until the clean one is written over it, so a kill now loses nothing;
            // without a copy it is only replaced by a later change.
            if (SetAsideBadFile(file.Bytes, $"is corrupt: {failure}")) MarkDirty();
            return;
        }
        _values = values;
        if (problems.Count > 0)
        {
            // Keep what could be read and write it back clean; the original is copied aside first.
            if (SetAsideBadFile(file.Bytes, $"has unreadable values, kept the {_values.Count} others: {string.Join("; ", problems)}")) MarkDirty();
        }
    }

    /// <summary>Any failure to read is a corrupt file, whatever the reader throws.</summary>
    private static bool TryRead(byte[] content, List<string> problems,
        out Dictionary<string, PreferenceValue> values, out string? failure)
    {
        try
        {
            values = PreferenceFile.Read(content, problems);
            failure = null;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            values = new(StringComparer.Ordinal);
            failure = e.Message;
            return false;
        }
    }

    /// <summary>
    /// No file, but copies aside of it: an earlier run set it aside and died before writing the clean
    /// one (or an older build moved it). The newest copy that still holds values is the last good state.
    /// </summary>
    private void RecoverFromCopyAside()
    {
        foreach (var copy in SafeFile.CopiesSetAside(FilePath))
        {
            var content = DataFile.Read(copy, MaxFileBytes);
            if (content.Status != DataFileStatus.Read) continue;
            var problems = new List<string>();
            if (!TryRead(content.Bytes, problems, out var values, out _) || values.Count == 0) continue;
            _values = values;
            MarkDirty();
            Log.Warning($"Preference file '{FilePath}' was missing; recovered {values.Count} values from '{copy}'.");
            return;
        }
    }

    private bool SetAsideBadFile(byte[] content, string why)
    {
        var aside = SafeFile.SetAside(FilePath, content);
        // Recovered, so a warning; losing the only copy of the bad file is an error.
        if (aside is null) Log.Error($"Preference file '{FilePath}' {why}. It could not be copied aside and will be replaced at the next change.");
        else Log.Warning($"Preference file '{FilePath}' {why}. Copied to '{aside}'.");
        return aside is not null;
    }
}
