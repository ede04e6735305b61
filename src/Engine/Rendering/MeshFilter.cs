namespace Talvora.Engine;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }

    /// <summary>Same mesh as <see cref="SharedMesh"/>; a new empty one is made when there is none.</summary>
    public Mesh Mesh
    {
        get => SharedMesh ??= new Mesh(GameObject.Name);
        set => SharedMesh = value;
    }
}
