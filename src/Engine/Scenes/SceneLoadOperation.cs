namespace Talvora.Engine;

/// <summary>
/// An asynchronous scene load. It is prepared at the end of the frame that asked for it (a request
/// made between frames belongs to the next one), progress 0.9, and activates at the end of a later frame once <see cref="AllowSceneActivation"/>
/// is true (progress 1, <see cref="IsDone"/>, <see cref="Completed"/>).
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    internal bool Prepared { get; set; }
    internal int PreparedFrame { get; set; }

    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public int Priority { get; set; }

    public bool IsCancelled { get; private set; }

    /// <summary>
    /// Drops a load not yet done: it never activates, even once allowed, and never completes. A load
    /// already done is left as it is.
    /// </summary>
    public void Cancel()
    {
        if (!IsDone) IsCancelled = true;
    }

    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
