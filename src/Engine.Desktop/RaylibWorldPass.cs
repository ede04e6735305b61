using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Talvora.Engine.Desktop;

/// <summary>
/// Draws what one camera sees: opaque meshes, then transparent meshes far to near, then lines,
/// particles, sprites and world text (camera-facing or on their own plane) by sorting order and depth.
/// </summary>
internal sealed unsafe class RaylibWorldPass : IDisposable
{
    private readonly RaylibMeshes _meshes;
    private readonly RaylibTextures _textures;
    private readonly RaylibLitShader _shader;
    private readonly RaylibWorldText _text;
    private readonly Texture2D _softDot;
    private RlMaterial _material;

    private readonly List<MeshRenderer> _opaque = new();
    private readonly List<(float Depth, Renderer Renderer)> _blended = new();
    private readonly List<Vector3> _linePoints = new();

    public RaylibWorldPass(RaylibMeshes meshes, RaylibTextures textures, RaylibLitShader shader, RaylibWorldText text)
    {
        _meshes = meshes;
        _textures = textures;
        _shader = shader;
        _text = text;
        _material = Raylib.LoadMaterialDefault();
        if (shader.IsValid) _material.Shader = shader.Shader;
        // Particles without a texture of their own are soft round dots.
        var dot = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _softDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_softDot, TextureFilter.Bilinear);
    }

    public int DrawnMeshes { get; private set; }

    public void Draw(Camera camera, IReadOnlyList<Renderer> renderers, Light? light, RenderSettingsState settings)
    {
        DrawnMeshes = 0;
        var view = RaylibConvert.NativeView(camera);
        var projection = RaylibConvert.NativeProjection(camera);
        RaylibConvert.SetMatrices(view, projection);
        _shader.SetScene(settings, light, camera);
        var camPos = camera.Transform.Position;
        var camFwd = camera.Transform.Forward;

        _opaque.Clear();
        _blended.Clear();
        foreach (var r in renderers)
        {
            if (!camera.DrawsLayer(r.GameObject.Layer) || r.ShadowCastingMode == ShadowCastingMode.ShadowsOnly) continue;
            float depth = Vector3.Dot(r.Transform.Position - camPos, camFwd);
            if (r is MeshRenderer mr && r.DrawColor.A >= 0.999f && mr.DrawnMesh is not { HasTranslucentColors: true }) _opaque.Add(mr);
            else _blended.Add((depth, r));
        }
        // Far to near within a sorting order, so transparent things blend over what lies behind.
        _blended.Sort((a, b) => a.Renderer.SortingOrder != b.Renderer.SortingOrder
            ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder)
            : b.Depth.CompareTo(a.Depth));

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        _cull = int.MinValue;
        Rlgl.EnableBackfaceCulling();
        SetCulling(0);
        foreach (var mr in _opaque) DrawMesh(mr);

        var camRight = camera.Transform.Right;
        var camUp = camera.Transform.Up;
        // Blended things test depth but do not write it, or the clear corners of one particle
        // would cut square holes in the particles behind it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in _blended)
        {
            switch (r)
            {
                case MeshRenderer mr: DrawMesh(mr); break;
                case LineRenderer lr: DrawLine(lr, camPos, camFwd, camera.Orthographic); break;
                case ParticleSystem ps: DrawParticles(ps, camRight, camUp); break;
                case SpriteRenderer sr: DrawSprite(sr); break;
                case TextMesh tm: DrawText(tm); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
    }

    private void DrawMesh(MeshRenderer mr)
    {
        var mesh = mr.DrawnMesh;
        if (mesh is null) return;
        var parts = _meshes.Get(mesh);
        if (parts.Count == 0) return;

        var mat = mr.SharedMaterial;
        var model = mr.Transform.LocalToWorldMatrix;
        // Our front faces appear clockwise, which the native side calls its back; a mirroring
        // transform turns them round once more.
        SetCulling(model.GetDeterminant() < 0f ? 1 : 0);
        _shader.SetLit(mat?.Lit ?? true);
        _shader.SetDissolve(mat);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = mr.DrawColor.ToNative();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(mat?.MainTexture);
        var native = RaylibConvert.ToNative(model);
        foreach (var part in parts) Raylib.DrawMesh(part, _material, native);
        DrawnMeshes++;
    }

    private void DrawLine(LineRenderer lr, Vector3 camPos, Vector3 camFwd, bool orthographic)
    {
        lr.GetWorldPositions(_linePoints);
        if (lr.Loop && _linePoints.Count > 2) _linePoints.Add(_linePoints[0]);
        int n = _linePoints.Count;
        if (n < 2) return;

        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector3.Distance(_linePoints[i - 1], _linePoints[i]);
        var tint = lr.DrawColor;
        BeginFlat(_textures.Get(lr.SharedMaterial?.MainTexture));
        float run = 0f;
        Vector3 prevL = default, prevR = default;
        Color prevC = default;
        for (int i = 0; i < n; i++)
        {
            var p = _linePoints[i];
            if (i > 0) run += Vector3.Distance(_linePoints[i - 1], p);
            float t = total > 0f ? run / total : 0f;
            var tangent = (_linePoints[Math.Min(i + 1, n - 1)] - _linePoints[Math.Max(i - 1, 0)]).SafeNormalize();
            var toEye = orthographic ? -camFwd : (camPos - p).SafeNormalize();
            var side = Vector3.Cross(tangent, toEye).SafeNormalize() * (lr.WidthAt(t) * 0.5f);
            var c = lr.ColorGradient.Evaluate(t) * tint;
            var l = p - side;
            var r = p + side;
            if (i > 0) Quad(prevL, prevR, r, l, prevC, prevC, c, c, 0f, 1f, 0f, 1f);
            prevL = l;
            prevR = r;
            prevC = c;
        }
        EndFlat();
    }

    private void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        if (ps.ParticleCount == 0) return;
        var tex = ps.SharedMaterial?.MainTexture is { } t ? _textures.Get(t) : _softDot;
        var tint = ps.DrawColor;
        bool local = ps.SimulationSpace == ParticleSimulationSpace.Local;
        var m = ps.Transform.LocalToWorldMatrix;
        BeginFlat(tex);
        foreach (ref readonly var p in ps.Particles)
        {
            var pos = local ? Vector3.Transform(p.Position, m) : p.Position;
            float h = ps.SizeAt(p) * 0.5f;
            var c = ps.ColorAt(p) * tint;
            var r = right * h;
            var u = up * h;
            Quad(pos - r - u, pos - r + u, pos + r + u, pos + r - u, c, c, c, c, 0f, 1f, 1f, 0f);
        }
        EndFlat();
    }

    private void DrawSprite(SpriteRenderer sr)
    {
        if (sr.Sprite is not { } sprite) return;
        var size = sr.Size;
        var pivot = sprite.Pivot;
        float x0 = -pivot.X * size.X, x1 = x0 + size.X, y0 = -pivot.Y * size.Y, y1 = y0 + size.Y;
        var tex = sprite.Texture;
        float tw = Math.Max(1, tex.Width), th = Math.Max(1, tex.Height);
        float u0 = sprite.Rect.X / tw, u1 = sprite.Rect.XMax / tw;
        float v0 = sprite.Rect.Y / th, v1 = sprite.Rect.YMax / th;
        if (tex is not RenderTexture) { v0 = 1f - v0; v1 = 1f - v1; }
        if (sr.FlipX) (u0, u1) = (u1, u0);
        if (sr.FlipY) (v0, v1) = (v1, v0);
        DrawPlaneQuad(sr.Transform.LocalToWorldMatrix, _textures.Get(tex), x0, x1, y0, y1, u0, u1, v0, v1, sr.Color * sr.DrawColor);
    }

    private void DrawText(TextMesh tm)
    {
        if (string.IsNullOrEmpty(tm.Text)) return;
        var (target, used) = _text.Get(tm);
        var m = tm.Transform.LocalToWorldMatrix;
        // The glyphs carry the text's colour already; the quad adds its opacity and the renderer's colour.
        var draw = tm.DrawColor;
        var tint = draw with { A = draw.A * tm.Color.A };
        var b = tm.PaintBounds;
        // A render target's v runs up, like ours; the text (with its outline) fills it from its top-left corner.
        if (target.Id != 0)
            DrawPlaneQuad(m, target.Texture, b.X, b.XMax, b.Y, b.YMax, 0f, used.X, 1f - used.Y, 1f, tint);
        // Sprites keep their own colours and take only the text's opacity, as on the canvas.
        var spriteTint = Color.White with { A = tint.A };
        foreach (var s in tm.Layout.Sprites)
        {
            var min = tm.LayoutToLocal(s.Rect.Min);
            var max = tm.LayoutToLocal(s.Rect.Max);
            var tex = s.Sprite.Texture;
            var uv = UI.CanvasPainter.UvOf(s.Sprite);
            float v0 = uv.Y, v1 = uv.YMax;
            if (tex is not RenderTexture) { v0 = 1f - v0; v1 = 1f - v1; }
            DrawPlaneQuad(m, _textures.Get(tex), min.X, max.X, min.Y, max.Y, uv.X, uv.XMax, v0, v1, spriteTint);
        }
    }

    /// <summary>A quad on the local x-y plane, readable from the front (looking along +z).</summary>
    private void DrawPlaneQuad(Matrix4x4 m, Texture2D tex, float x0, float x1, float y0, float y1, float u0, float u1, float v0, float v1, Color c)
    {
        var bl = Vector3.Transform(new Vector3(x0, y0, 0f), m);
        var tl = Vector3.Transform(new Vector3(x0, y1, 0f), m);
        var tr = Vector3.Transform(new Vector3(x1, y1, 0f), m);
        var br = Vector3.Transform(new Vector3(x1, y0, 0f), m);
        BeginFlat(tex);
        Quad(bl, tl, tr, br, c, c, c, c, u0, u1, v0, v1);
        EndFlat();
    }

    private uint _flatTexture;

    // -1 none, else the native face to cull. State changes are costly on some drivers: change only on a difference.
    private int _cull = int.MinValue;

    private void SetCulling(int face)
    {
        if (face == _cull) return;
        if (face < 0) Rlgl.DisableBackfaceCulling();
        else
        {
            if (_cull < 0) Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(face);
        }
        _cull = face;
    }

    private void BeginFlat(Texture2D tex)
    {
        SetCulling(-1);
        _flatTexture = tex.Id;
    }

    private void EndFlat()
    {
        _flatTexture = 0;
        Rlgl.SetTexture(0);
    }

    /// <summary>Corners in order bottom-left, top-left, top-right, bottom-right of the texture.</summary>
    private void Quad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color cbl, Color ctl, Color ctr, Color cbr, float u0, float u1, float v0, float v1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        // After Begin: a change of primitive kind resets the batch's texture.
        Rlgl.SetTexture(_flatTexture);
        Vertex(bl, cbl, u0, v0);
        Vertex(tl, ctl, u0, v1);
        Vertex(tr, ctr, u1, v1);
        Vertex(br, cbr, u1, v0);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, Color c, float u, float v)
    {
        var n = c.ToNative();
        Rlgl.Color4ub(n.R, n.G, n.B, n.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_softDot);
        // The shader and textures belong to their own caches; only the material's maps are ours.
        Raylib.MemFree(_material.Maps);
    }
}
