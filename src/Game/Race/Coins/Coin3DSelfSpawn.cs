using System.Numerics;

namespace Movrant.Internal;

/// <summary>A decoration's own coin (or two, one above the other) spawned when the scene starts.</summary>
public class Coin3DSelfSpawn : Spawnable<Coin3D>
{
    public bool doubleCoins;

    protected override void Start()
    {
        localPositions = doubleCoins ? [new Vector3(0f, 1.5f, 0f), new Vector3(0f, -1.5f, 0f)] : [Vector3.Zero];
        SpawnAll();
    }

    public override Coin3D Spawn(Vector3 localPosition)
    {
        var coin = base.Spawn(localPosition);
        coin.Transform.LocalScale = new Vector3(5f, 5f, 5f);
        return coin;
    }
}
