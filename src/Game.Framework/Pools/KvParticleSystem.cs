using System.Collections;
using Talvora.Engine;

/// <summary>A pooled particle effect that goes back to its pool once it and its child effects have died out.</summary>
[RequireComponent(typeof(ParticleSystem))]
public class KvParticleSystem : PooledComponent
{
    public ParticleSystem? particleSystem;
    [NonCopied] private Routine? _polling;

    protected override void OnAttached()
    {
        base.OnAttached();
        particleSystem ??= GetComponent<ParticleSystem>();
    }

    protected override void OnEnable() => _polling = StartRoutine(Poll());

    protected override void OnDisable()
    {
        _polling?.Stop();
        _polling = null;
    }

    private IEnumerator Poll()
    {
        yield return new WaitForFrames(8);
        while (particleSystem is not null && particleSystem.IsAlive(true)) yield return new WaitForFrames(4);
        ReturnToPool();
    }
}
