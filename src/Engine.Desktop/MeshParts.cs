namespace Talvora.Engine.Desktop;

/// <summary>One piece of a mesh small enough for 16-bit indices: which source vertices it takes, and its triangles over them.</summary>
internal readonly record struct MeshPart(int[] VertexIds, int[] Indices);

internal static class MeshParts
{
    /// <summary>
    /// Splits triangles into parts of at most <paramref name="maxVertices"/> vertices each; a vertex
    /// shared by triangles of two parts is copied into both. Triangle order is kept.
    /// </summary>
    public static List<MeshPart> Split(ReadOnlySpan<int> triangles, int maxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "A part needs room for one triangle.");
        var parts = new List<MeshPart>();
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        var local = new List<int>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (!remap.ContainsKey(triangles[t + k])) fresh++;
            if (used.Count + fresh > maxVertices)
            {
                parts.Add(new MeshPart(used.ToArray(), local.ToArray()));
                remap.Clear();
                used.Clear();
                local.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + k];
                if (!remap.TryGetValue(v, out int li))
                {
                    li = used.Count;
                    remap[v] = li;
                    used.Add(v);
                }
                local.Add(li);
            }
        }
        if (local.Count > 0) parts.Add(new MeshPart(used.ToArray(), local.ToArray()));
        return parts;
    }
}
