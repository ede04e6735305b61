/*
 * Describes a rectangle by corner and size, deriving the far edges on demand. Contains counts all
 * four edges as inside, so two rectangles sharing an edge both contain its points.
 */
using System.Numerics;

namespace Talvora.Engine;

/// <summary>An axis-aligned rectangle: position of its minimum corner, and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);
    public float XMax => X + Width;
    public float YMax => Y + Height;

    /// <summary>
    /// Corners are not reordered; swapped ones give a negative size, for which Contains is false.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;
}
