/*
 * Plays the verdict on a drawing as one tween sequence on the plane's material and, for a miss,
 * its scale. Awake prepares the material copy and stores the resting scale; OnDrawingDone then
 * picks the colour, and Flash builds the sequence and keeps it in _anim so that the next flash or
 * OnDestroy can end it.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>The drawing plane's answer to a shape test: a green flash on a match, a red flash and a shake on a miss.</summary>
public class DrawingPlaneAnimationsHandler : KvComponent
{
    public static readonly Color PassColor = new(0f, 1f, 0f, 1f);
    public static readonly Color FailColor = new(1f, 0f, 0f, 1f);

    public Material? PlaneMat;
    public int Vibrato = 10;
    public float Elasticity = 1f;
    public float Power = 0.1f;

    [NonCopied] public Renderer? _renderer;
    [NonCopied] public TweenSequence? _anim;
    public Vector3 _defaultScale;

    protected override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer is null || PlaneMat is null) return;
        // Each plane flashes its own copy, so two boards never flash together.
        _renderer.SharedMaterial = new Material(PlaneMat) { Color = Color.White };
        _defaultScale = _renderer.Transform.LocalScale;
    }

    public void OnDrawingDone(SplineComponent spline, bool success)
    {
        if (_renderer is null) return;
        if (success) OnDrawingPass();
        else OnDrawingFail();
    }

    public void OnDrawingPass() => Flash(PassColor, shake: false);

    public void OnDrawingFail() => Flash(FailColor, shake: true);

    private void Flash(Color color, bool shake)
    {
        if (_renderer?.SharedMaterial is not { } material) return;
        // Completed rather than killed, so the material is back at white before the new flash
        // starts from it.
        if (_anim is { IsActive: true }) _anim.Complete();
        var seq = Tween.Sequence().SetUpdate(TweenUpdate.Unscaled).SetTarget(this);
        seq.Insert(0f, material.ColorTo(color, 0.3f).SetEase(Ease.OutBack));
        // The colour peaks at 0.3 s and is white again at 0.6 s.
        seq.Insert(0.3f, material.ColorTo(Color.White, 0.3f).SetEase(Ease.InBack));
        if (shake)
        {
            var plane = _renderer.Transform;
            // The punch scales with the plane: a resting scale of 2 and a Power of 0.1 give a
            // punch of 0.2.
            seq.Insert(0f, plane.PunchScale(_defaultScale * Power, 0.5f, Vibrato, Elasticity));
            // Appended, so it runs at 0.6 s, after the punch has ended at 0.5 s, and leaves no
            // drift in the scale.
            seq.AppendCallback(() => plane.LocalScale = _defaultScale);
        }
        _anim = seq;
    }

    protected override void OnDestroy() => _anim?.Kill();
}
