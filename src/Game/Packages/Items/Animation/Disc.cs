using System.Numerics;

namespace BrenwickPackages.Tech.Items;

/// <summary>The ring the icons spread to as they appear: between radiusMin and radiusMax times radiusFactor from their start.</summary>
[Serializable]
public sealed class Disc
{
    public Vector3 center;
    public Vector3 normal = Vector3.UnitZ;
    public float range = 360f;
    public float radiusMin = 1f;
    public float radiusMax = 1.2f;
    public float radiusFactor = 100f;
}
