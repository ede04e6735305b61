using Talvora.Engine.UI;

namespace Talvora.Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text in the 3D scene (labels over racers), on its transform's x-y plane and readable from the
/// front (looking along +z). One font-size unit is <see cref="CharacterSize"/> / 10 world units.
/// </summary>
public sealed class TextMesh : Renderer, Tweens.IColorTarget
{
    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    public int FontSize { get; set; } = 32;
    public float CharacterSize { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>World units per font pixel.</summary>
    public float UnitsPerPixel => CharacterSize / 10f;
}
