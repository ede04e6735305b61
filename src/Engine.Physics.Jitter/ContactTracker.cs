using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Talvora.Engine.Jitter;

/// <summary>
/// Turns Jitter's contacts and the noted trigger overlaps into enter, stay and exit calls, per pair of
/// colliders, to the components of each collider's object and of its body's object. A pair whose
/// bodies all rest keeps its state without stay calls; a collider that is switched off or destroyed
/// ends its pairs, reported at the next step.
/// </summary>
internal sealed class ContactTracker(JitterPhysics runtime)
{
    private enum Kind { Enter, Stay, Exit }

    // Rolling limbs start and end contacts nearly every step: pairs are reused, so a step allocates nothing.
    private sealed class Pair
    {
        public ColliderBinding A = null!;
        public ColliderBinding B = null!;
        public bool Trigger;
        public readonly List<(Vector3 OnA, Vector3 OnB, Vector3 NormalToB)> Points = new();
        public readonly List<ArbiterKey> Arbiters = new();
        public int SeenStep;
        public bool IsNew;
        public bool Active;
        public bool WantsPoints;
        public ContactHooks HooksA;
        public ContactHooks HooksB;
        /// <summary>Exit calls still to be delivered for this pair; it is reused only once they are.</summary>
        public int PendingExits;

        public ContactHooks Hooks => HooksA | HooksB;

        /// <summary>
        /// A pair waiting for reuse lets go of its colliders: held, they would keep a destroyed object,
        /// and through its transforms the whole scene it came from, alive until the pair is reused.
        /// </summary>
        public Pair Release()
        {
            A = B = null!;
            Points.Clear();
            return this;
        }

        public Pair Reset(ColliderBinding a, ColliderBinding b, bool trigger)
        {
            (A, B, Trigger) = (a, b, trigger);
            SeenStep = -1;
            IsNew = true;
            Active = WantsPoints = false;
            HooksA = HooksB = ContactHooks.None;
            Points.Clear();
            Arbiters.Clear();
            return this;
        }
    }

    private readonly Stack<Pair> _freePairs = new();
    private readonly List<Pair> _retiredPairs = new();

    /// <summary>Free pairs kept once a scene has replaced another; the new scene's first steps make any more it needs.</summary>
    internal const int FreePairsKeptAfterSceneChange = 16;

    private bool _trimAfterSceneChange;

    internal int FreePairCount => _freePairs.Count;

    private readonly record struct Event(Kind Kind, Pair Pair);

    private readonly Dictionary<long, Pair> _collisions = new();
    // Jitter's contacts are per pair of shapes: remember which collider pair each belongs to.
    private readonly Dictionary<ArbiterKey, (Pair Pair, bool Swapped)> _byArbiter = new();
    private readonly Dictionary<long, Pair> _triggers = new();
    private readonly List<(ColliderBinding, ColliderBinding)> _overlaps = new();
    private readonly List<Event> _events = new();
    private List<Event> _ended = new();
    private List<Event> _endedSpare = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<ContactRef> _ordered = new();
    private int _step;

    /// <summary>A contact of Jitter's table by its shapes' ids, which follow their creation in this world.</summary>
    private readonly record struct ContactRef(ulong Key1, ulong Key2, int Index) : IComparable<ContactRef>
    {
        public int CompareTo(ContactRef other) => Key1 != other.Key1 ? Key1.CompareTo(other.Key1) : Key2.CompareTo(other.Key2);
    }

    public void BeginStep()
    {
        _step++;
        _overlaps.Clear();
    }

    /// <summary>Called by the narrow phase for each overlap involving a trigger.</summary>
    public void NoteOverlap(ColliderBinding a, ColliderBinding b) => _overlaps.Add((a, b));

    public void EndStep()
    {
        ScanKinematicOverlaps();
        GatherCollisions();
        GatherTriggers();
        Dispatch();
    }

    // Gathering -------------------------------------------------------------------------------------

    private static long KeyOf(ColliderBinding a, ColliderBinding b) => ((long)a.Collider.InstanceId << 32) | (uint)b.Collider.InstanceId;

    private Pair Find(Dictionary<long, Pair> pairs, ColliderBinding x, ColliderBinding y, bool trigger, out bool swapped)
    {
        swapped = x.Collider.InstanceId > y.Collider.InstanceId;
        var (a, b) = swapped ? (y, x) : (x, y);
        long key = KeyOf(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = (_freePairs.TryPop(out var free) ? free : new Pair()).Reset(a, b, trigger);
            pairs.Add(key, pair);
        }
        Touch(pair);
        return pair;
    }

    private void Touch(Pair pair)
    {
        if (pair.SeenStep == _step) return;
        pair.SeenStep = _step;
        pair.Active = false;
        pair.Points.Clear();
        pair.HooksA = SideHooks(pair.A);
        pair.HooksB = SideHooks(pair.B);
        // Points go only to the calls that carry them: every stay, and the enter of a pair that starts now.
        pair.WantsPoints = (pair.Hooks & ContactHooks.CollisionStay) != 0 || (pair.IsNew && (pair.Hooks & ContactHooks.CollisionEnter) != 0);
    }

    /// <summary>
    /// Jitter's table holds the contacts in the order its broad phase met them, which follows a hash seeded
    /// afresh by every process: walked by shape ids, new pairs and their points come in the same order in every run.
    /// </summary>
    private void GatherCollisions()
    {
        var raw = runtime.World.RawData;
        var contacts = raw.Contacts;
        int activeCount = raw.ActiveContacts.Length;
        var owners = runtime.ShapeOwners;
        _ordered.Clear();
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) != 0) _ordered.Add(new ContactRef(cd.Key.Key1, cd.Key.Key2, i));
        }
        CollectionsMarshal.AsSpan(_ordered).Sort();
        foreach (var entry in _ordered)
        {
            int i = entry.Index;
            ref var cd = ref contacts[i];
            Pair pair;
            bool swapped;
            if (_byArbiter.TryGetValue(cd.Key, out var known))
            {
                (pair, swapped) = known;
                Touch(pair);
            }
            else
            {
                if (!owners.TryGetValue(cd.Key.Key1, out var s1) || !owners.TryGetValue(cd.Key.Key2, out var s2)) continue;
                pair = Find(_collisions, s1, s2, trigger: false, out swapped);
                _byArbiter[cd.Key] = (pair, swapped);
                pair.Arbiters.Add(cd.Key);
            }
            pair.Active |= i < activeCount;
            if (pair.WantsPoints) AddPoints(pair, ref cd, swapped);
        }
        foreach (var (key, pair) in _collisions)
        {
            if (pair.SeenStep != _step)
            {
                Forget(_collisions, key, pair);
                if ((pair.Hooks & ContactHooks.CollisionExit) != 0) _events.Add(new Event(Kind.Exit, pair));
            }
            else if (pair.IsNew)
            {
                pair.IsNew = false;
                if ((pair.Hooks & ContactHooks.CollisionEnter) != 0) _events.Add(new Event(Kind.Enter, pair));
            }
            else if (pair.Active && (pair.Hooks & ContactHooks.CollisionStay) != 0)
            {
                _events.Add(new Event(Kind.Stay, pair));
            }
        }
    }

    private void Forget(Dictionary<long, Pair> pairs, long key, Pair pair)
    {
        pairs.Remove(key);
        foreach (var k in pair.Arbiters) _byArbiter.Remove(k);
        pair.Arbiters.Clear();
        _retiredPairs.Add(pair);
    }

    private static void AddPoints(Pair pair, ref ContactData cd, bool swapped)
    {
        var (s1, s2) = swapped ? (pair.B, pair.A) : (pair.A, pair.B);
        var p1 = s1.Body!.Body.Position;
        var p2 = s2.Body!.Body.Position;
        for (int k = 0; k < 4; k++)
        {
            if ((cd.UsageMask & (1u << k)) == 0) continue;
            ref var c = ref ContactAt(ref cd, k);
            var on1 = (p1 + c.RelativePosition1).ToN();
            var on2 = (p2 + c.RelativePosition2).ToN();
            // Jitter's normal points from body 1 towards body 2.
            var n = c.Normal.ToN();
            pair.Points.Add(swapped ? (on2, on1, -n) : (on1, on2, n));
        }
    }

    private static ref ContactData.Contact ContactAt(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    private void GatherTriggers()
    {
        // Met in the broad phase's order, like the contacts: put in the colliders' order so new pairs are too.
        _overlaps.Sort(static (p, q) => CompareOverlaps(p, q));
        foreach (var (x, y) in _overlaps)
        {
            if (x.Body is null || y.Body is null) continue;
            Find(_triggers, x, y, trigger: true, out _).Active = true;
        }
        foreach (var (key, pair) in _triggers)
        {
            if (pair.SeenStep != _step)
            {
                // Resting bodies are not tested by Jitter: the overlap holds until one of them moves.
                if (!IsAwake(pair.A) && !IsAwake(pair.B)) continue;
                _triggers.Remove(key);
                _retiredPairs.Add(pair);
                if ((pair.Hooks & ContactHooks.TriggerExit) != 0) _events.Add(new Event(Kind.Exit, pair));
            }
            else if (pair.IsNew)
            {
                pair.IsNew = false;
                if ((pair.Hooks & ContactHooks.TriggerEnter) != 0) _events.Add(new Event(Kind.Enter, pair));
            }
            else if ((pair.Hooks & ContactHooks.TriggerStay) != 0)
            {
                _events.Add(new Event(Kind.Stay, pair));
            }
        }
    }

    private static int CompareOverlaps((ColliderBinding A, ColliderBinding B) p, (ColliderBinding A, ColliderBinding B) q)
    {
        var (p1, p2) = Ordered(p.A.Collider.InstanceId, p.B.Collider.InstanceId);
        var (q1, q2) = Ordered(q.A.Collider.InstanceId, q.B.Collider.InstanceId);
        return p1 != q1 ? p1.CompareTo(q1) : p2.CompareTo(q2);
    }

    private static (int, int) Ordered(int a, int b) => a <= b ? (a, b) : (b, a);

    private static bool IsAwake(ColliderBinding cb) => cb.Body is { } b && b.IsAwake;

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

    // Ending ----------------------------------------------------------------------------------------

    /// <summary>Ends every pair of the collider; the exit calls come with the next step.</summary>
    public void EndPairsOf(ColliderBinding cb)
    {
        EndPairsOf(_collisions, cb);
        EndPairsOf(_triggers, cb);
    }

    private void EndPairsOf(Dictionary<long, Pair> pairs, ColliderBinding cb)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.A != cb && pair.B != cb) continue;
            Forget(pairs, key, pair);
            if (pair.IsNew) continue;
            pair.PendingExits++;
            _ended.Add(new Event(Kind.Exit, pair));
        }
    }

    // Scene changes ---------------------------------------------------------------------------------

    /// <summary>
    /// A scene replaced the last one. The pool of pairs only ever grew: a long level's many contacts would
    /// stay in memory through every level after it. The old scene's pairs come back to the pool only once
    /// their exit calls are delivered, with the next step, so the pool is cut down then.
    /// </summary>
    public void OnSceneChanged()
    {
        // Looked up only, never walked: shrinking it changes no order of calls.
        _byArbiter.TrimExcess();
        _trimAfterSceneChange = true;
    }

    private void TrimFreePairs()
    {
        _trimAfterSceneChange = false;
        while (_freePairs.Count > FreePairsKeptAfterSceneChange) _freePairs.Pop();
        _freePairs.TrimExcess();
    }

    // Dispatch --------------------------------------------------------------------------------------

    private void Dispatch()
    {
        (_ended, _endedSpare) = (_endedSpare, _ended);
        try
        {
            foreach (var e in _endedSpare)
            {
                e.Pair.HooksA = SideHooks(e.Pair.A);
                e.Pair.HooksB = SideHooks(e.Pair.B);
                Deliver(e);
            }
            foreach (var e in _events) Deliver(e);
        }
        finally
        {
            // A handler that throws out of the step must not have its calls repeated by the next one.
            foreach (var e in _endedSpare) e.Pair.PendingExits--;
            _endedSpare.Clear();
            _events.Clear();
            RecycleRetiredPairs();
        }
    }

    /// <summary>Pairs whose calls are all delivered go back for reuse; those with an exit still owed wait.</summary>
    private void RecycleRetiredPairs()
    {
        for (int i = _retiredPairs.Count - 1; i >= 0; i--)
        {
            var pair = _retiredPairs[i];
            if (pair.PendingExits > 0) continue;
            _retiredPairs[i] = _retiredPairs[^1];
            _retiredPairs.RemoveAt(_retiredPairs.Count - 1);
            _freePairs.Push(pair.Release());
        }
        if (_trimAfterSceneChange && _retiredPairs.Count == 0) TrimFreePairs();
    }

    private static ContactHooks SideHooks(ColliderBinding cb)
    {
        var go = cb.Collider.GameObject;
        var hooks = HooksOf(go);
        var bodyObject = (cb.Body?.Component ?? cb.LastRigidbody)?.GameObject;
        if (bodyObject is not null && bodyObject != go) hooks |= HooksOf(bodyObject);
        return hooks;
    }

    private static ContactHooks HooksOf(GameObject go)
    {
        var hooks = ContactHooks.None;
        foreach (var c in go.ComponentList) hooks |= c.ContactHooks;
        return hooks;
    }

    private void Deliver(Event e)
    {
        var pair = e.Pair;
        if (pair.Trigger)
        {
            var hook = e.Kind switch { Kind.Enter => ContactHooks.TriggerEnter, Kind.Stay => ContactHooks.TriggerStay, _ => ContactHooks.TriggerExit };
            Call(pair.A, hook, pair.B.Collider, null);
            Call(pair.B, hook, pair.A.Collider, null);
            return;
        }
        var which = e.Kind switch { Kind.Enter => ContactHooks.CollisionEnter, Kind.Stay => ContactHooks.CollisionStay, _ => ContactHooks.CollisionExit };
        if ((pair.HooksA & which) != 0) Call(pair.A, which, pair.B.Collider, MakeCollision(pair, forA: true, e.Kind));
        if ((pair.HooksB & which) != 0) Call(pair.B, which, pair.A.Collider, MakeCollision(pair, forA: false, e.Kind));
    }

    private static Collision MakeCollision(Pair pair, bool forA, Kind kind)
    {
        var self = forA ? pair.A : pair.B;
        var other = forA ? pair.B : pair.A;
        var points = kind == Kind.Exit ? [] : new ContactPoint[pair.Points.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var (onA, onB, toB) = pair.Points[i];
            var (mine, theirs, normal) = forA ? (onA, onB, -toB) : (onB, onA, toB);
            points[i] = new ContactPoint((mine + theirs) * 0.5f, normal, Vector3.Dot(mine - theirs, normal), self.Collider, other.Collider);
        }
        var velocity = VelocityOf(self) - VelocityOf(other);
        return new Collision(self.Collider, other.Collider, velocity, points);
    }

    private static Vector3 VelocityOf(ColliderBinding cb) => cb.Body is { IsStatic: false, Removed: false } b ? b.VelocityBeforeStep : Vector3.Zero;

    private void Call(ColliderBinding side, ContactHooks hook, Collider other, Collision? collision)
    {
        var go = side.Collider.GameObject;
        CallOn(go, hook, other, collision);
        var bodyObject = (side.Body?.Component ?? side.LastRigidbody)?.GameObject;
        if (bodyObject is not null && bodyObject != go) CallOn(bodyObject, hook, other, collision);
    }

    private void CallOn(GameObject go, ContactHooks hook, Collider other, Collision? collision)
    {
        // An earlier call of this dispatch may have switched the object off (a coin taken back to its
        // pool by the first of two colliders that reached it in the same step): it no longer touches anything.
        const ContactHooks touching = ContactHooks.CollisionEnter | ContactHooks.CollisionStay | ContactHooks.TriggerEnter | ContactHooks.TriggerStay;
        if ((hook & touching) != 0 && !go.ActiveInHierarchy) return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || (c.ContactHooks & hook) == 0) continue;
            try
            {
                switch (hook)
                {
                    case ContactHooks.CollisionEnter: c.OnCollisionEnter(collision!); break;
                    case ContactHooks.CollisionStay: c.OnCollisionStay(collision!); break;
                    case ContactHooks.CollisionExit: c.OnCollisionExit(collision!); break;
                    case ContactHooks.TriggerEnter: c.OnTriggerEnter(other); break;
                    case ContactHooks.TriggerStay: c.OnTriggerStay(other); break;
                    case ContactHooks.TriggerExit: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                runtime.Host.ReportComponentException(c, hook.ToString(), ex);
            }
        }
    }
}
