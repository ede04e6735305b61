using System.Numerics;
using Talvora.Engine;

/// <summary>
/// The one pool of a pooled template, on a holder that survives scene loads. The copy given back
/// last is handed out first; a new copy is made only when none is free.
/// </summary>
public sealed class ObjectPool : Component
{
    public PooledComponent? template;
    [NonCopied] public List<PooledComponent> availableObjects = new();
    [NonCopied] public List<PooledComponent> allObjects = new();
    [NonCopied] public int allObjectCount;
    [NonCopied] private bool _watchingUnloads;

    public static ObjectPool GetPool(PooledComponent template, Transform? poolParent)
    {
        bool ui = poolParent is RectTransform;
        var holder = new GameObject(template.Name + " Pool", ui);
        if (poolParent is null) DontDestroyOnLoad(holder);
        var pool = holder.AddComponent<ObjectPool>();
        if (poolParent is not null)
        {
            holder.Transform.SetParent(poolParent, worldPositionStays: !ui);
            DontDestroyOnLoad(holder);
        }
        pool.template = template;
        return pool;
    }

    public PooledComponent GetObject()
    {
        var tpl = template ?? throw new InvalidOperationException($"Pool '{Name}' has no template.");
        PooledComponent copy;
        if (availableObjects.Count == 0)
        {
            copy = Instantiate(tpl, Transform, worldPositionStays: false);
            allObjects.Add(copy);
            allObjectCount++;
            copy.Pool = this;
        }
        else
        {
            int last = availableObjects.Count - 1;
            copy = availableObjects[last];
            availableObjects.RemoveAt(last);
            copy.GameObject.SetActive(true);
        }
        copy.OnSpawned();
        return copy;
    }

    public PooledComponent GetObject(Transform parent, bool worldPositionStay)
    {
        var c = GetObject();
        c.Transform.SetParent(parent, worldPositionStay);
        return c;
    }

    public PooledComponent GetObject(Vector3 pos)
    {
        var c = GetObject();
        c.Transform.Position = pos;
        return c;
    }

    public PooledComponent GetObject(Quaternion rot)
    {
        var c = GetObject();
        c.Transform.Rotation = rot;
        return c;
    }

    public PooledComponent GetObject(Vector3 pos, Quaternion rot)
    {
        var c = GetObject();
        c.Transform.SetPositionAndRotation(pos, rot);
        return c;
    }

    public void AddObject(PooledComponent obj)
    {
        // Given back twice without being handed out in between, a copy would reach two users later.
        if (availableObjects.Contains(obj)) return;
        obj.GameObject.SetActive(false);
        obj.Transform.SetParent(Transform, worldPositionStays: obj.Transform is not RectTransform);
        obj.OnDespawned();
        availableObjects.Add(obj);
    }

    /// <summary>
    /// Destroys the free copies beyond <paramref name="keep"/>, those given back longest ago first. A pool
    /// only ever grows: without this, the copies a bigger scene needed at once stay for the rest of the game.
    /// </summary>
    public int TrimFree(int keep = 0)
    {
        DropDestroyed();
        int extra = availableObjects.Count - Math.Max(0, keep);
        if (extra <= 0) return 0;
        for (int i = 0; i < extra; i++)
        {
            var copy = availableObjects[i];
            allObjects.Remove(copy);
            Destroy(copy.GameObject);
        }
        availableObjects.RemoveRange(0, extra);
        allObjectCount = allObjects.Count;
        return extra;
    }

    internal void DropDestroyed()
    {
        allObjects.RemoveAll(c => !c.IsAlive());
        availableObjects.RemoveAll(c => !c.IsAlive());
        allObjectCount = allObjects.Count;
    }

    /// <summary>Forgets copies destroyed with an unloaded scene; subscribed once per pool.</summary>
    internal void WatchSceneUnloads()
    {
        if (_watchingUnloads) return;
        _watchingUnloads = true;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    private void OnSceneUnloaded(Scene _)
    {
        if (IsDestroyed) return;
        allObjects.RemoveAll(c => c.IsDestroyed);
        availableObjects.RemoveAll(c => c.IsDestroyed);
    }

    protected override void OnDestroy()
    {
        if (_watchingUnloads) SceneManager.SceneUnloaded -= OnSceneUnloaded;
    }
}
