using System.Numerics;
using Raylib_cs;
using Talvora.Engine.UI;

namespace Talvora.Engine.Desktop;

/// <summary>
/// Draws the interface's draw list over the 3D scene. The list is in screen pixels with the origin
/// at the bottom left; the native 2D space runs down from the top left, so every y is flipped here.
/// </summary>
internal sealed class RaylibCanvasDrawer(RaylibTextures textures, RaylibFonts fonts)
{
    private int _height;
    private bool _clipped;

    public void Draw(CanvasDrawList list, int width, int height)
    {
        _height = height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        // Flipping y mirrors the winding, and the canvas allows either winding anyway.
        Rlgl.DisableBackfaceCulling();

        var last = CanvasDrawKind.Clip;
        foreach (var command in list.Commands)
        {
            // The native batch mixes triangle and quad runs badly (text is quads): start afresh between them.
            // Two triangle runs in a row have different textures (runs of one texture are merged), and a
            // texture change inside a triangle batch pads it so the next run loses its first triangle.
            if (command.Kind != last || command.Kind == CanvasDrawKind.Triangles) Rlgl.DrawRenderBatchActive();
            last = command.Kind;
            switch (command.Kind)
            {
                case CanvasDrawKind.Triangles: Triangles(command.Texture, list.VerticesOf(command)); break;
                case CanvasDrawKind.Text: Text(command); break;
                case CanvasDrawKind.Clip: Clip(command); break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        if (_clipped) Raylib.EndScissorMode();
        _clipped = false;
        Rlgl.EnableBackfaceCulling();
    }

    private void Triangles(Texture? texture, ReadOnlySpan<CanvasVertex> vertices)
    {
        uint id = textures.Get(texture).Id;
        // Images are stored from the top row, render targets from the bottom row like the list's v.
        bool flipV = texture is not RenderTexture;
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(DrawMode.Triangles);
            // After Begin: a change of primitive kind resets the batch's texture.
            Rlgl.SetTexture(id);
            for (int k = 0; k < 3; k++)
            {
                var v = vertices[i + k];
                var c = v.Color.ToNative();
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, _height - v.Position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private void Text(in CanvasDrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text)) return;
        var font = fonts.Get(command.Font, command.Text);
        // Turned about the bottom-left of the run's box; our angles turn counter-clockwise with y up,
        // which is clockwise-negative once y runs down.
        var pivot = new Vector2(command.Position.X, _height - command.Position.Y);
        Raylib.DrawTextPro(font, command.Text, pivot, new Vector2(0f, command.FontSize), -command.Rotation, command.FontSize, 0f, command.Color.ToNative());
    }

    private void Clip(in CanvasDrawCommand command)
    {
        Rlgl.DrawRenderBatchActive();
        if (!command.HasClip)
        {
            if (_clipped) Raylib.EndScissorMode();
            _clipped = false;
            return;
        }
        var r = command.Clip;
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(_height - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        _clipped = true;
    }
}
