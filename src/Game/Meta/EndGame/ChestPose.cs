using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// Poses the chest from its animator's clip: the chest and its gold swell up from nothing, then the lid
/// swings open. The clips carry only names and lengths, so a copied level animates its own chest.
/// </summary>
public sealed class ChestPose : Component
{
    public const string Appear = "Appear";

    public Transform? chest;
    public Transform? gold;
    public Transform? lid;
    [NonCopied] private UIAnimator? _anim;

    protected override void Awake() => _anim = GetComponent<UIAnimator>();

    protected override void Update()
    {
        if (_anim is null || !_anim.Enabled) return;
        float t = _anim.NormalizedTime;
        switch (_anim.CurrentClip)
        {
            case Appear:
                float s = t < 0.8f ? 1.15f * t / 0.8f : 1.15f - 0.15f * (t - 0.8f) / 0.2f;
                if (chest is not null) chest.LocalScale = new Vector3(s);
                if (gold is not null) gold.LocalScale = new Vector3(s);
                break;
            case EndGameChest.OPEN_TRIGGER:
                if (chest is not null) chest.LocalScale = Vector3.One;
                if (gold is not null) gold.LocalScale = Vector3.One;
                if (lid is not null) lid.LocalRotation = Rotations.Euler(-110f * t, 0f, 0f);
                break;
        }
    }
}
