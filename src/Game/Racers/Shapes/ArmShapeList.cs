using System.Numerics;

namespace Movrant.Talvora;

/// <summary>One recorded limb shape for opponents: its points in node order, its kind and how it is smoothed.</summary>
[Serializable]
public class ArmShapeList
{
    public List<Vector3> vector3List = new();
    public ARM_TYPE armType;
    public float smoothing = 0.1f;

    /// <summary>Kept with the shape; nothing reads it during a race.</summary>
    public float portionChrono;

    /// <summary>The shape's size, -1 until measured.</summary>
    public float armSize = -1f;
}
