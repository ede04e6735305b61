/*
 * Takes objects and components out of the world, normally in two steps: Destroy marks and queues
 * them, and FlushDestroyed later runs the hooks and sets the destroyed flags. Delayed requests
 * wait in their own list until PromoteDelayedDestroys feeds them back through Destroy, so it has
 * to run before the flush for them to go in the same frame. DestroyNow skips the queue.
 * CompactLists drops the destroyed entries from the world's lists once a batch is done.
 */
namespace Talvora.Engine;

public sealed partial class World
{
    internal void Destroy(EngineObject o, float delaySeconds)
    {
        if (o.IsDestroyed || o.DestroyPending) return;
        if (o is Transform)
        {
            Log.Error($"A transform cannot be destroyed on its own; destroy '{o.Name}' instead.");
            return;
        }
        if (delaySeconds > 0f)
        {
            // The due time is absolute: 2 seconds asked for at 10.5 falls due at 12.5.
            // DestroyPending stays unset, so an immediate request can still overtake the delayed
            // one.
            _delayedDestroys.Add((o, _host.Time.TimeAsDouble + delaySeconds));
            return;
        }
        o.DestroyPending = true;
        _destroyQueue.Add(o);
    }

    internal void DestroyNow(EngineObject o)
    {
        if (o.IsDestroyed) return;
        o.DestroyPending = true;
        DestroyOne(o);
        CompactLists();
    }

    /// <summary>Moves due delayed destructions into the queue; runs in the end-of-frame stage.</summary>
    internal void PromoteDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        double now = _host.Time.TimeAsDouble;
        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroys[i];
            if (at > now) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(target, 0f);
        }
    }

    /// <summary>Destroys everything queued this frame, including what the destroy hooks queue in turn.</summary>
    internal void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        // Hooks may queue more objects, which the next round takes. After 64 rounds the rest stays
        // queued for a later flush, so hooks that keep queueing cannot hang the frame.
        for (int guard = 0; _destroyQueue.Count > 0 && guard < 64; guard++)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch) DestroyOne(o);
        }
        CompactLists();
    }

    private void DestroyOne(EngineObject o)
    {
        // Catches a component whose game object went earlier in the same batch.
        if (o.IsDestroyed) return;
        switch (o)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject root)
    {
        var all = new List<GameObject>();
        Collect(root, all);
        // The whole tree is disabled before the first OnDestroy runs. The component lists are
        // copied because hooks may change them.
        foreach (var go in all)
            foreach (var c in go.ComponentList.ToArray())
                if (c.EnableCalled) Disable(c);
        foreach (var go in all)
        {
            foreach (var c in go.ComponentList.ToArray())
            {
                _host.Routines.StopAllOwnedBy(c);
                if (c.Awoken && c is not Transform) _host.Invoke(c, static x => x.OnDestroy(), "OnDestroy");
            }
        }
        // Only the root is unhooked; its descendants keep their links to one another.
        root.Transform.Parent?.ChildList.Remove(root.Transform);
        root.Scene?.Roots.Remove(root);
        // The flags are set after the hooks, so OnDestroy still sees the tree as not destroyed.
        foreach (var go in all)
        {
            foreach (var c in go.ComponentList) c.IsDestroyed = true;
            go.IsDestroyed = true;
            go.ActiveInHierarchy = false;
        }
        // Taken out of the object list at compaction, in one pass: removing each one by search made
        // unloading a level of thousands of objects quadratic.
        _needsCompaction = true;
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.ChildList) Collect(child.GameObject, into);
    }

    private void DestroyComponent(Component c)
    {
        if (c.EnableCalled) Disable(c);
        _host.Routines.StopAllOwnedBy(c);
        if (c.Awoken) _host.Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        if (c.GameObject is { } go) go.ComponentList.Remove(c);
        _needsCompaction = true;
    }

    private bool _needsCompaction;

    private void CompactLists()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _objects.RemoveAll(static go => go.IsDestroyed);
        UpdateList.RemoveDestroyed();
        LateUpdateList.RemoveDestroyed();
        FixedUpdateList.RemoveDestroyed();
        _startQueue.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>Tears every scene down, survivors included; used when the host shuts down.</summary>
    internal void DestroyAll()
    {
        // Only parentless objects are queued, since DestroyTree takes their children along.
        foreach (var go in _objects.ToArray())
            if (go.Transform.Parent is null && !go.IsDestroyed) Destroy(go, 0f);
        FlushDestroyed();
        _delayedDestroys.Clear();
    }
}
