using System.Numerics;

namespace BrenwickPackages.Tech.EasedAnimations;

/// <summary>A steady turn: <see cref="rotate"/> times <see cref="multiplier"/> degrees per second.</summary>
[Serializable]
public sealed class RotateData
{
    public bool toggle;
    public Vector3 rotate;
    public float multiplier = 1f;
}
