namespace Talvora.Engine.Tweens;

/// <summary>Tweens of colour and fill targets, and of other tweens' speed.</summary>
public static class TargetTweens
{
    public static Tweener<Color> ColorTo(this IColorTarget target, Color end, float duration)
        => Tween.Create(target, () => target.Color, c => target.Color = c, end, duration, TweenMath.ForColor);

    /// <summary>Tweens the alpha alone, so a colour change running beside it is kept.</summary>
    public static Tweener<float> FadeTo(this IColorTarget target, float alpha, float duration)
        => Tween.Create(target, () => target.Color.A, a => target.Color = target.Color.WithAlpha(a), alpha, duration, TweenMath.ForFloat);

    public static Tweener<float> FillTo(this IFillTarget target, float end, float duration)
        => Tween.Create(target, () => target.FillAmount, f => target.FillAmount = f, end, duration, TweenMath.ForFloat);

    /// <summary>Tweens the time scale of <paramref name="tween"/>; it dies with that tween.</summary>
    public static Tweener<float> TimeScaleTo(this Tween tween, float end, float duration)
        => Tween.Create(tween, () => tween.TimeScale, s => tween.TimeScale = s, end, duration, TweenMath.ForFloat);
}
