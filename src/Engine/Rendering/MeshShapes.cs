using System.Numerics;

namespace Talvora.Engine;

/// <summary>Meshes made in code for templates: limb tiles and other tube-like pieces lie along x.</summary>
public static class MeshShapes
{
    /// <summary>
    /// An open tube along x from 0 to <paramref name="length"/>: rings of <paramref name="sides"/> vertices
    /// around the axis, normals outwards. <paramref name="bulge"/> &gt; 0 narrows the end rings by that share,
    /// so a row of tiles reads as segments.
    /// </summary>
    public static Mesh Tube(int rings, int sides, float length, float radius, float bulge = 0f)
    {
        rings = Math.Max(2, rings);
        sides = Math.Max(3, sides);
        var v = new Vector3[rings * sides];
        var n = new Vector3[rings * sides];
        for (int r = 0; r < rings; r++)
        {
            float scale = 1f - bulge * MathF.Abs(2f * r / (rings - 1) - 1f);
            for (int s = 0; s < sides; s++)
            {
                float a = s * MathF.Tau / sides;
                var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
                v[r * sides + s] = new Vector3(length * r / (rings - 1), 0, 0) + dir * radius * scale;
                n[r * sides + s] = dir;
            }
        }
        var t = new List<int>((rings - 1) * sides * 6);
        for (int r = 0; r < rings - 1; r++)
            for (int s = 0; s < sides; s++)
            {
                int a = r * sides + s, b = r * sides + (s + 1) % sides, c = a + sides, d = b + sides;
                t.AddRange([a, b, c, b, d, c]);
            }
        var mesh = new Mesh("tube");
        mesh.SetVertices(v);
        mesh.SetNormals(n);
        mesh.SetTriangles(t.ToArray());
        return mesh;
    }

    /// <summary>A box of <paramref name="size"/> centred on the origin, four vertices per face with flat normals.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var vertices = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var uv = new List<Vector2>(24);
        var tris = new List<int>(36);
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int i = vertices.Count;
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            vertices.AddRange([c - du - dv, c - du + dv, c + du + dv, c + du - dv]);
            normals.AddRange([n, n, n, n]);
            uv.AddRange([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
            tris.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        // Each face's u, v and outward normal form a left-handed frame, so its quads wind clockwise from outside.
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        var mesh = new Mesh("box");
        mesh.SetVertices(vertices.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetUvs(uv.ToArray());
        mesh.SetTriangles(tris.ToArray());
        return mesh;
    }

    /// <summary>A UV sphere of <paramref name="radius"/> centred on the origin, its texture wrapped once around.</summary>
    public static Mesh Sphere(int rings = 12, int segments = 18, float radius = 0.5f)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var vertices = new List<Vector3>((rings + 1) * (segments + 1));
        var normals = new List<Vector3>(vertices.Capacity);
        var uv = new List<Vector2>(vertices.Capacity);
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                vertices.Add(n * radius);
                normals.Add(n);
                uv.Add(new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        var tris = new List<int>(rings * segments * 6);
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                tris.AddRange([a, b, c, b, d, c]);
            }
        var mesh = new Mesh("sphere");
        mesh.SetVertices(vertices.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetUvs(uv.ToArray());
        mesh.SetTriangles(tris.ToArray());
        return mesh;
    }
}
