using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

/// <summary>An idle pulse up to 1.1 times the rest scale and back, while enabled.</summary>
public class ButtonAnimationScale : Component
{
    public Vector3 scale;
    [NonCopied] public Tween? tweener;

    protected override void Awake() => scale = Transform.LocalScale;

    protected override void OnEnable()
    {
        tweener?.Kill();
        tweener = Transform.ScaleTo(scale * 1.1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        tweener?.Kill();
        tweener = null;
        Transform.LocalScale = scale;
    }
}
