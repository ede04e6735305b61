namespace Talvora.Engine.Tweens;

/// <summary>Anything with a tintable colour (images, texts, materials, renderers).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Anything filled from 0 to 1 (progress bars, radial images).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
