using Movrant.Internal;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>Spikes: a racer touching them bursts (the death effect) and is back at its last checkpoint.</summary>
public class SpikeScript : KvComponent
{
    public const float DeathEffectSeconds = 3f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        var racer = other.GetComponentInParent<PlayerBase>();
        if (racer is null) return;
        // The effect is only a look: without a template (or a pool manager) the racer still goes back.
        if (KvPoolManager.instance is { deathFXTemplate: not null } pool)
            pool.SpawnDeathFX(transform, racer.transform.Position, DeathEffectSeconds);
        else
            Log.Warning("SpikeScript: no death effect template; the racer is sent back without it.");
        racer.RespawnPlayer();
    }
}
