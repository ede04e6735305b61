using System.Numerics;
using Talvora.Engine;

/// <summary>The airship gear waiting over a level's middle checkpoint: one more gear for the airship.</summary>
public class AirShipCollectable : LevelPickup
{
    public AirShipCollectable Init(Transform parent, Vector3 position)
    {
        Arm(parent, position);
        return this;
    }

    protected override void OnPicked() => AirShipCurrencyManager.Instance?.OnCollected();
}
