/*
 * Carries only colours, with no logic of its own.
 */
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>The grid view of the race progression.</summary>
public class ProgressBarGridSettings : SOSingleton<ProgressBarGridSettings>
{
    /// <summary>
    /// Without an initialiser, this and the outline below start at Color's default value.
    /// </summary>
    public Color colorCircle;
    public Color colorCircleOutline;
    public Color colorCircleStart = Color.Green;
    public Color colorCircleOutlineStart = Color.Green;
    public Color colorCircleUnlockedBack = Color.White;
    public Color colorLineBackground = new(0.5f, 0.5f, 0.5f);
}
