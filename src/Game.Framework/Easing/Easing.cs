/// <summary>
/// Classic easing equations over a curve f with f(0) = 0 and f(1) = 1, in four forms: In, Out,
/// InOut and OutIn. The path launcher eases its flights with them.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Blends from one value to the other along the chosen curve. A type outside the enum gives 0,
    /// not the start value.
    /// </summary>
    public static float Ease(EaseType type, float from, float to, float t)
    {
        int index = (int)type;
        if (index < 0 || index > 44) return 0f;
        if (type == EaseType.Lerp) return In(Linear, from, to, t);
        // Lerp takes index 0, so the rest count from 1 in groups of four: CubicInOut is 7, and 6 /
        // 4 = 1 picks Cubic while 6 % 4 = 2 picks InOut.
        Func<float, float> curve = ((index - 1) / 4) switch
        {
            0 => Quad,
            1 => Cubic,
            2 => Quart,
            3 => Quint,
            4 => Sine,
            5 => Expo,
            6 => Circ,
            7 => Elastic,
            8 => Back,
            9 => Bounce,
            _ => Sine2,
        };
        return ((index - 1) % 4) switch
        {
            0 => In(curve, from, to, t),
            1 => Out(curve, from, to, t),
            2 => InOut(curve, from, to, t),
            _ => OutIn(curve, from, to, t),
        };
    }

    /// <summary>
    /// The ends are returned directly because some curves miss them: Expo(0) is 2^-10, about 0.001,
    /// not 0.
    /// </summary>
    private static float In(Func<float, float> f, float from, float to, float t)
        => t >= 1f ? to : t <= 0f ? from : from + (to - from) * f(t);

    /// <summary>
    /// Runs the curve backwards from the end: Quad from 0 to 1 at t = 0.25 gives 1 - 0.75 * 0.75 =
    /// 0.4375.
    /// </summary>
    private static float Out(Func<float, float> f, float from, float to, float t)
        => t >= 1f ? to : t <= 0f ? from : to - (to - from) * f(1f - t);

    /// <summary>
    /// Each half rescales t to 0..1 over half the distance: Quad from 0 to 10 at t = 0.75 is Out
    /// from 5 to 10 at 0.5, which gives 8.75.
    /// </summary>
    private static float InOut(Func<float, float> f, float from, float to, float t)
    {
        if (t >= 1f) return to;
        if (t <= 0f) return from;
        float mid = from + (to - from) / 2f;
        return t < 0.5f ? In(f, from, mid, 2f * t) : Out(f, mid, to, 2f * t - 1f);
    }

    /// <summary>
    /// The halves swapped, so Quad slows towards the midpoint: from 0 to 10 at t = 0.25 it has
    /// already reached 3.75.
    /// </summary>
    private static float OutIn(Func<float, float> f, float from, float to, float t)
    {
        if (t >= 1f) return to;
        if (t <= 0f) return from;
        float mid = from + (to - from) / 2f;
        return t < 0.5f ? Out(f, from, mid, 2f * t) : In(f, mid, to, 2f * t - 1f);
    }

    public static float Linear(float t) => t;
    public static float Quad(float t) => t * t;
    public static float Cubic(float t) => t * t * t;
    public static float Quart(float t) => t * t * t * t;
    public static float Quint(float t) => t * t * t * t * t;
    public static float Sine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);
    public static float Expo(float t) => MathF.Pow(2f, 10f * (t - 1f));
    /// <summary>
    /// Needs t within -1 to 1, or the root is not a number; the four forms pass only values in
    /// range.
    /// </summary>
    public static float Circ(float t) => 1f - MathF.Sqrt(1f - t * t);

    public static float Elastic(float t)
    {
        const float p = 0.3f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin(2f * MathF.PI * (t - 1f - p / 4f) / p);
    }

    /// <summary>
    /// Negative until t is about 0.63, so the value first pulls back behind its start.
    /// </summary>
    public static float Back(float t) => t * t * (2.70158f * t - 1.70158f);

    public static float Bounce(float t) => 1f - BounceOut(1f - t);

    private static float BounceOut(float t)
    {
        // Four parabolas that meet at 1; each later one is shifted to its own lowest point, at
        // 0.75, 0.9375 and 0.984375, so the dips get shallower.
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    /// <summary>
    /// The average of the straight line and Sine, so it starts less slowly than Sine: about 0.40 at
    /// t = 0.5 against 0.29.
    /// </summary>
    public static float Sine2(float t) => Math.Clamp((t + Sine(t)) / 2f, 0f, 1f);
}
