/*
 * Holds posted callbacks in a locked queue until Drain runs them in posting order, whereas Send
 * runs its callback at once on the calling thread.
 */
namespace Talvora.Engine;

/// <summary>Continuations of awaited work posted back to the host thread, run at the routine stage.</summary>
internal sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback, object?)> _queue = new();
    private readonly Lock _lock = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_lock) _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public void Drain()
    {
        while (true)
        {
            (SendOrPostCallback cb, object? state) item;
            lock (_lock)
            {
                if (_queue.Count == 0) return;
                item = _queue.Dequeue();
            }
            // Runs outside the lock, so other threads can post meanwhile; work posted by a
            // callback runs in this same drain, and an exception is logged without stopping the
            // rest.
            try { item.cb(item.state); }
            catch (Exception e) { Log.Error($"Posted continuation failed: {e}"); }
        }
    }
}
