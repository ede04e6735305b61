using System.Numerics;
using Talvora.Engine;

namespace Talvora.App;

/// <summary>
/// Paints a bar filled to one half and a line of text followed by a small coin picture, straight
/// through the overlay seam, so the render test shows the 2D path as well.
/// </summary>
internal sealed class RenderTestOverlay : IOverlayPainter
{
    private readonly Texture _coin = TestMeshes.Disc(32, new Color(1f, 0.8f, 0.1f));
    private readonly ScreenVertex[] _quad = new ScreenVertex[6];

    public void Paint(EngineHost host, IScreenPainter painter)
    {
        float w = painter.Width, h = painter.Height;
        var back = new Rect(w * 0.1f, h - 90f, w * 0.8f, 36f);
        Fill(painter, null, back, new Color(0.1f, 0.1f, 0.15f, 0.6f));
        // Horizontal fill of one half: the left half of the rectangle, and of its texture.
        Fill(painter, null, back with { Width = back.Width * 0.5f }, new Color(0.25f, 0.85f, 0.4f));

        const float size = 34f;
        string text = "Coins 120 ";
        var measure = TextMeasure.Current.Measure(null, text, size);
        var at = new Vector2(w * 0.1f, h - 150f);
        painter.DrawText(null, text, at, size, Color.White);
        Fill(painter, _coin, new Rect(at.X + measure.X, at.Y, size, size), Color.White);
    }

    private void Fill(IScreenPainter painter, Texture? texture, Rect r, Color c)
    {
        var bl = new ScreenVertex(r.Min, new Vector2(0, 0), c);
        var tl = new ScreenVertex(new Vector2(r.X, r.YMax), new Vector2(0, 1), c);
        var tr = new ScreenVertex(r.Max, new Vector2(1, 1), c);
        var br = new ScreenVertex(new Vector2(r.XMax, r.Y), new Vector2(1, 0), c);
        _quad[0] = bl; _quad[1] = tl; _quad[2] = tr;
        _quad[3] = bl; _quad[4] = tr; _quad[5] = br;
        painter.DrawTriangles(texture, _quad);
    }

    public void Dispose() { }
}
