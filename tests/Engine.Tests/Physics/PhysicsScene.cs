/*
 * Gives physics tests a temporary host, short builders for common objects, and a component that
 * tallies contact callbacks. The builders are static and take no scene, so a test creates its
 * PhysicsScene first, then the objects, then advances time through Host or Steps. Disposing the
 * scene disposes the host beneath it.
 */
using System.Numerics;

namespace Talvora.Engine.Tests;

/// <summary>A headless host with helpers that build the small scenes the physics tests need.</summary>
internal sealed class PhysicsScene : IDisposable
{
    private readonly TempDataHost _test;

    public PhysicsScene(string? assetsDirectory = null) => _test = new TempDataHost(assetsDir: assetsDirectory);

    public HeadlessHost Host => _test.Host;

    public static float Step => TimeState.DefaultFixedDeltaTime;

    /// <summary>Runs <paramref name="count"/> physics steps with their calls.</summary>
    public void Steps(int count)
    {
        // This advances physics by count times the fixed step, whereas Host.Step counts frames.
        for (int i = 0; i < count; i++) Host.StepPhysicsOnce(Step);
    }

    /// <summary>
    /// Size is the full edge length, so a box of size 1 at x = 4 has faces at 3.5 and 4.5. With no
    /// Rigidbody added, the collider is static.
    /// </summary>
    public static GameObject StaticBox(Vector3 center, Vector3 size, int layer = LayerNames.Default, bool trigger = false, string name = "box")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>Flat ground whose top face is y = <paramref name="top"/>.</summary>
    public static GameObject Ground(float top = 0f, int layer = LayerNames.Default)
        => StaticBox(new Vector3(0f, top - 0.5f, 0f), new Vector3(200f, 1f, 20f), layer, name: "ground");

    /// <summary>
    /// Returns the body rather than the object. On ground with its top at 0, a resting ball has its
    /// centre at y = radius.
    /// </summary>
    public static Rigidbody Ball(Vector3 center, float radius = 0.5f, int layer = LayerNames.Default, string name = "ball")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = center;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    public static Rigidbody DynamicBox(Vector3 center, Vector3 size, string name = "body")
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go.AddComponent<Rigidbody>();
    }

    public void Dispose() => _test.Dispose();
}

/// <summary>Counts the contact calls an object receives, and keeps the last collision.</summary>
internal sealed class ContactRecorder : Component
{
    public int CollisionEnters, CollisionStays, CollisionExits;
    public int TriggerEnters, TriggerStays, TriggerExits;
    public Collision? LastEnter;
    /// <summary>
    /// NaN means no collision has begun yet; OnCollisionEnter relies on that to store only the
    /// first time.
    /// </summary>
    public double FirstEnterTime = double.NaN;
    public readonly List<Collider> TriggerOthers = new();
    /// <summary>
    /// One entry is added per enter call, so a collider that is left and touched again appears
    /// twice.
    /// </summary>
    public readonly List<Collider> CollisionOthers = new();

    protected internal override void OnCollisionEnter(Collision collision)
    {
        CollisionEnters++;
        LastEnter = collision;
        CollisionOthers.Add(collision.Collider);
        if (double.IsNaN(FirstEnterTime)) FirstEnterTime = EngineHost.Current.Time.FixedTimeAsDouble;
    }

    protected internal override void OnCollisionStay(Collision collision) => CollisionStays++;
    protected internal override void OnCollisionExit(Collision collision) => CollisionExits++;

    protected internal override void OnTriggerEnter(Collider other)
    {
        TriggerEnters++;
        TriggerOthers.Add(other);
    }

    protected internal override void OnTriggerStay(Collider other) => TriggerStays++;
    protected internal override void OnTriggerExit(Collider other) => TriggerExits++;
}
