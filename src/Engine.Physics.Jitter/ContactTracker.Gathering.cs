using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Talvora.Engine.Jitter;

internal sealed partial class ContactTracker
{
    private readonly List<ContactRef> _ordered = new();

    /// <summary>A contact of Jitter's table by its shapes' ids, which follow their creation in this world.</summary>
    private readonly record struct ContactRef(ulong Key1, ulong Key2, int Index) : IComparable<ContactRef>
    {
        public int CompareTo(ContactRef other) => Key1 != other.Key1 ? Key1.CompareTo(other.Key1) : Key2.CompareTo(other.Key2);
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
}
