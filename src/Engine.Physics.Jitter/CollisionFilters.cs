using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Talvora.Engine.Jitter;

/// <summary>
/// Skips pairs whose layers do not collide and bodies joined by a joint that keeps them apart. Jitter has
/// no triggers: a pair with a trigger is tested for overlap here, noted, and goes no further. Left to
/// Jitter it would be worked out as a contact in full and dropped, and a racer deep in a water volume
/// or a checkpoint is a deep contact for every limb tile, the slowest kind, at every step.
/// </summary>
internal sealed class LayerFilter(JitterPhysics runtime) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IOwnedShape a || proxyB is not IOwnedShape b) return true;
        if (!runtime.ShouldCollide(a.Owner, b.Owner)) return false;
        if (!a.Owner.IsTrigger && !b.Owner.IsTrigger) return true;
        var sa = (RigidBodyShape)proxyA;
        var sb = (RigidBodyShape)proxyB;
        ref var da = ref sa.RigidBody.Data;
        ref var db = ref sb.RigidBody.Data;
        // As Jitter tests pairs: not two resting bodies (the overlap is kept meanwhile), and only with a
        // dynamic one (a kinematic body's triggers are scanned after the step).
        if (!da.IsActive && !db.IsActive) return false;
        if (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic) return false;
        if (NarrowPhase.Overlap(sa, sb, da.Orientation, db.Orientation, da.Position, db.Position)) runtime.Contacts.NoteOverlap(a.Owner, b.Owner);
        return false;
    }
}
