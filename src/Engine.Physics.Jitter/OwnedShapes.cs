using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

/// <summary>A Jitter shape that knows its collider, so filters and queries reach it without a lookup.</summary>
internal interface IOwnedShape
{
    ColliderBinding Owner { get; }
}

internal sealed class OwnedBox(ColliderBinding owner, JVector size) : BoxShape(size), IOwnedShape
{
    public ColliderBinding Owner { get; } = owner;
}

internal sealed class OwnedSphere(ColliderBinding owner, float radius) : SphereShape(radius), IOwnedShape
{
    public ColliderBinding Owner { get; } = owner;
}

internal sealed class OwnedCapsule(ColliderBinding owner, float radius, float length) : CapsuleShape(radius, length), IOwnedShape
{
    public ColliderBinding Owner { get; } = owner;
}

internal sealed class OwnedPointCloud(ColliderBinding owner, ReadOnlySpan<JVector> vertices) : PointCloudShape(vertices), IOwnedShape
{
    public ColliderBinding Owner { get; } = owner;
}

internal sealed class OwnedTriangle(ColliderBinding owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IOwnedShape
{
    public ColliderBinding Owner { get; } = owner;
}

internal sealed class OwnedTransformed(ColliderBinding owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, in translation, in rotation), IOwnedShape
{
    public ColliderBinding Owner { get; } = owner;
}

/// <summary>
/// The convex hull of a mesh collider's points: Jitter's point-cloud support map with mass data worked
/// out by <see cref="HullMass"/>, and a shift that moves it for the body's centre of mass without a
/// wrapping shape (one indirection less on every support query).
/// </summary>
internal sealed class OwnedHull : RigidBodyShape, IOwnedShape
{
    private readonly VertexSupportMap _points;
    private readonly JBoundingBox _box;
    private readonly HullMassData _mass;
    private readonly JVector _shift;

    public OwnedHull(ColliderBinding owner, ReadOnlySpan<JVector> points, in HullMassData mass)
    {
        Owner = owner;
        _points = new VertexSupportMap(points);
        var min = points[0];
        var max = min;
        foreach (var p in points)
        {
            min = JVector.Min(min, p);
            max = JVector.Max(max, p);
        }
        _box = new JBoundingBox(min, max);
        _mass = mass;
    }

    private OwnedHull(OwnedHull source, JVector shift)
    {
        Owner = source.Owner;
        _points = source._points;
        _box = source._box;
        _mass = source._mass;
        _shift = shift;
    }

    public ColliderBinding Owner { get; }

    public float Volume => _mass.Volume;
    public JVector Centroid => _mass.Centroid + _shift;

    /// <summary>The same hull moved by <paramref name="shift"/>, sharing its points.</summary>
    public OwnedHull Shifted(JVector shift) => new(this, _shift + shift);

    public override void SupportMap(in JVector direction, out JVector result)
    {
        _points.SupportMap(direction, out result);
        result += _shift;
    }

    public override void GetCenter(out JVector point)
    {
        _points.GetCenter(out point);
        point += _shift;
    }

    /// <summary>The local box turned and placed: looser than the turned points, but a step needs it for every shape.</summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var half = (_box.Max - _box.Min) * 0.5f;
        var center = JVector.Transform((_box.Max + _box.Min) * 0.5f + _shift, orientation) + position;
        JMatrix.CreateFromQuaternion(orientation, out var r);
        var extent = new JVector(
            MathF.Abs(r.M11) * half.X + MathF.Abs(r.M12) * half.Y + MathF.Abs(r.M13) * half.Z,
            MathF.Abs(r.M21) * half.X + MathF.Abs(r.M22) * half.Y + MathF.Abs(r.M23) * half.Z,
            MathF.Abs(r.M31) * half.X + MathF.Abs(r.M32) * half.Y + MathF.Abs(r.M33) * half.Z);
        box = new JBoundingBox(center - extent, center + extent);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        mass = _mass.Volume;
        com = Centroid;
        inertia = JSymmetricMatrix.Add(_mass.InertiaAboutCentroid, HullMass.Steiner(com, mass));
    }
}
