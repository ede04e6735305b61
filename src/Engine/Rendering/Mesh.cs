using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// Triangles over vertex arrays, built or changed at run time. Every write bumps <see cref="Version"/>
/// so the window layer uploads a mesh again only when it changed; setting the vertices refreshes the
/// bounds, so a mesh built in code never carries stale bounds.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Changes on every write; the window layer compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    public Bounds Bounds { get; set; }

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            _vertices = (Vector3[])value.Clone();
            RecalculateBounds();
            Touch();
        }
    }

    /// <summary>One normal per vertex, or none (the window layer then shades the mesh flat-lit from above).</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set { _normals = (Vector3[])value.Clone(); Touch(); }
    }

    public Vector2[] Uv
    {
        get => (Vector2[])_uv.Clone();
        set { _uv = (Vector2[])value.Clone(); Touch(); }
    }

    /// <summary>Optional vertex colours, multiplied with the material colour.</summary>
    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
        set => SetColors(value);
    }

    /// <summary>Whether a vertex colour is see-through, so the mesh must be blended over what lies behind it.</summary>
    public bool HasTranslucentColors { get; private set; }

    /// <summary>Vertex indices, three per triangle, clockwise when seen from the front.</summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set => SetTriangles(value);
    }

    // Read-only views for the window layer and for callers that only read: no copies.
    public ReadOnlySpan<Vector3> VertexSpan => _vertices;
    public ReadOnlySpan<Vector3> NormalSpan => _normals;
    public ReadOnlySpan<Vector2> UvSpan => _uv;
    public ReadOnlySpan<Color> ColorSpan => _colors;
    public ReadOnlySpan<int> TriangleSpan => _triangles;

    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        _vertices = vertices.ToArray();
        RecalculateBounds();
        Touch();
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) { _normals = normals.ToArray(); Touch(); }
    public void SetUvs(ReadOnlySpan<Vector2> uv) { _uv = uv.ToArray(); Touch(); }
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        _colors = colors.ToArray();
        HasTranslucentColors = false;
        foreach (var c in _colors)
            if (c.A < 0.999f) { HasTranslucentColors = true; break; }
        Touch();
    }

    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {triangles.Length} indices is not a whole number of triangles.", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangles), $"Mesh '{Name}': index {i} outside its {_vertices.Length} vertices.");
        _triangles = triangles.ToArray();
        Touch();
    }

    /// <summary>Empties the mesh (vertices, attributes and triangles).</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        HasTranslucentColors = false;
        _triangles = [];
        Bounds = default;
        Touch();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted normal of the triangles around it.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            // Clockwise front faces in a left-handed world: (b - a) x (c - a) points out of the front.
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = normals[i].SafeNormalize();
        _normals = normals;
        Touch();
    }

    private void Touch() => Version++;
}
