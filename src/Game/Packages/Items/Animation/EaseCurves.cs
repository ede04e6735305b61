using EngineEase = Talvora.Engine.Tweens.Ease;
using EngineEasing = Talvora.Engine.Tweens.Easing;

namespace BrenwickPackages.Tech.Items;

/// <summary>The package's easings over a progress in [0, 1], on the engine's equations where they agree.</summary>
public static class EaseCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        int i = (int)ease;
        // Quad to circ come in the engine's order: in, out, in-out, from its first family on.
        if (i >= 0 && i <= 20) return EngineEasing.Evaluate((EngineEase)(i + 1), t);
        return ease switch
        {
            Ease.Spring => Spring(t),
            Ease.EaseInBounce => EngineEasing.Evaluate(EngineEase.InBounce, t),
            Ease.EaseOutBounce => EngineEasing.Evaluate(EngineEase.OutBounce, t),
            Ease.EaseInOutBounce => EngineEasing.Evaluate(EngineEase.InOutBounce, t),
            Ease.EaseInBack => EngineEasing.Evaluate(EngineEase.InBack, t),
            Ease.EaseOutBack => EngineEasing.Evaluate(EngineEase.OutBack, t),
            Ease.EaseInOutBack => EngineEasing.Evaluate(EngineEase.InOutBack, t),
            Ease.EaseInElastic => EngineEasing.Evaluate(EngineEase.InElastic, t),
            Ease.EaseOutElastic => EngineEasing.Evaluate(EngineEase.OutElastic, t),
            Ease.EaseInOutElastic => EngineEasing.Evaluate(EngineEase.InOutElastic, t),
            _ => t,
        };
    }

    /// <summary>Overshoots the end and settles on it in a few shrinking swings.</summary>
    private static float Spring(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
    }
}
