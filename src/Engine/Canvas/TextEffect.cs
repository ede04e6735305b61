using System.Numerics;

namespace Talvora.Engine.UI;

/// <summary>
/// An outline or a drop shadow under a text's glyphs, in <paramref name="Color"/>, set off by
/// <paramref name="Distance"/> in the text's own units (a shadow down and right is (2, -2)).
/// </summary>
public readonly record struct TextEffect(Color Color, Vector2 Distance);
