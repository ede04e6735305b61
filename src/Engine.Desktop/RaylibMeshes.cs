using System.Numerics;
using RlMesh = Raylib_cs.Mesh;
using RlColor = Raylib_cs.Color;
using Raylib_cs;

namespace Talvora.Engine.Desktop;

/// <summary>
/// Native copies of meshes. A mesh is uploaded when first drawn and again only when its version
/// moved; native meshes take 16-bit indices, so a bigger mesh is uploaded as several parts.
/// Meshes not drawn for a while (destroyed, or out of use) are released.
/// </summary>
internal sealed class RaylibMeshes : IDisposable
{
    private const int MaxPartVertices = ushort.MaxValue; // indices 0..65534; the rest stays free
    private const int UnusedFramesBeforeRelease = 600;

    private sealed class Entry
    {
        public int Version = int.MinValue;
        public readonly List<RlMesh> Parts = new();
        public int LastUsedFrame;
    }

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private int _frame;

    /// <summary>Meshes uploaded since the window opened, for checks that nothing idle is uploaded.</summary>
    public int UploadCount { get; private set; }

    public IReadOnlyList<RlMesh> Get(Mesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            _entries[mesh] = e;
        }
        e.LastUsedFrame = _frame;
        if (e.Version != mesh.Version)
        {
            Release(e);
            Upload(mesh, e.Parts);
            e.Version = mesh.Version;
            UploadCount++;
        }
        return e.Parts;
    }

    /// <summary>Once a frame: release meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (mesh, e) in _entries)
            if (_frame - e.LastUsedFrame > UnusedFramesBeforeRelease) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Release(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    private static void Upload(Mesh mesh, List<RlMesh> parts)
    {
        var tris = mesh.TriangleSpan;
        if (tris.Length == 0 || mesh.VertexCount == 0) return;
        if (mesh.VertexCount <= MaxPartVertices)
        {
            var all = new int[mesh.VertexCount];
            for (int i = 0; i < all.Length; i++) all[i] = i;
            parts.Add(Build(mesh, all, tris));
            return;
        }
        // Each part remaps the vertices it uses to its own 16-bit range.
        foreach (var part in MeshParts.Split(tris, MaxPartVertices)) parts.Add(Build(mesh, part.VertexIds, part.Indices));
    }

    /// <summary>A native mesh of the given source vertices, with indices into that list.</summary>
    private static unsafe RlMesh Build(Mesh mesh, int[] vertexIds, ReadOnlySpan<int> indices)
    {
        var src = mesh.VertexSpan;
        var normals = mesh.NormalSpan;
        var uv = mesh.UvSpan;
        var colors = mesh.ColorSpan;
        bool hasNormals = normals.Length == src.Length;
        bool hasUv = uv.Length == src.Length;
        bool hasColors = colors.Length == src.Length;

        var rm = new RlMesh(vertexIds.Length, indices.Length / 3);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        if (hasColors) rm.AllocColors();
        rm.AllocIndices();

        var pos = rm.VerticesAs<Vector3>();
        var nor = rm.NormalsAs<Vector3>();
        var tex = rm.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertexIds.Length; i++)
        {
            int v = vertexIds[i];
            pos[i] = src[v];
            // Without normals a mesh is lit as if it faced up.
            nor[i] = hasNormals ? normals[v] : Vector3.UnitY;
            // Our v runs up the image; the native one runs down from the top row.
            tex[i] = hasUv ? new Vector2(uv[v].X, 1f - uv[v].Y) : Vector2.Zero;
        }
        if (hasColors)
        {
            var col = rm.ColorsAs<RlColor>();
            for (int i = 0; i < vertexIds.Length; i++) col[i] = colors[vertexIds[i]].ToNative();
        }
        var idx = rm.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++) idx[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref rm, false);
        return rm;
    }

    private static void Release(Entry e)
    {
        foreach (var part in e.Parts) Raylib.UnloadMesh(part);
        e.Parts.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Release(e);
        _entries.Clear();
    }
}
