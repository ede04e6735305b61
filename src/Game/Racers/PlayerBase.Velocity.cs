using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

// Pushes that track pieces, pickups and boosts add between two drive steps; the next step applies
// them once and clears them, so a lasting effect pushes again on every step.
public partial class PlayerBase
{
    public void AddVelocity(Rigidbody rb, Vector3 speed) => rb.Velocity += speed;

    /// <summary>Clamps x to [limits.x, limits.z], caps y at limits.y and zeroes z: racers stay in their lane.</summary>
    public void LimitVelocity(Rigidbody rb, Vector3 limits)
    {
        var v = rb.Velocity;
        newVelocity = new Vector3(Math.Clamp(v.X, MathF.Min(limits.X, limits.Z), limits.Z), MathF.Min(v.Y, limits.Y), 0f);
        rb.Velocity = newVelocity;
    }

    public void ChangeVelocity(Vector3 v) => addedVelocity += v;

    public void ChangeVelocityLimits(Vector3 l) => addedVelocityLimits += l;

    /// <summary>A push of <paramref name="vel"/> on velocity and limits that fades to nothing over <paramref name="duration"/>.</summary>
    public void TweenVelocity(Vector3 vel, float duration)
    {
        addedVelocity = vel;
        addedVelocityLimits = vel;
        velocityTween?.Kill();
        velocityLimitsTween?.Kill();
        velocityTween = Tween.To(() => addedVelocity, v => addedVelocity = v, Vector3.Zero, duration)
            .From(vel).SetEase(Ease.InSine).SetUpdate(TweenUpdate.Physics);
        velocityLimitsTween = Tween.To(() => addedVelocityLimits, v => addedVelocityLimits = v, Vector3.Zero, duration)
            .From(vel).SetEase(Ease.InSine).SetUpdate(TweenUpdate.Physics);
    }

    /// <summary>
    /// p[0] to p[1]: the velocity push; p[2] to p[3]: the limit push; p[4] = (start speed factor, end
    /// speed factor, seconds). A boost replaces a running one; the next boost may start once it ends.
    /// The velocity push comes on every physics step; the limit push and the speed factor come once a
    /// drive step (<see cref="BoostDriveStep"/>).
    /// </summary>
    public void Boost(List<Vector3> p)
    {
        if (p.Count < 5) return;
        boostTweener?.Kill();
        boostVelocity = p[0];
        boostLimits = p[2];
        boostSpeedMultiplier = p[4].X;
        float duration = p[4].Z;
        var endLimits = p[3];
        float endMultiplier = p[4].Y;
        Tween? boost = null;
        boost = Tween.To(() => boostVelocity, v => boostVelocity = v, p[1], duration)
            .SetEase(Ease.Linear)
            .SetUpdate(TweenUpdate.Physics)
            .OnUpdate(() => ChangeVelocity(boostVelocity))
            .OnComplete(() =>
            {
                boost?.Kill();
                if (ReferenceEquals(boostTweener, boost)) boostTweener = null;
            });
        Tween.To(() => boostLimits, v => boostLimits = v, endLimits, duration).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Physics);
        Tween.To(() => boostSpeedMultiplier, v => boostSpeedMultiplier = v, endMultiplier, duration).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Physics);
        boostTweener = boost;
    }

    /// <summary>
    /// The running boost's limit push and speed factor, taken once by each drive step. Velocity pushes add
    /// up over the physics steps between two drive steps, but a factor or a limit does not: an opponent
    /// drives once a frame, over about three physics steps, and taken on each of them its motor ran at
    /// some ten times the boost's factor after every limb change (a hundred times at 30 frames a second).
    /// </summary>
    private void BoostDriveStep()
    {
        if (boostTweener is not { IsPlaying: true }) return;
        ChangeVelocityLimits(boostLimits);
        speedRatioMultiplier *= boostSpeedMultiplier;
    }
}
