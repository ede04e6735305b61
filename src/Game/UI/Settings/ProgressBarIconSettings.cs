using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>The bar-with-icon view of the race progression, with its three star thresholds.</summary>
public class ProgressBarIconSettings : SOSingleton<ProgressBarIconSettings>
{
    [NotStored] public Sprite? spriteBarIcon;
    public bool showIcon = true;
    public bool showTextProgression = true;
    public bool scaleIcon;
    public Color colorBarIconSpriteColor = Color.White;
    public Color colorBarIconOutline = Color.White;
    public Color colorBarIconBack = new(1f, 235f / 255f, 4f / 255f);
    public Color colorBarIconMain = Color.Blue;
    public bool useStars = true;
    /// <summary>With it a star is lost when the fill passes its threshold; without it a star shows only while the fill is at or below it.</summary>
    public bool weLoseStars = true;
    public float stars1Value = 0.5f;
    public float stars2Value = 0.7f;
    public float stars3Value = 0.9f;
}
