using System.Numerics;
using Raylib_cs;

namespace Talvora.Engine.Platform;

/// <summary>
/// Paints the overlay in screen pixels with the origin at the bottom left; the native 2D space runs
/// down from the top left, so every y is flipped here and nowhere else.
/// </summary>
internal sealed class RaylibScreenPainter(RaylibTextures textures, RaylibFonts fonts) : IScreenPainter
{
    private readonly Stack<Rect> _clips = new();

    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        _clips.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count > 0) Raylib.EndScissorMode();
        _clips.Clear();
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<ScreenVertex> vertices)
    {
        var tex = textures.Get(texture);
        // Images are stored from the top row, render targets from the bottom row like our v.
        bool flipV = texture is not RenderTexture;
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(DrawMode.Triangles);
            // After Begin: a change of primitive kind resets the batch's texture.
            Rlgl.SetTexture(tex.Id);
            // Flipping y mirrors the winding; culling is off, so either order shows.
            for (int k = 0; k < 3; k++)
            {
                var v = vertices[i + k];
                var c = v.Color.ToNative();
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, Height - v.Position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    public void DrawText(Font? font, string text, Vector2 baselineLeft, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        var native = fonts.Get(font, text);
        var topLeft = new Vector2(baselineLeft.X, Height - baselineLeft.Y - fontSize);
        Raylib.DrawTextEx(native, text, topLeft, fontSize, 0f, color.ToNative());
    }

    public void PushClip(Rect screenRect)
    {
        var r = _clips.Count > 0 ? Intersect(_clips.Peek(), screenRect) : screenRect;
        _clips.Push(r);
        Apply(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Apply(_clips.Peek());
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private void Apply(Rect r)
    {
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(Height - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
