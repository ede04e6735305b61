namespace Talvora.Engine;

/// <summary>A game-side store the host flushes alongside its own preference store.</summary>
public interface ISaveStore
{
    /// <summary>Called at the end of every frame, after the preference store's own tick.</summary>
    void Tick(double realtimeSinceStartup);

    /// <summary>Called at quit (before teardown) and again after teardown.</summary>
    void Save();
}
