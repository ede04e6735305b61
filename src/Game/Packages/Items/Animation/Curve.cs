using Movrant.Internal;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// How one property of a flying icon moves over its phase: along <see cref="curve"/> (index 0) or
/// along the easing of index <see cref="curveTypeIndex"/> - 1; off, the property keeps still until the
/// phase's end sets it.
/// </summary>
[Serializable]
public sealed class Curve
{
    public bool useCurve = true;
    public bool reversed;
    public AnimationCurve curve = new();
    public int curveTypeIndex;

    /// <summary>The share of the way from start to end at time share <paramref name="t"/>.</summary>
    public float Fraction(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (reversed) t = 1f - t;
        if (curveTypeIndex <= 0) return Math.Clamp(curve.Evaluate(t), 0f, 1f);
        int ease = curveTypeIndex - 1;
        return Enum.IsDefined(typeof(Ease), ease) ? EaseCurves.Evaluate((Ease)ease, t) : t;
    }
}
