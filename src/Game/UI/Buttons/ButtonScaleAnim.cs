using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

/// <summary>An idle pulse: the button breathes down to <see cref="scaleTo"/> of its rest scale and back, for as long as it is enabled.</summary>
public class ButtonScaleAnim : KvComponent
{
    public bool isFirstEnabled = true;
    public Vector3 defaultScale;
    public float scaleTo = 0.95f;

    protected override void Awake() => TakeRest();

    private void TakeRest()
    {
        if (!isFirstEnabled) return;
        isFirstEnabled = false;
        InitTransform();
        defaultScale = transform.LocalScale;
    }

    protected override void OnEnable()
    {
        TakeRest();
        Tween.Kill(transform);
        transform.LocalScale = defaultScale;
        transform.ScaleTo(defaultScale * scaleTo, 0.3f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        TakeRest();
        Tween.Kill(transform);
        transform.LocalScale = defaultScale;
    }
}

/// <summary>The same pulse under another name, kept for the buttons laid out with it.</summary>
public class AnimButton : ButtonScaleAnim;
