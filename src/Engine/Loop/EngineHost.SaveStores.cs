namespace Talvora.Engine;

public abstract partial class EngineHost
{
    private readonly List<ISaveStore> _saveStores = new();
    private ISaveStore[] _saveStoreSnapshot = [];

    /// <summary>Has <paramref name="store"/> ticked at every frame end and saved at quit; registering twice changes nothing.</summary>
    public void RegisterSaveStore(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (_saveStores.Contains(store)) return;
        _saveStores.Add(store);
        _saveStoreSnapshot = _saveStores.ToArray();
    }

    public void UnregisterSaveStore(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (_saveStores.Remove(store)) _saveStoreSnapshot = _saveStores.ToArray();
    }

    // A snapshot, so a store may (un)register stores from its own calls; a failing store is logged
    // and the others still save.
    private void TickSaveStores()
    {
        foreach (var store in _saveStoreSnapshot)
        {
            if (!_saveStores.Contains(store)) continue;
            try { store.Tick(Time.RealtimeSinceStartup); }
            catch (Exception e) when (!Options.RethrowComponentExceptions) { ReportSaveFailure(store, "tick", e); }
        }
    }

    private void SaveSaveStores()
    {
        foreach (var store in _saveStoreSnapshot)
        {
            if (!_saveStores.Contains(store)) continue;
            // Never rethrown: one store's failure at quit must not cost the others their save.
            try { store.Save(); }
            catch (Exception e) { ReportSaveFailure(store, "save", e); }
        }
    }

    private void ReportSaveFailure(ISaveStore store, string what, Exception e)
        => Log.Write(LogLevel.Error, $"The {what} of save store {store.GetType().Name} failed: {e}", Time.FrameCount);
}
