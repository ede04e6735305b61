/*
 * Answers ray casts, sphere casts and overlap tests from Jitter's dynamic tree and returns engine
 * colliders. Each query checks its input, calls Prepare to flush pending changes and set the layer
 * mask, then searches the tree through filters built once in the constructor. Those filters take
 * their input from fields and leave hits there, so one instance can run only one query at a time.
 * Equal results are put in an order that does not depend on the tree's layout.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

/// <summary>Ray casts, sphere casts and overlaps against the dynamic tree, filtered by layer mask.</summary>
internal sealed class PhysicsQueries
{
    private readonly JitterPhysics _runtime;
    private readonly DynamicTree.RayCastFilterPre _layerFilter;
    private readonly DynamicTree.RayCastFilterPost _collectRay;
    private readonly DynamicTree.RayCastFilterPost _notInside;
    private readonly DynamicTree.SweepCastFilterPre _sweepLayerFilter;
    private readonly DynamicTree.SweepCastFilterPost _sweepNearest;
    private readonly DynamicTree.RayCastFilterPost _rayTie;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    /// <summary>
    /// Shared by RaycastAll and its filter; cleared before the cast and again after the hits are
    /// copied out, so no shapes are held between queries.
    /// </summary>
    private readonly List<DynamicTree.RayCastResult> _rayHits = new();
    private int _mask;
    // The nearest hit so far of the cast under way, for settling exact ties.
    private IDynamicTreeProxy? _best;
    private JVector _bestNormal;
    private float _bestLambda;

    public PhysicsQueries(JitterPhysics runtime)
    {
        _runtime = runtime;
        _layerFilter = proxy => InMask(proxy);
        _sweepLayerFilter = proxy => InMask(proxy);
        _notInside = result => !StartsInside(result.Lambda, result.Normal);
        // Jitter offers every hit no farther than the nearest so far and keeps the last it offers.
        _sweepNearest = result =>
        {
            if (StartsInside(result.Lambda, result.Normal)) return false;
            // On an exact tie the lower rank wins. SphereCast starts with no best hit, which ranks
            // last, so a first hit at exactly the maximum distance is still accepted.
            if (result.Lambda == _bestLambda && Rank(result.Entity).CompareTo(Rank(_best)) > 0) return false;
            (_best, _bestLambda) = (result.Entity, result.Lambda);
            return true;
        };
        // Refuses every hit on purpose and notes the best one in the fields instead: an accepted
        // hit would shorten the ray and could hide others at the same distance.
        _rayTie = result =>
        {
            if (StartsInside(result.Lambda, result.Normal)) return false;
            if (result.Lambda < _bestLambda || (result.Lambda == _bestLambda && Rank(result.Entity).CompareTo(Rank(_best)) < 0))
                (_best, _bestNormal, _bestLambda) = (result.Entity, result.Normal, result.Lambda);
            return false;
        };
        // Refusing each hit after storing it keeps the ray at full length, so the cast goes on to
        // reach the farther shapes too.
        _collectRay = result =>
        {
            if (!StartsInside(result.Lambda, result.Normal)) _rayHits.Add(result);
            return false;
        };
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: a collider on layer 3 is found when the mask contains
    /// 8. Proxies that carry no owner are left out, which is what lets the queries cast their
    /// results to IOwnedShape.
    /// </summary>
    private bool InMask(IDynamicTreeProxy proxy) => proxy is IOwnedShape s && (_mask & (1 << s.Owner.Layer)) != 0;

    /// <summary>
    /// The tree offers its leaves in the order of its current layout, which follows the broad phase's history
    /// and so differs between processes (its pair table is hashed afresh by each): equal hits are settled by
    /// collider, then shape, in creation order.
    /// </summary>
    private static (int Collider, ulong Shape) Rank(IDynamicTreeProxy? proxy)
        => proxy is IOwnedShape { Owner: var owner } and Shape shape ? (owner.Collider.InstanceId, shape.ShapeId) : (int.MaxValue, ulong.MaxValue);

    /// <summary>
    /// Both conditions are needed: a hit at distance zero with a real normal is a surface touched
    /// at the origin, and it counts.
    /// </summary>
    private static bool StartsInside(float lambda, JVector normal) => lambda == 0f && normal.LengthSquared() == 0f;

    private void Prepare(int mask)
    {
        // Changes made by components always reach Jitter before a query, while moved transforms
        // are picked up only when AutoSyncTransforms is on.
        _runtime.Flush(_runtime.AutoSyncTransforms);
        _mask = mask;
    }

    /// <summary>
    /// Distances are measured along the unit vector, so the length of the caller's direction has no
    /// effect. A direction that normalizes to zero, or a distance that is zero, negative or NaN,
    /// makes the query find nothing; infinity is allowed.
    /// </summary>
    private static bool Usable(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = direction.SafeNormalize();
        return unit != Vector3.Zero && maxDistance > 0f && !float.IsNaN(maxDistance);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        if (!Usable(direction, maxDistance, out var dir)) return false;
        Prepare(mask);
        var tree = _runtime.World.DynamicTree;
        var jo = origin.ToJ();
        var jd = dir.ToJ();
        if (!tree.RayCast(jo, jd, maxDistance, _layerFilter, _notInside, out var proxy, out var normal, out float lambda))
            return false;
        // Jitter keeps the first of equal hits: a second cast no farther than the nearest sees them all.
        (_best, _bestNormal, _bestLambda) = (proxy, normal, lambda);
        // The limit is the next float above the nearest distance, so hits at exactly that distance
        // are offered again. If two colliders are both hit at 5 and their ids are 12 and 40, the
        // one with 12 is returned whichever the first cast met.
        tree.RayCast(jo, jd, MathF.BitIncrement(lambda), _layerFilter, _rayTie, out _, out _, out _);
        (proxy, normal, lambda) = (_best, _bestNormal, _bestLambda);
        _best = null;
        var owner = ((IOwnedShape)proxy!).Owner;
        hit = new RaycastHit(origin + dir * lambda, normal.ToN(), lambda, owner.Collider);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask)
    {
        if (!Usable(direction, maxDistance, out var dir)) return [];
        Prepare(mask);
        _rayHits.Clear();
        // The cast's own results are ignored, since the filter refuses every hit and puts it in
        // _rayHits.
        _runtime.World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _layerFilter, _collectRay, out _, out _, out _);
        // Nearest first, equal hits in rank order; a mesh is many shapes: each collider's nearest hit is kept.
        _rayHits.Sort(static (a, b) => a.Lambda != b.Lambda ? a.Lambda.CompareTo(b.Lambda) : Rank(a.Entity).CompareTo(Rank(b.Entity)));
        var seen = new HashSet<Collider>();
        var hits = new List<RaycastHit>();
        foreach (var r in _rayHits)
        {
            var c = ((IOwnedShape)r.Entity!).Owner.Collider;
            // The list is sorted by now, so the first hit seen for a collider is its nearest;
            // farther triangles of the same mesh are dropped.
            if (seen.Add(c)) hits.Add(new RaycastHit(origin + dir * r.Lambda, r.Normal.ToN(), r.Lambda, c));
        }
        _rayHits.Clear();
        return hits.ToArray();
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        if (!Usable(direction, maxDistance, out var dir) || !(radius > 0f)) return false;
        Prepare(mask);
        var jo = origin.ToJ();
        var jd = dir.ToJ();
        (_best, _bestLambda) = (null, maxDistance);
        // The filter compares against _bestLambda, so the fields have to be reset before each
        // sweep.
        bool found = _runtime.World.DynamicTree.SweepCastSphere(radius, jo, jd, maxDistance, _sweepLayerFilter, _sweepNearest,
            out var proxy, out _, out var onHit, out var normal, out float lambda);
        _best = null;
        if (!found) return false;
        var owner = ((IOwnedShape)proxy!).Owner;
        // Jitter's sweep normal points from the sphere towards what it hit.
        hit = new RaycastHit(onHit.ToN(), -normal.ToN(), lambda, owner.Collider);
        return true;
    }

    public Collider[] OverlapSphere(Vector3 position, float radius, int mask)
    {
        // A radius of zero is accepted and tests a single point; negative and NaN radii find
        // nothing.
        if (!(radius >= 0f)) return [];
        var sphere = SupportPrimitives.CreateSphere(radius);
        return Overlap(ref sphere, position, Quaternion.Identity, new Vector3(radius), mask);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask)
    {
        var h = Vector3.Abs(halfExtents);
        // A box without any size is tested as a point, where orientation does not matter.
        if (h == Vector3.Zero)
        {
            var point = SupportPrimitives.CreatePoint();
            return Overlap(ref point, center, Quaternion.Identity, Vector3.Zero, mask);
        }
        var box = SupportPrimitives.CreateBox(h.ToJ());
        var q = Quaternion.Normalize(orientation);
        var reach = new Vector3(
            Vector3.Dot(Vector3.Abs(Vector3.Transform(Vector3.UnitX, q)), h),
            Vector3.Dot(Vector3.Abs(Vector3.Transform(Vector3.UnitY, q)), h),
            Vector3.Dot(Vector3.Abs(Vector3.Transform(Vector3.UnitZ, q)), h));
        return Overlap(ref box, center, q, reach, mask);
    }

    /// <summary>
    /// Works in two passes: the tree gives the shapes whose bounds meet the box around the query,
    /// then the narrow phase tests each against the true query shape.
    /// </summary>
    private Collider[] Overlap<T>(ref T query, Vector3 center, Quaternion orientation, Vector3 reach, int mask) where T : struct, ISupportMappable
    {
        Prepare(mask);
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        _candidates.Clear();
        _runtime.World.DynamicTree.Query(_candidates, box);
        var found = new List<Collider>();
        var qo = orientation.ToJ();
        var qp = center.ToJ();
        foreach (var proxy in _candidates)
        {
            if (proxy is not IOwnedShape { Owner: var owner } || !InMask(proxy)) continue;
            // A mesh collider has many shapes; once one overlaps, the exact test is skipped for
            // the others.
            if (found.Contains(owner.Collider)) continue;
            var shape = (RigidBodyShape)proxy;
            var so = shape.RigidBody.Orientation;
            var sp = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(query, shape, qo, so, qp, sp)) found.Add(owner.Collider);
        }
        _candidates.Clear();
        // Not in the tree's order (see Rank): in creation order.
        found.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        return found.ToArray();
    }
}
