/*
 * Passes a tile's mesh, convex, trigger and material settings straight to its mesh collider,
 * keeping no copy of them; the tile index is plain data beside it.
 */
using Talvora.Engine;

namespace Movrant.Internal.Spline;

/// <summary>The mesh collider of one tile of a tiled spline, with the tile's index (the limb segment index).</summary>
[RequireComponent(typeof(MeshCollider))]
public sealed class SplineMeshColliderContainer : Component
{
    public int id;
    public MeshCollider? meshCollider;

    protected override void OnAttached() => meshCollider ??= GetComponent<MeshCollider>();

    /// <summary>
    /// Uses the stored collider, else one found on the object, else a newly added one, and stores
    /// the result, so the properties work even before OnAttached.
    /// </summary>
    private MeshCollider Collider => meshCollider ??= GetComponent<MeshCollider>() ?? GameObject.AddComponent<MeshCollider>();

    public Mesh? sharedMesh
    {
        get => Collider.SharedMesh;
        set => Collider.SharedMesh = value;
    }

    public bool convex
    {
        get => Collider.Convex;
        set => Collider.Convex = value;
    }

    public bool isTrigger
    {
        get => Collider.IsTrigger;
        set => Collider.IsTrigger = value;
    }

    public PhysicsMaterial? sharedMaterial
    {
        get => Collider.Material;
        set => Collider.Material = value;
    }
}
