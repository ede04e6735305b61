/*
 * Carries queued engine changes into the Jitter world before it is used. Moved transforms can make
 * colliders dirty, resolving colliders makes bodies dirty, and rebuilding a body can make joints
 * dirty, so Flush runs the stages in that order and one pass settles them. Resolving decides which
 * body owns a collider; rebuilding then makes its shapes, places them around the centre of mass
 * and sets the mass. The lists below are scratch space, emptied after each use.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

internal sealed partial class JitterPhysics
{
    private readonly List<RigidBodyShape> _shapesToAdd = new();
    private readonly List<ColliderBinding> _resolving = new();
    private readonly List<BodyBinding> _rebuilding = new();

    /// <summary>
    /// Brings Jitter up to date: moved transforms (when <paramref name="syncTransforms"/>), colliders
    /// switched on, off or changed, the shapes and mass of their bodies, then the joints.
    /// </summary>
    public void Flush(bool syncTransforms)
    {
        if (syncTransforms) SyncMovedTransforms();
        if (_dirtyColliders.Count > 0) ResolveColliders();
        if (_dirtyBodies.Count > 0) RebuildBodies();
        // Joints come last because their anchors depend on body poses and centres of mass, which
        // the stages above may have changed.
        foreach (var j in _joints) if (j.IsDirty) j.Build();
        if (_bodiesNeedSort)
        {
            // Parents before children, then by creation order. List.Sort is not stable, so without
            // the second key bodies of equal depth could change places between sorts.
            _bodies.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
            _bodiesNeedSort = false;
        }
    }

    /// <summary>Teleports bodies whose transform was moved, and notes colliders moved within their body.</summary>
    private void SyncMovedTransforms()
    {
        foreach (var b in _bodies)
        {
            bool moved = b.Pivot.Version != b.SyncedVersion;
            if (moved)
            {
                // A changed version can also mean a new parent, which changes the depth and so the
                // sort order.
                int depth = DepthOf(b.Pivot);
                if (depth != b.Depth)
                {
                    b.Depth = depth;
                    _bodiesNeedSort = true;
                }
                PlaceBody(b);
                if (b.IsKinematic) b.MovedThisStep = true;
            }
            // A static holder's one collider sits on the holder's own transform: it moved only if that did.
            // Most of a level is such holders, so this is most of the loop.
            if (!moved && b.IsStatic) continue;
            foreach (var cb in b.Colliders)
            {
                var t = cb.Transform;
                long version = t.Version;
                if (version == cb.SyncedVersion || version == b.WrittenVersion) continue;
                cb.SyncedVersion = t.Version;
                // A new version alone proves little, as a collider carried along by its body keeps
                // its relative pose; only a real change of pose or scale costs a rebuild.
                RelativePose(b, t, out var pos, out var rot, out var scale);
                if (!SamePose(cb, pos, rot, scale)) MarkColliderDirty(cb);
            }
        }
    }

    private static void RelativePose(BodyBinding b, Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        scale = t.LossyScale;
        if (b.IsStatic)
        {
            // A holder's pivot is the collider's own transform, so the offset is zero by
            // construction; only the scale matters.
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var inv = Quaternion.Inverse(b.Pivot.Rotation);
        position = Vector3.Transform(t.Position - b.Pivot.Position, inv);
        rotation = Quaternion.Normalize(inv * t.Rotation);
    }

    private static bool SamePose(ColliderBinding cb, Vector3 position, Quaternion rotation, Vector3 scale)
        => Vector3.DistanceSquared(cb.RelativePosition, position) < 1e-12f
           && JitterMath.Same(cb.RelativeRotation, rotation)
           && Vector3.DistanceSquared(cb.Scale, scale) < 1e-12f;

    private void ResolveColliders()
    {
        // Worked from a copy, with each flag cleared first, so a collider marked again during the
        // loop is queued for the next flush and not lost.
        _resolving.AddRange(_dirtyColliders);
        _dirtyColliders.Clear();
        foreach (var cb in _resolving)
        {
            cb.InDirtyList = false;
            if (!cb.Enabled)
            {
                Detach(cb);
                TrackTrigger(cb);
                continue;
            }
            var owner = FindOwner(cb.Collider);
            if (owner is null)
            {
                // A collider already on a static holder keeps it; anything else, even no body at
                // all, gets a new one.
                if (cb.Body is not { IsStatic: true })
                {
                    Detach(cb);
                    cb.Body = AddStaticHolder(cb);
                    cb.Body.Colliders.Add(cb);
                }
            }
            else if (owner != cb.Body)
            {
                // Detach must run before the new owner is set, since it reads the old body from
                // the binding.
                Detach(cb);
                cb.Body = owner;
                owner.Colliders.Add(cb);
            }
            var body = cb.Body!;
            cb.LastRigidbody = body.Component;
            var t = cb.Transform;
            RelativePose(body, t, out var pos, out var rot, out var scale);
            // A new pose, scale or geometry version calls for new inner shapes; a collider that
            // was merely marked keeps what it has.
            if (!SamePose(cb, pos, rot, scale) || cb.BuiltGeometryVersion != cb.Collider.GeometryVersion)
            {
                cb.RelativePosition = pos;
                cb.RelativeRotation = rot;
                cb.Scale = scale;
                cb.NeedsInnerBuild = true;
            }
            cb.SyncedVersion = t.Version;
            // A static collider's relative pose is zero, so its movement has to go into the holder
            // body itself.
            if (body.IsStatic) PlaceBody(body);
            MarkBodyDirty(body);
            TrackTrigger(cb);
        }
        _resolving.Clear();
    }

    /// <summary>Keeps the list of triggers in step with what a collider has become once resolved.</summary>
    private void TrackTrigger(ColliderBinding cb)
    {
        bool member = cb.Enabled && cb.IsTrigger && cb.Body is not null;
        // The comparison with zero binds first: this returns when membership already agrees with
        // whether an index is held.
        if (member == cb.TriggerIndex >= 0) return;
        if (member)
        {
            cb.TriggerIndex = _triggers.Count;
            _triggers.Add(cb);
            return;
        }
        // Removal by moving the last entry into the gap, so no others shift: taking A out of [A,
        // B, C] leaves [C, B] with C at index 0. When the collider is itself the last entry it is
        // written onto itself, which is why its index is set to -1 only at the end.
        var last = _triggers[^1];
        _triggers[cb.TriggerIndex] = last;
        last.TriggerIndex = cb.TriggerIndex;
        _triggers.RemoveAt(_triggers.Count - 1);
        cb.TriggerIndex = -1;
    }

    private static BodyBinding? FindOwner(Collider c)
    {
        // The search starts at the collider's own object, so the nearest rigidbody with a live
        // binding wins over those further up.
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb?.Binding is BodyBinding { Removed: false } b) return b;
        }
        return null;
    }

    /// <summary>Takes the collider off its body; a static holder goes with it.</summary>
    private void Detach(ColliderBinding cb)
    {
        var body = cb.Body;
        if (body is null) return;
        // A disabled collider had its pairs ended when it was switched off.
        if (cb.Enabled) Contacts.EndPairsOf(cb);
        cb.Body = null;
        // The holder exists for this one collider, so the whole body leaves the world and no
        // shapes need to be taken off it singly.
        if (body.IsStatic)
        {
            ForgetShapes(cb);
            body.Colliders.Clear();
            body.Removed = true;
            World.Remove(body.Body);
            _bodies.Remove(body);
            return;
        }
        // Copied before ForgetShapes empties the list, or the old shapes would stay on the body.
        body.ShapesToRemove.AddRange(cb.Attached);
        ForgetShapes(cb);
        body.Colliders.Remove(cb);
        MarkBodyDirty(body);
    }

    private void RebuildBodies()
    {
        _rebuilding.AddRange(_dirtyBodies);
        _dirtyBodies.Clear();
        foreach (var b in _rebuilding)
        {
            b.InDirtyList = false;
            // A body can be removed after it was marked, for instance when its static holder was
            // detached.
            if (!b.Removed) Rebuild(b);
        }
        _rebuilding.Clear();
    }

    private void Rebuild(BodyBinding b)
    {
        bool dynamic = b.IsDynamic;
        foreach (var cb in b.Colliders)
        {
            // A non-convex mesh is a triangle mesh on a static or kinematic body but not on a
            // dynamic one; equal flags therefore mean the wrong kind, as after a switch of the
            // kinematic setting.
            bool meshKindWrong = cb.Collider is MeshCollider { Convex: false } && cb.IsTriangleMesh == dynamic;
            if ((cb.NeedsInnerBuild || meshKindWrong || cb.BuiltGeometryVersion != cb.Collider.GeometryVersion) && !ShapeFactory.Unchanged(cb, dynamic))
                ReplaceInner(b, cb, dynamic);
        }

        // Needs the volumes and centroids of the inner shapes, so it comes after they are built
        // and before any are placed.
        var com = CenterOfMassOf(b);
        if (com != b.CenterOfMass)
        {
            b.CenterOfMass = com;
            // The pivot stays put while the Jitter body moves to the new centre. Joints must
            // follow, as must triangle meshes, which are built relative to the centre.
            PlaceBody(b);
            foreach (var j in _joints) if (j.Uses(b)) j.MarkDirty();
            foreach (var cb in b.Colliders)
                if (cb.IsTriangleMesh && cb.PlacedForTriangles != com) ReplaceInner(b, cb, dynamic);
        }

        foreach (var cb in b.Colliders)
        {
            // Shapes already placed around this centre stay attached untouched.
            if (cb.PlacedFor == com) continue;
            b.ShapesToRemove.AddRange(cb.Attached);
            ForgetShapes(cb);
            ShapeFactory.Place(cb, com, cb.Attached);
            foreach (var s in cb.Attached) ShapeOwners[s.ShapeId] = cb;
            _shapesToAdd.AddRange(cb.Attached);
            cb.PlacedFor = com;
        }

        // Preserve keeps Jitter from working out mass at each change; SetMass does it once, when
        // the shapes are final.
        if (b.ShapesToRemove.Count > 0) b.Body.RemoveShapes(b.ShapesToRemove, MassInertiaUpdateMode.Preserve);
        if (_shapesToAdd.Count > 0) b.Body.AddShapes(_shapesToAdd, MassInertiaUpdateMode.Preserve);
        b.ShapesToRemove.Clear();
        _shapesToAdd.Clear();

        if (b.Colliders.Count > 0)
        {
            // Jitter's friction and restitution are per body here, so the first collider in the
            // list speaks for them.
            var material = b.Colliders[0].Collider.EffectiveMaterial;
            b.Body.Friction = material.Friction;
            b.Body.Restitution = Math.Clamp(material.Bounciness, 0f, 1f);
        }
        if (b.Component is not null)
        {
            SetMass(b);
            b.Body.SetActivationState(true);
        }
    }

    private static void ReplaceInner(BodyBinding b, ColliderBinding cb, bool dynamic)
    {
        b.ShapesToRemove.AddRange(cb.Attached);
        // The owner entries go together with the shapes, so no shape id maps to a collider that no
        // longer has it.
        foreach (var s in cb.Attached) cb.Runtime.ShapeOwners.Remove(s.ShapeId);
        cb.Attached.Clear();
        ShapeFactory.BuildInner(cb, dynamic, b.CenterOfMass);
    }

    private static Vector3 CenterOfMassOf(BodyBinding b)
    {
        if (b.Component is null) return Vector3.Zero;
        // An explicit centre overrides the colliders; otherwise it is the volume-weighted mean:
        // volume 1 at x = 0 and volume 3 at x = 4 give 12 / 4 = 3.
        if (b.Component.HasExplicitCenterOfMass) return b.Component.CenterOfMass;
        float volume = 0f;
        var sum = Vector3.Zero;
        foreach (var cb in b.Colliders)
        {
            if (!cb.CountsForMass) continue;
            volume += cb.Volume;
            sum += cb.Centroid * cb.Volume;
        }
        // No solid volume, as with triggers or triangle meshes alone, leaves the centre at the
        // pivot and avoids a division by zero.
        if (volume <= 0f) return Vector3.Zero;
        var com = sum / volume;
        // Mirrored halves cancel to rounding noise; keeping an exact zero keeps their shapes unwrapped.
        return com.LengthSquared() < 1e-10f ? Vector3.Zero : com;
    }

    /// <summary>The body's mass as set, spread like the volume of its solid colliders.</summary>
    private static void SetMass(BodyBinding b)
    {
        float mass = b.Component!.Mass;
        var total = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (var cb in b.Colliders)
        {
            if (!cb.CountsForMass) continue;
            foreach (var s in cb.Attached)
            {
                // The shapes are already placed around the centre of mass, so their inertias share
                // one origin and can simply be added.
                s.CalculateMassInertia(out var inertia, out _, out float m);
                total = JSymmetricMatrix.Add(total, inertia);
                volume += m;
            }
        }
        if (volume > 1e-12f)
        {
            // Shape masses are at unit density, so this ratio is the real density: mass 10 over
            // volume 2 scales the inertia by 5.
            var scaled = JSymmetricMatrix.Multiply(total, mass / volume);
            // A nearly singular inertia cannot be inverted reliably, so it takes the same way out
            // as a body with no volume.
            if (MathF.Abs(scaled.Determinant()) > 1e-18f)
            {
                b.Body.SetMassInertia(scaled, mass, false);
                return;
            }
        }
        // The fallback resists turning equally about all axes: mass 5 gives a diagonal of 5.
        b.Body.SetMassInertia(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass), mass, false);
    }
}
