namespace Talvora.Engine.Tweens;

/// <summary>
/// Shapes of progress over a tween's round. "In" starts slow, "Out" ends slow, "InOut" does both;
/// Back overshoots, Elastic springs and Bounce bounces at the end it is named after.
/// </summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
