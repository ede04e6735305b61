using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>On a template: moves its rigid body's centre of mass to a marker when created.</summary>
public class ChangeCenterOfMass : KvComponent
{
    public Transform? newCenterOfMass;
    public Rigidbody? rigidbody;

    protected override void Awake()
    {
        if (newCenterOfMass is not null && rigidbody is not null) rigidbody.CenterOfMass = newCenterOfMass.LocalPosition;
    }
}
