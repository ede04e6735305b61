using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

/// <summary>
/// A pooled effect (boost, death, coin collected) that goes back to its pool after a number of
/// seconds of real time; a negative duration leaves it out until something else returns it.
/// </summary>
public class TimedFXPoolObject : PooledComponent
{
    public Vector3 offset;
    [NonCopied] private Tween? _killTween;

    public TimedFXPoolObject Init(Transform parent, Vector3 position, float duration)
    {
        Transform.SetParent(parent, worldPositionStays: true);
        Transform.Position = position;
        if (duration >= 0)
        {
            _killTween?.Kill();
            _killTween = Tween.DelayedCall(duration, ReturnToPool, ignoreTimeScale: true);
        }
        OnPlaced();
        return this;
    }

    /// <summary>
    /// After <see cref="Init"/> has parented and placed the effect. A pooled copy wakes before it is
    /// placed, so an effect that moves from where it stands starts here rather than when enabled.
    /// </summary>
    protected virtual void OnPlaced() { }

    /// <summary>An effect returned early must not return a second time when its delay runs out.</summary>
    protected override void OnDisable()
    {
        if (_killTween is { IsActive: true }) _killTween.Kill();
        _killTween = null;
    }
}
