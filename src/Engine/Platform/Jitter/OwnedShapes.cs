/*
 * Extends Jitter's box, sphere, capsule, point cloud, triangle and transformed shapes with the
 * ColliderBinding given at construction, so code holding only a Jitter shape can cast it to
 * IOwnedShape and reach the collider.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Talvora.Engine.Platform.Jitter;

/// <summary>A Jitter shape that knows its collider, so filters and queries reach it without a lookup.</summary>
internal interface IOwnedShape
{
    /// <summary>
    /// Get-only in each class here, so a shape keeps one binding for life; another owner needs a
    /// new shape.
    /// </summary>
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

/// <summary>
/// Carries its own Owner because a cast sees this wrapper, not inner, which may be a plain
/// RigidBodyShape.
/// </summary>
internal sealed class OwnedTransformed(ColliderBinding owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, in translation, in rotation), IOwnedShape
{
    public ColliderBinding Owner { get; } = owner;
}
