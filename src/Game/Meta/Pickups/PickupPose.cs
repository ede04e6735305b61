using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// Poses a pickup's model from its animator's clip: the idle turn and the collect pop (a swell, then gone).
/// The clips carry only names and lengths, so a copied pickup animates its own model.
/// </summary>
public sealed class PickupPose : Component
{
    public Transform? model;
    [NonCopied] private UIAnimator? _anim;

    protected override void Awake() => _anim = GetComponent<UIAnimator>();

    protected override void Update()
    {
        if (model is null || _anim is null || !_anim.Enabled) return;
        float t = _anim.NormalizedTime;
        switch (_anim.CurrentClip)
        {
            case LevelPickup.IDLE_ANIMATION:
                model.LocalRotation = Rotations.Euler(0f, 360f * t, 0f);
                model.LocalScale = Vector3.One;
                model.LocalPosition = new Vector3(0f, 0.15f * MathF.Sin(MathF.Tau * t), 0f);
                break;
            case LevelPickup.COLLECT_TRIGGER:
                float s = t < 0.4f ? 1f + 0.8f * t : MathF.Max(0f, 1.32f * (1f - (t - 0.4f) / 0.6f));
                model.LocalScale = new Vector3(s);
                break;
        }
    }
}
