/*
 * Delivers the contact events gathered for a step to the components that listen for them. Dispatch
 * sends the exits queued by EndPairsOf first, then the step's own events, and finally returns
 * finished pairs for reuse. Deliver picks the hook for each event and addresses both sides of the
 * pair; Call passes it to the collider's object and then to its body's object. The hook masks
 * stored on the pair spare building collision data nobody asked for.
 */
using System.Numerics;

namespace Talvora.Engine.Jitter;

internal sealed partial class ContactTracker
{
    /// <summary>
    /// The lists are swapped first because a handler may end more pairs: those exits land in the
    /// other list, for the next dispatch, and do not disturb the loop.
    /// </summary>
    private void Dispatch()
    {
        (_ended, _endedSpare) = (_endedSpare, _ended);
        try
        {
            foreach (var e in _endedSpare)
            {
                // These pairs left the tables before this dispatch, so their masks are worked out
                // again from the components present now.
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
            // Must come after delivery: releasing a pair clears its colliders, and exits in
            // _events are not counted in PendingExits, so only this order protects them.
            RecycleRetiredPairs();
        }
    }

    private static ContactHooks SideHooks(ColliderBinding cb)
    {
        var go = cb.Collider.GameObject;
        var hooks = HooksOf(go);
        // A collider that has left its body is still matched to the rigid body it last belonged
        // to.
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
        // Collision data is built per side, since normal and velocity differ, and only if that
        // side listens. Triggers carry no such data and leave the check to CallOn.
        if ((pair.HooksA & which) != 0) Call(pair.A, which, pair.B.Collider, MakeCollision(pair, forA: true, e.Kind));
        if ((pair.HooksB & which) != 0) Call(pair.B, which, pair.A.Collider, MakeCollision(pair, forA: false, e.Kind));
    }

    private static Collision MakeCollision(Pair pair, bool forA, Kind kind)
    {
        var self = forA ? pair.A : pair.B;
        var other = forA ? pair.B : pair.A;
        // An ended contact has no current points, so an exit carries none.
        var points = kind == Kind.Exit ? [] : new ContactPoint[pair.Points.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var (onA, onB, toB) = pair.Points[i];
            // The normal points from the other collider towards self, and the separation is
            // negative in overlap. With toB (0, 1, 0), A's point at height 1 and B's at 0.9, both
            // sides get height 0.95 and separation -0.1.
            var (mine, theirs, normal) = forA ? (onA, onB, -toB) : (onB, onA, toB);
            points[i] = new ContactPoint((mine + theirs) * 0.5f, normal, Vector3.Dot(mine - theirs, normal), self.Collider, other.Collider);
        }
        var velocity = VelocityOf(self) - VelocityOf(other);
        return new Collision(self.Collider, other.Collider, velocity, points);
    }

    /// <summary>
    /// Static, removed or missing bodies count as standing still.
    /// </summary>
    private static Vector3 VelocityOf(ColliderBinding cb) => cb.Body is { IsStatic: false, Removed: false } b ? b.VelocityBeforeStep : Vector3.Zero;

    private void Call(ColliderBinding side, ContactHooks hook, Collider other, Collision? collision)
    {
        var go = side.Collider.GameObject;
        CallOn(go, hook, other, collision);
        var bodyObject = (side.Body?.Component ?? side.LastRigidbody)?.GameObject;
        // A body on the collider's own object is not called twice.
        if (bodyObject is not null && bodyObject != go) CallOn(bodyObject, hook, other, collision);
    }

    private void CallOn(GameObject go, ContactHooks hook, Collider other, Collision? collision)
    {
        // An earlier call of this dispatch may have switched the object off (a coin taken back to its
        // pool by the first of two colliders that reached it in the same step): it no longer touches anything.
        const ContactHooks touching = ContactHooks.CollisionEnter | ContactHooks.CollisionStay | ContactHooks.TriggerEnter | ContactHooks.TriggerStay;
        // Exits still go through, so a component that heard the enter also hears the end.
        if ((hook & touching) != 0 && !go.ActiveInHierarchy) return;
        var list = go.ComponentList;
        // Indexed with a fresh Count, as a handler may change the list while it is walked.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // The pair's mask joins several components, so each one's own hooks decide here.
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
                // If the report returns, the remaining components still get their call.
                runtime.Host.ReportComponentException(c, hook.ToString(), ex);
            }
        }
    }
}
