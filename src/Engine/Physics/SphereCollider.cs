/*
 * Keeps a sphere's centre and radius in local space, calling GeometryChanged on every set, and
 * derives its world bounds on request.
 */
using System.Numerics;

namespace Talvora.Engine;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; GeometryChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Abs(value); GeometryChanged(); }
    }

    internal override Bounds ComputeBounds(Transform t)
    {
        // Radius 0.5 under scale (1, 2, 3) gives r = 1.5, so 3 per axis.
        float r = _radius * MaxAbs(t.LossyScale);
        return new Bounds(t.TransformPoint(_center), new Vector3(2f * r));
    }
}
