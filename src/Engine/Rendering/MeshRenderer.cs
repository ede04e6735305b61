namespace Talvora.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its material.</summary>
[RequireComponent(typeof(MeshFilter))]
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The mesh of this object's filter, the one drawn.</summary>
    public Mesh? DrawnMesh => (_filter ??= GetComponent<MeshFilter>())?.SharedMesh;

    /// <summary>World-space box around the mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = DrawnMesh;
            if (mesh is null) return new Bounds(Transform.Position, System.Numerics.Vector3.Zero);
            return RenderMath.TransformBounds(mesh.Bounds, Transform.LocalToWorldMatrix);
        }
    }
}
