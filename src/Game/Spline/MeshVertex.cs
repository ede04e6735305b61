using System.Numerics;

namespace Movrant.Internal.Spline;

/// <summary>A vertex of a mesh being bent: position, normal and texture coordinate.</summary>
public sealed class MeshVertex
{
    public Vector3 position;
    public Vector3 normal;
    public Vector2 uv;

    public MeshVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        this.position = position;
        this.normal = normal;
        this.uv = uv;
    }

    public MeshVertex(Vector3 position, Vector3 normal) : this(position, normal, Vector2.Zero) { }
}
