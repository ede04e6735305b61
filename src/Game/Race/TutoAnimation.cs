using System.Numerics;
using Movrant.Parlock;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The drawing hint: a hand that traces its path on the board, drawing the path's line as it goes,
/// over and over until it is hidden. One loop: 0.5 s wait, 0.15 s grow, 1 s trace, 0.5 s wait,
/// 0.15 s shrink. Every tween runs on scaled time, so the hint slows down with the drawing.
/// </summary>
public class TutoAnimation : Component
{
    public const float WaitSeconds = 0.5f;
    public const float GrowSeconds = 0.15f;
    public const float TraceSeconds = 1f;
    public const float ShownScale = 0.75f;
    public const float LeavingScale = 0.5f;

    public BezierCurve? bezierCurve;
    public Transform? handParent;

    /// <summary>Kept with the hint; the tracing reads the path itself.</summary>
    public Vector3[] positions = [];

    [NonCopied] public float curveLength;
    [NonCopied] public Tween? tween;

    protected override void Awake() => Init();

    /// <summary>Hides the hand and the path until the first loop starts.</summary>
    public void Init()
    {
        handParent?.GameObject.SetActive(false);
        bezierCurve?.GameObject.SetActive(false);
    }

    /// <summary>Starts one loop; each loop starts the next.</summary>
    public void ShowAnimation()
    {
        if (handParent is null || bezierCurve is null) return;
        var hand = handParent;
        var path = bezierCurve;
        hand.GameObject.SetActive(true);
        path.GameObject.SetActive(true);
        // The hint may have been moved since its path was read: read it where it stands now.
        path.CurveExtract(path.curvePrecision, path.doStretch);
        path.UpdateLineRenderer(0f, 0f);
        hand.LocalScale = Vector3.Zero;
        PlaceHandAtLineEnd();

        hand.ScaleTo(ShownScale, GrowSeconds).SetDelay(WaitSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            curveLength = 0f;
            tween = Tween.To(() => curveLength, v => curveLength = v, path.curveLength, TraceSeconds)
                .SetEase(Ease.Linear)
                .SetTarget(hand)
                .OnUpdate(() =>
                {
                    path.UpdateLineRenderer(0f, curveLength);
                    PlaceHandAtLineEnd();
                })
                .OnComplete(() =>
                {
                    tween = null;
                    hand.ScaleTo(LeavingScale, GrowSeconds).SetDelay(WaitSeconds).SetEase(Ease.InQuad).OnComplete(ShowAnimation);
                });
        });
    }

    /// <summary>Stops the loop at once, hides the hint, then calls <paramref name="callback"/> (once).</summary>
    public void HideAnimation(Action? callback)
    {
        KillTweens();
        GameObject.SetActive(false);
        callback?.Invoke();
    }

    protected override void OnDisable() => KillTweens();

    protected override void OnDestroy() => KillTweens();

    private void KillTweens()
    {
        if (handParent is not null) Tween.Kill(handParent);
        tween?.Kill();
        tween = null;
    }

    // The hand sits on the last point of the line shown so far (the path's start before any is shown).
    private void PlaceHandAtLineEnd()
    {
        if (handParent is null || bezierCurve is null) return;
        var shown = bezierCurve.lineRenderer is not null ? bezierCurve.lineRendererPoints : bezierCurve.gizmoPoints;
        if (shown.Count > 0) handParent.Position = shown[^1];
    }
}
