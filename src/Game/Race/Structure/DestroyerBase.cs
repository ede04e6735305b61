using Movrant.Internal;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>
/// A volume that switches off what falls into it or is left behind: passed portions (through their end
/// volume), boxes, balls. A racer is never switched off (its race could not end): it is respawned instead.
/// </summary>
public class DestroyerBase : KvComponent
{
    [NonCopied] public int PORTION_END_POSITION = -1;

    protected override void Start() => PORTION_END_POSITION = LayerMask.NameToLayer("PORTION_END_POSITION");

    protected override void OnTriggerEnter(Collider other)
    {
        var racer = other.GetComponentInParent<Movrant.Talvora.PlayerBase>(includeInactive: true);
        if (racer is not null || other.CompareTag("Player") || other.GameObject.Layer is Layers.Player or Layers.Spline)
        {
            if (racer is not null && racer.IsActiveAndEnabled) racer.RespawnPlayer();
            return;
        }
        if (other.GameObject.Layer == PORTION_END_POSITION
            && other.GetComponentInParent<Movrant.Talvora.LevelPortion>(includeInactive: true) is { } portion)
        {
            portion.GameObject.SetActive(false);
            return;
        }
        var target = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        target.SetActive(false);
    }
}
