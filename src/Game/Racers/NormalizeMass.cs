using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// On a template of jointed bodies: at scene start every joint records the connected body's mass
/// against its own body's. The scales are kept for balancing; the solver itself uses the masses.
/// </summary>
public class NormalizeMass : KvComponent
{
    protected override void Start() => Normalize(Transform);

    public static void Normalize(Transform t)
    {
        var joint = t.GetComponent<Joint>();
        var own = t.GetComponent<Rigidbody>();
        if (joint?.ConnectedBody is { } connected && own is not null)
        {
            joint.MassScale = connected.Mass / own.Mass;
            joint.ConnectedMassScale = 1f;
        }
        for (int i = 0; i < t.ChildCount; i++) Normalize(t.GetChild(i));
    }
}
