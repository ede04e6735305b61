using System.Numerics;

namespace Talvora.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in the transform's space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; GeometryChanged(); }
    }

    /// <summary>Edge lengths in the transform's space; the transform's scale applies on top.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); GeometryChanged(); }
    }

    internal override Bounds ComputeBounds(Transform t)
    {
        var h = _size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = _center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        return BoundsOf(t, corners);
    }
}
