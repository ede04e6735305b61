using System.Numerics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;
using Jitter2.Dynamics;

namespace Talvora.Engine.Jitter;

/// <summary>
/// The host's physics world over Jitter2, made on first use and disposed with the host. Changes made
/// by components between steps are gathered and reach Jitter in one batch (<see cref="Flush"/>) before
/// the next step or query. Stepping is single-threaded and solves in a fixed order, so a seeded run repeats exactly.
/// </summary>
internal sealed partial class JitterPhysics : IPhysicsBackend
{
    internal readonly EngineHost Host;
    internal readonly JWorld World;
    internal readonly PhysicsQueries Queries;
    internal readonly ContactTracker Contacts;
    internal readonly HullCache Hulls = new();
    internal readonly Dictionary<ulong, ColliderBinding> ShapeOwners = new();

    private readonly LayerCollisionMatrix _layers;
    private readonly List<BodyBinding> _bodies = new();
    private readonly List<BodyBinding> _movingBodies = new();
    private readonly List<BodyBinding> _dirtyBodies = new();
    private readonly List<ColliderBinding> _dirtyColliders = new();
    // Every enabled trigger collider on a body, in no particular order (the contacts sort what they meet).
    private readonly List<ColliderBinding> _triggers = new();
    private readonly List<BodyBinding> _pendingForces = new();
    private readonly List<BodyBinding> _pendingMoves = new();
    private readonly List<JointBinding> _joints = new();
    private int _bodyOrder;
    private bool _bodiesNeedSort;
    private bool _disposed;

    internal JitterPhysics(EngineHost host)
    {
        Host = host;
        _layers = LoadLayers(host);
        World = new JWorld();
        World.SubstepCount = 1;
        // Jitter meets its contacts in the order of a pair table hashed with a seed drawn afresh by every
        // process, and by default solves them in that order: solved by island and shape ids instead, a
        // seeded run gives the same race in every process.
        World.SolveMode = Jitter2.SolveMode.Deterministic;
        World.Gravity = JVector.Zero;
        Contacts = new ContactTracker(this);
        World.BroadPhaseFilter = new LayerFilter(this);
        // Keeps bodies from snagging on the inner edges of ground meshes.
        World.NarrowPhaseFilter = new Jitter2.Collision.TriangleEdgeCollisionFilter();
        World.PostSubStep += ClampSpins;
        Queries = new PhysicsQueries(this);
        LastStep = host.Time.FixedDeltaTime;
        _combineMaterials = CombineMaterials;
        host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        Contacts.OnSceneChanged();
        Hulls.Clear();
    }

    private readonly Action<Arbiter> _combineMaterials;

    /// <summary>Jitter keeps one material per body; each new contact gets the combination of its two colliders' materials.</summary>
    private void CombineMaterials(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!ShapeOwners.TryGetValue(data.Key.Key1, out var a) || !ShapeOwners.TryGetValue(data.Key.Key2, out var b)) return;
        var ma = a.Collider.EffectiveMaterial;
        var mb = b.Collider.EffectiveMaterial;
        data.Friction = PhysicsMaterial.Combine(ma.Friction, ma.FrictionCombine, mb.Friction, mb.FrictionCombine);
        data.Restitution = Math.Clamp(PhysicsMaterial.Combine(ma.Bounciness, ma.BounceCombine, mb.Bounciness, mb.BounceCombine), 0f, 1f);
    }

    private static LayerCollisionMatrix LoadLayers(EngineHost host)
    {
        try
        {
            return LayerCollisionMatrix.Load(host.Assets.Root);
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message + " Every layer collides until it is fixed.");
            return new LayerCollisionMatrix();
        }
    }

    internal IReadOnlyList<BodyBinding> MovingBodies => _movingBodies;
    internal IReadOnlyList<ColliderBinding> Triggers => _triggers;
    internal float LastStep { get; private set; }
    internal int StepIndex { get; private set; }
    public bool AutoSyncTransforms { get; set; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    // Layers ----------------------------------------------------------------------------------------

    public bool LayersCollide(int a, int b) => _layers.Collide(a, b);

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        _layers.Ignore(a, b, ignore);
    }

    internal bool ShouldCollide(ColliderBinding a, ColliderBinding b)
    {
        if (!_layers.Collide(a.Layer, b.Layer)) return false;
        var ba = a.Body!;
        var bb = b.Body!;
        var apart = ba.KeptApart;
        for (int i = 0; i < apart.Count; i++)
            if (apart[i] == bb) return false;
        return true;
    }

    internal static void AddJointPair(BodyBinding a, BodyBinding b)
    {
        a.KeptApart.Add(b);
        b.KeptApart.Add(a);
    }

    internal static void RemoveJointPair(BodyBinding a, BodyBinding b)
    {
        a.KeptApart.Remove(b);
        b.KeptApart.Remove(a);
    }

    // Queries ---------------------------------------------------------------------------------------

    public void SyncTransforms() => Flush(syncTransforms: true);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
        => Queries.Raycast(origin, direction, maxDistance, layerMask, out hit);

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
        => Queries.RaycastAll(origin, direction, maxDistance, layerMask);

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
        => Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, out hit);

    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask) => Queries.OverlapSphere(position, radius, layerMask);

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask)
        => Queries.OverlapBox(center, halfExtents, orientation, layerMask);

    // Module ----------------------------------------------------------------------------------------

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Host.Scenes.SceneLoaded -= OnSceneLoaded;
        World.Dispose();
    }
}
