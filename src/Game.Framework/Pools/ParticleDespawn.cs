using System.Collections;
using Movrant.Internal;
using Talvora.Engine;

namespace MovrantTamber;

/// <summary>
/// Sits on a pooled one-shot particle effect: once the effect and its child effects have died out it
/// goes back through the pool manager, so a finished puff is ready for the next spawn.
/// </summary>
public class ParticleDespawn : Component
{
    [NonCopied] private Routine? _check;
    public ParticleSystem? emitter;

    protected override void OnEnable()
    {
        emitter ??= GetComponent<ParticleSystem>();
        _check = StartRoutine(Check());
    }

    protected override void OnDisable()
    {
        _check?.Stop();
        _check = null;
        emitter?.Clear(true);
    }

    private IEnumerator Check()
    {
        // Even without a delay this waits a frame: a system enabled this frame starts playing at its first update.
        yield return new WaitForSeconds(emitter?.StartDelay ?? 0f);
        while (true)
        {
            if (emitter is null || !emitter.IsAlive(true))
            {
                _check = null;
                Despawn();
                yield break;
            }
            if (!GameObject.ActiveInHierarchy)
            {
                emitter.Clear(true);
                _check = null;
                yield break;
            }
            yield return null;
        }
    }

    private void Despawn()
    {
        if (FindObjectOfType<IKvPoolManager>() is { } manager)
        {
            manager.Despawn(Transform);
            return;
        }
        // Without a pool manager the effect still goes back, or it would stay out for good.
        if (GetComponent<PooledComponent>() is { } pooled) pooled.ReturnToPool();
    }
}
