/*
 * Fills a pool for the template in Awake, then places one copy per local position in Start,
 * through SpawnAll and Spawn. Subclasses change the timing by overriding Start, or adjust each
 * copy by overriding Spawn.
 */
using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>Spawns pooled copies of a template at a list of local positions.</summary>
public class Spawnable<T> : KvComponent where T : PooledComponent
{
    public T? template;
    public List<Vector3> localPositions = new();
    [NonCopied] public List<T> spawnedList = new();

    protected override void Awake()
    {
        spawnedList = new List<T>();
        template?.InitPool(KvPoolManager.instance?.Transform);
    }

    protected override void Start() => SpawnAll();

    public virtual void SpawnAll()
    {
        // Replaces the list without despawning earlier copies, so it holds only the latest batch.
        spawnedList = new List<T>();
        foreach (var p in localPositions) spawnedList.Add(Spawn(p));
    }

    public virtual void MainSceneWillBeReloaded() => DespawnAll();

    public virtual void KvGameEvent_MainSceneWillBeReloaded() => DespawnAll();

    public virtual T Spawn(Vector3 localPosition)
    {
        // Awake and DespawnAll tolerate a missing template; only an actual spawn throws.
        var t = template ?? throw new InvalidOperationException($"Spawner '{Name}' has no template.");
        // Rebuilds a pool that is no longer alive, so Spawn does not depend on Awake having run.
        if (!t.poolInstanceForTemplate.IsAlive()) t.InitPool(KvPoolManager.instance?.Transform);
        var instance = t.GetPooledInstance<T>();
        instance.Transform.SetParent(transform, true);
        instance.Transform.LocalPosition = localPosition;
        instance.GameObject.SetActive(true);
        return instance;
    }

    /// <summary>
    /// Works through the template and leaves spawnedList's entries in place.
    /// </summary>
    public virtual void DespawnAll() => template?.DespawnAll();
}
