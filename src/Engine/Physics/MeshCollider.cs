using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// A shape from mesh data in the transform's space. Convex: the hull of the vertices, for moving
/// bodies. Not convex: the triangles themselves, for static or kinematic ground; on a dynamic body
/// such a mesh is simulated as its hull. Triangles are one-sided, like their rendering: rays and
/// contacts meet them from the side their clockwise winding faces.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private bool _convex;
    private Mesh? _sharedMesh;

    public bool Convex
    {
        get => _convex;
        set { _convex = value; GeometryChanged(); }
    }

    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>
    /// The mesh the shape was taken from. Assigning takes a copy of its vertices and triangles now;
    /// a later change to the mesh reaches the collider when the mesh is assigned again.
    /// </summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            if (value is null) SetMesh([], []);
            else SetMesh(value.VertexSpan, value.TriangleSpan);
            _sharedMesh = value;
        }
    }

    /// <summary>Takes a copy of the mesh; a convex collider needs only the vertices.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles = default)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come as three vertex indices each.", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Triangle index {i} is outside the {vertices.Length} vertices.", nameof(triangles));
        _vertices = vertices.ToArray();
        _triangles = triangles.ToArray();
        _sharedMesh = null;
        GeometryChanged();
    }

    internal Vector3[] VertexArray => _vertices;
    internal int[] TriangleArray => _triangles;

    internal override Bounds ComputeBounds(Transform t)
        => _vertices.Length == 0 ? new Bounds(t.Position, Vector3.Zero) : BoundsOf(t, _vertices);
}
