using System.Numerics;

namespace Talvora.Engine.UI;

/// <summary>
/// An outline under any interface graphic, or a drop shadow under a text's glyphs, in
/// <paramref name="Color"/>, set off by <paramref name="Distance"/> in the graphic's own units
/// (a shadow down and right is (2, -2)).
/// </summary>
public readonly record struct TextEffect(Color Color, Vector2 Distance)
{
    /// <summary>Where an outline's eight copies go, each times the distance: across, up and diagonally.</summary>
    public static ReadOnlySpan<Vector2> OutlineDirections => s_outline;

    private static readonly Vector2[] s_outline =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    /// <summary>How far the copies reach past the glyphs on any side.</summary>
    public float Reach => MathF.Max(MathF.Abs(Distance.X), MathF.Abs(Distance.Y));
}
