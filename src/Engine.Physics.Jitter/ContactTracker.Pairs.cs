using System.Numerics;
using Jitter2.Dynamics;

namespace Talvora.Engine.Jitter;

internal sealed partial class ContactTracker
{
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

    private void Forget(Dictionary<long, Pair> pairs, long key, Pair pair)
    {
        pairs.Remove(key);
        foreach (var k in pair.Arbiters) _byArbiter.Remove(k);
        pair.Arbiters.Clear();
        _retiredPairs.Add(pair);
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
}
