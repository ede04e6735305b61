/*
 * Lets one class serve both as a template that owns an object pool and as the copies drawn from
 * it. InitPool must run on the template first: it gets the pool, may fill it ahead of use and
 * starts its scene-unload watch. GetPooledInstance then draws copies through that pool, and each
 * copy finds its way back through its own Pool reference. DespawnAll works from the template's
 * side over the copies its pool lists.
 */
using System.Collections;
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

/// <summary>
/// Base of pooled templates. The template owns one pool; a copy taken from it returns itself with
/// <see cref="ReturnToPool"/>, or is destroyed when no living pool made it.
/// </summary>
public class PooledComponent : TemplateComponent
{
    public int prepoolTotal;
    public int frameBetweenSpawn;
    /// <summary>
    /// Used only when the fill is spread over frames. The test is i &gt; this value, so 2 lets
    /// copies 0, 1 and 2 through and the first wait follows the fourth copy.
    /// </summary>
    public int numOfInstanceWithNoWait;
    [NonCopied] public ObjectPool? poolInstanceForTemplate;

    /// <summary>The pool that made this copy; set by the pool, never copied from a template.</summary>
    [NonCopied] private ObjectPool? _pool;

    public ObjectPool? Pool
    {
        get => _pool;
        internal set => _pool = value;
    }

    public virtual void OnSpawned() { }
    public virtual void OnDespawned() { }

    public void InitPool(Transform? allPoolParent)
    {
        // A repeated call while the pool lives changes nothing, so the fill and the scene watch
        // are not started twice.
        if (poolInstanceForTemplate.IsAlive()) return;
        var pool = ObjectPool.GetPool(this, allPoolParent);
        poolInstanceForTemplate = pool;
        if (prepoolTotal > 0)
        {
            if (frameBetweenSpawn <= 0)
            {
                // Hold all the copies before returning any, or the pool could hand the same
                // returned copy out again and the fill would make fewer than prepoolTotal.
                var taken = new List<PooledComponent>(prepoolTotal);
                for (int i = 0; i < prepoolTotal; i++) taken.Add(pool.GetObject());
                foreach (var c in taken) c.ReturnToPool();
            }
            else
            {
                // The shared runner keeps the fill going while the template's own object is
                // inactive. InitPool returns before this fill is complete.
                StaticRoutineRunner.DoRoutine(Prepool(pool));
            }
        }
        pool.WatchSceneUnloads();
    }

    private IEnumerator Prepool(ObjectPool pool)
    {
        var taken = new List<PooledComponent>(prepoolTotal);
        for (int i = 0; i < prepoolTotal; i++)
        {
            taken.Add(pool.GetObject());
            if (i > numOfInstanceWithNoWait)
                for (int f = 0; f < frameBetweenSpawn; f++) yield return null;
        }
        // Frames have passed since the first copies were taken, so some may have been destroyed
        // meanwhile; those are skipped.
        foreach (var c in taken)
            if (c.IsAlive()) c.ReturnToPool();
        yield return null;
    }

    private ObjectPool RequirePool()
        => poolInstanceForTemplate.IsAlive()
            ? poolInstanceForTemplate!
            : throw new InvalidOperationException($"Template '{Name}' has no pool: call InitPool first.");

    private static T As<T>(PooledComponent c) where T : PooledComponent
        => c as T ?? throw new InvalidCastException($"A copy of '{c.Name}' is a {c.GetType().Name}, not a {typeof(T).Name}.");

    public T GetPooledInstance<T>() where T : PooledComponent => As<T>(RequirePool().GetObject());
    public T GetPooledInstance<T>(Transform parent, bool worldPositionStay) where T : PooledComponent => As<T>(RequirePool().GetObject(parent, worldPositionStay));
    public T GetPooledInstance<T>(Vector3 pos) where T : PooledComponent => As<T>(RequirePool().GetObject(pos));
    public T GetPooledInstance<T>(Quaternion rotation) where T : PooledComponent => As<T>(RequirePool().GetObject(rotation));
    public T GetPooledInstance<T>(Vector3 pos, Quaternion rotation) where T : PooledComponent => As<T>(RequirePool().GetObject(pos, rotation));

    public void ReturnToPool()
    {
        if (_pool.IsAlive()) _pool!.AddObject(this);
        else Destroy(GameObject);
    }

    /// <summary>Takes back every copy still active in the scene; copies a user only deactivated stay out.</summary>
    public void DespawnAll()
    {
        var pool = poolInstanceForTemplate;
        if (!pool.IsAlive()) return;
        // Clears destroyed entries first, so the loop walks the remaining copies.
        pool!.DropDestroyed();
        var all = pool.allObjects;
        // Both bounds are read again on each pass, because returning a copy may run code that
        // changes the list.
        for (int i = 0; i < pool.allObjectCount && i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsAlive() && c.GameObject.ActiveInHierarchy) c.ReturnToPool();
        }
    }

    /// <summary>
    /// Hands out a separate list, so a caller can change it without disturbing the pool's own.
    /// Throws when the template has no living pool, where DespawnAll just returns.
    /// </summary>
    public List<PooledComponent> GetAllObjects() => RequirePool().allObjects.ToList();
}
