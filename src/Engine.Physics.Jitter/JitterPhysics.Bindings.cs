/*
 * Takes bodies, colliders and joints in and out of the simulation on behalf of the engine's
 * components. Bodies enter the Jitter world at once, but collider changes are only queued: the
 * next Flush finds each collider's owner, rebuilds shapes and mass, and builds the joints marked
 * dirty. Flags on the bindings keep the dirty lists free of duplicates, and contact pairs are
 * ended here as soon as a collider or its body goes.
 */
using System.Numerics;

namespace Talvora.Engine.Jitter;

internal sealed partial class JitterPhysics
{
    // Bodies ----------------------------------------------------------------------------------------

    public IPhysicsBody AddBody(Rigidbody rb, Vector3 velocity, Vector3 angularVelocity)
    {
        var body = World.CreateRigidBody();
        body.BeginCollide += _combineMaterials;
        var binding = new BodyBinding(this, body, rb, rb.Transform, _bodyOrder++);
        binding.ApplyAllSettings(LastStep);
        PlaceBody(binding);
        if (!rb.IsKinematic)
        {
            body.Velocity = velocity.ToJ();
            body.AngularVelocity = angularVelocity.ToJ();
        }
        InsertBody(binding);
        _movingBodies.Add(binding);
        // The body has no shapes or mass yet; the next flush supplies both.
        MarkBodyDirty(binding);
        // Colliders already enabled below this body now belong to it.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.Binding is ColliderBinding cb) MarkColliderDirty(cb);
        // Joints that name this body may have been built without it, so they must be built again.
        foreach (var j in _joints) if (j.Involves(rb)) j.MarkDirty();
        return binding;
    }

    private BodyBinding AddStaticHolder(ColliderBinding cb)
    {
        var body = World.CreateRigidBody();
        var binding = new BodyBinding(this, body, null, cb.Collider.Transform, _bodyOrder++);
        binding.ApplyAllSettings(LastStep);
        PlaceBody(binding);
        InsertBody(binding);
        return binding;
    }

    private void InsertBody(BodyBinding binding)
    {
        binding.Depth = DepthOf(binding.Pivot);
        _bodies.Add(binding);
        _bodiesNeedSort = true;
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        // A root has depth 0 and its grandchild 2; Flush sorts by this so that parents come before
        // their children.
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    /// <summary>Puts the Jitter body where its pivot transform is.</summary>
    private static void PlaceBody(BodyBinding b)
    {
        var rot = b.Pivot.Rotation;
        // Jitter's body position is the centre of mass, not the pivot: a pivot at (1, 0, 0) turned
        // 90 degrees about Y, with a local centre of (0, 0, 2), puts the body at (3, 0, 0).
        var pos = b.Pivot.Position + Vector3.Transform(b.CenterOfMass, rot);
        var jpos = pos.ToJ();
        var jrot = rot.ToJ();
        // Written only when different, since setting a pose wakes the body.
        if (b.Body.Position.ToN() != pos) b.Body.Position = jpos;
        if (!JitterMath.Same(b.Body.Orientation.ToN(), rot)) b.Body.Orientation = jrot;
        // Marks the transform as seen, or the next sync would take this pose for a new move.
        b.SyncedVersion = b.Pivot.Version;
        // Jitter wakes a body it makes or moves; a static one left awake has its shapes checked against
        // their neighbours at every step, a cost that grows with the ground of a level. Moving bodies
        // still meet it asleep.
        if (b.IsStatic && b.Body.IsActive) b.Body.SetActivationState(false);
    }

    public void RemoveBody(BodyBinding binding)
    {
        if (binding.Removed) return;
        // Set before the colliders are queued again: FindOwner and RebuildBodies both skip a
        // removed body, even if it still sits in the dirty list.
        binding.Removed = true;
        foreach (var cb in binding.Colliders)
        {
            Contacts.EndPairsOf(cb);
            ForgetShapes(cb);
            cb.Body = null;
            // An enabled collider lives on: the next flush gives it to a body further up, or to a
            // static holder.
            if (cb.Enabled) MarkColliderDirty(cb);
        }
        binding.Colliders.Clear();
        foreach (var j in _joints) j.BodyRemoved(binding);
        World.Remove(binding.Body);
        _bodies.Remove(binding);
        _movingBodies.Remove(binding);
    }

    private void ForgetShapes(ColliderBinding cb)
    {
        foreach (var s in cb.Attached) ShapeOwners.Remove(s.ShapeId);
        cb.Attached.Clear();
        // NaN equals nothing, itself included, so Rebuild's check against the centre of mass fails
        // and the shapes are placed again.
        cb.PlacedFor = new Vector3(float.NaN);
    }

    internal void MarkBodyDirty(BodyBinding b)
    {
        if (b.InDirtyList || b.Removed) return;
        b.InDirtyList = true;
        _dirtyBodies.Add(b);
    }

    internal void QueueForce(BodyBinding b) => _pendingForces.Add(b);

    internal void QueueMove(BodyBinding b)
    {
        // One entry per body, however often a move is asked for before the queue is worked off.
        if (!_pendingMoves.Contains(b)) _pendingMoves.Add(b);
    }

    // Colliders -------------------------------------------------------------------------------------

    public IPhysicsCollider AddCollider(Collider c)
    {
        var cb = new ColliderBinding(this, c);
        MarkColliderDirty(cb);
        return cb;
    }

    public void DisableCollider(ColliderBinding cb)
    {
        cb.Enabled = false;
        // Pairs end now, while the shapes stay attached until the next flush; Detach sees the
        // cleared Enabled flag and does not end them a second time.
        Contacts.EndPairsOf(cb);
        MarkColliderDirty(cb);
    }

    /// <summary>A setting of the collider changed; a trigger switch also ends its contacts, as if it were re-enabled.</summary>
    public void ColliderChanged(ColliderBinding cb, bool contactsEnd)
    {
        cb.NeedsInnerBuild = true;
        if (contactsEnd) Contacts.EndPairsOf(cb);
        // Updated only after the old pairs have ended; TrackTrigger reads it at the next flush to
        // fix the trigger list.
        cb.IsTrigger = cb.Collider.IsTrigger;
        MarkColliderDirty(cb);
    }

    private void MarkColliderDirty(ColliderBinding cb)
    {
        if (cb.InDirtyList) return;
        cb.InDirtyList = true;
        _dirtyColliders.Add(cb);
    }

    // Joints ----------------------------------------------------------------------------------------

    public IPhysicsJoint AddJoint(Joint joint)
    {
        var binding = JointBinding.Create(this, joint);
        _joints.Add(binding);
        return binding;
    }

    public void RemoveJoint(JointBinding binding)
    {
        // Destroyed before it leaves the list, and at once, without waiting for a flush.
        binding.Destroy();
        _joints.Remove(binding);
    }

    public void JointChanged(JointBinding binding, bool rebuild)
    {
        if (rebuild) binding.MarkDirty();
        else binding.Refresh();
    }
}
