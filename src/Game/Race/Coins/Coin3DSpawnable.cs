using System.Numerics;

namespace Movrant.Internal;

/// <summary>One coin layout of a portion: it spawns only when its holder asks.</summary>
public class Coin3DSpawnable : Spawnable<Coin3D>
{
    protected override void Start() { }

    public override Coin3D Spawn(Vector3 localPosition)
    {
        var coin = base.Spawn(localPosition);
        coin.Transform.LocalScale = new Vector3(5f, 5f, 5f);
        return coin;
    }
}
