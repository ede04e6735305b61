namespace Talvora.Engine.Storage;

/// <summary>
/// Key-value preferences (integers, floats, strings) kept in one JSON file.
/// <para>A key holds one value of one kind. Reading it as another kind returns the caller's default,
/// never a converted value; setting it with another kind replaces both the kind and the value.</para>
/// <para>The file is read on first use. Changes are written by <see cref="Save"/>, by the host at quit,
/// and on their own within <see cref="FlushDelaySeconds"/> of real time (driven by <see cref="Tick"/>),
/// so a crash costs at most that much. Nothing is written while nothing changed.</para>
/// <para>A file that cannot be read, whatever the fault, is logged and copied aside as "name.corrupt" (see
/// <see cref="SafeFile.SetAside"/>); the store starts from the values it could still read, or empty, and
/// writes them over the bad file. A missing file with a copy aside is recovered from the copy.</para>
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>Longest wait between a change and its automatic write; changes made meanwhile join the same write.</summary>
    public const double FlushDelaySeconds = 0.5;

    private Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _dirty;
    private double? _dirtySince;
    private bool _lastSaveFailed;

    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
    }

    public string FilePath { get; }

    /// <summary>True while a change waits to be written.</summary>
    public bool HasUnsavedChanges => _dirty;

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

    /// <summary>Writes pending changes now. A failure is logged and the changes stay pending for the next try.</summary>
    public void Save() => TrySave();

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
        if (!_dirty) return true;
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

        // A temporary file means a save was cut short. The main file is still the last complete
        // save, so the leftover is never trusted, even when it looks whole.
        string temp = SafeFile.TempPathFor(FilePath);
        if (File.Exists(temp))
        {
            Log.Warning($"Discarding '{temp}', left by an unfinished save.");
            SafeFile.TryDelete(temp);
        }

        if (!File.Exists(FilePath))
        {
            RecoverFromCopyAside();
            return;
        }

        byte[] content;
        try
        {
            content = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing can be copied either; the file is left alone until a save replaces it.
            Log.Error($"Preference file '{FilePath}' cannot be read ({e.Message}); starting without its values.");
            return;
        }

        var problems = new List<string>();
        if (!TryRead(content, problems, out var values, out string? failure))
        {
            // The file stays in place until the clean one is written over it, so a kill now loses nothing;
            // without a copy it is only replaced by a later change.
            if (SetAsideBadFile($"is corrupt: {failure}")) MarkDirty();
            return;
        }
        _values = values;
        if (problems.Count > 0)
        {
            // Keep what could be read and write it back clean; the original is copied aside first.
            if (SetAsideBadFile($"has unreadable values, kept the {_values.Count} others: {string.Join("; ", problems)}")) MarkDirty();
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
            byte[] content;
            try { content = File.ReadAllBytes(copy); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            var problems = new List<string>();
            if (!TryRead(content, problems, out var values, out _) || values.Count == 0) continue;
            _values = values;
            MarkDirty();
            Log.Warning($"Preference file '{FilePath}' was missing; recovered {values.Count} values from '{copy}'.");
            return;
        }
    }

    private bool SetAsideBadFile(string why)
    {
        var aside = SafeFile.SetAside(FilePath);
        // Recovered, so a warning; losing the only copy of the bad file is an error.
        if (aside is null) Log.Error($"Preference file '{FilePath}' {why}. It could not be copied aside and will be replaced at the next change.");
        else Log.Warning($"Preference file '{FilePath}' {why}. Copied to '{aside}'.");
        return aside is not null;
    }
}
