using Movrant.Internal;
using Talvora.Engine;

namespace BrenwickPackages.Tech.WheelOfFortune;

/// <summary>How the wheel's cursor travels: the share of the way gone over time, how long, how many extra turns.</summary>
public sealed class WheelOfFortuneSequenceData : ConfigAsset
{
    /// <summary>Progress 0..1 of the spin's time to the share 0..1 of the way the cursor has gone.</summary>
    public AnimationCurve curve = new() { keys = [new(0f, 0f), new(1f, 1f)] };
    /// <summary>Seconds of a spin; 0 or less stops the cursor at once.</summary>
    public float duration = 4f;
    /// <summary>Whole turns the cursor makes before the last one, which ends on the prize.</summary>
    public int rotation = 4;
    /// <summary>Not read by the game: the curve says it all.</summary>
    public int ease;
}
