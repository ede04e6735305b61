using System.Numerics;
using Talvora.Engine;

/// <summary>The chest-room key placed in a level. (Collecting it comes with the chest room.)</summary>
public class KeyCollectable : LevelPickup
{
    public KeyCollectable Init(Transform parent, Vector3 position)
    {
        Arm(parent, position);
        return this;
    }
}
