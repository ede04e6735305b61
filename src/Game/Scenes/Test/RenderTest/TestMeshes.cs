using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Meshes built in code for the render test: a striped ground strip.</summary>
internal static class TestMeshes
{
    /// <summary>A flat strip along +z with alternating stripe colours, long enough to fade into the fog.</summary>
    public static Mesh Ground(float width, float length, int stripes, Color a, Color b)
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var tris = new List<int>();
        float step = length / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float z0 = i * step, z1 = z0 + step;
            int v = vertices.Count;
            vertices.AddRange([new(-width / 2, 0, z0), new(-width / 2, 0, z1), new(width / 2, 0, z1), new(width / 2, 0, z0)]);
            var c = i % 2 == 0 ? a : b;
            colors.AddRange([c, c, c, c]);
            tris.AddRange([v, v + 1, v + 2, v, v + 2, v + 3]);
        }
        var mesh = new Mesh("ground");
        mesh.SetVertices(vertices.ToArray());
        mesh.SetColors(colors.ToArray());
        mesh.SetNormals(Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray());
        mesh.SetTriangles(tris.ToArray());
        return mesh;
    }

    /// <summary>A texture made in code: a filled circle of one colour on transparent.</summary>
    public static Texture Disc(int size, Color color)
    {
        var pixels = new Color[size * size];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                pixels[y * size + x] = d <= r - 1 ? color : d <= r ? color.WithAlpha(r - d) : Color.Clear;
            }
        return new Texture(size, size) { Pixels = pixels };
    }

    /// <summary>A two-colour checked flag, brighter at the top so upside-down drawing shows.</summary>
    public static Texture Flag(int size)
    {
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool dark = ((x / 4) + (y / 4)) % 2 == 0;
                float lift = y / (float)size * 0.4f;
                pixels[y * size + x] = dark ? new Color(0.1f + lift, 0.1f + lift, 0.15f + lift) : Color.White;
            }
        return new Texture(size, size) { Pixels = pixels };
    }
}
