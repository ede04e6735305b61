using System.Numerics;

namespace BrenwickPackages.Tech.EasedAnimations;

/// <summary>An animated vector: one value for all three axes, or one per axis.</summary>
[Serializable]
public sealed class Vector3Data
{
    public bool toggle;
    public FloatData xyzData = new();
    public FloatData xData = new();
    public FloatData yData = new();
    public FloatData zData = new();

    public Vector3 Value(float p)
    {
        if (xyzData.toggle)
        {
            float all = xyzData.Value(p);
            return new Vector3(all);
        }
        return new Vector3(xData.Value(p), yData.Value(p), zData.Value(p));
    }
}
