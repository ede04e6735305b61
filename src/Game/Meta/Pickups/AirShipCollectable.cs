using System.Numerics;
using Talvora.Engine;

/// <summary>
/// The airship-currency pickup. A level places one only when an airship-currency manager asks for it, and
/// this game has none yet, so none is placed.
/// </summary>
public class AirShipCollectable : LevelPickup
{
    public AirShipCollectable Init(Transform parent, Vector3 position)
    {
        Arm(parent, position);
        return this;
    }
}
