using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Small pieces of the track's templates: scaled unit boxes and spheres with their colliders.</summary>
internal static class TrackShapes
{
    private static readonly HostStatic<Mesh> s_cube = new(() => MeshShapes.Box(Vector3.One));
    private static readonly HostStatic<Mesh> s_sphere = new(() => MeshShapes.Sphere(10, 16, 0.5f));

    public static Mesh Cube => s_cube.Value;
    public static Mesh Ball => s_sphere.Value;

    /// <summary>A box child centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees about z.</summary>
    public static GameObject Box(string name, Transform parent, Vector3 center, Vector3 size, float angle, Material material, int layer, bool collider = true)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalRotation = Rotations.Euler(0f, 0f, angle);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = Cube;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        if (collider) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An empty child: markers and trigger volumes.</summary>
    public static GameObject Empty(string name, Transform parent, Vector3 local, int layer = Layers.Default)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 center)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = center;
        return box;
    }

    public static Vector3 V(float[] xy, float z = 0f) => new(xy.Length > 0 ? xy[0] : 0f, xy.Length > 1 ? xy[1] : 0f, z);

    /// <summary>
    /// The solid under a ground segment: a prism whose top follows the segment from <paramref name="a"/> to
    /// <paramref name="b"/> and whose bottom is flat at <paramref name="bottomY"/>. Neighbouring segments share
    /// their vertical sides, so bends show neither gaps nor overlaps. It is only drawn: a box under the
    /// segment stands for it in the physics, much cheaper to copy than a mesh shape.
    /// </summary>
    public static GameObject Skirt(string name, Transform parent, Vector2 a, Vector2 b, float bottomY, float depth, Material material)
    {
        float z = depth * 0.5f;
        Vector3 P(float x, float y, float zz) => new(x, y, zz);
        // Corners: top-left, top-right, bottom-right, bottom-left, front (-z) then back (+z).
        var f = new[] { P(a.X, a.Y, -z), P(b.X, b.Y, -z), P(b.X, bottomY, -z), P(a.X, bottomY, -z) };
        var k = new[] { P(a.X, a.Y, z), P(b.X, b.Y, z), P(b.X, bottomY, z), P(a.X, bottomY, z) };
        var vertices = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var triangles = new List<int>(36);
        void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n)
        {
            int i = vertices.Count;
            vertices.AddRange([p0, p1, p2, p3]);
            normals.AddRange([n, n, n, n]);
            triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        var up = Vector3.Normalize(new Vector3(-(b.Y - a.Y), b.X - a.X, 0f));
        // Each quad winds clockwise seen from outside.
        Quad(f[3], f[0], f[1], f[2], -Vector3.UnitZ);
        Quad(k[2], k[1], k[0], k[3], Vector3.UnitZ);
        Quad(k[0], k[1], f[1], f[0], up);
        Quad(f[3], f[2], k[2], k[3], -Vector3.UnitY);
        Quad(k[3], k[0], f[0], f[3], -Vector3.UnitX);
        Quad(f[2], f[1], k[1], k[2], Vector3.UnitX);
        var mesh = new Mesh(name);
        mesh.SetVertices(vertices.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetTriangles(triangles.ToArray());

        var go = new GameObject(name) { Layer = Layers.Ground };
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
