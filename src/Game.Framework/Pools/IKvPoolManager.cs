using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>The framework's pool manager base: it survives scene loads and sits at the world origin.</summary>
public class IKvPoolManager : Component
{
    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Transform.LocalScale = Vector3.One;
    }

    public virtual void DespawnAll() { }

    /// <summary>Gives a pooled object back to its pool (effects that end themselves rely on it).</summary>
    public virtual void Despawn(Transform t)
    {
        var pooled = t.GetComponent<PooledComponent>();
        if (pooled is not null) pooled.ReturnToPool();
    }
}

/// <summary>Connects the scene's despawn and reload events to the pool manager.</summary>
public sealed class KvPoolManagerEventHandler : Component
{
    [NonCopied] public IKvPoolManager? iKvPoolManager;

    protected override void Awake()
    {
        iKvPoolManager = FindObjectOfType<IKvPoolManager>();
        DontDestroyOnLoad(GameObject);
    }

    public void DespawnAll() => iKvPoolManager?.DespawnAll();

    public void MainSceneWillBeReloaded() => iKvPoolManager?.DespawnAll();
}
