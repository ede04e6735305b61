using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// A flat rectangle in the world shaded from <see cref="Top"/> down to <see cref="Bottom"/>, on the
/// object's x-y plane and facing a camera that looks along +z: a background or a fog plane
/// placed among the racers. The colours are the quad's vertex colours; its opacity follows the
/// <see cref="UI.CanvasGroup"/>s on its object and above (fade a group to fade the quad).
/// It draws unlit and casts no shadow unless its renderer is given otherwise.
/// </summary>
[RequireComponent(typeof(MeshRenderer))]
public sealed class GradientQuad : Component
{
    [NonCopied] private Mesh? _mesh;
    private Color _top = Color.White;
    private Color _bottom = Color.Black;
    private Vector2 _size = Vector2.One;
    private Vector2 _pivot = new(0.5f, 0.5f);

    public Color Top
    {
        get => _top;
        set { _top = value; Rebuild(); }
    }

    public Color Bottom
    {
        get => _bottom;
        set { _bottom = value; Rebuild(); }
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; Rebuild(); }
    }

    /// <summary>The point of the rectangle on the object's origin, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Rebuild(); }
    }

    /// <summary>The quad's own mesh (every copy of the object builds its own).</summary>
    public Mesh Mesh => _mesh ?? Rebuild();

    /// <summary>The opacity its groups give it now.</summary>
    public float Opacity => UI.CanvasGroup.AlphaOver(Transform);

    public void SetColors(Color top, Color bottom)
    {
        _top = top;
        _bottom = bottom;
        Rebuild();
    }

    protected internal override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>()!;
        renderer.FollowsGroupFade = true;
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        renderer.ReceiveShadows = false;
        if (renderer.SharedMaterial is null) renderer.Material = new Material(Name) { Lit = false };
        Rebuild();
    }

    private Mesh Rebuild()
    {
        if (_mesh is null)
        {
            _mesh = new Mesh(Name);
            // Bottom-left, top-left, top-right, bottom-right: clockwise from the front.
            _mesh.SetUvs([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        }
        float x0 = -_pivot.X * _size.X, y0 = -_pivot.Y * _size.Y;
        float x1 = x0 + _size.X, y1 = y0 + _size.Y;
        _mesh.SetVertices([new(x0, y0, 0f), new(x0, y1, 0f), new(x1, y1, 0f), new(x1, y0, 0f)]);
        _mesh.SetNormals([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]);
        _mesh.SetColors([_bottom, _top, _top, _bottom]);
        if (_mesh.TriangleSpan.Length == 0) _mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        if (GameObject.GetComponent<MeshFilter>() is { } filter && !ReferenceEquals(filter.SharedMesh, _mesh)) filter.SharedMesh = _mesh;
        return _mesh;
    }
}
