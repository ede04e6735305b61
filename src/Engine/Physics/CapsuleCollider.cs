/*
 * Holds a capsule's shape in local space and derives its world bounds on request. Each setter
 * stores its value, then calls GeometryChanged, which bumps the version and notifies the physics
 * binding if there is one. ComputeBounds treats the capsule as a segment between two cap centres,
 * boxed and then widened by the radius.
 */
using System.Numerics;

namespace Talvora.Engine;

/// <summary>A capsule along one local axis; <see cref="Height"/> includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { _height = MathF.Abs(value); GeometryChanged(); }
    }

    /// <summary>The capsule's axis: 0 is x, 1 is y, 2 is z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            // The cast turns negatives into huge numbers, so one comparison rejects both ends
            // before anything is stored.
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule's direction is 0 (x), 1 (y) or 2 (z).");
            _direction = value;
            GeometryChanged();
        }
    }

    internal static Vector3 AxisOf(int direction) => direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };

    internal override Bounds ComputeBounds(Transform t)
    {
        var s = Vector3.Abs(t.LossyScale);
        var axis = AxisOf(_direction);
        float axisScale = Vector3.Dot(s, axis);
        // One minus axis blanks the scale along the capsule, leaving the larger of the two cross
        // scales. With scale (2, 3, 4), direction 1 and default sizes, radius is 0.5 * 4 = 2 and
        // half is 3 - 2 = 1.
        float radius = _radius * MaxAbs(s * (Vector3.One - axis));
        // Height includes the caps, so the radius comes off; a capsule too short for its radius
        // becomes a sphere.
        float half = MathF.Max(0f, 0.5f * _height * axisScale - radius);
        var rot = t.Rotation;
        var c = t.TransformPoint(_center);
        var d = Vector3.Transform(axis, rot) * half;
        var b = Bounds.FromMinMax(Vector3.Min(c - d, c + d), Vector3.Max(c - d, c + d));
        b.Extents += new Vector3(radius);
        return b;
    }
}
