using Jitter2.Dynamics;

namespace Talvora.Engine.Jitter;

/// <summary>
/// Turns Jitter's contacts and the noted trigger overlaps into enter, stay and exit calls, per pair of
/// colliders, to the components of each collider's object and of its body's object. A pair whose
/// bodies all rest keeps its state without stay calls; a collider that is switched off or destroyed
/// ends its pairs, reported at the next step.
/// </summary>
internal sealed partial class ContactTracker(JitterPhysics runtime)
{
    private enum Kind { Enter, Stay, Exit }

    private readonly record struct Event(Kind Kind, Pair Pair);

    private readonly Dictionary<long, Pair> _collisions = new();
    // Jitter's contacts are per pair of shapes: remember which collider pair each belongs to.
    private readonly Dictionary<ArbiterKey, (Pair Pair, bool Swapped)> _byArbiter = new();
    private readonly Dictionary<long, Pair> _triggers = new();
    private readonly List<(ColliderBinding, ColliderBinding)> _overlaps = new();
    private readonly List<Event> _events = new();
    private List<Event> _ended = new();
    private List<Event> _endedSpare = new();
    private int _step;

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
}
