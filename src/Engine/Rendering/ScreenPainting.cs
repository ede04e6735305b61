using System.Numerics;

namespace Talvora.Engine;

/// <summary>One corner of a 2D triangle: screen pixel (origin bottom left, y up), texture coordinate, colour.</summary>
public readonly record struct ScreenVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>
/// What the window can paint over the 3D scene, in screen pixels with the origin at the bottom left.
/// The interface canvas turns its draw list into these calls; nothing here writes game state.
/// </summary>
public interface IScreenPainter
{
    int Width { get; }
    int Height { get; }

    /// <summary>Triangles, three vertices each, textured (uv 0..1 over the whole texture, v up) or plain when <paramref name="texture"/> is null.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<ScreenVertex> vertices);

    /// <summary>One line of text; <paramref name="baselineLeft"/> is the left end of the line's bottom edge.</summary>
    void DrawText(Font? font, string text, Vector2 baselineLeft, float fontSize, Color color);

    /// <summary>Limits painting to a screen rectangle until the matching <see cref="PopClip"/>; nested clips intersect.</summary>
    void PushClip(Rect screenRect);

    void PopClip();
}

/// <summary>
/// Paints after every camera has drawn: the interface, all its canvases in their own order. The
/// owner registers it as a host module; the draw stage calls the first one registered.
/// </summary>
public interface IOverlayPainter : IEngineModule
{
    void Paint(EngineHost host, IScreenPainter painter);
}
