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
}
