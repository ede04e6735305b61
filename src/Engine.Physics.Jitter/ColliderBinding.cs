using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Talvora.Engine.Jitter;

/// <summary>
/// The Jitter shapes of one collider. <see cref="Inner"/> holds the geometry in the owning body's pivot
/// frame (meshes) or in the collider's own frame (primitives, placed by <see cref="Offset"/> and
/// <see cref="Rotation"/>); <see cref="Attached"/> are the shapes on the body, shifted by its centre of mass.
/// </summary>
internal sealed class ColliderBinding : IPhysicsCollider
{
    public readonly JitterPhysics Runtime;
    public readonly Collider Collider;
    public readonly Transform Transform;
    public readonly GameObject GameObject;
    public readonly List<RigidBodyShape> Attached = new();

    public BodyBinding? Body;
    // The rigid body last owning the collider, so exit calls still reach it after the collider left.
    public Rigidbody? LastRigidbody;
    public RigidBodyShape[] Inner = [];
    public bool Enabled = true;
    public bool InDirtyList;
    public bool IsTrigger;
    public bool IsTriangleMesh;
    /// <summary>Place in the runtime's list of triggers; -1 while not a trigger on a body.</summary>
    public int TriggerIndex = -1;

    // Pose in the pivot frame the inner shapes were built for.
    public Vector3 RelativePosition;
    public Quaternion RelativeRotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    public int BuiltGeometryVersion = -1;

    // What a mesh collider's shapes were built from, to tell a mesh handed over again from a new one.
    public Vector3[]? BuiltVertices;
    public int[]? BuiltTriangles;
    public bool BuiltConvex;
    public Vector3 BuiltPosition;
    public Quaternion BuiltRotation;
    public Vector3 BuiltScale;
    public bool NeedsInnerBuild = true;
    public long SyncedVersion = long.MinValue;

    // Primitive placement within the pivot frame.
    public Vector3 Offset;
    public Quaternion Rotation = Quaternion.Identity;

    // Centre of mass the attached shapes were placed for; NaN: not placed.
    public Vector3 PlacedFor = new(float.NaN);

    // Centre of mass the triangles were baked for.
    public Vector3 PlacedForTriangles;

    // Mass data for the body's centre of mass: volume and centroid in the pivot frame.
    public float Volume;
    public Vector3 Centroid;

    public ColliderBinding(JitterPhysics runtime, Collider collider)
    {
        Runtime = runtime;
        Collider = collider;
        Transform = collider.Transform;
        GameObject = collider.GameObject;
        IsTrigger = collider.IsTrigger;
    }

    public int Layer => GameObject.Layer;

    public bool CountsForMass => !IsTrigger && !IsTriangleMesh && Volume > 0f;

    public Rigidbody? AttachedBody => Body?.Component;

    public void Changed(bool contactsEnd) => Runtime.ColliderChanged(this, contactsEnd);

    public void Remove() => Runtime.DisableCollider(this);
}
