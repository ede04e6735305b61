using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The volume at the end of a portion: when its level copy's racer leaves it, the passed portion is
/// queued for removal, once. Boxes, balls and other racers leaving it change nothing.
/// </summary>
public class PortionEnd : KvComponent
{
    [NonCopied] public LevelPortion? myPortion;
    public Collider? collider;
    public KvGameEventSceneObject? addPortionToDestroyQueue;
    [NonCopied] public bool isTriggered;

    public void SetMyPortion(LevelPortion portion) => myPortion = portion;

    protected override void OnTriggerExit(Collider other)
    {
        if (isTriggered || !IsOwnRacer(other)) return;
        isTriggered = true;
        if (collider is not null) collider.Enabled = false;
        if (myPortion is not null) addPortionToDestroyQueue?.Raise(myPortion.GameObject);
        GameObject.SetActive(false);
    }

    private bool IsOwnRacer(Collider other)
    {
        var racer = other.GetComponentInParent<PlayerBase>(includeInactive: true);
        if (racer is null) return false;
        var level = myPortion?.level ?? GetComponentInParent<Level>(includeInactive: true);
        return level is not null && racer.transform.IsChildOf(level.transform);
    }
}
