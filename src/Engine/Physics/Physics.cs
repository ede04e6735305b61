using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// The running host's physics world: settings, the explicit step and the queries. Queries see
/// triggers like any other collider (one rule everywhere, so author no trigger where a query must
/// see through it), skip colliders a ray starts inside of, and take a mask of the layers to test.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~(1 << LayerNames.IgnoreRaycast);

    private static IPhysicsBackend World => PhysicsBackend.Of(EngineHost.Current);
    private static IPhysicsBackend? ExistingWorld => PhysicsBackend.Existing(EngineHost.Current);

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether each physics step simulates; when off, call <see cref="Simulate"/> yourself.</summary>
    public static bool AutoSimulation
    {
        get => EngineHost.Current.AutoSimulatePhysics;
        set => EngineHost.Current.AutoSimulatePhysics = value;
    }

    /// <summary>
    /// Whether queries first catch up with transforms moved since the last step. Off: queries see the
    /// poses of the last step (plus colliders switched on or off since, which are always caught up).
    /// </summary>
    public static bool AutoSyncTransforms
    {
        get => World.AutoSyncTransforms;
        set => World.AutoSyncTransforms = value;
    }

    /// <summary>Advances the simulation by <paramref name="step"/> seconds, with its contact calls.</summary>
    public static void Simulate(float step)
    {
        if (!(step > 0f) || !float.IsFinite(step)) throw new ArgumentOutOfRangeException(nameof(step), step, "A physics step is a finite number of seconds above zero.");
        EngineHost.Current.SimulatePhysics(step);
    }

    /// <summary>Pushes moved transforms into the simulation now.</summary>
    public static void SyncTransforms() => ExistingWorld?.SyncTransforms();

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !World.LayersCollide(layer1, layer2);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        return ExistingWorld?.Raycast(origin, direction, maxDistance, layerMask, out hit) ?? false;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>Every collider the ray meets (its nearest hit on each), nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => ExistingWorld?.RaycastAll(origin, direction, maxDistance, layerMask) ?? [];

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/>; colliders it already
    /// overlaps at the start are not reported. The hit's distance is how far the centre travelled.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        return ExistingWorld?.SphereCast(origin, radius, direction, maxDistance, layerMask, out hit) ?? false;
    }

    /// <summary>Colliders touching or inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
        => ExistingWorld?.OverlapSphere(position, radius, layerMask) ?? [];

    /// <summary>Colliders touching or inside the box; a box of size zero finds those containing its centre.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers)
        => ExistingWorld?.OverlapBox(center, halfExtents, orientation, layerMask) ?? [];

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask = AllLayers)
        => OverlapBox(center, halfExtents, Quaternion.Identity, layerMask);
}
