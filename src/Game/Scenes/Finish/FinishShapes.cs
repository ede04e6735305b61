/*
 * Builds simple meshes from code and wraps them in scene objects. Wedge and Cylinder collect
 * vertices and indices in lists and pass them to Finish, which turns them into a Mesh; Piece shows
 * a mesh, SolidBox adds a matching collider, and Trigger makes a box with no renderer.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Meshes and pieces of the finish decor, the key and the announcement models: cylinders and wedges (boxes come from MeshShapes).</summary>
public static class FinishShapes
{
    /// <summary>A ramp along +x: flat bottom, rising to <paramref name="height"/> at x = <paramref name="length"/>, <paramref name="width"/> across z.</summary>
    public static Mesh Wedge(float length, float height, float width)
    {
        float w = width * 0.5f;
        // a, b and c are the foot, the far bottom and the far top of the side at -z; a2, b2 and c2
        // are the same corners at +z.
        Vector3 a = new(0, 0, -w), b = new(length, 0, -w), c = new(length, height, -w);
        Vector3 a2 = new(0, 0, w), b2 = new(length, 0, w), c2 = new(length, height, w);
        var v = new List<Vector3>();
        var t = new List<int>();
        void Tri(Vector3 p, Vector3 q, Vector3 r)
        {
            // Each triangle gets three vertices of its own, so normals are not averaged across
            // edges and the faces look flat. The corner order matters: here (q - p) x (r - p)
            // points out of the wedge.
            int i = v.Count;
            v.AddRange([p, q, r]);
            t.AddRange([i, i + 1, i + 2]);
        }
        void Quad(Vector3 p, Vector3 q, Vector3 r, Vector3 s)
        {
            // Split along the p to r diagonal, so the corners must be given in order around the
            // outline.
            Tri(p, q, r);
            Tri(p, r, s);
        }
        Tri(a, c, b);
        Tri(a2, b2, c2);
        Quad(a, a2, c2, c);
        Quad(b, c, c2, b2);
        Quad(a, b, b2, a2);
        return Finish("wedge", v, t);
    }

    /// <summary>An upright cylinder (axis y) centred on its origin, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = 16)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        float h = height * 0.5f;
        for (int s = 0; s < sides; s++)
        {
            // Each step covers one slice, 22.5 degrees for 16 sides; the last ends at a full turn
            // and closes the ring.
            float a0 = s * MathF.Tau / sides, a1 = (s + 1) * MathF.Tau / sides;
            Vector3 p0 = new(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius), p1 = new(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius);
            int i = v.Count;
            // A slice adds ten vertices: four for the wall and three for each cap. Keeping them
            // separate gives the rim a hard edge.
            v.AddRange([p0 - Vector3.UnitY * h, p0 + Vector3.UnitY * h, p1 + Vector3.UnitY * h, p1 - Vector3.UnitY * h]);
            t.AddRange([i, i + 2, i + 1, i, i + 3, i + 2]);
            int j = v.Count;
            v.AddRange([Vector3.UnitY * h, p1 + Vector3.UnitY * h, p0 + Vector3.UnitY * h]);
            t.AddRange([j, j + 1, j + 2]);
            int k = v.Count;
            v.AddRange([-Vector3.UnitY * h, p0 - Vector3.UnitY * h, p1 - Vector3.UnitY * h]);
            t.AddRange([k, k + 1, k + 2]);
        }
        return Finish("cylinder", v, t);
    }

    private static Mesh Finish(string name, List<Vector3> v, List<int> t)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(v.ToArray());
        mesh.SetTriangles(t.ToArray());
        // Normals and bounds are computed from the geometry, so both calls must follow the
        // vertices and triangles.
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A child object showing <paramref name="mesh"/> in <paramref name="material"/>.</summary>
    public static GameObject Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, int layer = Layers.Default)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>A box piece with a box collider of the same size.</summary>
    public static GameObject SolidBox(Transform parent, string name, Vector3 size, Material material, Vector3 localPosition, int layer = Layers.Ground)
    {
        var go = Piece(parent, name, MeshShapes.Box(size), material, localPosition, layer);
        // The same size feeds mesh and collider, and neither is offset, so they coincide.
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>An invisible trigger box.</summary>
    public static T Trigger<T>(Transform parent, string name, Vector3 size, Vector3 localPosition) where T : Component, new()
    {
        var go = new GameObject(name) { Layer = Layers.FinishingLine };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        // Added last, when the collider is already sized and marked as a trigger.
        return go.AddComponent<T>();
    }
}
