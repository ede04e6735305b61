namespace Talvora.Engine;

/// <summary>
/// A game's own save store, flushed by the host beside the preference store (see
/// <see cref="EngineHost.RegisterSaveStore"/>).
/// </summary>
public interface ISaveStore
{
    /// <summary>Called at the end of every frame, after the preference store's own tick, with the real time since start.</summary>
    void Tick(double realtimeSinceStartup);

    /// <summary>
    /// Called at quit before the scenes are torn down, and again after teardown for writes made in
    /// destroy hooks. A store unregistered during teardown misses the second call, so it saves first.
    /// </summary>
    void Save();
}
