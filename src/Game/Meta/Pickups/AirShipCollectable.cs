using System.Numerics;
using Talvora.Engine;

/// <summary>The airship-currency pickup placed in a level. (Collecting it comes with the airship.)</summary>
public class AirShipCollectable : LevelPickup
{
    public AirShipCollectable Init(Transform parent, Vector3 position)
    {
        Arm(parent, position);
        return this;
    }
}
