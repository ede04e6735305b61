/*
 * Freezes a group of child bodies until a collider on one of three layers enters, then releases it
 * once. Awake removes the child bodies but records each owner and mass in two lists matched by
 * index, and OnTriggerEnter rebuilds the bodies from those lists. The isActive flag makes the
 * release one-way. Haptics come last and play only when the level belongs to the player.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>How strong a haptic a track piece plays.</summary>
public enum HAPTIC_STRENGTH
{
    NONE = 0,
    SELECTION = 1,
    LIGHT = 2,
    MEDIUM = 3,
    HEAVY = 4,
}

/// <summary>
/// A pile of props that stands still (its colliders triggers, its inner bodies removed) until a racer,
/// a limb or a loose box reaches it; then every prop gets its body back and the pile falls apart.
/// </summary>
public class RigidbodyActivation : KvComponent
{
    public Rigidbody? rigidbody;
    public HAPTIC_STRENGTH hapticStrength;
    [NonCopied] public List<Collider> colliderList = new();
    [NonCopied] public List<Rigidbody> rigidbodyList = new();
    [NonCopied] public List<GameObject> objectList = new();
    [NonCopied] public List<float> massList = new();
    public bool isActive;
    public bool isPlayer;
    public int layerPlayer, layerSpline, layerBox;

    protected override void Awake()
    {
        if (rigidbody is not null) rigidbody.IsKinematic = true;
        rigidbodyList = GetComponentsInChildren<Rigidbody>(includeInactive: true).ToList();
        foreach (var rb in rigidbodyList)
        {
            // The component's own body is kept, since OnTriggerEnter later either frees it or
            // destroys it.
            if (ReferenceEquals(rb, rigidbody)) continue;
            objectList.Add(rb.GameObject);
            massList.Add(rb.Mass);
            Destroy(rb);
        }
        colliderList = GetComponentsInChildren<Collider>(includeInactive: true).ToList();
        foreach (var c in colliderList) c.IsTrigger = true;
        isActive = false;
        layerPlayer = LayerMask.NameToLayer("Player");
        layerSpline = LayerMask.NameToLayer("Spline");
        layerBox = LayerMask.NameToLayer("BoxBall");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isActive) return;
        int layer = other.GameObject.Layer;
        if (layer != layerPlayer && layer != layerSpline && layer != layerBox) return;
        isActive = true;
        // With no child bodies recorded, the group falls as one piece on its own body. Otherwise
        // that body is removed, so that each prop moves separately.
        if (objectList.Count == 0)
        {
            if (rigidbody is not null) rigidbody.IsKinematic = false;
        }
        else
        {
            if (rigidbody is not null) Destroy(rigidbody);
            // Props destroyed in the meantime are skipped by index rather than removed, so
            // objectList[i] still pairs with massList[i].
            for (int i = 0; i < objectList.Count; i++)
                if (objectList[i].IsAlive()) objectList[i].AddComponent<Rigidbody>().Mass = massList[i];
        }
        foreach (var c in colliderList) if (c.IsAlive()) c.IsTrigger = false;

        if (hapticStrength == HAPTIC_STRENGTH.NONE) return;
        if (GetComponentInParent<Level>() is { } level) isPlayer = level.isPlayer;
        if (!isPlayer) return;
        switch (hapticStrength)
        {
            case HAPTIC_STRENGTH.SELECTION: HapticHelper.Selection(); break;
            case HAPTIC_STRENGTH.LIGHT: HapticHelper.LightImpact(); break;
            case HAPTIC_STRENGTH.MEDIUM: HapticHelper.MediumImpact(); break;
            case HAPTIC_STRENGTH.HEAVY: HapticHelper.HeavyImpact(); break;
        }
    }
}
