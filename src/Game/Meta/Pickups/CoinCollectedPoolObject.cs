using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

/// <summary>
/// The coin that pops out of a floor button: it jumps six up, settles back by one, swells a little and
/// shrinks away, spinning two turns a second all the while.
/// </summary>
public class CoinCollectedPoolObject : TimedFXPoolObject
{
    public const float Rise = 6f;
    public const float Settle = 5f;
    public const float Swell = 1.1f;
    public const float TurnsPerSecond = 2f;

    [NonCopied] private TweenSequence? _onCollectFX;

    /// <summary>The jump starts from where the spawn put it, not from where a reused copy last stood.</summary>
    protected override void OnPlaced()
    {
        _onCollectFX?.Kill();
        Transform.LocalScale = Vector3.One;
        var start = Transform.LocalPosition;
        _onCollectFX = Tween.Sequence()
            .Insert(0f, Transform.LocalMoveTo(start + new Vector3(0f, Rise, 0f), 0.3f))
            .Insert(0.3f, Transform.LocalMoveTo(start + new Vector3(0f, Settle, 0f), 0.1f))
            .Insert(0.4f, Transform.ScaleTo(Swell, 0.1f))
            .Insert(0.5f, Transform.ScaleTo(0f, 0.1f));
    }

    protected override void Update()
    {
        float t = Time.ElapsedTime;
        Transform.LocalRotation = Rotations.Euler(0f, 360f * TurnsPerSecond * (t - MathF.Floor(t)), 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _onCollectFX?.Kill();
        _onCollectFX = null;
    }
}
