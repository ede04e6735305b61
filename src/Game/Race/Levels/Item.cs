using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A physical object placed in a portion (a box heap, a ball): its kind for the new-item announcement and
/// the model shown there. Pushable boxes and balls are made lighter, hinged parts a little lighter.
/// </summary>
public class Item : KvComponent
{
    public ITEM_TYPE itemType;
    public GameObject? objectToShowInUI;

    public GameObject? GetObjectToShowInUI() => objectToShowInUI;

    protected override void Awake()
    {
        var changed = new HashSet<Rigidbody>(ReferenceEqualityComparer.Instance);
        foreach (var rb in GetComponentsInChildren<Rigidbody>())
        {
            if (rb.GameObject.Layer != Layers.BoxBall || !changed.Add(rb)) continue;
            rb.Mass *= 0.25f;
        }
        foreach (var hinge in GetComponentsInChildren<HingeJoint>(includeInactive: true))
        {
            var rb = hinge.GetComponent<Rigidbody>();
            if (rb is null || !changed.Add(rb)) continue;
            rb.Mass *= 0.5f;
        }
    }
}
