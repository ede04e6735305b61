namespace Talvora.Engine.Tweens;

/// <summary>
/// Evaluates an <see cref="Ease"/> at a progress in [0, 1]. Each family is written once as its
/// "In" curve; "Out" and "InOut" are derived from it, so the three always agree with each other.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float t)
    {
        if (ease == Ease.Linear) return t;
        int family = ((int)ease - 1) / 3;
        int form = ((int)ease - 1) % 3;
        return form switch
        {
            0 => In(family, t),
            1 => 1f - In(family, 1f - t),
            _ => t < 0.5f ? In(family, 2f * t) * 0.5f : 1f - In(family, 2f - 2f * t) * 0.5f,
        };
    }

    // Families in the order of the enum: quad, cubic, quart, quint, sine, expo, circ, back, elastic, bounce.
    private static float In(int family, float t) => family switch
    {
        0 => t * t,
        1 => t * t * t,
        2 => t * t * t * t,
        3 => t * t * t * t * t,
        4 => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        5 => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        6 => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
        7 => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        8 => t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
        _ => 1f - BounceOut(1f - t),
    };

    private static float BounceOut(float t)
    {
        // Four parabolic hops of shrinking height that land exactly on 1.
        const float k = 7.5625f, w = 2.75f;
        if (t < 1f / w) return k * t * t;
        if (t < 2f / w) { t -= 1.5f / w; return k * t * t + 0.75f; }
        if (t < 2.5f / w) { t -= 2.25f / w; return k * t * t + 0.9375f; }
        t -= 2.625f / w;
        return k * t * t + 0.984375f;
    }
}
