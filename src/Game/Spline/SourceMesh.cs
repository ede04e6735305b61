/*
 * Holds a template mesh ready for bending. Build wraps the mesh and each modifier copies the
 * settings into a new object with one of them replaced; the first read of Vertices, Triangles,
 * MinX or Length then makes BuildData do the work. It rotates, scales and moves the vertices in
 * that order, whatever order the modifiers were called in, and measures their extent along X.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

/// <summary>
/// A template mesh to bend, with an optional translation, rotation and scale. Immutable: its vertex
/// data is prepared once, on first use, and every modifier returns a new object.
/// </summary>
public sealed class SourceMesh
{
    private Vector3 translation;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 scale = Vector3.One;
    private readonly Mesh mesh;
    private readonly List<MeshVertex> vertices = new();
    private int[] triangles = [];
    private float minX;
    private float length;

    private SourceMesh(Mesh mesh) => this.mesh = mesh;

    private SourceMesh(SourceMesh other) : this(other.mesh)
    {
        translation = other.translation;
        rotation = other.rotation;
        scale = other.scale;
    }

    public static SourceMesh Build(Mesh mesh) => new(mesh);

    public Mesh Mesh => mesh;
    public List<MeshVertex> Vertices { get { BuildData(); return vertices; } }
    public int[] Triangles { get { BuildData(); return triangles; } }
    public float MinX { get { BuildData(); return minX; } }
    public float Length { get { BuildData(); return length; } }

    /// <summary>
    /// Replaces the earlier translation instead of adding to it: 1 and then 2 along X leaves 2.
    /// Rotate and Scale replace theirs likewise.
    /// </summary>
    public SourceMesh Translate(Vector3 t) => new(this) { translation = t };
    public SourceMesh Translate(float x, float y, float z) => Translate(new Vector3(x, y, z));
    public SourceMesh Rotate(Quaternion q) => new(this) { rotation = q };
    public SourceMesh Scale(Vector3 s) => new(this) { scale = s };
    public SourceMesh Scale(float x, float y, float z) => Scale(new Vector3(x, y, z));

    private void BuildData()
    {
        // A filled list marks the data as built. A mesh without vertices keeps the defaults: no
        // triangles, MinX and Length 0.
        if (vertices.Count > 0 || mesh.VertexCount == 0) return;

        // An odd number of mirrored axes turns the faces inside out: reverse the winding back.
        int negatives = (scale.X < 0 ? 1 : 0) + (scale.Y < 0 ? 1 : 0) + (scale.Z < 0 ? 1 : 0);
        var tris = mesh.Triangles;
        // Scale (-1, 1, 1) turns triangle 0, 1, 2 into 1, 0, 2; two mirrored axes cancel out and
        // the order stays.
        if (negatives % 2 == 1)
            for (int i = 0; i + 2 < tris.Length; i += 3) (tris[i], tris[i + 1]) = (tris[i + 1], tris[i]);
        triangles = tris;

        // A quaternion and its negative are the same rotation, hence the absolute value. Turns
        // below about 0.16 degrees are skipped.
        bool rotate = MathF.Abs(Quaternion.Dot(rotation, Quaternion.Identity)) <= 0.999999f;
        bool scaled = Vector3.DistanceSquared(scale, Vector3.One) >= 1e-10f;
        bool moved = translation.LengthSquared() >= 1e-10f;
        var positions = mesh.VertexSpan;
        var normals = mesh.NormalSpan;
        float max = float.MinValue;
        minX = float.MaxValue;
        for (int i = 0; i < positions.Length; i++)
        {
            var v = new MeshVertex(positions[i], i < normals.Length ? normals[i] : Vector3.Zero);
            if (rotate)
            {
                v.position = Vector3.Transform(v.position, rotation);
                v.normal = Vector3.Transform(v.normal, rotation);
            }
            if (scaled)
            {
                v.position *= scale;
                v.normal *= scale;
            }
            if (moved) v.position += translation;
            vertices.Add(v);
            minX = MathF.Min(minX, v.position.X);
            max = MathF.Max(max, v.position.X);
        }
        // Vertices from X -1 to 3 give MinX -1 and Length 4.
        length = MathF.Abs(max - minX);
    }
}
