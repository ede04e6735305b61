using Movrant.Internal;

namespace BrenwickPackages.Tech.EasedAnimations;

/// <summary>One animated number: a curve over the progress, or a straight there-and-back between two values.</summary>
[Serializable]
public sealed class FloatData
{
    /// <summary>Use <see cref="curve"/>; any other choice is the there-and-back.</summary>
    public const int CurveChoice = 0;

    public bool toggle;
    public int methodChoice;
    public AnimationCurve curve = new();
    public float multiplier = 1f;
    public float startValue;
    public float endValue = 1f;

    /// <summary>The value at progress <paramref name="p"/> (0 to 1); 0 when off.</summary>
    public float Value(float p)
    {
        if (!toggle) return 0f;
        if (methodChoice == CurveChoice) return curve.Evaluate(p) * multiplier;
        return p <= 0.5f
            ? startValue + Math.Clamp(2f * p, 0f, 1f) * (endValue - startValue)
            : endValue + Math.Clamp(2f * p - 1f, 0f, 1f) * (startValue - endValue);
    }
}
