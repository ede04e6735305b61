using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// Draws a target shape as a line centred on the line's own origin, optionally pulsing its opacity
/// 0.9 → 0.4 → 0.9 every second so the shape catches the eye.
/// </summary>
public class LineRendererFromSpline : KvComponent
{
    public const int SampleSteps = 20;

    public SplineComponent? Spline;
    public LineRenderer? LineRenderer;
    public bool Animated;

    public float _minAlpha = 0.4f;
    public float _maxAlpha = 0.9f;
    [NonCopied] public Tween? _anim;
    public float _animProgress;

    /// <summary>Shows the line through the spline's points, centred; starts the pulse when animated.</summary>
    public void Draw()
    {
        if (LineRenderer is null) return;
        LineRenderer.GameObject.SetActive(true);
        var points = Spline is null ? [] : SplinesAnalysisUtility.Get2DSampleFromSpline(Spline, SampleSteps);
        SplinesAnalysisUtility.GetExtremsFromArray(points, out float minX, out float maxX, out float minY, out float maxY);
        var centre = new Vector2(minX + maxX, minY + maxY) / 2f;
        var positions = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) positions[i] = new Vector3(points[i] - centre, 0f);
        LineRenderer.SetPositions(positions);

        if (!Animated) return;
        _anim?.Kill();
        _animProgress = 0f;
        _anim = Tween.To(GetGradientAlpha, SetGradientAlpha, 2f, 1f)
            .SetLoops(-1).SetUpdate(TweenUpdate.Unscaled).SetEase(Ease.InOutQuad).SetTarget(this);
    }

    public float GetGradientAlpha() => _animProgress;

    /// <summary>Progress 0 → 1 fades from the high opacity to the low one, 1 → 2 back up.</summary>
    public void SetGradientAlpha(float progress)
    {
        _animProgress = progress;
        float alpha = progress <= 1f
            ? _maxAlpha + MathF.Max(progress, 0f) * (_minAlpha - _maxAlpha)
            : _minAlpha + Math.Clamp(progress - 1f, 0f, 1f) * (_maxAlpha - _minAlpha);
        if (LineRenderer is null) return;
        var gradient = LineRenderer.ColorGradient;
        gradient.SetKeys(gradient.ColorKeys, [new GradientAlphaKey(alpha, 0f)]);
    }

    public void Hide()
    {
        _anim?.Kill();
        _anim = null;
        LineRenderer?.GameObject.SetActive(false);
    }

    protected override void OnDestroy() => _anim?.Kill();
}
