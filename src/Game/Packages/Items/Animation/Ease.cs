/*
 * Names the easings by fixed numbers that other code computes with. Curve subtracts 1 from its
 * index, and EaseCurves adds 1 to values 0 to 20 to reach the engine's: index 5 gives
 * EaseOutCubic, 4, then engine value 5.
 */
namespace BrenwickPackages.Tech.Items;

/// <summary>The published easing equations a reward-fly curve can name (by index + 1).</summary>
public enum Ease
{
    EaseInQuad = 0, EaseOutQuad = 1, EaseInOutQuad = 2,
    EaseInCubic = 3, EaseOutCubic = 4, EaseInOutCubic = 5,
    EaseInQuart = 6, EaseOutQuart = 7, EaseInOutQuart = 8,
    EaseInQuint = 9, EaseOutQuint = 10, EaseInOutQuint = 11,
    EaseInSine = 12, EaseOutSine = 13, EaseInOutSine = 14,
    EaseInExpo = 15, EaseOutExpo = 16, EaseInOutExpo = 17,
    EaseInCirc = 18, EaseOutCirc = 19, EaseInOutCirc = 20,
    Linear = 21,
    Spring = 22,
    EaseInBounce = 23, EaseOutBounce = 24, EaseInOutBounce = 25,
    EaseInBack = 26, EaseOutBack = 27, EaseInOutBack = 28,
    EaseInElastic = 29, EaseOutElastic = 30, EaseInOutElastic = 31,
}
