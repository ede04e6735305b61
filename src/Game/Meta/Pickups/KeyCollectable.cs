using System.Numerics;
using BrenwickPackages.Tech.ChestRoom;
using Movrant.Internal.Settings;
using Talvora.Engine;

/// <summary>
/// The chest-room key placed in a level: collected for the level just finished before this race (the
/// race level minus 1).
/// </summary>
public class KeyCollectable : LevelPickup
{
    public KeyCollectable Init(Transform parent, Vector3 position)
    {
        Arm(parent, position);
        return this;
    }

    protected override void OnPicked()
    {
        int level = (CurrentLevel.instance?.currentLevel ?? 1) - 1;
        ChestRoomKeysManager.Instance?.ComputeKeyCollected(level);
    }
}
