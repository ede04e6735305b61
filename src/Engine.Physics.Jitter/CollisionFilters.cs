using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

/// <summary>Skips pairs whose layers do not collide and bodies joined by a joint that keeps them apart.</summary>
internal sealed class LayerFilter(JitterPhysics runtime) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IOwnedShape a || proxyB is not IOwnedShape b) return true;
        return runtime.ShouldCollide(a.Owner, b.Owner);
    }
}

/// <summary>
/// Jitter has no triggers: a contact that involves a trigger is noted as an overlap and dropped, so it
/// pushes nothing. Every other contact goes on to the triangle-edge filter that keeps bodies from
/// snagging on the inner edges of ground meshes.
/// </summary>
internal sealed class TriggerFilter(ContactTracker tracker) : INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter _edges = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = ((IOwnedShape)shapeA).Owner;
        var b = ((IOwnedShape)shapeB).Owner;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (penetration >= 0f) tracker.NoteOverlap(a, b);
            return false;
        }
        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
