using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

// The drive's side of the rewarded-video freeze: holding a racer, thawing it, and the offer to the
// trailing player. Freezing itself, with the camera flight, is in PlayerBase.FreezeFlow.cs.
public partial class PlayerBase
{
    /// <summary>Holds the racer (limb and body kinematic) while the freeze offer runs, or releases it.</summary>
    public virtual void WaitForFreeze(bool wait)
    {
        waitForFreezeEvent = wait;
        if (wait) freezeEventRaised = true;
        if (arm.IsAlive() && arm!.rigidBody is { } limb) limb.IsKinematic = wait;
        rigidBody.IsKinematic = wait;
    }

    /// <summary>Thaws a frozen racer: its limb breaks off entirely and the motor may drive the next one.</summary>
    public virtual void UnFreeze()
    {
        if (!isFrozen) return;
        Tween.Kill(transform);
        transform.LocalRotation = Quaternion.Identity;
        isFrozen = false;
        if (arm.IsAlive())
        {
            arm!.DestroyPartOfTheArm(1f);
            if (arm.hingeJoint is { } hinge) hinge.UseMotor = true;
            if (arm.rigidBody is { } limb)
            {
                limb.IsKinematic = false;
                limb.Constraints &= ~RigidbodyConstraints.FreezeRotation;
                limb.Constraints |= RigidbodyConstraints.PlaneXY;
            }
        }
        rigidBody.IsKinematic = false;
        if (_iceCube.IsAlive()) _iceCube!.Break();
        _iceCube = null;
        HapticHelper.MediumImpact();
    }

    // Past half of the race, a player who trails the other side for a while is offered to freeze it.
    private void FreezeOffer(float dt)
    {
        if (!isFreezeRVPossible || freezeEventRaised || askForFreezeEventRaised) return;
        var gm = GameManager.instance;
        if (gm is null) return;
        float p = (isPlayer ? gm.progressionPlayer : gm.progressionChallenger)?.value ?? 0f;
        float q = (isPlayer ? gm.progressionChallenger : gm.progressionPlayer)?.value ?? 0f;
        if (p <= minRaceLengthRatioForFreezeRV) return;
        if (q > p)
        {
            currentTimeToWaitBeforeFreezeRV += dt;
            if (q > 0.9f)
            {
                minPlayerDistanceForFreezeRV = 2f;
                minTimeToWaitBeforeFreezeRV = 0f;
            }
            PlayerBase? other = isPlayer ? gm.opponent : gm.player;
            if (currentTimeToWaitBeforeFreezeRV > minTimeToWaitBeforeFreezeRV && isPlayer && other.IsAlive()
                && other!.transform.Position.X - transform.Position.X > minPlayerDistanceForFreezeRV)
            {
                askForFreezeEventRaised = true;
                otherPlayerHasBeenFrozen = false;
                askForFreezeRVEvent?.Raise(this);
            }
        }
        else currentTimeToWaitBeforeFreezeRV = MathF.Max(0f, currentTimeToWaitBeforeFreezeRV - dt);
    }
}
