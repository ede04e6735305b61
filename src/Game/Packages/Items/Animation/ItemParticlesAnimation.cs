using System.Collections;
using System.Globalization;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// One pooled flying icon of a reward fly. A phase moves it from where it stands to its target and
/// scales it along the phase's curves, then reports; a new phase first finishes the one still running,
/// so no report is ever lost.
/// </summary>
public class ItemParticlesAnimation : Component
{
    [NonCopied] public bool isUsed;
    [NonCopied] public ItemAnimation? itemAnimationData;
    public Image? image;
    public RectTransform? rectTransform;
    [NonCopied] public Vector3 fromPosition;
    [NonCopied] public Vector3 toPosition;

    [NonCopied] private Routine? _phase;
    [NonCopied] private Action? _finish;

    public bool InPhase => _finish is not null;

    /// <summary>Takes the fly's picture, colour and item, named after the item id.</summary>
    public void Setup(ItemAnimation animation)
    {
        itemAnimationData = animation;
        if (image.IsAlive())
        {
            image!.Sprite = animation.sprite;
            image.Color = animation.color;
        }
        GameObject.Name = animation.itemId.ToString(CultureInfo.InvariantCulture);
        isUsed = true;
    }

    /// <summary>Spreads out to <paramref name="target"/> over the appear phase.</summary>
    public void Appear(Vector3 target, Action<ItemParticlesAnimation> done)
    {
        var data = itemAnimationData?.animationData ?? throw new InvalidOperationException("An icon flies only once set up with its animation.");
        FinishPhase();
        Transform.LocalScale = data.startScaleAppearing;
        Begin(target, data.delayAppearing, data.speedAppearing, data.scaleAppearing, data.startScaleAppearing, data.endScaleAppearing, done);
    }

    /// <summary>Flies to the fly's destination over the grouping phase, from the scale the appear phase ended on.</summary>
    public void Group(Action<ItemParticlesAnimation> done)
    {
        var anim = itemAnimationData ?? throw new InvalidOperationException("An icon flies only once set up with its animation.");
        var data = anim.animationData!;
        FinishPhase();
        Transform.LocalScale = data.endScaleAppearing;
        Begin(anim.destination, data.delayGrouping, data.speedGrouping, data.scaleGrouping, data.endScaleAppearing, data.endScaleGrouping, done);
    }

    private void Begin(Vector3 target, float duration, Curve speed, Curve scale, Vector3 startScale, Vector3 endScale, Action<ItemParticlesAnimation> done)
    {
        fromPosition = Transform.Position;
        toPosition = target;
        _finish = () =>
        {
            _finish = null;
            _phase = null;
            if (speed.useCurve)
            {
                Transform.Position = toPosition;
                fromPosition = toPosition;
            }
            if (scale.useCurve) Transform.LocalScale = endScale;
            done(this);
        };
        // A phase of no length is over at once.
        if (!(duration > 0f) || !GameObject.ActiveInHierarchy)
        {
            _finish();
            return;
        }
        _phase = StartRoutine(Run(duration, speed, scale, startScale, endScale));
    }

    private IEnumerator Run(float duration, Curve speed, Curve scale, Vector3 startScale, Vector3 endScale)
    {
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            float share = t / duration;
            if (speed.useCurve) Transform.Position = Vector3.Lerp(fromPosition, toPosition, speed.Fraction(share));
            if (scale.useCurve) Transform.LocalScale = Vector3.Lerp(startScale, endScale, scale.Fraction(share));
            yield return null;
        }
        _finish?.Invoke();
    }

    /// <summary>Ends the running phase at its end, with its report.</summary>
    public void FinishPhase()
    {
        StopRoutine(_phase);
        _phase = null;
        _finish?.Invoke();
    }

    /// <summary>Back in the pool: full size, switched off, free; it still names the fly it carried until it is set up again.</summary>
    public void Release()
    {
        StopRoutine(_phase);
        _phase = null;
        _finish = null;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
        isUsed = false;
    }
}
