namespace Talvora.Engine;

/// <summary>A sprite drawn in the 3D scene on its transform's x-y plane, sized by its pixels per unit.</summary>
public sealed class SpriteRenderer : Renderer, Tweens.IColorTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Size in local units: the sprite's pixel size over its pixels per unit.</summary>
    public System.Numerics.Vector2 Size
        => Sprite is { } s ? new(s.Rect.Width / s.PixelsPerUnit, s.Rect.Height / s.PixelsPerUnit) : default;
}
