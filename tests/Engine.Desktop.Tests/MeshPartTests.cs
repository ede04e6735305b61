/*
 * Splits a generated grid mesh with MeshParts.Split and joins the parts again, to show that
 * limiting the vertices in a part loses, repeats or reorders no triangle.
 */
using Talvora.Engine.Desktop;

namespace Talvora.Engine.Desktop.Tests;

public class MeshPartTests
{
    [Theory]
    [InlineData(4, 3)]   // every triangle alone
    [InlineData(4, 5)]   // a shared vertex copied into the next part
    [InlineData(40, 7)]
    [InlineData(40, 1000)] // one part
    public void Big_meshes_split_into_parts_that_draw_the_same_triangles(int gridSize, int maxVertices)
    {
        // A grid of quads: neighbouring triangles share vertices, as in real meshes.
        var tris = new List<int>();
        for (int y = 0; y < gridSize; y++)
            for (int x = 0; x < gridSize; x++)
            {
                // Rows are gridSize + 1 vertices apart. With gridSize 4, the quad at x 1, y 2 has
                // a 11, b 12, c 16 and d 17, and its two triangles share the edge from a to d.
                int a = y * (gridSize + 1) + x, b = a + 1, c = a + gridSize + 1, d = c + 1;
                tris.AddRange([a, c, d, a, d, b]);
            }
        var parts = MeshParts.Split(tris.ToArray(), maxVertices);

        var rebuilt = new List<int>();
        foreach (var p in parts)
        {
            Assert.InRange(p.VertexIds.Length, 3, maxVertices);
            Assert.Equal(p.VertexIds.Length, p.VertexIds.Distinct().Count());
            // A part's indices point into its own VertexIds, which lead back to the mesh's vertex
            // numbers.
            rebuilt.AddRange(p.Indices.Select(i => p.VertexIds[i]));
        }
        // List equality compares order too, so both the sequence of triangles and their winding
        // must survive.
        Assert.Equal(tris, rebuilt);
        if (maxVertices >= (gridSize + 1) * (gridSize + 1)) Assert.Single(parts);
    }

    /// <summary>
    /// A triangle needs three vertices, so 2 is just below the smallest limit, and 3 is accepted
    /// above.
    /// </summary>
    [Fact]
    public void A_part_must_hold_a_triangle()
        => Assert.Throws<ArgumentOutOfRangeException>(() => MeshParts.Split([0, 1, 2], 2));
}
