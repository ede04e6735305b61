using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

internal sealed partial class ContactTracker
{
    private readonly List<IDynamicTreeProxy> _candidates = new();

    /// <summary>
    /// Jitter tests no pair of two non-dynamic bodies; a moved kinematic body's triggers are tested here.
    /// Its solid colliders can only meet triggers, which are few: those are tried alone, box first, where
    /// a search of the whole tree (every ground tile) cost a tenth of a step on a level of moving slats.
    /// </summary>
    private void ScanKinematicOverlaps()
    {
        // Indexed: a foreach over the read-only list would box its enumerator every step.
        var moving = runtime.MovingBodies;
        for (int i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            if (!b.IsKinematic || !b.MovedThisStep || b.Removed) continue;
            foreach (var cb in b.Colliders)
            {
                if (cb.IsTrigger) ScanTree(b, cb);
                else ScanTriggers(b, cb);
            }
        }
    }

    private void ScanTree(BodyBinding b, ColliderBinding cb)
    {
        foreach (var shape in cb.Attached)
        {
            _candidates.Clear();
            runtime.World.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
            foreach (var proxy in _candidates)
            {
                if (proxy is not IOwnedShape { Owner: var other } || other.Body is not { } ob || ob == b || ob.IsDynamic) continue;
                if (!runtime.ShouldCollide(cb, other)) continue;
                if (Overlaps(shape, (RigidBodyShape)proxy)) NoteOverlap(cb, other);
            }
        }
        // Emptied after use: this search is rare, and the shapes it found, left here, would keep their
        // scene alive long after it was unloaded.
        _candidates.Clear();
    }

    private void ScanTriggers(BodyBinding b, ColliderBinding cb)
    {
        var triggers = runtime.Triggers;
        foreach (var shape in cb.Attached)
        {
            var box = shape.WorldBoundingBox;
            for (int t = 0; t < triggers.Count; t++)
            {
                var other = triggers[t];
                var attached = other.Attached;
                for (int k = 0; k < attached.Count; k++)
                {
                    var otherShape = attached[k];
                    if (JBoundingBox.Disjoint(box, otherShape.WorldBoundingBox)) continue;
                    if (other.Body is not { Removed: false } ob || ob == b || ob.IsDynamic || !runtime.ShouldCollide(cb, other)) break;
                    if (Overlaps(shape, otherShape)) NoteOverlap(cb, other);
                }
            }
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var oa = a.RigidBody.Orientation;
        var ob = b.RigidBody.Orientation;
        var pa = a.RigidBody.Position;
        var pb = b.RigidBody.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }
}
