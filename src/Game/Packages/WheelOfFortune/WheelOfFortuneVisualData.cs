using Talvora.Engine;

namespace BrenwickPackages.Tech.WheelOfFortune;

/// <summary>The wheel's look: its size on screen, where a slice's picture and words sit, and the slices' colours.</summary>
public sealed class WheelOfFortuneVisualData : ConfigAsset
{
    public float sizeInPixel = 900f;
    /// <summary>Distances from the wheel's centre: each slice pushed out along its middle (a gap between slices), its icon, its label.</summary>
    public float sliceOffset;
    public float sliceIconsOffset = 200f;
    public float sliceTextsOffset = 320f;
    /// <summary>Taken in turn by the slices, starting over when they run out.</summary>
    public Color[] sliceColor = [Color.White];
    /// <summary>Not read by the game: the scene's own art has these colours.</summary>
    public Color backgroundColor = Color.White;
    public Color outterBorderColor = Color.White;
    public Color cursorColor = Color.White;

    public Color SliceColor(int index) => sliceColor.Length == 0 ? Color.White : sliceColor[index % sliceColor.Length];
}
