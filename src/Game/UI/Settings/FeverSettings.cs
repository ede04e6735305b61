using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// The fever gauge and its button. The pause before the gauge falls: a timer of <see cref="timeStamp"/>
/// that drops by frame time / <see cref="timeStamp"/> each frame, so it lasts timeStamp squared seconds.
/// </summary>
public class FeverSettings : SOSingleton<FeverSettings>
{
    [NotStored] public Sprite? gradientFever;
    [NotStored] public Sprite? feverIcon;
    public bool triggerFeverWithButton;
    public float incrementalValue = 0.25f;
    public float incrementalSmoothSpeed = 1f;
    public float decrementalSpeed = 0.1f;
    public float decrementalSpeedAcceleration = 0.1f;
    public float timeStamp = 0.5f;
    public float fadeSpeed = 0.25f;
    public float acceptableValueToTriggerFever = 0.95f;
    public float giveALittleBitFeverAt0 = 0.1f;
    public Color feverBarBack = Color.White;
    public Color feverBarTextColor = Color.White;
    public Color feverButtonBackColor = Color.White;
    public Color feverButtonRayonColor = Color.White;
    public Color feverBarBorder = Color.Black;
    public Color feverButtonBorderColor = Color.Black;
    public Color feverButtonIconColor = new(1f, 235f / 255f, 4f / 255f);
    /// <summary>The gauge's current value, shared through the asset.</summary>
    [NotStored] public float currentValue;
}
